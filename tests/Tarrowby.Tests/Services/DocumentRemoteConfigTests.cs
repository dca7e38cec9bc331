/*
 * Feeds settings documents to DocumentRemoteConfig from a string, a file or the shipped source,
 * then checks the values that Running.Analytics took over, the fetch status and the log. The
 * config is installed in the setUp callback so that it is in place when Launch starts the
 * services. The tests separate two kinds of trouble: one bad entry is logged and skipped while the
 * rest applies, but a document that cannot be used at all fails the fetch and leaves settings at
 * zero or false, not at their defaults.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

public sealed class DocumentRemoteConfigTests
{
    private static ServiceWorld WithDocument(string? text) =>
        new ServiceWorld(setUp: _ => GamePlatform.remoteConfig = new DocumentRemoteConfig(new TextRemoteSettings(text, "test.json"))).Launch();

    [Fact]
    public void The_shipped_document_gives_the_built_in_values()
    {
        using var w = new ServiceWorld(setUp: _ => GamePlatform.remoteConfig = new DocumentRemoteConfig(new ShippedRemoteSettings())).Launch();
        var a = Running.Analytics;
        Assert.True(w.engine.Logged("Fetched Successfully..."));
        // These figures are also the baseline for the tests below: 2 for a failed level and 5
        // tutorial steps are what a document changes or leaves standing.
        Assert.Equal((2, 2, 2, 1, 2, 7, 5), (a.Interstitial_Ad_onlvlComplete_RC_Fetch, a.Interstitial_Ad_onlvlFailed_RC_Fetch, a.Interstitial_Ad_onPause_RC_Fetch,
            a.Interstitial_Ad_onPauseHome_RC_Fetch, a.static_Interstitial_Ad_onSession_RC_Fetch, a.ratingApi_lvlNo_RC_Fetch, a.tutorialSteps_RC_Fetch));
        Assert.Equal((true, false), (a.internetPopUp_RC_Fetch, a.internetPopUpStopPlaying_RC_Fetch));
    }

    // A settings file that is no regular file is never opened (a FIFO would block the start for good), and a
    // huge one is not read: each is one line and a failed fetch, at once.
    [Theory]
    [InlineData("fifo", "is a pipe (FIFO), not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("device", "is a device, not a regular file")]
    [InlineData("huge", "too large for a settings document")]
    [InlineData("missing", "does not exist")]
    public void A_settings_file_that_is_no_document_fails_the_fetch_at_once(string kind, string line)
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            var path = Path.Combine(dir, "settings.json");
            // "missing" matches no case, so nothing is created at the path.
            switch (kind)
            {
                case "fifo": using (var p = System.Diagnostics.Process.Start("mkfifo", new[] { path })) p.WaitForExit(); break;
                case "folder": Directory.CreateDirectory(path); break;
                // The link leads to a device that yields zeros without end, so reading it to the
                // end would never finish.
                case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
                // 1L << 30 is 1,073,741,824 bytes; SetLength gives the file that size without the
                // test writing any content.
                case "huge": using (var fs = File.Create(path)) fs.SetLength(1L << 30); break;
            }
            // Started after the file is prepared, so the time mkfifo takes does not count against
            // the limit.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            using var w = new ServiceWorld(setUp: _ => GamePlatform.remoteConfig = new DocumentRemoteConfig(new FileRemoteSettings(path))).Launch();
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(4), "the start waited on the settings file");
            Assert.Equal(RemoteFetchStatus.Failure, GamePlatform.remoteConfig.lastFetchStatus);
            Assert.Single(w.engine.LogLines, l => l.error && l.message.Contains(line, StringComparison.Ordinal));
        }
        finally { Directory.Delete(dir, true); }
    }

    // A name or value holding a newline or a terminal escape is written to the log escaped, never as a line of its own.
    [Theory]
    [InlineData("""{ "Fancy\n12:00:00.000 ERROR forged": 1 }""", "Fancy\\n12:00:00.000 ERROR forged")]
    [InlineData("""{ "Tutorial_Steps": "\u001b[2J\r\u2028x" }""", "\\u001b[2J\\r\\u2028x")]
    public void Control_characters_from_a_document_reach_the_log_escaped(string document, string logged)
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            var file = Path.Combine(dir, "game.log");
            // The log belongs to the run: its file is opened as the run starts, before the document is read.
            using (var w = new ServiceWorld(setUp: _ =>
                   {
                       Log.OpenFile(file);
                       GamePlatform.remoteConfig = new DocumentRemoteConfig(new TextRemoteSettings(document, "test.json"));
                   }).Launch())
            {
                Assert.Contains(w.engine.LogLines, l => l.message.Contains(logged, StringComparison.Ordinal));
                // Closed before the file is read back, so the lines below come from a finished
                // log.
                Log.CloseFile();
            }
            var lines = File.ReadAllLines(file);
            Assert.Contains(lines, l => l.Contains(logged, StringComparison.Ordinal));
            // ReadAllLines also splits at a bare \r, so an unescaped one would leave a line
            // without this prefix. The forged entry has a valid prefix of its own, so it is the
            // Contains check above that catches it.
            Assert.All(lines, l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} (INFO |ERROR) ", l));
            Assert.DoesNotContain(lines, l => l.Contains('\u001b') || l.Contains('\u2028'));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_document_overrides_what_it_names_and_leaves_the_rest_at_their_defaults()
    {
        using var w = WithDocument("""{ "INT_Ad_Level_F": 0, "No_internet_stop": true, "Tutorial_Steps": "many" }""");
        var a = Running.Analytics;
        // The default is 2, so this 0 comes from the document; the 5 tutorial steps below rule out
        // a failed fetch, which would leave 0 there too.
        Assert.Equal(0, a.Interstitial_Ad_onlvlFailed_RC_Fetch);
        Assert.True(a.internetPopUpStopPlaying_RC_Fetch);
        Assert.Equal(5, a.tutorialSteps_RC_Fetch); // a wrong kind of value is ignored, the default stands
        Assert.Contains(w.engine.LogLines, l => l.error && l.message.Contains("Tutorial_Steps"));
    }

    [Fact]
    public void A_setting_whose_name_is_broken_text_is_ignored_and_the_others_apply()
    {
        using var w = WithDocument("""{ "\udc00": 1, "INT_Ad_Level_F": 0 }""");
        Assert.Equal(0, Running.Analytics.Interstitial_Ad_onlvlFailed_RC_Fetch);
        // Needed beside the 0 above, because a failed fetch would also leave that setting at 0.
        Assert.True(w.engine.Logged("Fetched Successfully..."));
        Assert.Contains(w.engine.LogLines, l => l.error && l.message.Contains("not valid text"));
    }

    /// <summary>
    /// The three rows are no text at all, text that does not parse, and valid JSON whose root is an
    /// array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    public void A_missing_or_broken_document_is_a_failed_fetch_and_every_setting_stays_zero(string? text)
    {
        using var w = WithDocument(text);
        var a = Running.Analytics;
        Assert.Equal((0, 0), (a.Interstitial_Ad_onlvlFailed_RC_Fetch, a.tutorialSteps_RC_Fetch));
        Assert.False(a.internetPopUp_RC_Fetch);
        Assert.False(w.engine.Logged("Fetched Successfully..."));
    }
}
