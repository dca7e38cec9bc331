using System.Numerics;
using Tarrowby;

namespace LevelSolver;

/// <summary>
/// Finds throws that win a level in the real physics: for each ball in turn, tries pulls over a grid of
/// directions and lengths, keeps the one that breaks the most bottles, and among winners the one whose
/// neighbours win too, so a replay a hair off still wins.
/// </summary>
public sealed class Solver
{
    public const float Wait = 0.5f;
    private const float MinPull = 0.9f;
    private const float PullStep = 0.1f;
    private const float AngleStepDegrees = 2.5f;

    private readonly LevelFile _file;
    private readonly float _throwSpeed;
    private readonly float _ballMass;

    public Solver(LevelFile file, float throwSpeed, float ballMass)
    {
        _file = file;
        _throwSpeed = throwSpeed;
        _ballMass = ballMass;
    }

    public int simulations { get; private set; }

    public List<SolutionThrow>? Solve(int maxThrows)
    {
        var throws = new List<SolutionThrow>();
        for (int k = 0; k < maxThrows; k++)
        {
            var (best, wins) = BestNext(throws);
            if (best == null) return null;
            throws.Add(best.Value);
            if (wins) return throws;
        }
        return null;
    }

    /// <summary>Bottles broken and whether the level was won, after the throws.</summary>
    public (int broken, bool won) Run(IReadOnlyList<SolutionThrow> throws)
    {
        simulations++;
        using var trial = new LevelTrial(_file, _throwSpeed, _ballMass);
        bool won = trial.Play(throws) != null;
        return (Bottle.counter, won);
    }

    private (SolutionThrow?, bool) BestNext(List<SolutionThrow> prefix)
    {
        var scored = new List<(SolutionThrow t, int broken, bool won)>();
        foreach (var pull in Candidates())
        {
            var t = new SolutionThrow(pull, Wait);
            var (broken, won) = Run(With(prefix, t));
            scored.Add((t, broken, won));
        }
        int before = prefix.Count == 0 ? 0 : Run(prefix).broken;
        SolutionThrow? pick = null;
        int pickScore = int.MinValue;
        bool pickWins = false;
        var winners = scored.FindAll(s => s.won);
        var pool = winners.Count > 0 ? winners : scored.FindAll(s => s.broken > before);
        pool.Sort((a, b) => b.broken.CompareTo(a.broken));
        int checkedCount = 0;
        foreach (var s in pool)
        {
            if (checkedCount++ >= 12) break;
            int robust = Robustness(prefix, s.t, s.won, s.broken);
            int score = s.broken * 100 + robust;
            if (score > pickScore) { pickScore = score; pick = s.t; pickWins = s.won; }
        }
        return (pick, pickWins);
    }

    // How many of the throw's near neighbours do as well.
    private int Robustness(List<SolutionThrow> prefix, SolutionThrow t, bool won, int broken)
    {
        int good = 0;
        foreach (var d in new[] { new Vector2(0.03f, 0), new Vector2(-0.03f, 0), new Vector2(0, 0.03f), new Vector2(0, -0.03f) })
        {
            var near = new SolutionThrow(t.pull + d, t.wait);
            if (near.pull.Length() > LevelFileReader.MaxPull) continue;
            var r = Run(With(prefix, near));
            if (won ? r.won : r.broken >= broken) good++;
        }
        var late = new SolutionThrow(t.pull, t.wait + 0.05f);
        var rl = Run(With(prefix, late));
        if (won ? rl.won : rl.broken >= broken) good++;
        return good;
    }

    private static List<SolutionThrow> With(List<SolutionThrow> prefix, SolutionThrow t)
    {
        var list = new List<SolutionThrow>(prefix) { t };
        return list;
    }

    private IEnumerable<Vector2> Candidates()
    {
        var dirs = _file.slingShotPos switch
        {
            SlingShotPos.Left => new[] { 1f },
            SlingShotPos.Right => new[] { -1f },
            _ => new[] { 1f, -1f },
        };
        foreach (float side in dirs)
            for (float a = -10f; a <= 75f; a += AngleStepDegrees)
                for (float m = MinPull; m <= LevelFileReader.MaxPull + 1e-3f; m += PullStep)
                {
                    float rad = a * MathF.PI / 180f;
                    var launch = new Vector2(side * MathF.Cos(rad), MathF.Sin(rad));
                    var pull = -launch * MathF.Min(m, LevelFileReader.MaxPull);
                    yield return new Vector2(MathF.Round(pull.X, 3), MathF.Round(pull.Y, 3));
                }
    }
}
