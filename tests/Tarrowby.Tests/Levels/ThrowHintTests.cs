/*
 * Checks when the throwing hint is shown, when it goes away for good and which control its line
 * names. Each test opens a LevelWorld, sets the player's progress or saved state, waits for a ball
 * and then reads the ThrowHint in the scene and the state kept in PlayerPrefs. The saved state
 * moves to Learned with a throw or with earlier wins, and from there to OfferedAgain once at most.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelScreens;
using Tarrowby.Progress;

namespace Tarrowby.Tests.Levels;

[Collection("Game")]
public class ThrowHintTests
{
    private static ThrowHint Hint => Engine.Object.FindObjectOfType<ThrowHint>()!;
    /// <summary>
    /// Gives -1 when no state has been saved yet.
    /// </summary>
    private static int State => PlayerPrefs.GetInt(ThrowHintRule.Key, -1);

    [Fact]
    public void A_new_player_sees_the_hint_until_the_first_pull_and_never_again_once_they_have_thrown()
    {
        using var w = new LevelWorld(new() { id = 1, balls = 4 });
        w.UntilBallReady();
        Assert.True(Hint.showing);
        Assert.True(w.e.Logged("Throw hint shown"));

        // The first pull puts it away at once, before any throw.
        w.e.PointerDown(w.Screen(w.sling.Ball!.transform.position));
        w.e.PointerMove(w.Screen(w.sling.SlingshotMiddleVector + new Vector2(-1.5f, -0.5f)));
        Assert.False(Hint.showing);
        w.e.PointerUp(w.Screen(w.sling.SlingshotMiddleVector + new Vector2(-1.5f, -0.5f)));
        w.e.Step(0.2f);
        Assert.True(w.e.Logged("Ball thrown"));
        Assert.Equal(ThrowHintRule.Learned, State);

        w.UntilBallReady();
        // The extra second catches a hint that would come up late over the waiting ball.
        w.e.Step(1f);
        Assert.False(Hint.showing);
    }

    [Fact]
    public void A_player_with_levels_won_from_before_the_hint_never_sees_it()
    {
        using var w = new LevelWorld(new() { id = 6 });
        // Progress is set after the scene has loaded but before a ball is ready; set after the
        // wait, it would be too late to keep the hint away.
        DataManager.Instance!.playerData.unlocked_Jungle_Levels = 5;
        w.UntilBallReady();
        Assert.False(Hint.showing);
        Assert.Equal(ThrowHintRule.Learned, State);
    }

    /// <summary>
    /// Levels 2 and 3 bring the hint back and level 4 is past the limit; a state of OfferedAgain
    /// blocks it even on level 2.
    /// </summary>
    [Theory]
    [InlineData(2, ThrowHintRule.Learned, true)]
    [InlineData(3, ThrowHintRule.Learned, true)]
    [InlineData(4, ThrowHintRule.Learned, false)]
    [InlineData(2, ThrowHintRule.OfferedAgain, false)]
    public void Two_throws_in_a_row_that_break_nothing_on_the_first_levels_bring_it_back_once(int level, int state, bool back)
    {
        // Four throws and the ball awaited after them use all five balls. The level holds only a
        // ground, so no throw can break anything.
        using var w = new LevelWorld(new() { id = level, balls = 5 });
        DataManager.Instance!.playerData.unlocked_Jungle_Levels = level - 1;
        PlayerPrefs.SetInt(ThrowHintRule.Key, state);
        w.Throw();
        w.UntilBallReady();
        Assert.False(Hint.showing); // one miss is not enough
        w.Throw();
        w.UntilBallReady();
        Assert.Equal(back, Hint.showing);
        // The return is saved as it happens; otherwise the state stays as the row set it.
        Assert.Equal(back ? ThrowHintRule.OfferedAgain : state, State);
        if (!back) return;

        // Offered again, it goes at the next throw as before and does not come back for more misses.
        w.Throw();
        w.UntilBallReady();
        w.Throw();
        w.UntilBallReady();
        Assert.False(Hint.showing);
    }

    [Fact]
    public void The_line_names_the_control_the_player_last_used()
    {
        using var w = new LevelWorld(new() { id = 1 });
        w.UntilBallReady();
        w.e.Key(KeyCode.Space);
        Assert.Equal(ThrowHintRule.Line(ThrowHintDevice.Keys), Hint.line!.text);
        // The stick is pushed for one frame, which is enough to change the line, and then centred
        // before the pointer takes its turn.
        w.e.host.Input.SetPad(true, new Vector2(0.8f, 0f), 0f, 0f);
        w.e.Frame();
        w.e.host.Input.SetPad(true, Vector2.Zero, 0f, 0f);
        Assert.Equal(ThrowHintRule.Line(ThrowHintDevice.Pad), Hint.line.text);
        w.e.host.Input.SetPointer(new Vector2(300, 300), false);
        w.e.Frame();
        Assert.Equal(ThrowHintRule.Line(ThrowHintDevice.Mouse), Hint.line.text);
    }

    [Theory]
    [InlineData(false, ThrowHintDevice.Keys)]
    [InlineData(true, ThrowHintDevice.Pad)]
    public void A_player_who_came_on_the_keys_or_a_pad_is_told_about_those_from_the_start(bool pad, ThrowHintDevice told)
    {
        using var w = new LevelWorld(new()
        {
            id = 1,
            beforeLevel = e =>
            {
                // The stick is at rest and both rows press Tab, so the connected pad alone makes
                // the difference in the line.
                if (pad) e.host.Input.SetPad(true, Vector2.Zero, 0f, 0f);
                e.Key(KeyCode.Tab);
            },
        });
        w.UntilBallReady();
        Assert.True(Hint.showing);
        Assert.Equal(ThrowHintRule.Line(told), Hint.line!.text);
    }
}
