/*
 * Walks a new player through the menu, where the tutorial lifts one control at a time onto an
 * overlay and points an arrow at it. The theory taps along that road until level 1 starts, then
 * checks the chosen level and that the finished tutorial is recorded in memory and in the save
 * file. The other tests check that used steps are put away, that Esc cannot return to them, and
 * that none of this appears when the tutorial is off. MenuPlay supplies the running menu, and each
 * test disposes its own.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public class TutorialRoadTests
{
    /// <summary>The remote setting names the tap that starts level 1; every later value is the level list's cell.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(-1, 4)]
    public void A_new_player_taps_down_the_lifted_controls_to_level_1(int steps, int tapsToLevel)
    {
        // With steps at 2, for example, Play and then the Jungle card are tapped and the level
        // starts at once, without the ball or level screens. Values outside 1 to 3, zero and
        // negatives included, take the full four taps.
        using var p = new MenuPlay(new() { tutorial = true, tutorialSteps = steps });
        Assert.NotNull(TutorialManager.Instance);
        Assert.True(TutorialManager.Instance!.panel_parent!.activeSelf);

        // Delegates put off each lookup until its turn, so it sees the menu as the earlier taps
        // left it.
        var road = new Func<GameObject>[]
        {
            () => p.PlayButton,
            () => p.ModeCard(LevelCategory.Jungle),
            () => p.SelectButton,
            () => p.Cell(1)!.gameObject,
        };
        for (int tap = 1; tap <= tapsToLevel; tap++)
        {
            var control = road[tap - 1]();
            Assert.True(MenuPlay.OnOverlay(control), $"step {tap}: '{control.name}' is not on the tutorial overlay");
            Assert.True(ArrowOf(p, tap)!.activeInHierarchy, $"step {tap} shows no arrow");
            // Checked before every tap, so a level that starts too early fails at the step where
            // it happens.
            Assert.False(p.LevelStarted);
            p.TapAndSettle(control);
        }

        Assert.True(p.LevelStarted);
        Assert.Equal(1, p.data.currentLevelId);
        Assert.Equal(LevelCategory.Jungle, p.data.currentLevelCategory);
        Assert.False(p.player.checkTutorial);
        // Saved before the level loads, so a crash in it does not bring the tutorial back.
        Assert.Contains("\"checkTutorial\": false", File.ReadAllText(p.SaveFile));
    }

    /// <summary>
    /// Steps count from 1 in the same order as the road in the theory, so a change to one must be
    /// made in the other. Whatever is not 1 to 3 means the level cell.
    /// </summary>
    private static GameObject? ArrowOf(MenuPlay p, int step) => step switch
    {
        1 => p.ui.play_btn_arrow,
        2 => p.modes.imagearrow,
        3 => p.balls.imagearrow,
        _ => p.Cell(1)!.arrow,
    };

    [Fact]
    public void Each_step_puts_the_last_one_away()
    {
        using var p = new MenuPlay(new() { tutorial = true, tutorialSteps = 5 });
        p.TapAndSettle(p.PlayButton);
        Assert.False(p.PlayButton.activeInHierarchy);
        p.TapAndSettle(p.ModeCard(LevelCategory.Jungle));
        Assert.False(p.ModeCard(LevelCategory.Jungle).activeInHierarchy);
        p.TapAndSettle(p.SelectButton);
        Assert.False(p.SelectButton.activeInHierarchy);
        Assert.False(p.balls.imagearrow!.activeInHierarchy);
        // No badge and no slide: the list is in place at once.
        Assert.Equal(LevelsScrollManager.LevelsX, p.scroller.Levels!.transform.localPosition.X);
        Assert.Equal(0f, p.scroller.Loading!.transform.localScale.X);
    }

    [Fact]
    public void Esc_during_the_tutorial_does_not_walk_back_past_a_step_it_has_put_away()
    {
        using var p = new MenuPlay(new() { tutorial = true, tutorialSteps = 5 });
        p.TapAndSettle(p.PlayButton);
        p.TapAndSettle(p.ModeCard(LevelCategory.Jungle));
        // Esc comes on the ball screen, whose previous step, the mode card, is already hidden.
        // Going back would leave the player with nothing to tap, so the screen and its Select
        // button must stay.
        p.Key(KeyCode.Escape);
        Assert.True(p.ui.ballSelectCanvas!.activeSelf);
        Assert.True(p.SelectButton.activeInHierarchy);
    }

    [Fact]
    public void Without_the_tutorial_there_is_no_overlay_and_nothing_is_lifted()
    {
        using var p = new MenuPlay(new() { tutorial = false });
        Assert.Null(p.ui.tutorialCanvas);
        Assert.False(p.ui.play_btn_arrow!.activeSelf);
        p.WalkToLevels();
        // The cell is looked up only after walking to the level list, the screen it belongs to.
        Assert.False(MenuPlay.OnOverlay(p.Cell(1)!.gameObject));
        Assert.False(p.Cell(1)!.arrow!.activeSelf);
        p.TapAndSettle(p.Cell(1)!.gameObject);
        Assert.True(p.LevelStarted);
        // The record is written as the level starts (every scene change is a save point); nothing in it changed.
        Assert.Contains("\"checkTutorial\": false", File.ReadAllText(p.SaveFile));
    }
}
