using System.Collections.Immutable;
using System.Numerics;

namespace Tarrowby.Content;

/// <summary>
/// The outlines of the rock and the ledge, in world units round the entry's position, y up. The collider and the
/// picture are both made from them, so what the ball bounces off is what the player sees, in every mode.
/// </summary>
public static class StructureOutlines
{
    // A boulder in a unit box: a flat top over its middle for things to stand on, shoulders, a wide foot.
    private static readonly ImmutableArray<Vector2> Boulder =
    [
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.47f, -0.22f), new(0.42f, 0.1f), new(0.36f, 0.34f), new(0.27f, 0.47f),
        new(0.2f, 0.5f), new(-0.18f, 0.5f), new(-0.26f, 0.46f), new(-0.37f, 0.33f), new(-0.44f, 0.06f), new(-0.48f, -0.25f),
    ];

    /// <summary>The share of a rock's width at the middle of its top that is flat.</summary>
    public const float RockFlatTop = 0.38f;

    /// <summary>A rock of the given size: flat across the middle of its top, rounded shoulders, standing on its whole width.</summary>
    public static Vector2[] Rock(Vector2 size)
    {
        var pts = new Vector2[Boulder.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Boulder[i] * size;
        return pts;
    }

    /// <summary>How thick a ledge stays at its free end, against its depth at the wall.</summary>
    public const float LedgeTip = 0.55f;

    /// <summary>
    /// A ledge of the given size: its top flat over the whole width, full depth where it meets the wall, its
    /// underside rising towards the free end.
    /// </summary>
    public static Vector2[] Ledge(Vector2 size, bool wallOnLeft)
    {
        float hx = size.X / 2f, hy = size.Y / 2f, tipBottom = hy - size.Y * LedgeTip;
        float wall = wallOnLeft ? -hx : hx, free = -wall;
        // The underside bellies a little below the straight line, as rock breaks, and stays convex.
        var belly = new Vector2((wall + free) / 2f, (-hy + tipBottom) / 2f - size.Y * 0.08f);
        var path = new[] { new Vector2(wall, -hy), belly, new Vector2(free, tipBottom), new Vector2(free, hy), new Vector2(wall, hy) };
        // Counter-clockwise whichever side the wall is on.
        if (!wallOnLeft) Array.Reverse(path);
        return path;
    }
}
