/*
 * Checks the simulated player that judges levels: how often it wins, that it aims by the same dots
 * the game draws, and that it reports a bottle it can no longer reach. The levels are small JSON
 * texts put together here and read by LevelFileReader. PlayShare plays a fresh TrialWorld for each
 * attempt and sums up the results.
 */
using System.Numerics;

namespace Tarrowby.Tests.Levels;

[Collection("Game")]
public class HumanPlayerTests
{
    /// <summary>
    /// Positions are centres, so the ground's top is at -6.5 + 1.5 = -5.
    /// </summary>
    private const string Ground = """{"type": "Ground", "position": [7, -6.5], "size": [58, 3]}""";

    /// <summary>
    /// Counts the strings that mention a bottle, not the bottles in them, so each bottle has to be
    /// passed as an entry of its own. The ground is added here and need not be passed.
    /// </summary>
    private static LevelFile Level(int balls, params string[] entries) => LevelFileReader.Parse($$"""
        { "id": 20, "levelCategory": "Jungle", "slingShotPos": "Left", "description": "here", "currentLevelballs": {{balls}},
          "countdownTime": 120, "bottleCount": {{entries.Count(e => e.Contains("\"Bottle\"", StringComparison.Ordinal))}},
          "entries": [ {{Ground}}, {{string.Join(", ", entries)}} ] }
        """, "Jungle_20");

    /// <summary>
    /// The post's top and the board's underside meet at y = -1.6. The board's top is at -1.2, where
    /// the bottle at -0.67 stands.
    /// </summary>
    private const string Shelf = """
        {"type": "Platform", "position": [-1, -2.9], "size": [0.4, 2.6]}, {"type": "Platform", "position": [-1, -1.4], "size": [2.4, 0.4]}
        """;

    // A bottle in plain sight is won almost every time; walled in, never; one the first ball cannot reach
    // but the rest can is won with the balls the level gives.
    public static TheoryData<string, int, float, float> Fixtures => new()
    {
        { "a bottle on a shelf", 3, 0.9f, 1f },
        { "a bottle in a closed box", 3, 0f, 0f },
        { "a bottle on a shelf, one ball", 1, 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void It_wins_what_it_can_see_and_aim_at(string fixture, int balls, float least, float most)
    {
        var entries = new List<string> { Shelf, """{"type": "Bottle", "position": [-1, -0.67]}""" };
        // The word "box" in the fixture's name adds the walls. They span x from -2.6 to -2.2 and
        // from 0.2 to 0.6, touching the ends of the shelf's board, and the lid lies across both,
        // so no gap is left.
        if (fixture.Contains("box", StringComparison.Ordinal))
            entries.Add("""
                {"type": "Stone", "position": [-2.4, 0], "size": [0.4, 3]}, {"type": "Stone", "position": [0.4, 0], "size": [0.4, 3]},
                {"type": "Stone", "position": [-1, 1.6], "size": [3.2, 0.4]}
                """);
        var file = Level(balls, entries.ToArray());
        var share = PlayShare.Measure(i => new TrialWorld(file, i), 12, bottlesOnly: false);
        Assert.InRange(share.share, least, most);
    }

    [Fact]
    public void It_aims_with_the_very_dots_the_game_draws()
    {
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left });
        p.UntilBallReady();
        var sling = p.sling;
        var aim = new PreviewAim(sling.SlingshotMiddleVector, SlingShotPos.Left);
        // The pointer is pressed and moved but not lifted, so the pull and the drawn line are both
        // still live when they are compared.
        p.e.PointerDown(p.Screen(sling.Ball!.transform.position));
        p.e.PointerMove(p.Screen(sling.SlingshotMiddleVector + new Vector2(-2.4f, -1.9f)));
        var dots = aim.Dots(sling.pull);
        var line = sling.Trajectory!;
        Assert.Equal(line.positionCount, dots.Length);
        for (int i = 0; i < dots.Length; i++)
            Assert.True(Vector2.Distance(dots[i], line.GetPosition(i)) < 1e-3f, $"dot {i}: {dots[i]} against {line.GetPosition(i)}");
    }

    [Fact]
    public void A_bottle_pushed_where_no_dots_reach_is_reported_as_a_dead_end()
    {
        // A bottle beside a slot narrower than the ball: struck, it drops in onto the slot's floor and stays.
        var file = Level(3,
            """{"type": "Platform", "position": [1.8, -3.3], "size": [0.4, 3.4]}""",
            """{"type": "Platform", "position": [1.8, -1.4], "size": [1.6, 0.4]}""",
            """{"type": "Platform", "position": [2.45, -2.4], "size": [0.3, 2.0]}""",
            """{"type": "Platform", "position": [3.45, -1.4], "size": [0.3, 4.0]}""",
            """{"type": "Platform", "position": [2.95, -3.4], "size": [0.7, 0.3]}""",
            """{"type": "Platform", "position": [2.95, -4.3], "size": [0.4, 1.4]}""",
            """{"type": "Bottle", "position": [2.3, -0.67]}""",
            """{"type": "Bottle", "position": [-1, -0.67]}""", Shelf);
        var share = PlayShare.Measure(i => new TrialWorld(file, i), 12, bottlesOnly: true);
        // One dead end is enough, since not each attempt has to knock the bottle into the slot.
        Assert.True(share.deadEnds > 0, $"no dead end in {share.attempts} attempts, {share.won} won");
    }
}
