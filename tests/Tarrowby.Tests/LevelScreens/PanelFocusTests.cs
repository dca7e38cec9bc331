/*
 * Checks that the panels over a level can be worked from the keyboard: which buttons Tab visits
 * and in what order, which one has the focus on opening, and where an arrow leads from there. Open
 * brings up each panel by its name, and the UI host's focused property is then read after each
 * key. A key pressed before a panel opens matters, because the focus on the main action is given
 * to a player who is already on the keys.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

public class PanelFocusTests
{
    [Theory]
    [InlineData("info")]
    [InlineData("pause")]
    [InlineData("fail")]
    [InlineData("final")]
    [InlineData("no internet")]
    public void Tab_reaches_every_button_a_click_could_reach_top_to_bottom_and_nothing_else(string path)
    {
        using var p = new ScreensPlay();
        var panel = Open(p, path);
        var ui = p.e.host.UI;
        var clickable = new HashSet<Button>();
        // A button counts when it is interactable and a ray at its centre meets the button itself
        // or something inside it, so covered and disabled ones drop out.
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (b.IsInteractable() && ui.RaycastAt(p.e.UIPointOf(b.gameObject))?.gameObject.GetComponentInParent<Button>() == b) clickable.Add(b);
        Assert.NotEmpty(clickable);

        // The first Tab sets the focus; each pass below then notes the focused control before
        // moving on.
        p.Key(KeyCode.Tab);
        var walk = new List<Selectable>();
        // Exactly as many passes as there are clickable buttons: the focus must then be back on
        // the first one, and the comparison by content below catches a button visited twice or
        // left out.
        for (int i = 0; i < clickable.Count; i++)
        {
            var f = ui.focused!;
            Assert.True(f.gameObject.activeInHierarchy, $"{f.name} of {path} is focused but hidden");
            walk.Add(f);
            p.Key(KeyCode.Tab);
        }
        Assert.Same(walk[0], ui.focused); // round again
        Assert.Equal(clickable.OrderBy(b => b.name), walk.Cast<Button>().OrderBy(b => b.name));
        // Y grows upwards, so each next centre must not be higher than the one before. The 40
        // units of leeway allow for buttons in one row at slightly different heights: after a
        // centre at 100, one at 140 passes and one at 141 fails.
        for (int i = 1; i < walk.Count; i++)
            Assert.True(walk[i].rectTransform.GetScreenCenter().Y <= walk[i - 1].rectTransform.GetScreenCenter().Y + 40f,
                $"{walk[i].name} comes after {walk[i - 1].name} of {path} but sits above it");
        // The pause button under the panel is never among them.
        Assert.DoesNotContain(walk, s => s.gameObject == p.PauseButton);
    }

    /// <summary>Each panel opened the way the level opens it.</summary>
    private static GameObject Open(ScreensPlay p, string panel)
    {
        switch (panel)
        {
            case "info": p.ui.ShowInfoPanel(); p.Frame(); return p.ui.InfoCanvas!;
            case "pause": p.Tap(p.PauseButton); return p.ui.pausePanelCanvas!;
            // The flag is picked up by the running game, so time has to pass before the panel can
            // be read.
            case "fail": p.gm.isLevelFail = true; p.Step(0.5f); return p.ui.failPanelCanvas!;
            case "final": return p.WinAndSettle();
            default: p.ui.NoInternet_Panel(); p.Frame(); return p.ui.noInterPanelCanvas!;
        }
    }

    [Fact]
    public void After_a_win_played_on_the_keys_Next_is_focused_and_Enter_goes_on()
    {
        using var p = new ScreensPlay(new() { id = 12 });
        // Without a key press before the win, this test would not set up the condition for Next to
        // be focused.
        p.Key(KeyCode.Left); // the player is on the keys
        var final = p.WinAndSettle();
        Assert.Equal("NextButton", p.e.host.UI.focused?.name);
        Assert.Same(ScreensPlay.Find(final, "NextButton"), p.e.host.UI.focused!.gameObject);
        p.Key(KeyCode.Enter);
        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.Equal(13, p.data.currentLevelId);
    }

    [Fact]
    public void During_play_the_arrows_are_the_slings_and_never_focus_the_pause_button()
    {
        using var p = new ScreensPlay();
        p.Step(6f);
        // Both keys are tried, since either could move the focus under a panel; here neither may
        // give any control the focus.
        p.Key(KeyCode.Tab);
        p.Key(KeyCode.Down);
        Assert.Null(p.e.host.UI.focused);
        Assert.False(p.gm.isG_Pause);
    }

    // The panel, the control focused when it opens to a player on the keys, an arrow, where it leads.
    public static TheoryData<string, string, KeyCode, string> FirstFocus => new()
    {
        { "pause", "ResumeButton", KeyCode.Down, "SkipLevelButton" },
        { "fail", "ReplayButton", KeyCode.Down, "SkipLevelButton" },
        { "final", "NextButton", KeyCode.Left, "DoubleCoinsButton" },
        { "no internet", "RetryButton", KeyCode.Right, "LevelsButton" },
    };

    [Theory]
    [MemberData(nameof(FirstFocus))]
    public void Each_level_panel_opens_on_its_main_action_and_an_arrow_goes_to_the_neighbour_that_way(string path, string first, KeyCode arrow, string next)
    {
        using var p = new ScreensPlay();
        p.Step(6f);
        p.Key(KeyCode.Tab); // the player is on the keys
        // Pause is opened with Escape here because Open would tap the pause button, which is
        // pointer input and not a key.
        if (path == "pause") p.Key(KeyCode.Escape); else Open(p, path);
        p.Frame();
        Assert.Equal(first, p.e.host.UI.focused?.name ?? "nothing");
        p.Key(arrow);
        Assert.Equal(next, p.e.host.UI.focused?.name ?? "nothing");
    }
}
