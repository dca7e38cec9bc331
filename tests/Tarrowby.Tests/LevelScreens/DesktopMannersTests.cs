using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

/// <summary>The window going to the background pauses a level; Esc on the level-complete panel leaves for the list.</summary>
[Collection("Game")]
public class DesktopMannersTests
{
    [Theory]
    [InlineData("playing", true)]
    [InlineData("task panel showing", true)]
    [InlineData("already paused", true)]
    [InlineData("level complete", false)]
    public void Losing_the_window_pauses_a_running_level_and_it_stays_paused_on_return(string when, bool pausedAfter)
    {
        using var p = new ScreensPlay(new() { infoPanel = when == "task panel showing" });
        p.Step(when == "task panel showing" ? 0.5f : 1f);
        if (when == "already paused") p.Tap(p.PauseButton);
        if (when == "level complete") p.WinAndSettle();
        int pauses = p.ui.counter;

        p.e.host.NotifyFocus(false);
        p.Step(when == "task panel showing" ? 5f : 0.5f); // the task panel closes by itself meanwhile
        float clock = p.gm.currentTime;
        p.Step(3f);
        p.e.host.NotifyFocus(true);
        p.Step(1f);

        Assert.Equal(pausedAfter, p.gm.isG_Pause);
        if (!pausedAfter) { Assert.Null(p.ui.pausePanelCanvas); return; }
        Assert.True(p.ui.pausePanelCanvas!.activeSelf);
        Assert.Equal(clock, p.gm.currentTime);
        // One pause, not a second one (with a second ad chance) for a level already paused.
        Assert.Equal(when == "already paused" ? pauses : pauses + 1, p.ui.counter);
    }

    [Fact]
    public void Esc_on_the_level_complete_panel_goes_to_the_level_list_with_the_coins_kept()
    {
        using var p = new ScreensPlay(new() { id = 12 });
        p.data.playerData.unlocked_Jungle_Levels = 11;
        int cash = p.data.playerData.cash;
        var panel = p.WinAndSettle();
        Assert.Equal(cash + 180, p.data.playerData.cash);

        p.Key(KeyCode.Escape);

        Assert.Equal(1, p.data.scene);
        Assert.True(p.data.ShowLevel);
        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.Equal(12, p.data.currentLevelId); // not advanced as Next would
        Assert.Equal(12, p.data.playerData.unlocked_Jungle_Levels);
        Assert.Equal(cash + 180, p.data.playerData.cash);
        Assert.NotNull(panel);
    }
}
