using System.Collections.Frozen;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>
/// Plays a level as a person would who has never seen its solution: looks at the bottles and the props,
/// picks something to hit, pulls until the dotted preview runs through it with nothing in the way, lets go
/// with a hand's error, and after a miss aims a little the other way. It throws the level's own balls
/// against its clock.
/// </summary>
public sealed class HumanPlayer
{
    /// <summary>A hand's error: the pull's length off by up to this share, its direction by up to these degrees.</summary>
    public const float PullError = 0.04f, AngleError = 2.5f;
    /// <summary>After the last ball the level is given up this long after the throw, as the game does.</summary>
    public const float GiveUpAfterLastThrow = 6f;
    /// <summary>How much of a miss the next throw at the same target takes back.</summary>
    private const float CorrectionGain = 0.8f;
    private const int TriesPerTarget = 3;
    /// <summary>Dots followed when asking whether any throw reaches a bottle: six seconds of flight.</summary>
    private const int DeadEndDots = 120;

    private static readonly FrozenSet<string> PropTypes = new[]
    {
        "Bomb", "Key", "ButtonPress", "ButtonPressChain", "ButtonPressRotate", "Balance", "Baloon", "StoneFall",
        "FallingPlatform", "TypeChanger", "WoodBreak", "PortalThrowBall", "Block", "Hudle", "Stone",
    }.ToFrozenSet(StringComparer.Ordinal);

    private readonly bool _bottlesOnly;
    private readonly Random _random;

    /// <param name="bottlesOnly">Never aims at a prop: what a player who ignores them can do.</param>
    public HumanPlayer(int seed, bool bottlesOnly)
    {
        _random = new Random(seed);
        _bottlesOnly = bottlesOnly;
    }

    /// <summary>What happened to each throw, for a designer reading why a level is hard.</summary>
    public readonly List<string> log = new();

    /// <summary>
    /// A bottle the play pushed from its place came to rest where no clear line of dots reaches it: unless
    /// something else knocks it out, the level can no longer be won. Null when none did.
    /// </summary>
    public string? deadEnd { get; private set; }
    /// <summary>The layout entry of the bottle in <see cref="deadEnd"/>, -1 when none.</summary>
    public int deadEndEntry { get; private set; } = -1;
    /// <summary>The last play's throws as the game's timetable records them: its winning throws when it won.</summary>
    public readonly List<SolutionThrow> throws = new();
    /// <summary>Balls thrown in the last play.</summary>
    public int thrown { get; private set; }

    /// <summary>Plays the level in the world once; true when every bottle broke in time.</summary>
    public bool Play(IPlayWorld world)
    {
        var file = world.file;
        var aim = new PreviewAim(world.middle, file.slingShotPos);
        // Past the drawn dots a throw still flies on: a spot beyond them is out of sight, not out of reach.
        var reach = new PreviewAim(world.middle, file.slingShotPos, DeadEndDots);
        var targets = Targets(world);
        float ready = world.firstBallReady;
        PlayTarget? last = null;
        throws.Clear();
        for (int ball = 0; ball < file.currentLevelballs; ball++)
        {
            if (!RunUntil(world, ready)) return true;
            if (world.time >= file.countdownTime) return false;
            var waiting = world.Spawn();
            float spawned = world.time;
            world.Frame();
            if (deadEnd == null && DeadEnd(reach, targets, ball, out int entry) is { } end) { deadEnd = end; deadEndEntry = entry; }
            var (target, pull) = Choose(aim, targets, last, world);
            var thrown = Hand(pull);
            float wait = 0.3f + (float)_random.NextDouble() * 1.2f;
            if (!RunUntil(world, world.time + wait + world.pullSeconds)) return true;
            if (world.time >= file.countdownTime) return false;
            var watch = waiting.AddComponent<FlightWatch>();
            int brokenBefore = world.broken;
            world.Release(waiting, thrown);
            this.thrown = ball + 1;
            throws.Add(new SolutionThrow(thrown, world.time - spawned - world.pullSeconds));
            ready = world.time + world.nextBallAfterThrow;
            bool lastBall = ball == file.currentLevelballs - 1;
            bool open = RunUntil(world, lastBall ? world.time + GiveUpAfterLastThrow : ready);
            if (target != null) Learn(target, watch, brokenBefore, world);
            log.Add(FormattableString.Invariant($"ball {ball + 1} at {(target == null ? "nothing in reach" : target.type + " " + target.entry)} pulled ({thrown.X:0.00}, {thrown.Y:0.00}): {world.broken} of {file.bottleCount} broken"));
            if (!open) return world.time <= file.countdownTime;
            last = target;
        }
        return false;
    }

    private static bool RunUntil(IPlayWorld world, float until)
    {
        while (world.time < until - 1e-4f)
        {
            if (Won(world)) return false;
            world.Frame();
        }
        return !Won(world);
    }

    private static bool Won(IPlayWorld world) => world.file.bottleCount > 0 && world.broken >= world.file.bottleCount;

    private List<PlayTarget> Targets(IPlayWorld world)
    {
        var list = new List<PlayTarget>();
        var entries = world.file.entries;
        for (int i = 0; i < entries.Count && i < world.root.transform.childCount; i++)
        {
            var go = world.root.transform.GetChild(i).gameObject;
            string type = entries[i].type;
            if (type == "Bottle") list.Add(new PlayTarget(i, type, go, bottle: true));
            else if (!_bottlesOnly && PropTypes.Contains(type) && Loose(type, go)) list.Add(new PlayTarget(i, type, go, bottle: false));
        }
        return list;
    }

    // A fixed rock is scenery; a stone that can roll is a prop.
    private static bool Loose(string type, GameObject go)
    {
        if (type != "Stone") return true;
        var rb = go.GetComponent<Rigidbody2D>();
        return rb != null && rb.bodyType == RigidbodyType2D.Dynamic;
    }

    // The same target again after a miss, most of the time; otherwise something in reach, a prop the more
    // likely the more bottles stand near it.
    private (PlayTarget? target, Vector2 pull) Choose(PreviewAim aim, List<PlayTarget> targets, PlayTarget? last, IPlayWorld world)
    {
        if (last != null && Open(last) && last.tries < TriesPerTarget && _random.NextDouble() < 0.8)
        {
            var hits = aim.Through(last.AimPoint() + last.correction, last.obj, out _, out _);
            if (hits.Count > 0) return (last, hits[_random.Next(hits.Count)]);
        }
        var reachable = new List<(PlayTarget t, List<Vector2> hits, float weight)>();
        PlayTarget? closest = null;
        Vector2 closestPull = Vector2.Zero;
        float closestDistance = float.MaxValue;
        foreach (var t in targets)
        {
            if (!Open(t) || t.tries >= TriesPerTarget) continue;
            var hits = aim.Through(t.AimPoint() + t.correction, t.obj, out var nearest, out float d);
            if (hits.Count > 0) reachable.Add((t, hits, t.bottle ? 1f : 0.5f + BottlesNear(t, targets)));
            else if (t.bottle && d < closestDistance) { closest = t; closestPull = nearest; closestDistance = d; }
        }
        if (reachable.Count == 0)
        {
            // Nothing in reach: throw as near a bottle as the dots allow and see what happens.
            if (closest != null) { closest.tries++; return (closest, closestPull); }
            foreach (var t in targets) if (t.tries >= TriesPerTarget && Open(t)) t.tries = 0;
            return (null, PreviewAim.PullFor(world.file.slingShotPos == SlingShotPos.Right ? -1f : 1f, 40f, PlayTuning.MaxPull));
        }
        float sum = 0f;
        foreach (var r in reachable) sum += r.weight;
        float pick = (float)_random.NextDouble() * sum;
        foreach (var r in reachable)
        {
            pick -= r.weight;
            if (pick > 0f) continue;
            return (r.t, r.hits[_random.Next(r.hits.Count)]);
        }
        var end = reachable[^1];
        return (end.t, end.hits[_random.Next(end.hits.Count)]);
    }

    private static string? DeadEnd(PreviewAim aim, List<PlayTarget> targets, int ball, out int entry)
    {
        entry = -1;
        foreach (var t in targets)
        {
            if (!t.bottle || t.gone || Vector2.Distance(t.obj.transform.position, t.placed) < 0.3f) continue;
            var rb = t.obj.GetComponent<Rigidbody2D>();
            if (rb != null && rb.bodyType == RigidbodyType2D.Dynamic && rb.velocity.Length() > 0.05f) continue;
            // Loose pieces in the way are no wall: a throw knocks them aside with the bottle.
            if (aim.Through(t.AimPoint(), t.obj, out _, out _, pastLoose: true).Count > 0) continue;
            var at = t.obj.transform.position;
            entry = t.entry;
            return FormattableString.Invariant($"bottle {t.entry} out of reach at ({at.X:0.0}, {at.Y:0.0}) before ball {ball + 1}");
        }
        return null;
    }

    private static bool Open(PlayTarget t) => t.bottle ? !t.gone : !t.setGoing;

    private static float BottlesNear(PlayTarget prop, List<PlayTarget> targets)
    {
        var at = prop.AimPoint();
        int n = 0;
        foreach (var t in targets)
            if (t.bottle && !t.gone && Vector2.Distance(t.AimPoint(), at) < 4f) n++;
        return n;
    }

    private Vector2 Hand(Vector2 pull)
    {
        float scale = 1f + PullError * (2f * (float)_random.NextDouble() - 1f);
        float degrees = AngleError * (2f * (float)_random.NextDouble() - 1f);
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        var p = pull * scale;
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    // A miss moves the next aim at the same target the other way; a hit that did nothing turns the player
    // to something else.
    private static void Learn(PlayTarget target, FlightWatch watch, int brokenBefore, IPlayWorld world)
    {
        target.tries++;
        if (!Open(target) || world.broken > brokenBefore) return;
        var aimed = target.AimPoint() + target.correction;
        int upTo = watch.touched ? watch.freeSteps : watch.path.Count;
        float best = float.MaxValue;
        Vector2 passed = aimed;
        for (int i = 0; i < upTo && i < watch.path.Count; i++)
        {
            float d = Vector2.Distance(watch.path[i], aimed);
            if (d < best) { best = d; passed = watch.path[i]; }
        }
        bool struck = watch.firstContact != null && Within(watch.firstContact.transform, target.obj.transform);
        if (struck) { target.tries = TriesPerTarget; return; }
        if (best < float.MaxValue) target.correction += (aimed - passed) * CorrectionGain;
    }

    private static bool Within(Transform t, Transform root)
    {
        for (Transform? p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }
}
