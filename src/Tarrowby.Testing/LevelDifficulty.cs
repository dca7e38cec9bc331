using System.Collections.Immutable;
using System.Numerics;

namespace Tarrowby.Testing;

/// <summary>
/// How hard a level is to win by chance, in the level's physics alone: the share of a fixed grid of single
/// pulls that win it, and whether the lazy full-power throws (flat, 30 and 45 degrees) do.
/// </summary>
public static class LevelDifficulty
{
    /// <summary>The grid's launch angles, degrees above the horizontal, towards the level.</summary>
    public const float LowestAngle = -20f, HighestAngle = 80f;
    /// <summary>The grid's shortest pull: the first length past the no-throw tug.</summary>
    public const float ShortestPull = 0.75f;

    public readonly record struct Lazy(string name, float degrees);

    public static readonly ImmutableArray<Lazy> LazyThrows = [ new("flat", 0f), new("30°", 30f), new("45°", 45f) ];

    /// <summary>The fine grid the level table is measured on: every 5 degrees, every quarter unit of pull.</summary>
    public static List<Vector2> FineGrid(SlingShotPos pos) => Grid(pos, 5f, 0.25f);

    /// <summary>A coarse grid for the test suite: every 20 degrees, six pull lengths up to the full pull.</summary>
    public static List<Vector2> CoarseGrid(SlingShotPos pos) => Grid(pos, 20f, 0.55f);

    /// <summary>
    /// Pulls from <see cref="LowestAngle"/> to <see cref="HighestAngle"/> and from <see cref="ShortestPull"/>
    /// to the full pull, thrown to the right from the left sling, to the left from the right one, and both
    /// ways from the middle.
    /// </summary>
    public static List<Vector2> Grid(SlingShotPos pos, float angleStep, float pullStep)
    {
        var list = new List<Vector2>();
        foreach (float side in Sides(pos))
            for (float a = LowestAngle; a <= HighestAngle + 1e-3f; a += angleStep)
                for (float m = ShortestPull; m <= PlayTuning.MaxPull + 1e-3f; m += pullStep)
                    list.Add(PullFor(side, a, MathF.Min(m, PlayTuning.MaxPull)));
        return list;
    }

    /// <summary>The pull that launches at <paramref name="degrees"/> towards <paramref name="side"/> (+1 right, -1 left).</summary>
    public static Vector2 PullFor(float side, float degrees, float length)
    {
        float rad = degrees * MathF.PI / 180f;
        var launch = new Vector2(side * MathF.Cos(rad), MathF.Sin(rad));
        var pull = -launch * length;
        return new Vector2(MathF.Round(pull.X, 3), MathF.Round(pull.Y, 3));
    }

    public static float[] Sides(SlingShotPos pos) => pos switch
    {
        SlingShotPos.Left => new[] { 1f },
        SlingShotPos.Right => new[] { -1f },
        _ => new[] { 1f, -1f },
    };

    /// <summary>Whether one pull, made when the first ball is ready, wins the level.</summary>
    public static bool Wins(LevelFile file, Vector2 pull)
    {
        using var trial = new LevelPhysicsTrial(file);
        return trial.Play(new[] { new SolutionThrow(pull, 0.5f) }, stopWhenQuiet: true) != null;
    }

    /// <summary>The share of <paramref name="pulls"/> that win the level with one ball, 0 to 1.</summary>
    public static float WinShare(LevelFile file, IReadOnlyList<Vector2> pulls)
    {
        int wins = 0;
        foreach (var p in pulls) if (Wins(file, p)) wins++;
        return pulls.Count == 0 ? 0f : wins / (float)pulls.Count;
    }

    /// <summary>The lazy throws that win the level, by name; a full pull at each angle, towards each side.</summary>
    public static List<string> LazyWins(LevelFile file)
    {
        var wins = new List<string>();
        foreach (var lazy in LazyThrows)
            foreach (float side in Sides(file.slingShotPos))
                if (Wins(file, FullPull(side, lazy.degrees)) && !wins.Contains(lazy.name)) wins.Add(lazy.name);
        return wins;
    }

    /// <summary>The full pull at that launch angle.</summary>
    public static Vector2 FullPull(float side, float degrees) => PullFor(side, degrees, PlayTuning.MaxPull);
}
