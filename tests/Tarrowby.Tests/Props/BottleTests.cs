/*
 * Plays bottles through falling, breaking and being counted in small levels built from JSON
 * entries. A break starts a delay of about a tenth of a second, after which the bottle is removed
 * and the static Bottle.counter goes up; the level is won when that counter equals the level's
 * bottle count. The tests therefore step time after BreakBottle before they look at the win, the
 * final panel, ads or the review prompt. The counter is compared with absolute values, so each new
 * PropWorld has to begin at zero.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class BottleTests
{
    // A bottle named "B" dropped 0.3 units onto a surface at x = 5.
    public static TheoryData<string, string, bool> Surfaces => new()
    {
        { "ground", """{ "type": "Bottle", "name": "B", "position": [5, -4.17] }""", true },
        { "stone", """{ "type": "Stone", "position": [5, -1], "size": [2, 0.5] }, { "type": "Bottle", "name": "B", "position": [5, 0.08] }""", true },
        { "platform", """{ "type": "Platform", "position": [5, -1], "size": [3, 0.4] }, { "type": "Bottle", "name": "B", "position": [5, 0.03] }""", false },
        { "falling platform", """{ "type": "FallingPlatform", "position": [5, -1], "size": [3, 0.4] }, { "type": "Bottle", "name": "B", "position": [5, 0.03] }""", false },
        { "wooden block", """{ "type": "Block", "position": [5, -4.5], "size": [3, 1] }, { "type": "Bottle", "name": "B", "position": [5, -3.17] }""", false },
        { "another bottle", """{ "type": "Platform", "position": [5, -1], "size": [3, 0.4] }, { "type": "Bottle", "position": [5, -0.27] }, { "type": "Bottle", "name": "B", "position": [5, 1.09] }""", false },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_bottle_breaks_on_the_ground_and_on_stone_and_on_nothing_else(string surface, string entries, bool breaks)
    {
        // The level asks for two bottles, so one break does not win it and the count can be read
        // in an unfinished level.
        using var w = new PropWorld(2, entries);
        var bottle = w.BottleNamed("B");
        w.e.Step(1f);
        // A destroyed object tests as false, so !bottle means that it broke.
        Assert.True(breaks == !bottle, $"a bottle dropped on {surface} should {(breaks ? "" : "not ")}break");
        Assert.Equal(breaks ? 1 : 0, Bottle.counter);
    }

    [Fact]
    public void A_ball_landing_on_a_bottle_does_not_break_it()
    {
        // The bottle already rests on the platform and the ball falls on it from above, so the
        // impact comes from the ball alone.
        using var w = new PropWorld(1, """{ "type": "Platform", "position": [5, -1], "size": [6, 0.4] }, { "type": "Bottle", "name": "B", "position": [5, -0.27] }""");
        var ball = new GameObject("Ball", new Vector2(5f, 1.2f)) { tag = "Ball" };
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().radius = PlayTuning.BallRadius;
        w.e.Step(1.5f);
        Assert.True(w.BottleNamed("B"));
        Assert.Equal(0, w.brokenBottleObjects);
    }

    [Fact]
    public void Breaking_again_within_a_tenth_of_a_second_shows_a_second_burst_but_counts_once()
    {
        using var w = new PropWorld(2, PropWorld.Shelved("A", 2) + "," + PropWorld.Shelved("B", 8));
        var a = w.BottleNamed("A");
        a.BreakBottle(20f);
        // The first break is still pending here, so the second call meets a bottle that is cracked
        // but not yet removed. After the later 0.2 s both delays have run out, and the counter
        // must still read 1.
        w.e.Step(0.05f);
        a.BreakBottle(20f);
        Assert.Equal(2, w.brokenBottleObjects);
        w.e.Step(0.2f);
        Assert.False(a);
        Assert.Equal(1, Bottle.counter);

        // Two breaks in one step fall due in one frame; counted twice, 3 would never equal the 2 of the level.
        var b = w.BottleNamed("B");
        b.BreakBottle(20f);
        b.BreakBottle(20f);
        w.e.Step(0.2f);
        Assert.Equal(2, Bottle.counter);
        Assert.True(w.gm.isG_Complete);
    }

    /// <summary>
    /// With three placed and two asked for, the win comes at the second bottle and the third must
    /// not undo or repeat it. With two placed and three asked for there is no win, which the 0 in
    /// the last column stands for.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(2, 3, 0)]
    public void The_level_is_won_when_the_count_of_removed_bottles_equals_its_bottle_count(int placed, int bottleCount, int winningRemoval)
    {
        var entries = string.Join(",", Enumerable.Range(0, placed).Select(i => PropWorld.Shelved("B" + i, 2 + 4 * i)));
        using var w = new PropWorld(bottleCount, entries);
        for (int i = 0; i < placed; i++)
        {
            // The state before this bottle counts. In the case (3, 2, 2) it is false for i = 1 and
            // true for i = 2.
            bool wonBefore = winningRemoval > 0 && i >= winningRemoval;
            w.BottleNamed("B" + i).BreakBottle(20f);
            w.e.Step(0.05f);
            // At 0.05 s the bottle is cracked but not yet counted, so the game must be as the
            // previous bottle left it; 0.15 s is past the delay.
            Assert.Equal(wonBefore, w.gm.isG_Complete);
            w.e.Step(0.1f);
            bool wonYet = winningRemoval > 0 && i + 1 >= winningRemoval;
            Assert.Equal(wonYet, w.gm.isG_Complete);
            Assert.Equal(!wonYet, w.gm.isCountingDown);
            // The completion count stays at 1 when a bottle is removed after the win.
            Assert.Equal(wonYet ? 1 : 0, w.completions);
            Assert.Equal(wonYet, ((UIManager)w.gm.uiManager!).finalPanelShown);
        }
    }

    // Up to level 10 the last bottle asks for the ad break; above it the level-complete road asks instead,
    // so a win never brings two.
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(4, 1, 0)]
    [InlineData(4, 2, 1)]
    [InlineData(4, 0, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(10, 5, 1)]
    [InlineData(11, 1, 1)]
    [InlineData(12, 0, 1)]
    public void Early_levels_ask_for_an_ad_break_by_the_setting_odd_or_even(int id, int setting, int interstitials)
    {
        // In the cases, setting 1 asks at level 3 but not 4, and setting 2 the reverse. Settings 0
        // and 5 ask at the even levels 4 and 10, so a value other than 1 or 2 does not turn the
        // break off. Levels 11 and 12 get theirs by the other road.
        using var w = new PropWorld(1, PropWorld.Shelved("B", 5), id, completeAdSetting: setting);
        // Counted from here, so requests made while the world was set up do not matter.
        int before = w.interstitials;
        w.BottleNamed("B").BreakBottle(20f);
        w.e.Step(0.3f);
        Assert.True(w.gm.isG_Complete);
        Assert.Equal(interstitials, w.interstitials - before);
    }

    /// <summary>
    /// The level is number 12 throughout: a rating level of 12 matches, 13 does not, and an earlier
    /// launch suppresses the prompt even on a match.
    /// </summary>
    [Theory]
    [InlineData(12, false, true)]
    [InlineData(12, true, false)]
    [InlineData(13, false, false)]
    public void The_review_prompt_comes_at_the_rating_level_only_until_it_was_launched(int ratingLevel, bool launched, bool prompts)
    {
        using var w = new PropWorld(1, PropWorld.Shelved("B", 5), 12, ratingLevel: ratingLevel);
        // Set after the world is built but before the break, as the win is what reads it.
        Running.Data.playerData.ReviewLaunched = launched;
        int before = w.platform.review.launchCount;
        w.BottleNamed("B").BreakBottle(20f);
        w.e.Step(0.3f);
        Assert.Equal(prompts, w.platform.review.launchCount > before);
        Assert.Equal(prompts, w.e.Logged("Show Then inApp Review"));
    }

    [Fact]
    public void The_last_bottle_while_paused_wins_but_leaves_the_panel_for_the_resume()
    {
        using var w = new PropWorld(1, PropWorld.Shelved("B", 5));
        // The pause flag does not stop time in this test: the bottle's delay still runs out and
        // wins the level. Only what follows the win, the panel and the completion count, is held
        // back.
        w.gm.isG_Pause = true;
        w.BottleNamed("B").BreakBottle(20f);
        w.e.Step(0.3f);
        Assert.True(w.gm.isG_Complete);
        Assert.False(((UIManager)w.gm.uiManager!).finalPanelShown);
        Assert.Equal(0, w.completions);
    }
}
