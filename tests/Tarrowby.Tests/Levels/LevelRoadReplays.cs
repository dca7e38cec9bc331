namespace Tarrowby.Tests.Levels;

/// <summary>
/// Each level's recorded solution on the player's road: the game scene through the loading scene with the
/// info panel shown, the finger on the real slingshot, and hands that are a little off. One class a mode, so
/// the modes' levels are replayed side by side.
/// </summary>
public abstract class LevelRoadReplays<TMode> where TMode : LevelRoadReplays<TMode>, new()
{
    /// <summary>The mode whose levels this class replays.</summary>
    protected abstract LevelCategory mode { get; }

    public static TheoryData<string> Levels
    {
        get
        {
            var mode = new TMode().mode;
            var data = new TheoryData<string>();
            foreach (var p in LevelFiles.ShippedPaths())
                if (p.StartsWith($"Levels/{mode}/", StringComparison.Ordinal)) data.Add(p);
            return data;
        }
    }

    // One app session per level: every hand of the set in turn, each play in the world the plays before it
    // left behind, the six bottle looks spread over them.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_hand_wins_it_with_three_stars_on_the_players_road(string path)
    {
        var file = LevelFiles.Read(path);
        Assert.True(file.solution.Count > 0, $"{file.name} has no recorded solution");
        using var road = new GameSceneReplay();
        var lost = new List<string>();
        foreach (var hand in HandJitter.Set(file.solution.Count))
        {
            var r = road.Play(file, file.solution, hand);
            if (!r.won) lost.Add($"{hand}: {r.problem}");
            else if (r.stars < 3) lost.Add($"{hand}: {r.stars} star(s), won {r.wonAt:0.0} s in with {file.solution.Count} of {file.currentLevelballs} balls");
        }
        Assert.True(lost.Count == 0, $"{file.name}: " + string.Join("; ", lost));
    }
}
