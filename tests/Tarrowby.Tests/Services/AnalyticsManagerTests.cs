/*
 * Checks how the analytics manager fills its settings from remote configuration at launch and what
 * events it sends. The fake service is configured in setUp, before Launch, because the fetch
 * happens during launch; the tests then read the manager's fields, the log and the recorded
 * events. The last test swaps in the desktop sink and reads its file back.
 */
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Tests;

public sealed class AnalyticsManagerTests
{
    [Fact]
    public void A_launch_without_network_keeps_every_setting_at_zero_or_false()
    {
        using var w = new ServiceWorld().Launch();
        var a = Running.Analytics;
        Assert.True(w.engine.Logged("Fetch Failed For Unknown Reason..."));
        // Built-in defaults are not a fallback for a failed fetch: the rating level and tutorial
        // steps stay 0 here, but become 7 and 5 once a fetch succeeds.
        Assert.Equal((0, 0, 0, 0), (a.Interstitial_Ad_onlvlFailed_RC_Fetch, a.ratingApi_lvlNo_RC_Fetch, a.tutorialSteps_RC_Fetch, a.static_Interstitial_Ad_onSession_RC_Fetch));
        Assert.False(a.Notifications_RC_Fetch || a.internetPopUp_RC_Fetch || a.ratingApi_onReSession_RC_Fetch);
        // Shows that a fetch was tried, so the zeros come from its failure.
        Assert.Equal(1, w.platform.remoteConfig.fetchCount);
    }

    [Fact]
    public void A_server_without_the_keys_gives_every_built_in_default()
    {
        using var w = new ServiceWorld(setUp: p => p.remoteConfig.fetchSucceeds = true).Launch();
        var a = Running.Analytics;
        // The three comparisons below cover 17 settings, 6 + 7 + 4, matching this count. A new
        // setting changes the count and needs its default checked there too.
        Assert.Equal(17, w.platform.remoteConfig.defaults.Count);
        Assert.Equal((250, 275, 275, 300, 325, 250), (a.noInitializationBelow_RC_Fetch, a.noBannerBelow_RC_Fetch, a.noLargeBannerBelow_RC_Fetch,
            a.noInterstitialBelow_RC_Fetch, a.staticnoInterstitialBelow_RC_Fetch, a.noRewardedBelow_RC_Fetch));
        Assert.Equal((2, 2, 2, 1, 2, 7, 5), (a.Interstitial_Ad_onlvlComplete_RC_Fetch, a.Interstitial_Ad_onlvlFailed_RC_Fetch, a.Interstitial_Ad_onPause_RC_Fetch,
            a.Interstitial_Ad_onPauseHome_RC_Fetch, a.static_Interstitial_Ad_onSession_RC_Fetch, a.ratingApi_lvlNo_RC_Fetch, a.tutorialSteps_RC_Fetch));
        Assert.Equal((true, false, true, false), (a.internetPopUp_RC_Fetch, a.internetPopUpStopPlaying_RC_Fetch, a.ratingApi_onReSession_RC_Fetch, a.Notifications_RC_Fetch));
        Assert.True(w.engine.Logged("Fetched Successfully..."));
    }

    [Fact]
    public void Server_values_win_over_defaults()
    {
        using var w = new ServiceWorld(setUp: p =>
        {
            p.remoteConfig.fetchSucceeds = true;
            // Both values differ from the defaults, 2 and false, so the test cannot pass on
            // defaults alone. The whole number is given as a long and arrives in an int field.
            p.remoteConfig.serverValues["INT_Ad_Level_F"] = 1L;
            p.remoteConfig.serverValues["Notifications"] = true;
        }).Launch();
        Assert.Equal(1, Running.Analytics.Interstitial_Ad_onlvlFailed_RC_Fetch);
        Assert.True(Running.Analytics.Notifications_RC_Fetch);
    }

    [Fact]
    public void An_unavailable_service_logs_once_and_fetches_nothing()
    {
        using var w = new ServiceWorld(setUp: p => p.remoteConfig.availability = "UnavailableMissing").Launch();
        // Single fails on a repeated message as well as on a missing one.
        Assert.Single(w.engine.LogLines, l => l.error && l.message == "Could not resolve all Firebase dependencies: UnavailableMissing");
        Assert.Equal(0, w.platform.remoteConfig.fetchCount);
        Assert.False(w.platform.analytics.collectionEnabled);
    }

    [Fact]
    public void Throttled_fetch_logs_when_it_ends()
    {
        using var w = new ServiceWorld(setUp: p =>
        {
            // The fetch is left failing, as no success is set, and this reason selects the
            // throttled message with its end time.
            p.remoteConfig.failureWhenFetchFails = RemoteFetchFailure.Throttled;
            p.remoteConfig.throttledEndTime = new DateTime(2031, 1, 2, 3, 4, 5);
        }).Launch();
        Assert.True(w.engine.Logged("Fetch Throttled Until 2031-01-02 03:04:05"));
    }

    [Fact]
    public void Event_names_carry_everything()
    {
        using var w = new ServiceWorld().Launch();
        var a = Running.Analytics;
        // Set before the version event is sent, which turns dots into underscores: 1.0.4 becomes
        // V1_0_4.
        Application.version = "1.0.4";
        a.LevelStartEvent(3, nameof(LevelCategory.Jungle));
        a.LevelCompleteEvent(12, nameof(LevelCategory.Desert));
        a.LevelFailEvent(40, nameof(LevelCategory.Snow));
        a.SimpleCustomEvent("Daily_Reward_D_6");
        a.ItemRewarded("Ball", "Shop");
        // Sends two events, the version and then Game_Launch.
        a.InitializeFirebase();
        Application.version = "2";
        a.VersionEvent();
        // Compared whole and in order, so an extra event fails too. The names are literals while
        // the calls use nameof, so renaming a category would show up here.
        Assert.Equal(new[] { "Jungle_S_3", "Desert_C_12", "Snow_F_40", "Daily_Reward_D_6", "Ball_Shop", "V1_0_4", "Game_Launch", "V2" },
            w.platform.analytics.events);
    }

    [Fact]
    public void A_failing_analytics_service_never_stops_the_caller()
    {
        // There is no assertion: the test fails if an exception escapes, during launch or from the
        // call.
        using var w = new ServiceWorld(setUp: p => p.analytics.throwOnLog = true).Launch();
        Running.Analytics.SimpleCustomEvent("Play_Btn");
    }

    [Fact]
    public void The_desktop_sink_appends_one_json_line_per_event()
    {
        using var w = new ServiceWorld(setUp: _ => GamePlatform.analytics = new JsonLinesAnalyticsSink()).Launch();
        Running.Analytics.SimpleCustomEvent("Play_Btn");
        Running.Analytics.LevelStartEvent(1, "Jungle");

        var events = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(w.dataDir, JsonLinesAnalyticsSink.FileName)))
        {
            // Parsing line by line fails if a record spans lines; records without an "event"
            // property are passed over.
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("event", out var e)) events.Add(e.GetString()!);
        }
        Assert.Equal(new[] { "Play_Btn", "Jungle_S_1" }, events);
    }
}
