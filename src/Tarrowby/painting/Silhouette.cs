/*
 * Describes shapes as distance functions that Raster samples to find how much of a pixel is
 * covered. The factories build basic shapes, and methods such as Grow, Rotate and Union wrap the
 * functions of existing ones in a new value, leaving their inputs as they were. Each result
 * carries a box and a steepness along with its function: Raster.Fill visits only the box plus the
 * soft edge, so a box that is too small cuts the shape off, and a steepness that is too low lets
 * it misjudge whole blocks.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarrowby.Painting;

/// <summary>A region given by a distance function and the box that holds it, so fills only visit nearby pixels.</summary>
public readonly struct Silhouette
{
    /// <param name="steepness">
    /// How much faster than the point the distance may change, for a function that only approximates it; fills
    /// use it to tell how far from the edge a pixel must lie to be sure which side it is on.
    /// </param>
    public Silhouette(Sdf distance, float x0, float y0, float x1, float y1, float steepness = 1f)
    {
        // Steepness is held at 1 or more, so the margin Fill keeps round an edge never drops below
        // what an exact distance needs.
        this.distance = distance; minX = x0; minY = y0; maxX = x1; maxY = y1; this.steepness = MathF.Max(1f, steepness);
    }

    public Sdf distance { get; }
    public float minX { get; }
    public float minY { get; }
    public float maxX { get; }
    public float maxY { get; }
    public float steepness { get; }

    public static Silhouette Circle(float cx, float cy, float r) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r);

    public static Silhouette Ellipse(float cx, float cy, float rx, float ry)
    {
        // Nearly equal radii take the circle's exact distance, which is cheaper and has steepness
        // 1.
        if (MathF.Abs(rx - ry) < 0.01f) return Circle(cx, cy, rx);
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            // An approximation that is zero on the edge: with rx 4 and ry 2, a point 6 to the
            // right has k0 = 1.5 and k1 = 0.375, giving 2. At the centre k1 is zero, so the
            // shorter radius stands in. Inside, the value can change faster than the point moves,
            // hence the steepness of rx to ry, here 2.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }, cx - rx, cy - ry, cx + rx, cy + ry, MathF.Max(rx, ry) / MathF.Max(MathF.Min(rx, ry), 1e-3f));
    }

    public static Silhouette Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0f);

    public static Silhouette RoundRect(float x, float y, float w, float h, float radius)
    {
        float hx = w / 2, hy = h / 2, cx = x + hx, cy = y + hy;
        // A corner can't be rounder than half the shorter side: a 10 x 4 box asked for radius 5
        // gets 2.
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx + radius, qy = MathF.Abs(py - cy) - hy + radius;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            // The root measures points beyond the inner box, which is the rectangle shrunk by the
            // radius; the Min term supplies the negative depth within it, where the root is zero.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        }, x, y, x + w, y + h);
    }

    /// <summary>A thick segment with round ends.</summary>
    public static Silhouette Capsule(float x0, float y0, float x1, float y1, float radius)
    {
        // The floor keeps a segment of no length from dividing by zero; t is then 0 and the shape
        // is a circle.
        float dx = x1 - x0, dy = y1 - y0, len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Clamping t to the segment makes the round ends: from (0,0) to (10,0) with radius 2,
            // the point (13,0) gives t = 1 and a distance of 3 - 2 = 1.
            float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f);
            float ex = x - x0 - dx * t, ey = y - y0 - dy * t;
            return MathF.Sqrt(ex * ex + ey * ey) - radius;
        }, MathF.Min(x0, x1) - radius, MathF.Min(y0, y1) - radius, MathF.Max(x0, x1) + radius, MathF.Max(y0, y1) + radius);
    }

    public static Silhouette Ring(float cx, float cy, float r, float thickness)
    {
        // r runs along the middle of the band, so r 10 with thickness 4 covers 8 to 12.
        float half = thickness / 2;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - half,
            cx - r - half, cy - r - half, cx + r + half, cy + r + half);
    }

    /// <summary>Part of a ring from one angle to another (degrees, clockwise from +x with y down), round ends.</summary>
    public static Silhouette Arc(float cx, float cy, float r, float thickness, float startDeg, float endDeg)
    {
        float a0 = startDeg * MathF.PI / 180f, a1 = endDeg * MathF.PI / 180f, half = thickness / 2;
        // The arc is kept as a middle angle and half its sweep, so swapping start and end changes
        // nothing. To cross +x the end must run past 360: 350 to 370 sweeps 20 degrees, while 350
        // to 10 sweeps the other 340.
        float mid = (a0 + a1) / 2, span = MathF.Abs(a1 - a0) / 2;
        float e0x = cx + MathF.Cos(a0) * r, e0y = cy + MathF.Sin(a0) * r, e1x = cx + MathF.Cos(a1) * r, e1y = cy + MathF.Sin(a1) * r;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float ang = MathF.Atan2(dy, dx) - mid;
            // Brings the difference into -180..180 degrees, so a point at 5 degrees against a
            // middle of 360 counts as 5 away, not -355.
            ang = MathF.IEEERemainder(ang, MathF.Tau);
            if (MathF.Abs(ang) <= span) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - half;
            // Past the sweep, the nearer end point decides, which draws the round caps. The box is
            // still that of the full ring.
            float d0 = MathF.Sqrt((x - e0x) * (x - e0x) + (y - e0y) * (y - e0y)), d1 = MathF.Sqrt((x - e1x) * (x - e1x) + (y - e1y) * (y - e1y));
            return MathF.Min(d0, d1) - half;
        }, cx - r - half, cy - r - half, cx + r + half, cy + r + half);
    }

    public static Silhouette Polygon(params Vector2[] pts)
    {
        // The function outlives this call, so it keeps its own copy; later changes to the caller's
        // array don't bend the shape.
        var p = (Vector2[])pts.Clone();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in p) { x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y); x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y); }
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => PolygonDistance(p, x, y), x0, y0, x1, y1);
    }

    /// <summary>A regular star, first point straight up.</summary>
    public static Silhouette Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            // Corners alternate between outer and inner, 36 degrees apart for five points; -90
            // degrees is up because y points down.
            float r = (i % 2 == 0 ? outer : inner) - roundness;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        // The radii were cut by roundness above, so growing by the same amount rounds the tips and
        // still lets them reach outer.
        return Polygon(pts).Grow(roundness);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2[] v, float px, float py)
    {
        float d = float.MaxValue; bool inside = false;
        // j trails i and starts at the last corner, so the outline closes by itself.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            float ex = v[j].X - v[i].X, ey = v[j].Y - v[i].Y;
            float wx = px - v[i].X, wy = py - v[i].Y;
            float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-9f), 0f, 1f);
            float bx = wx - ex * t, by = wy - ey * t;
            // Squared distances are enough to find the nearest edge; the one root is taken at the
            // end.
            d = MathF.Min(d, bx * bx + by * by);
            // Each edge crossed to the right of the point flips inside, so areas the outline
            // covers twice count as outside. A level edge fails the first test, which also keeps
            // the division from meeting zero.
            if ((v[i].Y > py) != (v[j].Y > py) && px < (v[j].X - v[i].X) * (py - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    public Silhouette Grow(float by)
    {
        // A lambda in a struct can't reach its instance members, so the function is copied to a
        // local first, here and in the methods below.
        var f = distance;
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => f(x, y) - by, minX - by, minY - by, maxX + by, maxY + by, steepness);
    }

    public Silhouette Translate(float dx, float dy)
    {
        var f = distance;
        // The shape moves by moving the sampled point back the other way, while the box goes
        // forward.
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => f(x - dx, y - dy), minX + dx, minY + dy, maxX + dx, maxY + dy, steepness);
    }

    /// <summary>Turned by degrees (clockwise on screen, y down) about a point.</summary>
    public Silhouette Rotate(float degrees, float cx, float cy)
    {
        var f = distance;
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        float bx0 = float.MaxValue, by0 = float.MaxValue, bx1 = float.MinValue, by1 = float.MinValue;
        Span<Vector2> corners = [new(minX, minY), new(maxX, minY), new(minX, maxY), new(maxX, maxY)];
        foreach (var k in corners)
        {
            // The box's corners are turned forward and boxed again, since the result must have
            // upright sides: a 10 x 10 box turned 45 degrees becomes about 14.1 wide.
            float rx = cx + (k.X - cx) * c - (k.Y - cy) * s, ry = cy + (k.X - cx) * s + (k.Y - cy) * c;
            bx0 = MathF.Min(bx0, rx); by0 = MathF.Min(by0, ry); bx1 = MathF.Max(bx1, rx); by1 = MathF.Max(by1, ry);
        }
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            // Turns the point back by the same angle, the inverse of the corner turn above, and
            // asks the unturned shape.
            return f(cx + dx * c + dy * s, cy - dx * s + dy * c);
        }, bx0, by0, bx1, by1, steepness);
    }

    public Silhouette Union(Silhouette other)
    {
        var f = distance; var g = other.distance;
        float gx0 = other.minX, gy0 = other.minY, gx1 = other.maxX, gy1 = other.maxY;
        // Distance to a shape's box never exceeds distance to the shape, so outside the first shape a far box
        // needs no exact look; inside it the second must always be asked, or outlines would trace inner seams.
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = f(x, y);
            return d > 0f && BoxDistance(x, y, gx0, gy0, gx1, gy1) >= d ? d : MathF.Min(d, g(x, y));
        },
            MathF.Min(minX, other.minX), MathF.Min(minY, other.minY), MathF.Max(maxX, other.maxX), MathF.Max(maxY, other.maxY),
            MathF.Max(steepness, other.steepness));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float BoxDistance(float x, float y, float x0, float y0, float x1, float y1)
    {
        // Zero inside the box; for a box from 0 to 10 both ways, the point (13,14) gives 3 and 4,
        // so 5.
        float dx = MathF.Max(MathF.Max(x0 - x, x - x1), 0f), dy = MathF.Max(MathF.Max(y0 - y, y - y1), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public Silhouette Subtract(Silhouette other)
    {
        var f = distance; var g = other.distance;
        // Negating g swaps its inside and outside: 5 deep in the first shape and 2 deep in the
        // second gives max(-5, 2) = 2, outside. Cutting adds no area, so the first box still holds
        // the result.
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(f(x, y), -g(x, y)), minX, minY, maxX, maxY, MathF.Max(steepness, other.steepness));
    }

    public Silhouette Intersect(Silhouette other)
    {
        var f = distance; var g = other.distance;
        // The larger distance is negative only where both are. Boxes well apart give a minimum
        // above the maximum, which leaves Fill's loops nothing to visit.
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(f(x, y), g(x, y)),
            MathF.Max(minX, other.minX), MathF.Max(minY, other.minY), MathF.Min(maxX, other.maxX), MathF.Min(maxY, other.maxY),
            MathF.Max(steepness, other.steepness));
    }

    /// <summary>An outline band of the given width centred on the edge.</summary>
    public Silhouette Outline(float width)
    {
        var f = distance; float h = width / 2;
        // Width 4 keeps what lies within 2 of the edge on either side, so the box grows by half
        // the width.
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(f(x, y)) - h, minX - h, minY - h, maxX + h, maxY + h, steepness);
    }
}
