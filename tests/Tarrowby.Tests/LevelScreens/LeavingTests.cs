/*
 * Checks the ways out of a level through its pause, fail and final panels, and what happens when a
 * panel cannot be made. The theory gets its panel from Open, taps one button, then reads the
 * chosen scene and level from the shared data object while LoadingScene is active. The last test
 * takes the templates away and shows that the level carries on without the panel.
 */
namespace Tarrowby.Tests.LevelScreens;

public class LeavingTests
{
    [Theory]
    [InlineData("pause", "ReplayButton", 3)]
    [InlineData("pause", "HomeButton", 1)]
    [InlineData("fail", "ReplayButton", 3)]
    [InlineData("fail", "HomeButton", 1)]
    [InlineData("final", "ReplayButton", 3)]
    public void Replay_keeps_the_level_and_home_goes_to_the_menu_both_without_the_large_banner(string panelName, string button, int scene)
    {
        using var p = new ScreensPlay(new() { id = 12 });
        var panel = Open(p, panelName);
        Assert.True(Running.Ads.largeBannerShowing);
        // Counted after the panel is open, so the one extra hide expected below belongs to the
        // tap.
        int hides = p.LargeBannerHides;
        p.Tap(ScreensPlay.Find(panel, button));

        Assert.Equal(12, p.data.currentLevelId);
        Assert.Equal(scene, p.data.scene);
        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.Equal(hides + 1, p.LargeBannerHides);
        Assert.False(Running.Ads.largeBannerShowing);
    }

    private static Engine.GameObject Open(ScreensPlay p, string panel)
    {
        switch (panel)
        {
            case "pause": p.Tap(p.PauseButton); return p.ui.pausePanelCanvas!;
            case "fail":
                // The flag alone is enough: the game opens the panel by itself in the next frame,
                // so the canvas can only be read after that frame.
                p.gm.isLevelFail = true;
                p.Frame();
                return p.ui.failPanelCanvas!;
            default: return p.WinAndSettle();
        }
    }

    [Fact]
    public void A_missing_panel_template_is_reported_and_the_level_goes_on()
    {
        using var p = new ScreensPlay(new() { panels = false });
        p.gm.isLevelFail = true;
        p.Frame();
        Assert.Null(p.ui.failPanelCanvas);
        Assert.True(p.e.Logged("UI/Canvas_FailPanel"));
        Assert.Contains("This screen is missing", p.platform.toast.shown);
        // The display stays, so the level can still be paused and left.
        Assert.True(p.ui.gameplayCanvas!.activeSelf);
        p.Step(1f);
        // The flag turns true although no panel exists, so it cannot be read as proof that one is
        // on screen.
        Assert.True(p.gm.failpanelshown);
        Assert.Equal("GameScene", p.ActiveScene);
    }
}
