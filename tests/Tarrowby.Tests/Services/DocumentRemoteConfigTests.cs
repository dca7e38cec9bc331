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
        Assert.Equal((2, 2, 2, 1, 2, 7, 5), (a.Interstitial_Ad_onlvlComplete_RC_Fetch, a.Interstitial_Ad_onlvlFailed_RC_Fetch, a.Interstitial_Ad_onPause_RC_Fetch,
            a.Interstitial_Ad_onPauseHome_RC_Fetch, a.static_Interstitial_Ad_onSession_RC_Fetch, a.ratingApi_lvlNo_RC_Fetch, a.tutorialSteps_RC_Fetch));
        Assert.Equal((true, false), (a.internetPopUp_RC_Fetch, a.internetPopUpStopPlaying_RC_Fetch));
    }

    [Fact]
    public void A_document_overrides_what_it_names_and_leaves_the_rest_at_their_defaults()
    {
        using var w = WithDocument("""{ "INT_Ad_Level_F": 0, "No_internet_stop": true, "Tutorial_Steps": "many" }""");
        var a = Running.Analytics;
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
        Assert.True(w.engine.Logged("Fetched Successfully..."));
        Assert.Contains(w.engine.LogLines, l => l.error && l.message.Contains("not valid text"));
    }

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
