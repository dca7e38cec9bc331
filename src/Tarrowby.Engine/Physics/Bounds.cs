/*
 * Stores a box as centre and full size, and derives the corners on each read, so changing either
 * field moves them.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>An axis-aligned box in world units.</summary>
public struct Bounds
{
    public Bounds(Vector2 center, Vector2 size) { this.center = center; this.size = size; }

    public Vector2 center;
    public Vector2 size;
    public Vector2 extents => size * 0.5f;
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;

    /// <summary>
    /// Edges count as inside; a negative size puts min above max, so no point passes.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public override string ToString() => $"Center: {center}, Size: {size}";
}
