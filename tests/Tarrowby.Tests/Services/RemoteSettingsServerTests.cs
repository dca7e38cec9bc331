/*
 * Launches the game against a small local HTTP server and checks how the fetched settings end up
 * in the analytics manager's fields, in the fetch status and in the log. Launch puts a
 * document-based remote config over the server's address, and WaitForFetch runs frames until the
 * status leaves Pending; only then can fields and log be checked. The server counts its requests,
 * which shows when the client held back. Throttling tests share a data folder between launches,
 * because the waiting time has to outlive the game. The source-choice test at the end needs
 * neither a server nor a launch.
 */
using System.Diagnostics;
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>The remote settings fetched from a real HTTP server on this machine.</summary>
public sealed class RemoteSettingsServerTests
{
    /// <summary>
    /// Without a timeout the remote config uses its own. A folder is passed only when a later
    /// launch must find what this one stored.
    /// </summary>
    private static ServiceWorld Launch(string address, TimeSpan? timeout = null, bool online = true, string? dir = null) =>
        new ServiceWorld(dir, online, setUp: _ => GamePlatform.remoteConfig = new DocumentRemoteConfig(new HttpRemoteSettings(address), timeout)).Launch();

    private static void WaitForFetch(ServiceWorld w)
    {
        // The result of the wait is not looked at; the assertion below fails the test if the fetch
        // is still pending when the frames run out.
        w.FramesUntil(() => GamePlatform.remoteConfig.lastFetchStatus != RemoteFetchStatus.Pending);
        // One more frame gives the manager a turn to act on the finished fetch before a test reads
        // its fields or the log.
        w.engine.Frame();
        Assert.NotEqual(RemoteFetchStatus.Pending, GamePlatform.remoteConfig.lastFetchStatus);
    }

    /// <summary>
    /// Looks at error lines only, so a fragment that was logged as plain information does not
    /// count.
    /// </summary>
    private static bool LoggedError(ServiceWorld w, string fragment) =>
        w.engine.LogLines.Any(l => l.error && l.message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void A_document_from_the_server_fills_the_settings_and_keys_it_lacks_take_their_defaults()
    {
        using var server = new LocalSettingsServer { body = """{ "INT_Ad_Level_F": 0, "Notifications": true, "no_rewarded": 120 }""" };
        using var w = Launch(server.address);
        WaitForFetch(w);
        var a = Running.Analytics;
        // The body has no rating level, so the 7 is that setting's default, while the other three
        // values come from the server.
        Assert.Equal((0, true, 120, 7), (a.Interstitial_Ad_onlvlFailed_RC_Fetch, a.Notifications_RC_Fetch, a.noRewardedBelow_RC_Fetch, a.ratingApi_lvlNo_RC_Fetch));
        Assert.True(w.engine.Logged("Fetched Successfully..."));
        Assert.Equal(1, server.requests);
    }

    // status, body, what the log says
    [Theory]
    [InlineData(500, "{}", "answered 500")]
    [InlineData(404, "{}", "answered 404")]
    [InlineData(200, "{ \"INT_Ad_Level_F\": ", "is not valid JSON")]
    [InlineData(200, "\"just text\"", "is not a JSON object")]
    public void An_error_answer_or_a_broken_document_is_a_failed_fetch_with_one_clear_line(int status, string body, string line)
    {
        using var server = new LocalSettingsServer { status = status, body = body };
        using var w = Launch(server.address);
        WaitForFetch(w);
        var a = Running.Analytics;
        // A failed fetch does not even apply the defaults: the tutorial steps stay at 0, though
        // their default is 5.
        Assert.Equal((0, false), (a.tutorialSteps_RC_Fetch, a.internetPopUp_RC_Fetch));
        Assert.True(w.engine.Logged("Fetch Failed For Unknown Reason..."));
        Assert.Single(w.engine.LogLines, l => l.error && l.message.Contains(line, StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_out_of_range_or_of_the_wrong_kind_keeps_its_default_and_is_named()
    {
        using var server = new LocalSettingsServer
        {
            body = """{ "no_rewarded": 3000000000, "Tutorial_Steps": 2.5, "RatingAPI_LevNo": "9", "Notifications": 1, "INT_Ad_Pause": -4, "Fancy": 1 }""",
        };
        using var w = Launch(server.address);
        WaitForFetch(w);
        var a = Running.Analytics;
        // Each refused value falls back alone: 3000000000 is above the largest int, 2.5 is not
        // whole, "9" is text and 1 is not a boolean. The -4 is a valid int and is taken.
        Assert.Equal((250, 5, 7, false, -4), (a.noRewardedBelow_RC_Fetch, a.tutorialSteps_RC_Fetch, a.ratingApi_lvlNo_RC_Fetch, a.Notifications_RC_Fetch, a.Interstitial_Ad_onPause_RC_Fetch));
        Assert.True(LoggedError(w, "'no_rewarded' in settings server " + server.address + " is 3000000000, not a whole number from -2147483648 to 2147483647; it keeps its default 250"));
        Assert.True(LoggedError(w, "'Tutorial_Steps'") && LoggedError(w, "'RatingAPI_LevNo'") && LoggedError(w, "'Notifications'"));
        // A key the game does not know is mentioned in the log, and the fetch still counts as
        // successful.
        Assert.True(w.engine.Logged("'Fancy'"));
        Assert.True(w.engine.Logged("Fetched Successfully..."));
    }

    [Fact]
    public void A_server_slower_than_the_timeout_is_given_up_on_and_the_game_goes_on()
    {
        using var server = new LocalSettingsServer { delay = TimeSpan.FromSeconds(5) };
        using var w = Launch(server.address, TimeSpan.FromMilliseconds(300));
        // The wait is measured in real time, since the game's calendar is fake. Four seconds
        // leaves a slow machine ample room over the 0.3 second timeout and is still less than the
        // server's five.
        var watch = Stopwatch.StartNew();
        WaitForFetch(w);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(4), "the fetch waited for the slow server");
        Assert.True(LoggedError(w, "did not answer within 0.3 s"));
        Assert.Equal(0, Running.Analytics.tutorialSteps_RC_Fetch);
        // The game has to keep running for another second without an answer.
        w.engine.Step(1f);
    }

    [Fact]
    public void A_huge_document_is_refused()
    {
        // Valid JSON of some 200,000 characters, so that size alone can be the reason for refusing
        // it.
        using var server = new LocalSettingsServer { body = "{\"pad\": \"" + new string('x', 200_000) + "\"}" };
        using var w = Launch(server.address);
        WaitForFetch(w);
        Assert.True(LoggedError(w, "too large for a settings document"));
        Assert.Equal(RemoteFetchStatus.Failure, GamePlatform.remoteConfig.lastFetchStatus);
    }

    [Fact]
    public void An_unreachable_server_is_one_line_and_offline_no_request_is_made()
    {
        // Nothing is expected to listen on a free port, so the connection itself fails and no
        // status comes back.
        using (var w = Launch($"http://127.0.0.1:{LocalSettingsServer.FreePort()}/settings.json"))
        {
            WaitForFetch(w);
            Assert.True(LoggedError(w, "could not be reached"));
        }
        using var server = new LocalSettingsServer();
        using var offline = Launch(server.address, online: false);
        WaitForFetch(offline);
        Assert.True(LoggedError(offline, "offline, so no request is made"));
        // A request sent by mistake would need a moment to arrive; without this pause the count
        // could be read as zero too early.
        Thread.Sleep(100);
        Assert.Equal(0, server.requests);
    }

    [Fact]
    public void A_throttling_server_is_not_asked_again_before_its_time_even_by_the_next_launch()
    {
        using var server = new LocalSettingsServer { status = 429 };
        server.headers["Retry-After"] = "120";
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (var w = Launch(server.address, dir: dir))
            {
                WaitForFetch(w);
                // 120 seconds after the launch at 09:00 is 09:02.
                Assert.True(w.engine.Logged("Fetch Throttled Until 2001-01-01 09:02:00"));
                Assert.Equal(RemoteFetchFailure.Throttled, GamePlatform.remoteConfig.lastFetchFailure);
            }
            // This launch also starts at 09:00, inside the waiting time kept in the shared folder,
            // so the server's count stays at 1.
            using (var again = Launch(server.address, dir: dir))
            {
                WaitForFetch(again);
                Assert.True(again.engine.Logged("Fetch Throttled Until 2001-01-01 09:02:00"));
                Assert.Equal(1, server.requests);
            }
            server.status = 200;
            // Built without the helper because the calendar must move between construction and
            // launch: at 09:03 the waiting time is over when the fetch begins.
            using var later = new ServiceWorld(dir, setUp: _ => GamePlatform.remoteConfig = new DocumentRemoteConfig(new HttpRemoteSettings(server.address)));
            later.calendar.Advance(TimeSpan.FromMinutes(3));
            later.Launch();
            WaitForFetch(later);
            Assert.True(later.engine.Logged("Fetched Successfully..."));
            Assert.Equal(2, server.requests);
        }
        finally { Directory.Delete(dir, true); }
    }

    // A server redirecting elsewhere is followed only to http(s), and only a few hops.
    [Theory]
    [InlineData("ftp://127.0.0.1/settings.json", "redirects to ftp: 'ftp://127.0.0.1/settings.json', not an http or https address", 1)]
    [InlineData("file:///etc/passwd", "redirects to file: 'file:///etc/passwd', not an http or https address", 1)]
    [InlineData("/settings.json", "redirects more than 3 times", 4)]
    public void A_redirect_goes_only_to_http_and_only_a_few_hops(string location, string line, int requests)
    {
        // In the last case the server redirects to itself each time, so the first request and
        // three followed hops make 4. For ftp and file the target is refused at once, after 1
        // request.
        using var server = new LocalSettingsServer { status = 302 };
        server.headers["Location"] = location;
        using var w = Launch(server.address);
        WaitForFetch(w);
        Assert.True(LoggedError(w, line));
        Assert.Equal(RemoteFetchStatus.Failure, GamePlatform.remoteConfig.lastFetchStatus);
        Assert.Equal(requests, server.requests);
    }

    // A Retry-After of decades waits a day at most, and silences only the server that sent it.
    [Fact]
    public void A_huge_retry_after_waits_a_day_at_most_and_another_server_is_still_asked()
    {
        using var throttling = new LocalSettingsServer { status = 429 };
        throttling.headers["Retry-After"] = "999999999";
        using var other = new LocalSettingsServer { body = """{ "Tutorial_Steps": 3 }""" };
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (var w = Launch(throttling.address, dir: dir))
            {
                WaitForFetch(w);
                // 999999999 seconds would be more than 31 years; the limit of one day gives 09:00
                // on 2 January.
                Assert.True(w.engine.Logged("Fetch Throttled Until 2001-01-02 09:00:00"));
            }
            // Same folder and same time, but another address: the stored waiting time belongs to
            // the first server and must not hold this one back.
            using (var next = Launch(other.address, dir: dir))
            {
                WaitForFetch(next);
                Assert.Equal(3, AnalyticsManager.Instance!.tutorialSteps_RC_Fetch);
            }
            throttling.status = 200;
            using var dayLater = new ServiceWorld(dir, setUp: _ => GamePlatform.remoteConfig = new DocumentRemoteConfig(new HttpRemoteSettings(throttling.address)));
            // One second past the day's limit, the first server may be asked again, which brings
            // its count to 2.
            dayLater.calendar.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
            dayLater.Launch();
            WaitForFetch(dayLater);
            Assert.True(dayLater.engine.Logged("Fetched Successfully..."));
            Assert.Equal(2, throttling.requests);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/settings.json", "is not an http or https address")]
    [InlineData("file:///etc/passwd", "is not an http or https address")]
    [InlineData("http://", "is not a web address")]
    public void An_address_that_is_no_web_address_leaves_the_service_unavailable(string address, string line)
    {
        using var w = new ServiceWorld(setUp: _ => GamePlatform.remoteConfig = new DocumentRemoteConfig(RemoteSettingsChoice.For(address))).Launch();
        Assert.True(LoggedError(w, "Could not resolve all Firebase dependencies: " + DocumentRemoteConfig.UnavailableInvalid));
        Assert.True(LoggedError(w, line));
        // No fetch was started, so the status stays Pending. WaitForFetch would fail here and is
        // not used.
        Assert.Equal(RemoteFetchStatus.Pending, GamePlatform.remoteConfig.lastFetchStatus);
    }

    // flag, address preference, file preference, the source chosen
    [Theory]
    [InlineData(null, null, null, "shipped")]
    [InlineData(null, null, "/tmp/s.json", "settings file '/tmp/s.json'")]
    [InlineData(null, "https://example.test/s.json", "/tmp/s.json", "settings server https://example.test/s.json")]
    [InlineData("/tmp/flag.json", "https://example.test/s.json", null, "settings file '/tmp/flag.json'")]
    [InlineData("http://127.0.0.1:9/s.json", null, "/tmp/s.json", "settings server http://127.0.0.1:9/s.json")]
    public void The_command_line_names_the_source_before_the_preferences_and_the_shipped_document_comes_last(string? flag, string? address, string? file, string chosen)
    {
        // Preferences need a running engine, but no launch: only the choice of source is tested,
        // and nothing is fetched. A flag may be an address or a file path and wins over both
        // preferences; of those, the address comes before the file.
        using var e = new HeadlessEngine();
        if (address != null) PlayerPrefs.SetString(RemoteSettingsChoice.AddressKey, address);
        if (file != null) PlayerPrefs.SetString(RemoteSettingsChoice.FileKey, file);
        Assert.StartsWith(chosen, RemoteSettingsChoice.For(flag).name);
    }
}
