using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>
/// Aiming as a player does it: pull until the dotted preview runs through the target, and see from the dots
/// whether something stands in the way. Only what the preview shows is known: no physics is run.
/// </summary>
public sealed class PreviewAim
{
    /// <summary>The dots pass this close to the aimed point: the ball's own width, as a player judges it.</summary>
    public const float HitDistance = PlayTuning.BallRadius * 0.6f;
    private const float AngleStep = 1.5f, LowestAngle = -20f, HighestAngle = 80f;
    private const float LengthStep = 0.07f, ShortestPull = 0.75f;

    private readonly Vector2 _middle;
    private readonly float[] _sides;
    private readonly Vector2[] _dots;
    private readonly Collider2D[] _overlaps = new Collider2D[8];
    private readonly List<Vector2> _pulls = new();

    /// <param name="dots">
    /// How many dots to follow: the game draws <see cref="Slingshot.TrajectoryPoints"/>; more follow the same
    /// true path further, for asking whether any throw at all can reach a spot.
    /// </param>
    public PreviewAim(Vector2 middle, SlingShotPos pos, int dots = Slingshot.TrajectoryPoints)
    {
        _middle = middle;
        _dots = new Vector2[dots];
        _sides = pos switch { SlingShotPos.Left => new[] { 1f }, SlingShotPos.Right => new[] { -1f }, _ => new[] { 1f, -1f } };
        foreach (float side in _sides)
            for (float a = LowestAngle; a <= HighestAngle + 1e-3f; a += AngleStep)
                for (float m = ShortestPull; m <= PlayTuning.MaxPull + 1e-3f; m += LengthStep)
                    _pulls.Add(PullFor(side, a, m));
    }

    public static Vector2 PullFor(float side, float degrees, float length)
    {
        float rad = degrees * MathF.PI / 180f;
        return -new Vector2(side * MathF.Cos(rad), MathF.Sin(rad)) * length;
    }

    /// <summary>The dots the game draws for this pull.</summary>
    public Vector2[] Dots(Vector2 pull)
    {
        pull = Slingshot.ClampPull(_middle, _middle + pull) - _middle;
        var start = Slingshot.HeldAt(_middle + pull);
        var v = PlayTuning.LaunchVelocity(pull, PlayTuning.ThrowSpeed);
        var g = Physics2D.gravity;
        for (int i = 0; i < _dots.Length; i++) _dots[i] = Slingshot.PreviewPoint(start, v, g, i * Slingshot.PreviewDotSeconds);
        return _dots;
    }

    /// <summary>
    /// Pulls whose dots reach <paramref name="aim"/> before they run into anything solid other than the target.
    /// With none, <paramref name="nearest"/> is the pull whose clear dots come closest. With
    /// <paramref name="pastLoose"/>, loose pieces in the way do not count: the ball knocks them aside.
    /// </summary>
    public List<Vector2> Through(Vector2 aim, GameObject? target, out Vector2 nearest, out float nearestDistance, bool pastLoose = false)
    {
        var hits = new List<Vector2>();
        nearest = _pulls[0];
        nearestDistance = float.MaxValue;
        foreach (var pull in _pulls)
        {
            var dots = Dots(pull);
            int closest = Closest(dots, aim, out float d);
            // Cheap first: most pulls pass nowhere near, and looking for obstacles is what costs.
            if (d > HitDistance && d >= nearestDistance) continue;
            int clear = ClearDots(dots, closest, target, pastLoose);
            if (clear < closest) d = Closest(dots, aim, clear, out _);
            if (d <= HitDistance) hits.Add(pull);
            if (d < nearestDistance) { nearestDistance = d; nearest = pull; }
        }
        return hits;
    }

    private static int Closest(Vector2[] dots, Vector2 aim, out float distance)
    {
        distance = float.MaxValue;
        int at = 0;
        for (int i = 0; i + 1 < dots.Length; i++)
        {
            float d = SegmentDistance(dots[i], dots[i + 1], aim);
            if (d < distance) { distance = d; at = i + 1; }
        }
        return at;
    }

    private static float Closest(Vector2[] dots, Vector2 aim, int upTo, out int at)
    {
        float distance = Vector2.Distance(dots[0], aim);
        at = 0;
        for (int i = 0; i < upTo && i + 1 < dots.Length; i++)
        {
            float d = SegmentDistance(dots[i], dots[i + 1], aim);
            if (d < distance) { distance = d; at = i + 1; }
        }
        return distance;
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(a + ab * t, p);
    }

    private static bool Within(Transform t, Transform root)
    {
        for (Transform? p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Steps between two dots at which the ball is looked at: about a fifth of its width apart at full speed.</summary>
    private const int Substeps = 4;

    // How many dots, from the first, the ball passes without touching anything solid but the target. Where
    // it first touches two things at once, the nearer one is what it meets: bars before the bottle behind
    // them, a lying bottle before the shelf under it.
    private int ClearDots(Vector2[] dots, int upTo, GameObject? target, bool pastLoose)
    {
        for (int i = 1; i <= upTo && i < dots.Length; i++)
            for (int k = 1; k <= Substeps; k++)
            {
                var at = Vector2.Lerp(dots[i - 1], dots[i], k / (float)Substeps);
                int n = Physics2D.OverlapCircleNonAlloc(at, PlayTuning.BallRadius * 0.9f, _overlaps);
                Collider2D? nearest = null;
                float nearestDistance = float.MaxValue;
                for (int c = 0; c < n; c++)
                {
                    var col = _overlaps[c];
                    if (col.isTrigger || col.CompareTag("Ball")) continue;
                    bool isTarget = target != null && Within(col.transform, target.transform);
                    if (!isTarget && pastLoose && col.attachedRigidbody is { bodyType: RigidbodyType2D.Dynamic }) continue;
                    float d = Vector2.Distance(Physics2D.ClosestPoint(at, col), at);
                    if (d < nearestDistance) { nearestDistance = d; nearest = col; }
                }
                if (nearest == null) continue;
                return target != null && Within(nearest.transform, target.transform) ? upTo : i - 1;
            }
        return upTo;
    }
}
