using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>
/// What every level must keep so a person can read it: each recorded throw can be seen and aimed, and the
/// loose pieces keep still until the first throw.
/// </summary>
public static class LevelRules
{
    /// <summary>How far the dotted preview reaches, in seconds of flight.</summary>
    public const float PreviewSeconds = (Slingshot.TrajectoryPoints - 1) * Slingshot.PreviewDotSeconds;
    /// <summary>Loose pieces may settle by this much when the level opens, never more.</summary>
    public const float StillDistance = 0.05f, StillDegrees = 2f;
    /// <summary>From the level's building until it is measured for creeping: as the info panel comes up.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>
    /// Replays the throws and says, for each, where its flight leaves the view before it touches anything,
    /// or when its first contact falls beyond the preview's last dot; empty when every throw keeps both.
    /// </summary>
    public static List<string> ThrowSight(IPlayWorld world, IReadOnlyList<SolutionThrow> throws)
    {
        var faults = new List<string>();
        float left = world.frame.min - PlayTuning.ViewHalfWidth, right = world.frame.max + PlayTuning.ViewHalfWidth;
        float top = PlayTuning.CameraY + PlayTuning.CameraSize;
        float ready = world.firstBallReady;
        for (int n = 0; n < throws.Count; n++)
        {
            if (!RunUntil(world, ready)) break;
            var ball = world.Spawn();
            if (!RunUntil(world, ready + throws[n].wait + world.pullSeconds)) break;
            var watch = ball.AddComponent<FlightWatch>();
            world.Release(ball, throws[n].pull);
            ready = world.time + world.nextBallAfterThrow;
            // Watch until it touches something or the next ball is due, even when this ball wins the level.
            while (world.time < ready - 1e-4f && !watch.touched && ball && ball.activeInHierarchy) world.Frame();
            // A portal takes the ball in as it touches it.
            bool swallowed = !ball || !ball.activeInHierarchy;
            bool touched = watch.touched || swallowed;
            int upTo = watch.touched ? watch.freeSteps : watch.path.Count;
            for (int i = 0; i < upTo; i++)
            {
                var p = watch.path[i];
                if (p.Y <= top && p.X >= left && p.X <= right) continue;
                faults.Add(FormattableString.Invariant($"throw {n + 1} leaves the view at ({p.X:0.0}, {p.Y:0.0}) before it touches anything"));
                break;
            }
            float contact = upTo * TimeState.FixedStep;
            if (!touched) faults.Add($"throw {n + 1} touches nothing");
            else if (contact > PreviewSeconds + 1e-3f)
                faults.Add(FormattableString.Invariant($"throw {n + 1} first touches {(watch.firstContact != null ? watch.firstContact.gameObject.name : "a portal")} {contact:0.00} s into its flight, beyond the preview's {PreviewSeconds:0.00} s"));
            if (world.file.bottleCount > 0 && world.broken >= world.file.bottleCount) break;
        }
        return faults;
    }

    /// <summary>The loose pieces that move by more than a settle between the level's opening and its first ball.</summary>
    /// <param name="moved">When given, gets the piece of the layout each fault is about (its entry's number), in step with the faults.</param>
    public static List<string> StandingStill(IPlayWorld world, List<int>? moved = null)
    {
        var faults = new List<string>();
        // A bottle set down a hair above its shelf drops onto it as the level opens: that is not creeping.
        RunUntil(world, SettleSeconds);
        var bodies = new List<(Rigidbody2D body, Vector2 at, float angle)>();
        foreach (var rb in world.root.GetComponentsInChildren<Rigidbody2D>())
            if (rb.bodyType == RigidbodyType2D.Dynamic && !MovesByDesign(rb)) bodies.Add((rb, rb.transform.position, rb.transform.rotation));
        RunUntil(world, world.firstBallReady + 2f);
        foreach (var (rb, at, angle) in bodies)
        {
            if (rb.destroyed) { faults.Add($"{rb.gameObject.name} is gone before the first throw"); moved?.Add(EntryOf(world, rb.transform)); continue; }
            float distance = Vector2.Distance(rb.transform.position, at);
            float turned = MathF.Abs(Wrap(rb.transform.rotation - angle));
            if (distance > StillDistance || turned > StillDegrees)
            {
                faults.Add(FormattableString.Invariant($"{Name(rb)} creeps {distance:0.00} and turns {turned:0.0}° before the first throw"));
                moved?.Add(EntryOf(world, rb.transform));
            }
        }
        return faults;
    }

    /// <summary>The number of the layout's entry a body belongs to, or -1.</summary>
    public static int EntryOf(IPlayWorld world, Transform t)
    {
        var root = world.root.transform;
        for (Transform? p = t; p != null; p = p.parent)
            if (p.parent == root)
                for (int i = 0; i < root.childCount; i++)
                    if (root.GetChild(i) == p) return i;
        return -1;
    }

    // A shuttling stone is meant to move; a portal's idle ball too.
    private static bool MovesByDesign(Rigidbody2D rb) =>
        rb.gameObject.GetComponentInParent<StoneVelocity>() != null || rb.gameObject.GetComponentInParent<PortalThrowBall>() != null;

    private static string Name(Component c) => c.transform.parent != null && c.transform.parent.parent != null
        ? c.transform.parent.gameObject.name + "/" + c.gameObject.name : c.gameObject.name;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    private static bool RunUntil(IPlayWorld world, float until)
    {
        while (world.time < until - 1e-4f)
        {
            if (world.file.bottleCount > 0 && world.broken >= world.file.bottleCount) return false;
            world.Frame();
        }
        return true;
    }
}
