/*
 * Covers pausing a level and the ways on from there: resuming, leaving for the menu, skipping the
 * level, and a win that falls while the panel is up. The pause button and Escape both pause, and
 * Escape also resumes. Whether an interstitial is asked for depends on two settings and on how
 * many pauses the level has had, so the tests compare the count of interstitials before and after
 * a single action. Several tests also check the global AudioListener.pause, which must be off once
 * the player goes on or leaves.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

public class PauseTests
{
    /// <summary>
    /// One letter for each pause, A where an interstitial was asked for: setting 1 asks on the
    /// first and third, setting 2 on the second and fourth, 0 and 5 on none.
    /// </summary>
    [Theory]
    [InlineData(0, "----")]
    [InlineData(1, "A-A-")]
    [InlineData(2, "-A-A")]
    [InlineData(5, "----")]
    public void The_pause_setting_decides_which_of_the_first_four_pauses_ask_for_an_interstitial(int setting, string expected)
    {
        using var p = new ScreensPlay(new() { pauseSetting = setting });
        var seen = "";
        for (int i = 0; i < 4; i++)
        {
            // Taken anew before each pause, so an interstitial counts for the pause that caused
            // it.
            int before = p.Interstitials;
            // The button and the desktop's Esc take the same road.
            if (i % 2 == 0) p.Tap(p.PauseButton); else p.Key(KeyCode.Escape);
            Assert.True(p.gm.isG_Pause);
            seen += p.Interstitials > before ? "A" : "-";
            p.Step(0.3f);
            p.Key(KeyCode.Escape);
            Assert.False(p.gm.isG_Pause);
            p.Step(0.3f);
        }
        Assert.Equal(expected, seen);
        // Four pauses and four resumes leave the counter at 4, so resuming does not add to it.
        Assert.Equal(4, p.ui.counter);
        // Settings 0 and 5 give the same pattern without ads, but only 0 writes this line to the
        // log.
        Assert.Equal(setting == 0, p.e.Logged("Donothing.."));
    }

    [Fact]
    public void Pausing_stops_the_clock_and_hides_the_sling_and_one_panel_serves_every_pause()
    {
        using var p = new ScreensPlay();
        p.Step(1f);
        p.Tap(p.PauseButton);
        var panel = p.ui.pausePanelCanvas;
        // Read once the pause has begun; two seconds later it must be exactly the same.
        float clock = p.gm.currentTime;
        p.Step(2f);
        Assert.Equal(clock, p.gm.currentTime);
        Assert.False(p.gm.SlingShot!.activeSelf);
        Assert.False(p.ui.gameplayCanvas!.activeSelf);
        Assert.True(AudioListener.pause);
        Assert.True(Running.Ads.largeBannerShowing);

        p.Tap(ScreensPlay.Find(panel, "ResumeButton"));
        Assert.False(AudioListener.pause);
        Assert.True(p.gm.SlingShot.activeSelf);
        Assert.True(p.ui.gameplayCanvas.activeSelf);
        p.Step(1f);
        // The clock runs down, so a smaller value shows that it is going again.
        Assert.True(p.gm.currentTime < clock);

        p.Tap(p.PauseButton);
        Assert.Same(panel, p.ui.pausePanelCanvas);
        // Looks through all live objects by name, so a second copy would be found even if it were
        // inactive.
        Assert.Single(p.e.host.Objects, o => o.name == "Canvas_PausePanel" && !o.destroyed);
    }

    [Theory]
    // The level list: the pause-home setting picks odd or even pause counts, unless pause ads are off.
    [InlineData("LevelsButton", 1, 1, 1, true)]
    [InlineData("LevelsButton", 1, 1, 2, false)]
    [InlineData("LevelsButton", 2, 2, 1, false)]
    [InlineData("LevelsButton", 2, 2, 2, true)]
    [InlineData("LevelsButton", 0, 1, 1, false)]
    [InlineData("LevelsButton", 0, 2, 2, false)]
    [InlineData("LevelsButton", 1, 3, 1, false)]
    // Home never asks for one.
    [InlineData("HomeButton", 1, 1, 1, false)]
    [InlineData("HomeButton", 2, 2, 2, false)]
    public void Leaving_a_paused_level_for_the_menu(string button, int pauseSetting, int homeSetting, int pauses, bool ad)
    {
        using var p = new ScreensPlay(new() { pauseSetting = pauseSetting, pauseHomeSetting = homeSetting });
        // Makes one full pause and resume less than asked for; the pause after the loop is the
        // last and stays open, so the button is tapped with the count at exactly that number. For
        // 1 the loop does not run.
        for (int i = 1; i < pauses; i++)
        {
            p.Tap(p.PauseButton);
            p.Step(0.3f);
            p.Key(KeyCode.Escape);
            p.Step(0.3f);
        }
        p.Tap(p.PauseButton);
        p.Step(0.3f);
        // Taken after the last pause, because that pause may ask for an interstitial itself: with
        // setting 1 the first one does, and only the one caused by leaving may count here.
        int before = p.Interstitials;
        p.Tap(ScreensPlay.Find(p.ui.pausePanelCanvas, button));

        Assert.Equal(ad, p.Interstitials > before);
        Assert.Equal(1, p.data.scene);
        Assert.Equal(button == "LevelsButton", p.data.ShowLevel);
        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void A_level_won_under_the_pause_panel_gets_its_panel_on_resume_and_counts_as_completed()
    {
        using var p = new ScreensPlay(new() { id = 5 });
        // With 4 levels completed, level 5 is the first that can raise the count, so a change to 5
        // shows that the win was credited.
        p.data.playerData.unlocked_Jungle_Levels = 4;
        p.Tap(p.PauseButton);
        p.Win();
        p.Step(1f);
        Assert.Null(p.ui.finalPanelCanvas);
        Assert.Equal(4, p.data.playerData.unlocked_Jungle_Levels);

        // The key is pressed and released by hand to look between the two frames: the one that
        // resumes credits the level, and the panel comes only in the next.
        p.e.host.Input.SetKey(KeyCode.Escape, true);
        p.Frame();
        Assert.Equal(5, p.data.playerData.unlocked_Jungle_Levels);
        Assert.Null(p.ui.finalPanelCanvas);
        p.e.host.Input.SetKey(KeyCode.Escape, false);
        p.Frame();
        Assert.True(p.ui.finalPanelCanvas!.activeSelf);
        Assert.True(Running.Ads.largeBannerShowing);
        p.Frame();
        Assert.False(p.gm.isCountingDown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_a_paused_level_needs_the_ad_and_a_connection(bool online)
    {
        using var p = new ScreensPlay(new() { id = 12 });
        p.Tap(p.PauseButton);
        // Cut after the pause, so the panel is open as usual and only the skip meets the missing
        // connection.
        p.e.online = online;
        p.Tap(ScreensPlay.Find(p.ui.pausePanelCanvas, "SkipLevelButton"));

        Assert.Equal(online ? 1 : 0, p.ads.rewardsPaid);
        Assert.Equal(online ? 13 : 12, p.data.currentLevelId);
        Assert.Equal(online ? "LoadingScene" : "GameScene", p.ActiveScene);
        Assert.Equal(!online, p.platform.toast.shown.Contains("No Internet Connection!"));
        // Holds in both cases: even when the skip is refused and the level stays at 12, the sound
        // is no longer paused.
        Assert.False(AudioListener.pause);
    }
}
