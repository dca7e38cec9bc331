using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// The visible part of a filled image, in the unit square of its rect (0..1, y up): a sub-rectangle for
/// horizontal and vertical fills, a fan from the centre for radial ones.
/// </summary>
public static class FillShape
{
    /// <summary>Enough room for any shape: the centre, both ends of the sweep and four corners.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the outline into <paramref name="points"/>; for a fan, points[0] is the centre. Returns the count (0: nothing shows).</summary>
    public static int Build(FillMethod fill, float amount, int origin, Span<Vector2> points, out bool isFan)
    {
        isFan = false;
        if (fill == FillMethod.None || amount >= 1f) return Rect(0, 0, 1, 1, points);
        if (!(amount > 0f)) return 0; // also catches NaN
        switch (fill)
        {
            case FillMethod.Horizontal:
                return origin == 1 ? Rect(1 - amount, 0, 1, 1, points) : Rect(0, 0, amount, 1, points);
            case FillMethod.Vertical:
                return origin == 1 ? Rect(0, 1 - amount, 1, 1, points) : Rect(0, 0, 1, amount, points);
            default:
                isFan = true;
                return Radial(amount, origin, points);
        }
    }

    private static int Rect(float x0, float y0, float x1, float y1, Span<Vector2> p)
    {
        // Counter-clockwise from bottom-left.
        p[0] = new(x0, y0); p[1] = new(x1, y0); p[2] = new(x1, y1); p[3] = new(x0, y1);
        return 4;
    }

    /// <summary>Clockwise from the origin side (0 top, 1 right, 2 bottom, 3 left); the edge is exact because every corner passed is a point.</summary>
    private static int Radial(float amount, int origin, Span<Vector2> p)
    {
        float start = (origin & 3) switch { 1 => 0f, 2 => -MathF.PI / 2, 3 => MathF.PI, _ => MathF.PI / 2 };
        float end = start - amount * MathF.Tau;
        int n = 0;
        p[n++] = new Vector2(0.5f, 0.5f);
        p[n++] = OnEdge(start);
        // Corners of the unit square sit at odd multiples of 45 degrees; take each one strictly inside the sweep.
        const float quarter = MathF.PI / 2;
        float k = MathF.Floor((start - quarter / 2) / quarter) * quarter + quarter / 2;
        if (k >= start - 1e-6f) k -= quarter;
        for (; k > end + 1e-6f; k -= quarter) p[n++] = OnEdge(k);
        p[n++] = OnEdge(end);
        return n;
    }

    private static Vector2 OnEdge(float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir * t;
    }
}
