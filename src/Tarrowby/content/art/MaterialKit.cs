/*
 * Paints the surface details of structural pieces straight onto the Raster the caller passes in,
 * in picture pixels with y growing downwards. A PieceBox gives the collider's place in that
 * picture, while details such as snow, moss and icicles reach into the margin outside it. The
 * larger surfaces go from back to front: body, then details cut to the body by intersection, then
 * the ink outline, which tidies the cut edges. Variation comes from a Random made inside the
 * method from the caller's seed, so adding, removing or reordering a random call changes what is
 * drawn after it. Crate builds on Boards, and Underside reads a finished outline so that other
 * code can follow an uneven bottom edge.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The surfaces the mode materials are made of: bamboo, lashings, boards, sandstone, moss, snow, icicles, cracks.</summary>
internal static class MaterialKit
{
    public static readonly Color SnowWhite = Hex("#F8FCFF");
    public static readonly Color SnowShadow = Hex("#BCD2EA");


    /// <summary>One bamboo cane between two points: ringed nodes, a glossy stripe, a dark rim.</summary>
    public static void Cane(Raster c, Vector2 a, Vector2 b, float radius, Color cane, float nodeEvery)
    {
        var body = Silhouette.Capsule(a.X, a.Y, b.X, b.Y, radius);
        var d = b - a;
        float len = d.Length();
        // Unit vector across the cane. The floor on the length avoids dividing by zero when both
        // ends coincide. The light and the shine go on the +n side, so swapping a and b moves them
        // to the other side of the cane.
        var n = new Vector2(-d.Y, d.X) / MathF.Max(len, 1e-3f);
        c.Fill(body, Paint.Linear(a.X + n.X * radius, a.Y + n.Y * radius, Lighter(cane, 0.25f), a.X - n.X * radius, a.Y - n.Y * radius, Darker(cane, 0.22f)));
        // Counts segments, not rings; the loop starts at 1 so the ends stay bare. A 200-pixel cane
        // at 42 gives 4 segments and rings at 50, 100 and 150, while one under 84 pixels gets no
        // ring.
        int nodes = Math.Max(1, (int)(len / nodeEvery));
        for (int i = 1; i < nodes; i++)
        {
            var p = a + d * (i / (float)nodes);
            var ring = Silhouette.Capsule(p.X + n.X * radius * 0.9f, p.Y + n.Y * radius * 0.9f, p.X - n.X * radius * 0.9f, p.Y - n.Y * radius * 0.9f, MathF.Max(0.9f, radius * 0.14f));
            c.Fill(ring, Darker(cane, 0.4f));
            // A pale copy 2 pixels further along makes the ring look raised. Dividing by len needs
            // no floor here, because a ring exists only when the cane is at least two node
            // spacings long.
            c.Fill(ring.Translate(d.X / len * 2f, d.Y / len * 2f), Lighter(cane, 0.35f).WithAlpha(0.7f));
        }
        var shine = Silhouette.Capsule(a.X + n.X * radius * 0.45f, a.Y + n.Y * radius * 0.45f, b.X + n.X * radius * 0.45f, b.Y + n.Y * radius * 0.45f, MathF.Max(0.7f, radius * 0.16f));
        c.Fill(shine, Hex("#FFFFFF").WithAlpha(0.3f));
        c.Stroke(body, 1.6f, Ink(cane));
    }

    /// <summary>A binding of rope or vine wound round a piece, crossing it at x.</summary>
    public static void Lashing(Raster c, float x, float top, float bottom, float width, Color rope)
    {
        // Roughly one turn for 4 pixels of width. A width of 20 gives 5 turns, centred at -8, -4,
        // 0, 4 and 8 from x.
        int turns = Math.Max(2, (int)(width / 4f));
        for (int i = 0; i < turns; i++)
        {
            float dx = -width / 2f + (i + 0.5f) * width / turns;
            // Each strand leans 4 pixels to the right on its way down. Its radius is at least 0.55
            // of the spacing, just over half, so neighbouring turns overlap and the wood does not
            // show between them.
            var strand = Silhouette.Capsule(x + dx - 2f, top - 1f, x + dx + 2f, bottom + 1f, MathF.Max(1.2f, width / turns * 0.55f));
            c.Fill(strand, Paint.Linear(x + dx - 2, 0, Lighter(rope, 0.2f), x + dx + 2, 0, Darker(rope, 0.25f)));
        }
        c.Stroke(Silhouette.RoundRect(x - width / 2f - 1f, top - 1.5f, width + 2f, bottom - top + 3f, 2f), 1.2f, Ink(rope).WithAlpha(0.8f));
    }

    /// <summary>Wooden boards along a box: grain lines, a knot, nail heads at the ends, a lit top edge.</summary>
    public static void Boards(Raster c, PieceBox b, Color wood, int seed)
    {
        var body = Silhouette.RoundRect(b.x, b.y, b.w, b.h, MathF.Min(6f, b.h * 0.25f));
        c.Fill(body, Paint.Vertical(b.y, Lighter(wood, 0.15f), b.bottom, Darker(wood, 0.2f)));
        var rng = new Random(seed);
        if (b.upright)
        {
            // Upright pieces get four grain lines running down. This branch uses a different
            // number of random values from the level one, so the knot lands elsewhere for the same
            // seed.
            for (int i = 0; i < 4; i++)
            {
                float x = b.x + rng.Between(0.15f, 0.85f) * b.w, y0 = b.y + rng.Between(0f, 0.4f) * b.h;
                c.Fill(body.Intersect(Silhouette.Capsule(x, y0, x + rng.Between(-1, 1), y0 + b.h * rng.Between(0.3f, 0.6f), 0.9f)), Darker(wood, 0.3f).WithAlpha(0.6f));
            }
        }
        else
        {
            // Splits a level piece into boards about 16 pixels high: 48 pixels gives 2 seams, at
            // 16 and 32, and anything under 32 gives none.
            int seams = Math.Max(0, (int)(b.h / 16f) - 1);
            for (int s = 1; s <= seams; s++) c.Fill(body.Intersect(Silhouette.Rect(b.x, b.y + s * b.h / (seams + 1) - 0.8f, b.w, 1.6f)), Darker(wood, 0.35f));
            // Three streaks, plus one for each full 80 pixels of width, so long planks do not look
            // bare: 200 pixels gives 5.
            for (int i = 0; i < 3 + (int)(b.w / 80f); i++)
            {
                float y = b.y + rng.Between(0.2f, 0.8f) * b.h, x0 = b.x + rng.Between(0f, 0.6f) * b.w;
                c.Fill(body.Intersect(Silhouette.Capsule(x0, y, x0 + b.w * rng.Between(0.15f, 0.4f), y + rng.Between(-1, 1), 0.9f)), Darker(wood, 0.3f).WithAlpha(0.6f));
            }
        }
        // The knot is not clipped. Its centre stays 20% in from the sides and its half-width is at
        // most 20% of the box, so it cannot pass the sides; its height is bounded the same way.
        float kx = b.x + rng.Between(0.2f, 0.8f) * b.w, ky = b.y + rng.Between(0.3f, 0.7f) * b.h;
        c.Fill(Silhouette.Ellipse(kx, ky, MathF.Min(6f, b.w * 0.2f), MathF.Min(3.5f, b.h * 0.2f)), Darker(wood, 0.35f));
        c.Fill(body.Intersect(Silhouette.Rect(b.x, b.y, b.w, MathF.Min(4f, b.h * 0.2f))), Hex("#FFFFFF").WithAlpha(0.2f));
        // Nails sit 9 pixels in from both ends, so the width test keeps the pair at least 22
        // pixels apart.
        if (!b.upright && b.w > 40)
            foreach (var nx in new[] { b.x + 9f, b.right - 9f }) Nail(c, nx, b.centreY);
        c.Stroke(body, 2.2f, Ink(wood));
    }

    public static void Nail(Raster c, float x, float y)
    {
        // The small highlight is shifted up and left of the head's centre, which makes the nail
        // look domed.
        c.Fill(Silhouette.Circle(x, y, 3f), Hex("#6C6F78"));
        c.Fill(Silhouette.Circle(x - 0.8f, y - 0.8f, 1.1f), Hex("#D0D4DC"));
    }

    /// <summary>A crate face: a frame of boards with a diagonal brace.</summary>
    public static void Crate(Raster c, PieceBox b, Color wood, int seed)
    {
        // The boards go first as the crate's back panel; the brace and the frame are then painted
        // over them.
        Boards(c, b, wood, seed);
        // Frame thickness: 8 pixels, or 22% of the shorter side on small crates. Two rims then
        // take at most 44% of a side, so the opening keeps a positive size; a 20-pixel crate gets
        // 4.4.
        float t = MathF.Min(8f, MathF.Min(b.w, b.h) * 0.22f);
        var frame = Silhouette.Rect(b.x, b.y, b.w, b.h).Subtract(Silhouette.Rect(b.x + t, b.y + t, b.w - 2 * t, b.h - 2 * t));
        var brace = Silhouette.Capsule(b.x + t, b.bottom - t, b.right - t, b.y + t, t * 0.45f).Intersect(Silhouette.Rect(b.x, b.y, b.w, b.h));
        var dark = Darker(wood, 0.12f);
        c.Fill(brace, Paint.Vertical(b.y, Lighter(dark, 0.1f), b.bottom, Darker(dark, 0.2f)));
        c.Stroke(brace, 1.4f, Ink(wood));
        // Painted after the brace so that the frame covers the brace's round ends where they run
        // into the corners.
        c.Fill(frame, Paint.Vertical(b.y, Lighter(dark, 0.15f), b.bottom, Darker(dark, 0.25f)));
        c.Stroke(Silhouette.Rect(b.x + t, b.y + t, b.w - 2 * t, b.h - 2 * t), 1.4f, Ink(wood));
        c.Stroke(Silhouette.RoundRect(b.x, b.y, b.w, b.h, 3f), 2.2f, Ink(wood));
    }

    /// <summary>Cut sandstone: warm layers, wind-worn pits, a lit upper lip, inside the given outline.</summary>
    public static void Sandstone(Raster c, Silhouette shape, PieceBox b, Color stone, int seed)
    {
        c.Fill(shape, Paint.Vertical(b.y, Lighter(stone, 0.14f), b.bottom, Darker(stone, 0.18f)));
        var rng = new Random(seed);
        // Layers about 9 pixels high, at least two: a 45-pixel piece gets 5.
        int bands = Math.Max(2, (int)(b.h / 9f));
        for (int i = 0; i < bands; i++)
        {
            // The stripe starts 60% down its layer and is about 30% of it thick, with up to 1.5
            // pixels of jitter so that the layers are not evenly ruled.
            float y = b.y + (i + 0.6f) * b.h / bands + rng.Between(-1.5f, 1.5f);
            var tone = i % 2 == 0 ? Darker(stone, 0.1f) : Lighter(stone, 0.1f);
            c.Fill(shape.Intersect(Silhouette.Rect(b.x - 2, y, b.w + 4, MathF.Max(1.2f, b.h / bands * 0.3f))), tone.WithAlpha(0.7f));
        }
        // One pit, plus one for each full 1400 square pixels of the box: 100 by 42 gives 4.
        for (int i = 0; i < (int)(b.w * b.h / 1400f) + 1; i++)
        {
            float x = b.x + rng.Between(0.05f, 0.95f) * b.w, y = b.y + rng.Between(0.15f, 0.9f) * b.h, r = rng.Between(0.8f, 2f);
            c.Fill(shape.Intersect(Silhouette.Ellipse(x, y, r * 1.8f, r)), Darker(stone, 0.2f).WithAlpha(0.45f));
        }
        // A straight strip cut to the outline, so the light shows only where the shape reaches the
        // top few rows of the box.
        c.Fill(shape.Intersect(Silhouette.Rect(b.x - 2, b.y - 2, b.w + 4, MathF.Min(4f, b.h * 0.2f) + 2)), Lighter(stone, 0.3f).WithAlpha(0.8f));
        c.Stroke(shape, 2f, Ink(stone));
    }

    /// <summary>Lumps of moss along the top of a box, with a few strands hanging down its face.</summary>
    public static void Moss(Raster c, PieceBox b, int seed, float coverage = 0.6f)
    {
        var rng = new Random(seed);
        var moss = Hex("#5FAE3E");
        for (float x = b.x + rng.Between(0, 10); x < b.right - 4; x += rng.Between(6, 14))
        {
            // Coverage is the chance of a lump at each step, not a share of the width. A miss
            // jumps 8 to 20 pixels and the loop adds its own 6 to 14, which leaves clear gaps; at
            // 1 no step is missed.
            if (rng.NextDouble() > coverage) { x += rng.Between(8, 20); continue; }
            float r = rng.Between(3f, 5.5f);
            c.Fill(Silhouette.Ellipse(x, b.y + 1.5f, r * 1.4f, r), Paint.Vertical(b.y - r, Lighter(moss, 0.25f), b.y + r, Darker(moss, 0.2f)));
            if (rng.NextDouble() < 0.25) c.Fill(Silhouette.Capsule(x, b.y + 2, x + rng.Between(-2, 2), b.y + rng.Between(5, MathF.Min(14, b.h * 0.8f)), 1.1f), Darker(moss, 0.1f));
        }
    }

    /// <summary>A cap of snow on a top edge: soft lumps just above it and a shaded underside on the face.</summary>
    public static void SnowCap(Raster c, PieceBox b, float depth, int seed)
    {
        var rng = new Random(seed);
        // Keeps part of the face visible on thin pieces: a depth of 12 on a box 10 high becomes 6.
        depth = MathF.Min(depth, b.h * 0.6f);
        var cap = Silhouette.RoundRect(b.x - 1f, b.y - 2f, b.w + 2f, depth + 2f, MathF.Min(depth, 6f));
        // The first loop makes the lower edge droop unevenly and the second heaps the top. They
        // are joined to the cap before painting, so one gradient runs over the whole without
        // seams.
        for (float x = b.x + 3; x < b.right - 2; x += rng.Between(7, 13))
            cap = cap.Union(Silhouette.Ellipse(x, b.y + depth - 0.5f, rng.Between(3, 6), rng.Between(1.5f, 3f)));
        for (float x = b.x + 6; x < b.right - 6; x += rng.Between(14, 26))
            cap = cap.Union(Silhouette.Ellipse(x, b.y - 1f, rng.Between(6, 11), rng.Between(1.5f, 2.8f)));
        // The same outline 1.5 pixels lower, painted first, so that mainly a thin shaded lip shows
        // beneath the white cap.
        c.Fill(cap.Translate(0, 1.5f), SnowShadow.WithAlpha(0.9f));
        c.Fill(cap, Paint.Vertical(b.y - 3, SnowWhite, b.y + depth + 2, Hex("#DCE9F7")));
        c.Fill(Silhouette.Ellipse(b.x + b.w * 0.3f, b.y, b.w * 0.18f, 1.2f), Hex("#FFFFFF"));
    }

    /// <summary>Icicles hanging from a bottom edge, longest where the melt gathers.</summary>
    /// <param name="underside">The bottom edge at a column, for a piece whose underside is not level; the box's bottom when null.</param>
    public static void Icicles(Raster c, PieceBox b, float maxLength, int seed, Func<float, float>? underside = null)
    {
        var rng = new Random(seed);
        for (float x = b.x + rng.Between(4, 10); x < b.right - 4; x += rng.Between(7, 16))
        {
            if (rng.NextDouble() < 0.3) continue;
            // The length is random, 30% to 100% of maxLength, and does not depend on the column.
            // MaterialArt frames its pictures with 20 rows below the box for what hangs there.
            float len = maxLength * rng.Between(0.3f, 1f), w = rng.Between(1.8f, 3.2f), y = underside?.Invoke(x) ?? b.bottom;
            // The root starts a pixel above the edge so that no gap shows between ice and piece.
            var ice = Silhouette.Polygon(new(x - w, y - 1), new(x + w, y - 1), new(x + rng.Between(-0.8f, 0.8f), y + len));
            c.Fill(ice, Paint.Linear(x - w, 0, Hex("#FFFFFF").WithAlpha(0.95f), x + w, 0, Hex("#9CC8EC").WithAlpha(0.9f)));
        }
    }

    /// <summary>A jagged crack from a point, with a lighter lip along one side.</summary>
    public static void Crack(Raster c, Silhouette clip, float x, float y, float len, float angle, int seed, Color dark)
    {
        var rng = new Random(seed);
        float px = x, py = y, a = angle;
        for (int i = 0; i < 5; i++)
        {
            // The turn adds to the previous heading, so the crack wanders instead of zigzagging
            // round its first angle. Angle 0 points right and larger angles turn downwards.
            a += rng.Between(-0.7f, 0.7f);
            float nx = px + MathF.Cos(a) * len / 5f, ny = py + MathF.Sin(a) * len / 5f;
            // The radius tapers from 1.6 at the start to 0.72 in the fifth segment.
            var seg = Silhouette.Capsule(px, py, nx, ny, MathF.Max(0.7f, 1.6f - i * 0.22f));
            c.Fill(clip.Intersect(seg), dark);
            c.Fill(clip.Intersect(seg.Translate(0.9f, 0.9f)), Hex("#FFFFFF").WithAlpha(0.25f));
            px = nx; py = ny;
        }
    }

    /// <summary>Translucent ice over a shape: deep blue below, pale above, streaks of light and air bubbles.</summary>
    public static void Ice(Raster c, Silhouette shape, PieceBox b, int seed)
    {
        var ice = Hex("#8EC9EE");
        c.Fill(shape, Paint.Vertical(b.y, Lighter(ice, 0.45f).WithAlpha(0.95f), b.bottom, Darker(ice, 0.12f).WithAlpha(0.95f)));
        var rng = new Random(seed);
        for (int i = 0; i < 2 + (int)(b.w / 60f); i++)
        {
            float x = b.x + rng.Between(0.1f, 0.8f) * b.w;
            // A slanted band 7 pixels wide whose foot lies half the box's height to the left, 20
            // pixels for a height of 40. It can leave the box on that side, hence the cut to the
            // shape.
            c.Fill(shape.Intersect(Silhouette.Polygon(new(x, b.y), new(x + 7, b.y), new(x - b.h * 0.5f + 7, b.bottom), new(x - b.h * 0.5f, b.bottom))), Hex("#FFFFFF").WithAlpha(0.28f));
        }
        // One bubble, plus one for each full 400 square pixels: 100 by 40 gives 11.
        for (int i = 0; i < (int)(b.w * b.h / 400f) + 1; i++)
            c.Fill(shape.Intersect(Silhouette.Circle(b.x + rng.Between(0.05f, 0.95f) * b.w, b.y + rng.Between(0.2f, 0.9f) * b.h, rng.Between(0.8f, 1.8f))), Hex("#FFFFFF").WithAlpha(0.6f));
        c.Stroke(shape, 2f, Hex("#3C78A8"));
    }

    /// <summary>The lowest row of a shape in one column, for things hung underneath it.</summary>
    public static float Underside(Silhouette shape, float x, PieceBox b)
    {
        // Walks up from the box's bottom a pixel at a time and stops at the first row inside the
        // shape, where the distance is negative, so the answer is good to about a pixel. A column
        // that misses the shape gives the box's top.
        for (float y = b.bottom; y > b.y; y -= 1f)
            if (shape.distance(x, y) < 0f) return y;
        return b.y;
    }
}
