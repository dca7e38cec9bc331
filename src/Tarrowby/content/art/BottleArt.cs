using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using Canvas = Tarrowby.Painting.Canvas;
using static Tarrowby.Painting.Tone;

namespace Tarrowby.Content;

/// <summary>Six glass bottles from one profile recipe, with a cracked look and jagged pieces cut from it.</summary>
internal static class BottleArt
{
    public const int W = 48, H = 112;

    private readonly record struct Style(string glass, float bodyHalf, float shoulderY, float neckHalf, float neckTop, float cornerRound, string? label, string cap, float alpha);

    // Each differs in colour and silhouette, so a level's bottles read as one set.
    private static readonly Style[] Styles =
    [
        new("#3FAE4F", 17, 50, 6, 10, 6, "#F4E7C5", "#C9A227", 0.88f),   // green, long neck
        new("#9A5A24", 20, 60, 7, 22, 8, "#E8413B", "#D8D8D8", 0.92f),   // brown, stubby
        new("#3B8FE0", 21, 64, 5.5f, 14, 18, null, "#E8E8F0", 0.85f),    // blue flask, round body
        new("#8E1F3A", 16, 44, 5.5f, 4, 5, "#F2D27A", "#2A1E2E", 0.93f), // wine, tall and slim
        new("#BFE3EE", 19, 54, 8, 16, 7, "#5FB7E8", "#3B7BE8", 0.7f),    // clear, with blue cap
        new("#E59A1E", 20, 40, 7, 14, 3, "#FFFFFF", "#8E1F3A", 0.9f),    // amber, square shoulders
    ];

    public static BottleLook Make(int number)
    {
        if (number < 1 || number > Styles.Length) throw new ArgumentOutOfRangeException(nameof(number), $"There is no bottle {number}; bottles are 1 to {Styles.Length}");
        var s = Styles[number - 1];
        string name = "bottle/Bottle" + number;
        var whole = DrawBottle(s);
        var cracked = whole.Copy();
        Crack(cracked, s, number);
        var (pieces, offsets) = Pieces(cracked, s, name);
        return new BottleLook(name, new Sprite(whole.ToTexture(name), Art.PixelsPerUnit), new Sprite(cracked.ToTexture(name + "_crack"), Art.PixelsPerUnit), pieces, offsets);
    }

    private static Shape Silhouette(Style s)
    {
        float cx = W / 2f, bottom = H - 3;
        var body = Shape.RoundRect(cx - s.bodyHalf, s.shoulderY, s.bodyHalf * 2, bottom - s.shoulderY, s.cornerRound);
        var neck = Shape.RoundRect(cx - s.neckHalf, s.neckTop, s.neckHalf * 2, s.shoulderY - s.neckTop + 8, 2);
        float sh = Math.Min(22, s.shoulderY - s.neckTop - 10);
        var shoulder = Shape.Polygon(new(cx - s.bodyHalf, s.shoulderY + s.cornerRound), new(cx - s.neckHalf, s.shoulderY - sh),
            new(cx + s.neckHalf, s.shoulderY - sh), new(cx + s.bodyHalf, s.shoulderY + s.cornerRound)).Grow(0.5f);
        var lip = Shape.RoundRect(cx - s.neckHalf - 2, s.neckTop + 2, s.neckHalf * 2 + 4, 5, 2);
        return body.Union(neck).Union(shoulder).Union(lip);
    }

    private static Canvas DrawBottle(Style s)
    {
        var c = new Canvas(W, H);
        var glass = Hex(s.glass);
        var shape = Silhouette(s);
        float cx = W / 2f;
        c.Fill(shape, Paint.Linear(cx - s.bodyHalf, 0, Lighter(glass, 0.15f).WithAlpha(s.alpha), cx + s.bodyHalf, 0, Darker(glass, 0.35f).WithAlpha(s.alpha)));
        c.lockAlpha = true;
        if (s.label != null)
        {
            float ly = s.shoulderY + (H - s.shoulderY) * 0.3f, lh = (H - s.shoulderY) * 0.36f;
            var label = Hex(s.label);
            c.Fill(Shape.Rect(0, ly, W, lh), label);
            c.Fill(Shape.Rect(0, ly + 2, W, 2), Darker(label, 0.2f));
            c.Fill(Shape.Rect(0, ly + lh - 4, W, 2), Darker(label, 0.2f));
            c.Fill(Shape.Star(cx, ly + lh / 2, 6, 2.8f, 5), Darker(label, 0.45f));
        }
        c.Fill(Shape.Capsule(cx - s.bodyHalf * 0.55f, s.shoulderY + 6, cx - s.bodyHalf * 0.55f, H - 14, 2.6f), Hex("#FFFFFF").WithAlpha(0.55f));
        c.Fill(Shape.Capsule(cx - s.neckHalf * 0.4f, s.neckTop + 10, cx - s.neckHalf * 0.4f, s.shoulderY - 10, 1.2f), Hex("#FFFFFF").WithAlpha(0.5f));
        c.Fill(Shape.Rect(0, H - 10, W, 10), Darker(glass, 0.4f).WithAlpha(0.35f), 4);
        c.lockAlpha = false;
        c.Fill(Shape.RoundRect(cx - s.neckHalf - 2.5f, s.neckTop - 5, s.neckHalf * 2 + 5, 8, 2.5f), Paint.Vertical(s.neckTop - 5, Lighter(Hex(s.cap), 0.3f), s.neckTop + 3, Darker(Hex(s.cap), 0.2f)));
        c.Stroke(shape.Union(Shape.RoundRect(cx - s.neckHalf - 2.5f, s.neckTop - 5, s.neckHalf * 2 + 5, 8, 2.5f)), 2.2f, Ink(glass));
        return c;
    }

    private static void Crack(Canvas c, Style s, int seed)
    {
        var rng = new Random(100 + seed);
        float ox = W / 2f + 4, oy = s.shoulderY + 22;
        c.lockAlpha = true;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + (float)rng.NextDouble() * 0.6f, x = ox, y = oy;
            for (int k = 0; k < 4; k++)
            {
                a += ((float)rng.NextDouble() - 0.5f) * 0.9f;
                float len = 6 + (float)rng.NextDouble() * 7, nx = x + MathF.Cos(a) * len, ny = y + MathF.Sin(a) * len;
                c.Fill(Shape.Capsule(x, y, nx, ny, 1.3f - k * 0.2f), Hex("#FFFFFF").WithAlpha(0.9f));
                c.Fill(Shape.Capsule(x + 1, y + 1, nx + 1, ny + 1, 0.6f), Hex("#1A1420").WithAlpha(0.5f));
                x = nx; y = ny;
            }
        }
        c.Fill(Shape.Circle(ox, oy, 3), Hex("#FFFFFF").WithAlpha(0.9f));
        c.lockAlpha = false;
    }

    private static (Sprite[], Vector2[]) Pieces(Canvas source, Style s, string name)
    {
        float neckCut = s.shoulderY - 4, mid = s.shoulderY + (H - s.shoulderY) * 0.5f;
        Vector2[][] cuts =
        [
            [new(0, 0), new(W, 0), new(W, neckCut + 3), new(W / 2f + 3, neckCut - 2), new(W / 2f - 4, neckCut + 4), new(0, neckCut)],
            [new(0, neckCut), new(W / 2f - 4, neckCut + 4), new(W / 2f + 3, neckCut - 2), new(W, neckCut + 3), new(W, mid - 6), new(W / 2f + 2, mid + 6), new(0, mid - 2)],
            [new(0, mid - 2), new(W / 2f + 2, mid + 6), new(W / 2f - 3, H * 0.8f), new(W / 2f + 4, H), new(0, H)],
            [new(W / 2f + 2, mid + 6), new(W, mid - 6), new(W, H), new(W / 2f + 4, H), new(W / 2f - 3, H * 0.8f)],
        ];
        var sprites = new Sprite[cuts.Length];
        var offsets = new Vector2[cuts.Length];
        for (int i = 0; i < cuts.Length; i++)
        {
            var piece = source.Copy();
            piece.Mask(Shape.Polygon(cuts[i]).Grow(-0.6f));
            var (x0, y0, x1, y1) = Bounds(piece);
            var crop = piece.Crop(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
            sprites[i] = new Sprite(crop.ToTexture($"{name}_piece{i + 1}"), Art.PixelsPerUnit);
            float pcx = (x0 + x1 + 1) / 2f, pcy = (y0 + y1 + 1) / 2f;
            offsets[i] = new Vector2((pcx - W / 2f) / Art.PixelsPerUnit, (H / 2f - pcy) / Art.PixelsPerUnit);
        }
        return (sprites, offsets);
    }

    internal static (int, int, int, int) Bounds(Canvas c)
    {
        int x0 = c.width, y0 = c.height, x1 = -1, y1 = -1;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                if (c.AlphaAt(x, y) > 0.01f) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        return x1 < 0 ? (0, 0, 0, 0) : (x0, y0, x1, y1);
    }
}
