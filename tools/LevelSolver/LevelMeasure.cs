using Tarrowby;
using Tarrowby.Testing;

namespace LevelSolver;

/// <summary>Measures one level for the level table: its solution on the player's road, the grid of single pulls, the lazy throws.</summary>
public static class LevelMeasure
{
    /// <summary>After a mode's 10th level at most this share of the grid's single pulls may win.</summary>
    public const float MaxGridShare = 0.15f;

    private static readonly HashSet<string> Scenery = new(StringComparer.Ordinal)
    {
        "Ground", "Bottle", "Platform", "Post", "Rock", "Ledge", "Rope", "PortalExit", "PortalBall", "WoodHolder", "Chain",
    };

    /// <summary>The kinds of prop a level uses, a fixed rock not counted.</summary>
    public static List<string> Props(LevelFile file)
    {
        var props = new List<string>();
        using var trial = new LevelPhysicsTrial(file);
        for (int i = 0; i < file.entries.Count; i++)
        {
            string type = file.entries[i].type;
            if (Scenery.Contains(type) || props.Contains(type)) continue;
            if (type == "Stone" && trial.root.transform.GetChild(i).gameObject.GetComponent<Rigidbody2D>() is not { bodyType: RigidbodyType2D.Dynamic }) continue;
            props.Add(type);
        }
        return props;
    }

    public static LevelRow Measure(LevelFile file)
    {
        GameSceneReplay.Result onTime;
        using (var road = new GameSceneReplay()) onTime = road.Play(file, file.solution, HandJitter.None);
        var solver = new Solver(file);
        var failures = solver.RoadFailures(file.solution);
        var grid = LevelDifficulty.FineGrid(file.slingShotPos);
        int wins = 0;
        foreach (var pull in grid) if (LevelDifficulty.Wins(file, pull)) wins++;
        return new LevelRow(file.name, file.levelCategory.ToString(), file.id, file.currentLevelballs, file.countdownTime,
            file.solution.Count, onTime.won, onTime.stars, onTime.wonAt, wins, grid.Count, LevelDifficulty.LazyWins(file),
            HandJitter.Set(file.solution.Count).Count, failures, props: Props(file));
    }
}
