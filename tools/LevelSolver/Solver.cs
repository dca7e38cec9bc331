using System.Numerics;
using Tarrowby;
using Tarrowby.Testing;

namespace LevelSolver;

/// <summary>
/// Finds throws that win a level in the real physics: for each ball in turn, tries pulls over a dense grid
/// of directions and lengths, keeps those that break the most bottles, and among them the ones whose
/// neighbours (a release two frames off, a pull 1 % off, half a degree off) do as well, so a hand can repeat
/// them. The player's road has the last word: a solution must win there with every hand of
/// <see cref="HandJitter.Set"/>.
/// </summary>
public sealed class Solver
{
    public const float Wait = 0.5f;
    private const float AngleStepDegrees = 2.5f;
    private const float PullStep = 0.125f;
    private const int Shortlist = 24;
    /// <summary>Of a solution's neighbours (15, or 19 with more than one throw) all but this many must do as well.</summary>
    private const int NeighboursAllowedToFail = 2;

    private readonly LevelFile _file;

    public Solver(LevelFile file) => _file = file;

    /// <summary>Says what each round found, for a designer wondering why a level has no solution.</summary>
    public Action<string>? trace;

    public int simulations { get; private set; }
    public int replays { get; private set; }

    public List<SolutionThrow>? Solve(int maxThrows) => Search(new List<SolutionThrow>(), Math.Min(maxThrows, _file.currentLevelballs));

    // A win with the next ball if a hand can repeat one; failing that, a few different throws that break
    // as many bottles as a hand can repeat, each followed on: the throw that breaks most is not always the
    // one that opens the way (a bomb that unlocks a cage breaks no more than a ball that hits a bottle).
    private List<SolutionThrow>? Search(List<SolutionThrow> prefix, int ballsLeft)
    {
        if (ballsLeft <= 0) return null;
        var (before, _, moved) = prefix.Count == 0 ? (0, false, 0) : Measure(prefix);
        var scored = new List<(SolutionThrow t, int broken, bool won)>();
        var opening = new List<(SolutionThrow t, int broken, bool won)>();
        foreach (var pull in Candidates())
        {
            var t = new SolutionThrow(pull, Wait);
            var (broken, won, changed) = Measure(With(prefix, t));
            if (won || broken > before) scored.Add((t, broken, won));
            else if (changed > moved) opening.Add((t, broken, won));
        }
        trace?.Invoke($"ball {prefix.Count + 1}: {scored.FindAll(s => s.won).Count} of {Candidates().Count()} pulls win, {scored.Count} break more than {before}, {opening.Count} only set something going");
        var win = Steadiest(prefix, scored.FindAll(s => s.won), won: true, max: 1);
        if (win.Count > 0) return With(prefix, win[0]);
        if (ballsLeft == 1) return null;
        for (int b = _file.bottleCount - 1; b > before; b--)
        {
            int target = b;
            foreach (var part in Steadiest(prefix, scored.FindAll(s => s.broken >= target), won: false, max: Beam, target))
            {
                var found = Search(With(prefix, part), ballsLeft - 1);
                if (found != null) return found;
            }
        }
        // Nothing breaks yet: a throw that opens the way (a key, a button, a held shelf) may be the first step.
        foreach (var part in Steadiest(prefix, opening, won: false, max: Beam, before))
        {
            var found = Search(With(prefix, part), ballsLeft - 1);
            if (found != null) return found;
        }
        return null;
    }

    private const int Beam = 3;

    /// <summary>Bottles broken and whether the level was won, after the throws, in the level's physics alone.</summary>
    public (int broken, bool won) Run(IReadOnlyList<SolutionThrow> throws, int phase = 0, int history = 0)
    {
        var (broken, won, _) = Measure(throws, phase, history);
        return (broken, won);
    }

    /// <summary>As <see cref="Run"/>, with the entries the throws set going.</summary>
    public (int broken, bool won, int changed) Measure(IReadOnlyList<SolutionThrow> throws, int phase = 0, int history = 0)
    {
        simulations++;
        using var trial = new LevelPhysicsTrial(_file, phase: phase, history: history);
        bool won = trial.Play(throws, stopWhenQuiet: true) != null;
        return (Bottle.counter, won, trial.changed);
    }

    // Among throws that do as well, up to max of those whose neighbours do as well too and that hold on the
    // road, steadiest first and no two alike.
    private List<SolutionThrow> Steadiest(List<SolutionThrow> prefix, List<(SolutionThrow t, int broken, bool won)> pool, bool won, int max, int broken = 0)
    {
        var chosen = new List<SolutionThrow>();
        if (pool.Count == 0) return chosen;
        // Many neighbours do as well: look at an even spread of them rather than the first few of one family.
        var ranked = new List<(SolutionThrow t, int score)>();
        int stride = Math.Max(1, pool.Count / Shortlist);
        for (int i = 0; i < pool.Count; i += stride)
            ranked.Add((pool[i].t, Robustness(prefix, pool[i].t, broken, won)));
        ranked.Sort((a, b) => b.score.CompareTo(a.score));
        int steady = Hands(prefix.Count + 1).Count - NeighboursAllowedToFail;
        for (int i = 0; i < ranked.Count && i < 10 && ranked[i].score >= steady && chosen.Count < max; i++)
        {
            if (chosen.Exists(c => Alike(c.pull, ranked[i].t.pull))) continue;
            var throws = With(prefix, ranked[i].t);
            bool holds = won ? HoldsOnRoad(throws) : HoldsOnRoadPartly(throws, broken);
            trace?.Invoke($"  {(won ? "win" : $"{broken} broken")} {SolutionText.Json(new[] { ranked[i].t })}: {ranked[i].score} of {Hands(throws.Count).Count} neighbours do as well; {(holds ? "holds" : "fails")} on the road");
            if (holds) chosen.Add(ranked[i].t);
        }
        return chosen;
    }

    private static bool Alike(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Length() - b.Length()) < 0.5f && Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)) > MathF.Cos(10f * MathF.PI / 180f);

    // How many slightly different hands (every throw a little off, in another world: another start between
    // two physics steps, another history) do as well as this one.
    private int Robustness(List<SolutionThrow> prefix, SolutionThrow t, int broken, bool won)
    {
        var throws = With(prefix, t);
        int total = 0, i = 0;
        foreach (var hand in Hands(throws.Count))
        {
            i++;
            var varied = Vary(throws, hand);
            var r = Run(varied, phase: i % 6, history: i % 4);
            if (won ? r.won : r.broken >= broken) total++;
        }
        return total;
    }

    /// <summary>A solution holds when every hand of the jitter set wins it with three stars on the player's road.</summary>
    public bool HoldsOnRoad(IReadOnlyList<SolutionThrow> throws) => RoadFailures(throws, stopAtFirst: true).Count == 0;

    /// <summary>The hands of the jitter set that do not win with three stars, each with what went wrong.</summary>
    public List<string> RoadFailures(IReadOnlyList<SolutionThrow> throws, bool stopAtFirst = false)
    {
        var failures = new List<string>();
        // A replay runs its own engine, so it lives only while no trial does.
        using var road = new GameSceneReplay();
        foreach (var hand in HandJitter.Set(throws.Count))
        {
            replays++;
            var r = road.Play(_file, throws, hand);
            if (!r.won) failures.Add($"{hand}: {r.problem}");
            else if (r.stars < 3) failures.Add($"{hand}: {r.stars} star(s)");
            if (failures.Count > 0 && stopAtFirst) break;
        }
        return failures;
    }

    // A throw on the way to a win must break as many bottles on the road as in the trial, on time.
    private bool HoldsOnRoadPartly(List<SolutionThrow> throws, int broken)
    {
        replays++;
        using var road = new GameSceneReplay();
        return road.Play(_file, throws, HandJitter.None).broken >= broken;
    }

    /// <summary>The neighbours a solution is judged by: frames early or late, pull scale, degrees off, and whether the errors swap each throw.</summary>
    public readonly record struct Hand(int frames, float scale, float degrees, bool alternate);

    private static List<Hand> Hands(int throws)
    {
        var hands = new List<Hand> { new(0, 1f, 0f, false), new(0, 1f, 0f, false), new(0, 1f, 0f, false) };
        foreach (int f in new[] { -2, -1, 1, 2 }) hands.Add(new(f, 1f, 0f, false));
        foreach (float s in new[] { 0.99f, 1.01f })
            foreach (int f in new[] { 0, -2, 2 }) hands.Add(new(f, s, 0f, false));
        foreach (float d in new[] { -0.5f, 0.5f }) hands.Add(new(0, 1f, d, false));
        if (throws > 1)
            foreach (float s in new[] { 0.99f, 1.01f })
                foreach (int f in new[] { -2, 2 }) hands.Add(new(f, s, 0f, true));
        return hands;
    }

    private static List<SolutionThrow> Vary(List<SolutionThrow> throws, Hand hand)
    {
        var varied = new List<SolutionThrow>(throws.Count);
        for (int i = 0; i < throws.Count; i++)
        {
            int sign = hand.alternate && i % 2 == 1 ? -1 : 1;
            var t = throws[i];
            // Beyond the sling's reach the hand is held back, as the sling holds it.
            var pull = Rotate(t.pull * (1f + sign * (hand.scale - 1f)), sign * hand.degrees);
            varied.Add(new SolutionThrow(pull, t.wait + sign * hand.frames * GameSceneReplay.FrameSeconds));
        }
        return varied;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static List<SolutionThrow> With(List<SolutionThrow> prefix, SolutionThrow t) => new(prefix) { t };

    private IEnumerable<Vector2> Candidates() => LevelDifficulty.Grid(_file.slingShotPos, AngleStepDegrees, PullStep);
}
