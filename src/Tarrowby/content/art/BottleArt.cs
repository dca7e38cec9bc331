using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Six glass bottles from one profile recipe, with a cracked look and jagged pieces cut from it.</summary>
internal static class BottleArt
{
    public const int W = 48, H = 112;

    /// <summary>
    /// The half values are half-widths about the bottle's centre line, and shoulderY and neckTop
    /// are rows counted from the top. A null label leaves the glass bare.
    /// </summary>
    private readonly record struct Style(string glass, float bodyHalf, float shoulderY, float neckHalf, float neckTop, float cornerRound, string? label, string cap, float alpha);

    // Each differs in colour and silhouette, so a level's bottles read as one set. The glass is deep and
    // nearly opaque, so every look stays darker than the scenery of every mode and stands out against it.
    private static readonly ImmutableArray<Style> Styles =
    [
        new("#17662B", 17, 50, 6, 10, 6, "#D8B24A", "#D9B23A", 0.96f),   // emerald, long neck
        new("#6B3A16", 20, 60, 7, 22, 8, "#D8453A", "#D8D8D8", 0.97f),   // brown, stubby
        new("#1D58B8", 21, 64, 5.5f, 14, 18, null, "#E8E8F0", 0.95f),    // cobalt flask, round body
        new("#701634", 16, 44, 5.5f, 4, 5, "#C9A44A", "#2A1E2E", 0.97f), // wine, tall and slim
        new("#4E2A86", 19, 54, 8, 16, 7, "#3FA8C9", "#3FC1C9", 0.95f),   // violet, with a teal cap
        new("#8E4A0C", 20, 40, 7, 14, 3, "#7A1A30", "#E8C25A", 0.96f),   // amber, square shoulders
    ];

    /// <param name="finish">What the colour-blind looks add to the whole and the cracked bottle; the pieces stay as they are.</param>
    public static BottleLook Make(int number, Func<Texture2D, Texture2D>? finish = null)
    {
        finish ??= t => t;
        if (number < 1 || number > Styles.Length) throw new ArgumentOutOfRangeException(nameof(number), $"There is no bottle {number}; bottles are 1 to {Styles.Length}");
        var s = Styles[number - 1];
        string name = ResourcePaths.BottleLook(number);
        var whole = DrawBottle(s);
        var cracked = whole.Copy();
        Crack(cracked, s, number);
        var (pieces, offsets) = Pieces(cracked, name);
        return new BottleLook(name, new Sprite(finish(whole.ToTexture(name)), Art.PixelsPerUnit), new Sprite(finish(cracked.ToTexture(name + "_crack")), Art.PixelsPerUnit), pieces, offsets);
    }

    private static Silhouette Profile(Style s)
    {
        float cx = W / 2f, bottom = H - 3;
        var body = Silhouette.RoundRect(cx - s.bodyHalf, s.shoulderY, s.bodyHalf * 2, bottom - s.shoulderY, s.cornerRound);
        // The extra 8 rows push the neck down into the body, so the two overlap instead of merely
        // touching.
        var neck = Silhouette.RoundRect(cx - s.neckHalf, s.neckTop, s.neckHalf * 2, s.shoulderY - s.neckTop + 8, 2);
        // The slope rises at most 22 rows and leaves at least 10 rows of straight neck. Bottle 1
        // has 50 - 10 - 10 = 30 and is held to 22; bottle 6 has 40 - 14 - 10 = 16 and keeps it.
        float sh = Math.Min(22, s.shoulderY - s.neckTop - 10);
        // The slope starts cornerRound below the shoulder line, so it covers the body's rounded
        // upper corners.
        var shoulder = Silhouette.Polygon(new(cx - s.bodyHalf, s.shoulderY + s.cornerRound), new(cx - s.neckHalf, s.shoulderY - sh),
            new(cx + s.neckHalf, s.shoulderY - sh), new(cx + s.bodyHalf, s.shoulderY + s.cornerRound)).Grow(0.5f);
        var lip = Silhouette.RoundRect(cx - s.neckHalf - 2, s.neckTop + 2, s.neckHalf * 2 + 4, 5, 2);
        return body.Union(neck).Union(shoulder).Union(lip);
    }

    private static Raster DrawBottle(Style s)
    {
        var c = new Raster(W, H);
        var glass = Hex(s.glass);
        var shape = Profile(s);
        float cx = W / 2f;
        c.Fill(shape, Paint.Linear(cx - s.bodyHalf, 0, Lighter(glass, 0.15f).WithAlpha(s.alpha), cx + s.bodyHalf, 0, Darker(glass, 0.35f).WithAlpha(s.alpha)));
        c.lockAlpha = true;
        if (s.label != null)
        {
            // Label place and height are shares of the body below the shoulder, so they follow
            // each style: with shoulderY 50 the label runs from about row 70 to row 88. Its
            // rectangles span the full picture width and rely on lockAlpha to stay on the glass.
            float ly = s.shoulderY + (H - s.shoulderY) * 0.32f, lh = (H - s.shoulderY) * 0.3f;
            var label = Hex(s.label);
            c.Fill(Silhouette.Rect(0, ly, W, lh), label);
            c.Fill(Silhouette.Rect(0, ly + 2, W, 2), Darker(label, 0.2f));
            c.Fill(Silhouette.Rect(0, ly + lh - 4, W, 2), Darker(label, 0.2f));
            c.Fill(Silhouette.Star(cx, ly + lh / 2, 6, 2.8f, 5), Darker(label, 0.45f));
        }
        c.Fill(Silhouette.Capsule(cx - s.bodyHalf * 0.55f, s.shoulderY + 6, cx - s.bodyHalf * 0.55f, H - 14, 2.4f), Hex("#FFFFFF").WithAlpha(0.45f));
        c.Fill(Silhouette.Capsule(cx - s.neckHalf * 0.4f, s.neckTop + 10, cx - s.neckHalf * 0.4f, s.shoulderY - 10, 1.2f), Hex("#FFFFFF").WithAlpha(0.5f));
        c.Fill(Silhouette.Rect(0, H - 10, W, 10), Darker(glass, 0.4f).WithAlpha(0.35f), 4);
        c.lockAlpha = false;
        // The cap starts 5 rows above the glass, where nothing is painted yet, so lockAlpha has to
        // be off by now.
        c.Fill(Silhouette.RoundRect(cx - s.neckHalf - 2.5f, s.neckTop - 5, s.neckHalf * 2 + 5, 8, 2.5f), Paint.Vertical(s.neckTop - 5, Lighter(Hex(s.cap), 0.3f), s.neckTop + 3, Darker(Hex(s.cap), 0.2f)));
        // Glass and cap are outlined as one shape, so no line is drawn across the neck where they
        // meet.
        c.Stroke(shape.Union(Silhouette.RoundRect(cx - s.neckHalf - 2.5f, s.neckTop - 5, s.neckHalf * 2 + 5, 8, 2.5f)), 2.2f, Ink(glass));
        return c;
    }

    private static void Crack(Raster c, Style s, int seed)
    {
        // A fixed seed per bottle gives the same cracks on every call. Adding, removing or
        // reordering the NextDouble calls below changes the pattern of every look.
        var rng = new Random(100 + seed);
        float ox = W / 2f + 4, oy = s.shoulderY + 22;
        c.lockAlpha = true;
        for (int i = 0; i < 6; i++)
        {
            // The six cracks start 60 degrees apart, and the random part adds less than 35, so no
            // two begin in the same direction.
            float a = i * MathF.PI / 3 + (float)rng.NextDouble() * 0.6f, x = ox, y = oy;
            for (int k = 0; k < 4; k++)
            {
                a += ((float)rng.NextDouble() - 0.5f) * 0.9f;
                float len = 6 + (float)rng.NextDouble() * 7, nx = x + MathF.Cos(a) * len, ny = y + MathF.Sin(a) * len;
                // Each crack thins as it runs outward, from 1.3 to 0.7 over its four segments; the
                // dark line one pixel down and right gives it depth.
                c.Fill(Silhouette.Capsule(x, y, nx, ny, 1.3f - k * 0.2f), Hex("#FFFFFF").WithAlpha(0.9f));
                c.Fill(Silhouette.Capsule(x + 1, y + 1, nx + 1, ny + 1, 0.6f), Hex("#1A1420").WithAlpha(0.5f));
                x = nx; y = ny;
            }
        }
        c.Fill(Silhouette.Circle(ox, oy, 3), Hex("#FFFFFF").WithAlpha(0.9f));
        c.lockAlpha = false;
    }

    // Where every look breaks: the same cuts for all six, so the pieces of every look have the same sizes,
    // places and colliders, and a bottle's look never changes what its pieces do.
    private const float NeckCut = 46f, MidCut = 79f;
    private static readonly ImmutableArray<Vector2[]> Cuts =
    [
        [new(0, 0), new(W, 0), new(W, NeckCut + 3), new(W / 2f + 3, NeckCut - 2), new(W / 2f - 4, NeckCut + 4), new(0, NeckCut)],
        [new(0, NeckCut), new(W / 2f - 4, NeckCut + 4), new(W / 2f + 3, NeckCut - 2), new(W, NeckCut + 3), new(W, MidCut - 6), new(W / 2f + 2, MidCut + 6), new(0, MidCut - 2)],
        [new(0, MidCut - 2), new(W / 2f + 2, MidCut + 6), new(W / 2f - 3, H * 0.8f), new(W / 2f + 4, H), new(0, H)],
        [new(W / 2f + 2, MidCut + 6), new(W, MidCut - 6), new(W, H), new(W / 2f + 4, H), new(W / 2f - 3, H * 0.8f)],
    ];

    private static (Sprite[], Vector2[]) Pieces(Raster source, string name)
    {
        var sprites = new Sprite[Cuts.Length];
        var offsets = new Vector2[Cuts.Length];
        for (int i = 0; i < Cuts.Length; i++)
        {
            var piece = source.Copy();
            var cut = Silhouette.Polygon(Cuts[i]);
            // Shrinking the mask trims the broken edges slightly; the crop below still uses the
            // full cut, so the trim does not change the piece's size.
            piece.Mask(cut.Grow(-0.6f));
            // Cropped to the cut, not to the glass in it, so the piece is the same size in every look.
            int x0 = (int)MathF.Floor(cut.minX), y0 = (int)MathF.Floor(cut.minY), x1 = (int)MathF.Ceiling(cut.maxX) - 1, y1 = (int)MathF.Ceiling(cut.maxY) - 1;
            var crop = piece.Crop(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
            sprites[i] = new Sprite(crop.ToTexture($"{name}_piece{i + 1}"), Art.PixelsPerUnit);
            float pcx = (x0 + x1 + 1) / 2f, pcy = (y0 + y1 + 1) / 2f;
            // The offset runs from the bottle's centre to the crop's centre, with y flipped to
            // point up. The top piece covers rows 0 to 50, so its centre is row 25 and it sits 56
            // - 25 = 31 pixels above the middle, before the division into world units.
            offsets[i] = new Vector2((pcx - W / 2f) / Art.PixelsPerUnit, (H / 2f - pcy) / Art.PixelsPerUnit);
        }
        return (sprites, offsets);
    }
}
