/*
 * Checks the level list: which levels are open, where it scrolls on opening, and what a tap on a
 * cell does with and without a connection. The tests read two layers. The entries in
 * p.scroller.myList hold the state of every level of the mode, while p.Cell gives the visible
 * object for a level and can be null. Entries count from 0 and levels from 1, so level 13 is entry
 * 12.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public class LevelListTests
{
    /// <summary>
    /// The walk ends with two seconds of play, in which the list also finishes its opening scroll.
    /// The caller disposes the result.
    /// </summary>
    private static MenuPlay AtLevels(MenuPlay.Setup setup)
    {
        var p = new MenuPlay(setup);
        p.WalkToLevels();
        return p;
    }

    /// <summary>Whether a cell is drawn inside the list's window (the rest is scrolled out of view).</summary>
    private static bool InView(MenuPlay p, LevelsScrollerItem cell)
    {
        var view = p.list.GetComponent<RectTransform>()!.GetScreenRect();
        var r = cell.GetComponent<RectTransform>()!.GetScreenRect();
        // Only the vertical edges count, with one unit of slack at each for rounding; a cell cut
        // off by the window's edge is not in view.
        return cell.gameObject.activeInHierarchy && r.yMin >= view.yMin - 1 && r.yMax <= view.yMax + 1;
    }

    /// <summary>
    /// The current level is the number won plus one, but at most 50, and the header stops at 50
    /// too: 12 won gives level 13 and "12/50", 55 won gives level 50 and "50/50".
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0/50")]
    [InlineData(12, 13, "12/50")]
    [InlineData(50, 50, "50/50")]
    [InlineData(55, 50, "50/50")]
    public void Won_levels_are_open_the_next_one_pulses_and_the_rest_are_locked(int won, int current, string header)
    {
        using var p = AtLevels(new() { jungleWon = won });
        var entries = p.scroller.myList;
        Assert.Equal(MenuPlay.Jungle, entries.Length);
        for (int level = 1; level <= entries.Length; level++)
        {
            var e = entries[level - 1];
            Assert.Equal(level, e.levelId);
            // With 12 won, levels 1 to 12 are open and plain, 13 is open and highlighted, and 14
            // to 50 are locked. With all 50 won nothing is locked and the last level keeps the
            // highlight.
            Assert.Equal(level > current, e.locked);
            Assert.Equal(level == current, e.highlight);
            var icon = e.locked ? p.levels.lockedBg : e.highlight ? p.levels.highlighterBg : p.levels.bg;
            Assert.Same(icon, e.mainIcon);
        }
        Assert.Equal(current, p.levels.currentLevel);
        Assert.Equal(header, p.levels.ModeLevels!.text);
        Assert.Equal("Jungle", p.levels.Modetext!.text);
        Assert.Same(p.levels.Jungle, p.levels.ModeImage!.sprite);

        // The list has gone to the level to play, which is on screen and pulsing.
        var cell = p.Cell(current)!;
        Assert.NotNull(cell);
        Assert.True(InView(p, cell), $"level {current} is not in view");
        // The pulse is a tween registered under the cell's uid, so it can be looked up without
        // waiting for the cell to change size.
        Assert.True(DOTween.IsTweening(cell.uid));
        Assert.Equal(current.ToString(), cell.levelNoText!.text);
        // The next cell may not exist, which passes as well; if it does, its number must be hidden
        // because the level is locked. Level 50 has no next one.
        if (current < entries.Length) Assert.False(p.Cell(current + 1)?.levelNoText!.gameObject.activeSelf ?? false);
    }

    [Fact]
    public void A_new_player_s_list_starts_at_the_top_and_does_not_move()
    {
        using var p = AtLevels(new());
        Assert.Equal(0f, p.list.scrollOffset);
        Assert.True(InView(p, p.Cell(1)!));
    }

    [Fact]
    public void A_mode_without_levels_shows_an_empty_list()
    {
        // The walk itself is part of the test: the list has to open even though it has no current
        // level to scroll to.
        using var p = AtLevels(new() { jungleLevels = 0 });
        Assert.Empty(p.scroller.myList);
        Assert.Equal("0/0", p.levels.ModeLevels!.text);
        Assert.Null(p.list.GetCellObject(0));
    }

    [Fact]
    public void A_locked_level_says_so_and_an_open_one_starts()
    {
        using var p = AtLevels(new() { jungleWon = 3 });
        // With three levels won, level 4 is the last open one. Level 6 is therefore refused, while
        // level 2, already won, may be played again.
        p.Tap(p.Cell(6)!.gameObject);
        Assert.Contains("Level Locked!", p.toasts);
        Assert.False(p.LevelStarted);
        p.Tap(p.Cell(2)!.gameObject);
        Assert.True(p.LevelStarted);
        Assert.Equal(2, p.data.currentLevelId);
    }

    [Fact]
    public void Offline_a_cell_first_shows_the_no_internet_panel_and_then_answers_as_usual()
    {
        using var p = new MenuPlay(new() { jungleWon = 3, online = false });
        // The menu's own guard came up at its start, over the main menu; put it away.
        Assert.True(p.ui.noInterPanelCanvas!.activeSelf);
        p.Tap(MenuPlay.Find(p.ui.noInterPanelCanvas, "CloseButton"));
        p.Step(0.3f);
        p.WalkToLevels();
        var cell = p.Cell(6)!.gameObject;
        p.Tap(cell);
        Assert.True(p.ui.noInterPanelCanvas!.activeSelf);
        Assert.Equal(0, p.data.sceneChcek);
        Assert.DoesNotContain("Level Locked!", p.toasts);
        p.Tap(MenuPlay.Find(p.ui.noInterPanelCanvas, "CloseButton"));
        p.Step(0.3f); // a tap right where the panel just closed is still the panel's
        // The connection is still off, yet this second tap gets the cell's own answer instead of
        // the panel.
        p.Tap(cell);
        Assert.Contains("Level Locked!", p.toasts);
    }

    [Fact]
    public void Reopening_the_list_runs_to_the_top_and_back_down_to_the_level_to_play()
    {
        using var p = AtLevels(new() { jungleWon = 40 });
        float down = p.list.scrollOffset;
        Assert.True(down > 0);
        p.TapAndSettle(MenuPlay.Find(p.ui.levelsCanvas, "BackButton"), 0.5f);
        // A plain Tap, because settling here would let the scroll run before the loop can watch
        // it.
        p.Tap(p.SelectButton);
        float lowest = float.MaxValue;
        // Sampled every frame: the end position alone could not show that the list had been at the
        // top on its way.
        for (int i = 0; i < 120; i++) { p.Frame(); lowest = MathF.Min(lowest, p.list.scrollOffset); }
        Assert.Equal(0f, lowest);
        Assert.Equal(down, p.list.scrollOffset, 1);
        Assert.True(InView(p, p.Cell(41)!));
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_list()
    {
        using var p = AtLevels(new());
        var centre = p.e.UIPointOf(p.list.gameObject);
        p.e.host.Input.SetPointer(centre, false);
        // A negative scroll moves down the list, so the offset grows.
        p.e.host.Input.AddScroll(-3f);
        p.Frame();
        float wheeled = p.list.scrollOffset;
        Assert.True(wheeled > 100f, $"the wheel moved the list {wheeled}");
        // Moving the pointer by +300 in y must add more than 200 to the offset; the exact distance
        // is left open.
        p.e.Drag(centre, centre + new Vector2(0, 300));
        Assert.True(p.list.scrollOffset > wheeled + 200f);
        // A drag is not a tap: nothing started.
        Assert.False(p.LevelStarted);
    }
}
