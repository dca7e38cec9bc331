using System.Numerics;
using Tarrowby;
using Tarrowby.Testing;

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

    public Solver(LevelFile file, float throwSpeed)
    {
        _file = file;
        _throwSpeed = throwSpeed;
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
        using var trial = new LevelTrial(_file, _throwSpeed);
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
        var winners = scored.FindAll(s => s.won);
        var pool = winners.Count > 0 ? winners : scored.FindAll(s => s.broken > before);
        pool.Sort((a, b) => b.broken.CompareTo(a.broken));
        if (winners.Count == 0 && pool.Count > 20) pool.RemoveRange(20, pool.Count - 20);
        // Winners are many; look at an even spread of them rather than the first few of one family.
        var ranked = new List<(SolutionThrow t, int broken, bool won, int score)>();
        int stride = Math.Max(1, pool.Count / 40);
        for (int i = 0; i < pool.Count; i += stride)
        {
            var s = pool[i];
            ranked.Add((s.t, s.broken, s.won, Score(s.broken, s.won) + Robustness(prefix, s.t)));
        }
        ranked.Sort((a, b) => b.score.CompareTo(a.score));
        // The trial is the level alone; the game scene has the last word.
        for (int i = 0; i < ranked.Count && i < 15; i++)
        {
            var r = ranked[i];
            replays++;
            var real = LevelReplay.Play(_file, With(prefix, r.t), 6f);
            if (r.won ? real.won : real.broken >= r.broken) return (r.t, r.won);
        }
        return ranked.Count > 0 ? (ranked[0].t, ranked[0].won) : (null, false);
    }

    public int replays { get; private set; }

    // A win outweighs any number of broken bottles short of it.
    private int Score(int broken, bool won) => broken + (won ? _file.bottleCount + 1 : 0);

    // How well slightly different throws (a finger a little off, a moment late or early) do: a throw that
    // only works to the hundredth of a unit would not survive a replay in the game scene.
    private int Robustness(List<SolutionThrow> prefix, SolutionThrow t)
    {
        int total = 0;
        foreach (var v in Variants(t))
        {
            if (v.pull.Length() > LevelFileReader.MaxPull) continue;
            var r = Run(With(prefix, v));
            total += Score(r.broken, r.won);
        }
        return total;
    }

    private static IEnumerable<SolutionThrow> Variants(SolutionThrow t)
    {
        const float d = 0.02f, frame = 1f / 60f;
        yield return t with { pull = t.pull + new Vector2(d, 0) };
        yield return t with { pull = t.pull - new Vector2(d, 0) };
        yield return t with { pull = t.pull + new Vector2(0, d) };
        yield return t with { pull = t.pull - new Vector2(0, d) };
        yield return t with { wait = t.wait + frame };
        yield return t with { wait = t.wait + 2 * frame };
        yield return t with { wait = t.wait + 3 * frame };
        yield return t with { wait = t.wait - frame };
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
