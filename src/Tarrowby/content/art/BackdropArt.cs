using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using Canvas = Tarrowby.Painting.Canvas;
using static Tarrowby.Painting.Tone;

namespace Tarrowby.Content;

/// <summary>Paints the three mode backdrops: layered scenery from far and pale to near and saturated.</summary>
internal static class BackdropArt
{
    public const int Width = 1600, Height = 540;

    public static Texture2D Jungle()
    {
        var c = new Canvas(Width, Height);
        c.FillRect(0, 0, Width, Height, Paint.Vertical(0, Hex("#7FD3E8"), Height * 0.75f, Hex("#D9F5D0")));
        c.Fill(Shape.Circle(1250, 95, 140), Hex("#FFFBD8").WithAlpha(0.35f), 120);
        c.Fill(Shape.Circle(1250, 95, 48), Hex("#FFF6C2"));
        Clouds(c, 7, 11, Hex("#FFFFFF"));
        c.FillBelow(x => 250 + Wave(x, 1, 55, 0.004f) + 25 * Noise.Fbm(x / 90f, 0, 3), Hex("#9FD6B0"));
        c.FillBelow(x => 300 + Wave(x, 2, 45, 0.006f) + 30 * Noise.Fbm(x / 60f, 0, 4), Hex("#6DBE7E"));
        TreeLine(c, 360, Hex("#4EA861"), 5, 70);
        c.FillBelow(x => 380 + Wave(x, 3, 30, 0.008f), Paint.Vertical(360, Hex("#3F9A55"), Height, Hex("#2F7D43")));
        Palms(c);
        Bushes(c, 470, Hex("#2D7F3F"), 9);
        Flowers(c, 48);
        Vines(c);
        c.Grain(0.05f, 40, 12, fromY: 230);
        return c.ToTexture("Envirnoment/Jungle");
    }

    public static Texture2D Desert()
    {
        var c = new Canvas(Width, Height);
        c.FillRect(0, 0, Width, Height, Paint.Vertical(0, Hex("#5FB7E8"), Height * 0.7f, Hex("#FFD79A")));
        c.Fill(Shape.Circle(420, 150, 220), Hex("#FFE9A0").WithAlpha(0.4f), 180);
        c.Fill(Shape.Circle(420, 150, 70), Paint.Radial(400, 130, 80, Hex("#FFFBE0"), Hex("#FFD34D")));
        Clouds(c, 4, 24, Hex("#FFF3E0"));
        Mesa(c, 980, 300, 260, 90, Hex("#E2A47A"));
        Mesa(c, 1260, 310, 170, 60, Hex("#D9966C"));
        Mesa(c, 140, 315, 200, 70, Hex("#E4AC84"));
        c.FillBelow(x => 320 + Wave(x, 4, 25, 0.005f), Hex("#F2C98C"));
        c.FillBelow(x => 360 + Wave(x, 5, 40, 0.004f), Paint.Vertical(330, Hex("#F5BE72"), Height, Hex("#E9A557")));
        Cacti(c);
        c.FillBelow(x => 430 + Wave(x, 6, 35, 0.0035f), Paint.Vertical(400, Hex("#EEAE5C"), Height, Hex("#D68D42")));
        DuneRipples(c);
        c.Grain(0.04f, 30, 22, fromY: 290);
        return c.ToTexture("Envirnoment/Desert");
    }

    public static Texture2D Snow()
    {
        var c = new Canvas(Width, Height);
        c.FillRect(0, 0, Width, Height, Paint.Vertical(0, Hex("#7DA9D9"), Height * 0.75f, Hex("#E8F3FA")));
        c.Fill(Shape.Circle(1180, 110, 160), Hex("#FFFFFF").WithAlpha(0.3f), 130);
        c.Fill(Shape.Circle(1180, 110, 42), Hex("#FDFCF0"));
        Clouds(c, 5, 31, Hex("#F6FAFF"));
        Mountains(c);
        c.FillBelow(x => 330 + Wave(x, 7, 40, 0.005f), Hex("#D6E6F3"));
        Pines(c, 330, 0.7f, Hex("#5E8C8A"), 41, 16);
        c.FillBelow(x => 385 + Wave(x, 8, 35, 0.006f), Paint.Vertical(360, Hex("#F4FAFF"), Height, Hex("#C9DCEE")));
        Pines(c, 395, 1f, Hex("#2F6B5E"), 42, 9);
        c.FillBelow(x => 460 + Wave(x, 9, 25, 0.007f), Paint.Vertical(440, Hex("#FFFFFF"), Height, Hex("#D3E3F2")));
        var rng = new Random(43);
        for (int i = 0; i < 160; i++)
            c.Fill(Shape.Circle(rng.Next(Width), rng.Next(Height - 80), 1.5f + (float)rng.NextDouble() * 2.5f), Hex("#FFFFFF").WithAlpha(0.8f));
        c.Grain(0.03f, 40, 32, fromY: 300);
        return c.ToTexture("Envirnoment/Snow");
    }

    private static float Wave(float x, int seed, float amp, float freq) =>
        amp * (MathF.Sin(x * freq + seed * 1.7f) * 0.6f + MathF.Sin(x * freq * 2.3f + seed) * 0.4f);

    private static void Clouds(Canvas c, int count, int seed, Color color)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float cx = (i + 0.3f + (float)rng.NextDouble() * 0.5f) * Width / count, cy = 50 + (float)rng.NextDouble() * 110;
            float s = 0.7f + (float)rng.NextDouble() * 0.6f;
            var cloud = Shape.Ellipse(cx, cy + 10 * s, 75 * s, 22 * s)
                .Union(Shape.Circle(cx - 30 * s, cy, 28 * s)).Union(Shape.Circle(cx + 8 * s, cy - 12 * s, 36 * s)).Union(Shape.Circle(cx + 42 * s, cy + 2 * s, 24 * s));
            c.Fill(cloud.Translate(0, 6), Darker(color, 0.12f).WithAlpha(color.a * 0.5f), 6);
            c.Fill(cloud, color);
        }
    }

    private static void TreeLine(Canvas c, float baseY, Color color, int seed, float size)
    {
        var rng = new Random(seed);
        for (float x = -20; x < Width + 40; x += size * (0.6f + (float)rng.NextDouble() * 0.5f))
        {
            float r = size * (0.5f + (float)rng.NextDouble() * 0.4f);
            c.Fill(Shape.Circle(x, baseY - r * 0.6f + (float)rng.NextDouble() * 20, r), Color.Lerp(color, Hex("#2F7D43"), (float)rng.NextDouble() * 0.3f));
        }
    }

    private static void Palms(Canvas c)
    {
        float[] xs = [120, 610, 1080, 1480];
        for (int i = 0; i < xs.Length; i++)
        {
            float bx = xs[i], by = 420 + (i % 2) * 25, h = 200 + (i % 3) * 30, lean = i % 2 == 0 ? 30 : -25;
            var trunkColor = Hex("#8A5A34");
            for (int s = 0; s < 10; s++)
            {
                float t0 = s / 10f, t1 = (s + 1) / 10f;
                float x0 = bx + lean * t0 * t0, y0 = by - h * t0, x1 = bx + lean * t1 * t1, y1 = by - h * t1;
                c.Fill(Shape.Capsule(x0, y0, x1, y1, 11 - s * 0.5f), s % 2 == 0 ? trunkColor : Darker(trunkColor, 0.15f));
            }
            float tx = bx + lean, ty = by - h;
            for (int l = 0; l < 7; l++)
            {
                float a = -MathF.PI + l * MathF.PI / 6f + 0.1f;
                Leaf(c, tx, ty, a, 95, Color.Lerp(Hex("#2E8B3E"), Hex("#4DB35A"), (l % 3) / 2f));
            }
            c.Fill(Shape.Circle(tx - 6, ty + 6, 8), Hex("#6B4226"));
            c.Fill(Shape.Circle(tx + 7, ty + 8, 8), Hex("#7A4D2C"));
        }
    }

    private static void Leaf(Canvas c, float x, float y, float angle, float len, Color color)
    {
        var pts = new Vector2[14];
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f, w = MathF.Sin(t * MathF.PI) * 14, droop = t * t * 40;
            float px = MathF.Cos(angle) * len * t, py = MathF.Sin(angle) * len * t * 0.6f + droop;
            float nx = -MathF.Sin(angle), ny = MathF.Cos(angle);
            pts[i] = new(x + px + nx * w, y + py + ny * w);
            pts[13 - i] = new(x + px - nx * w, y + py - ny * w);
        }
        c.Fill(Shape.Polygon(pts), color);
    }

    private static void Bushes(Canvas c, float y, Color color, int seed)
    {
        var rng = new Random(seed);
        for (float x = 0; x < Width + 60; x += 45 + (float)rng.NextDouble() * 50)
        {
            float r = 30 + (float)rng.NextDouble() * 30;
            var bush = Shape.Circle(x, y + 30, r).Union(Shape.Circle(x + r * 0.8f, y + 40, r * 0.8f));
            c.Fill(bush, Paint.Vertical(y + 30 - r, Lighter(color, 0.15f), y + 30 + r, Darker(color, 0.2f)));
        }
        c.FillRect(0, (int)y + 50, Width, Height, Darker(color, 0.25f));
    }

    private static void Flowers(Canvas c, int seed)
    {
        var rng = new Random(seed);
        Color[] petals = [Hex("#FF6FA8"), Hex("#FFD23F"), Hex("#FF8A3D"), Hex("#FFFFFF")];
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = 480 + (float)rng.NextDouble() * 50, r = 3 + (float)rng.NextDouble() * 2.5f;
            var petal = petals[rng.Next(petals.Length)];
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5;
                c.Fill(Shape.Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.8f), petal);
            }
            c.Fill(Shape.Circle(x, y, r * 0.6f), Hex("#8A4B12"));
        }
    }

    private static void Vines(Canvas c)
    {
        var rng = new Random(77);
        for (float top = 0; top < Width; top += 70 + (float)rng.NextDouble() * 120)
        {
            float len = 80 + (float)rng.NextDouble() * 150, sway = 10 + (float)rng.NextDouble() * 15;
            var vine = Hex("#3C8A3A");
            float px = top, py = -5;
            for (int s = 1; s <= 16; s++)
            {
                float t = s / 16f, x = top + MathF.Sin(t * 5 + top) * sway, y = len * t;
                c.Fill(Shape.Capsule(px, py, x, y, 3f), vine);
                if (s % 3 == 0)
                {
                    float side = s % 2 == 0 ? 1 : -1;
                    c.Fill(Shape.Ellipse(x + side * 9, y, 10, 5).Rotate(side * 30, x + side * 9, y), Hex("#56AE48"));
                }
                px = x; py = y;
            }
        }
        for (float x = -30; x < Width + 30; x += 38)
            c.Fill(Shape.Ellipse(x, -8, 34, 22), Color.Lerp(Hex("#2E7D32"), Hex("#4CAF50"), (x % 76) / 76f));
    }

    private static void Mesa(Canvas c, float cx, float baseY, float w, float h, Color color)
    {
        var shape = Shape.Polygon(new(cx - w / 2, baseY + 20), new(cx - w / 2 + 30, baseY - h + 10), new(cx - w / 2 + 50, baseY - h),
            new(cx + w / 2 - 40, baseY - h), new(cx + w / 2 - 20, baseY - h + 15), new(cx + w / 2, baseY + 20));
        c.Fill(shape, Paint.Linear(cx - w / 2, 0, Lighter(color, 0.1f), cx + w / 2, 0, Darker(color, 0.12f)));
        c.Fill(Shape.Rect(cx - w / 2 + 35, baseY - h + 28, w - 70, 5), Darker(color, 0.1f));
    }

    private static void Cacti(Canvas c)
    {
        float[] xs = [260, 760, 1150, 1520];
        var green = Hex("#5E9E4A");
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], baseY = 400 + (i % 2) * 20, h = 90 + (i % 3) * 25;
            var body = Shape.Capsule(x, baseY, x, baseY - h, 13)
                .Union(Shape.Capsule(x - 30, baseY - h * 0.45f, x - 30, baseY - h * 0.75f, 8)).Union(Shape.Capsule(x - 30, baseY - h * 0.45f, x, baseY - h * 0.45f, 8))
                .Union(Shape.Capsule(x + 26, baseY - h * 0.35f, x + 26, baseY - h * 0.6f, 8)).Union(Shape.Capsule(x + 26, baseY - h * 0.35f, x, baseY - h * 0.35f, 8));
            c.Fill(body.Grow(2.5f), Ink(green));
            c.Fill(body, Paint.Linear(x - 30, 0, Lighter(green, 0.2f), x + 30, 0, Darker(green, 0.15f)));
            c.Fill(Shape.Capsule(x - 4, baseY - 8, x - 4, baseY - h + 6, 2.5f), Lighter(green, 0.35f));
        }
    }

    private static void DuneRipples(Canvas c)
    {
        for (int i = 0; i < 9; i++)
        {
            float y0 = 455 + i * 10;
            for (float x = 0; x < Width; x += 12)
            {
                float y = y0 + MathF.Sin(x * 0.01f + i) * 6;
                c.Fill(Shape.Capsule(x, y, x + 10, y + MathF.Cos(x * 0.01f + i) * 0.6f, 1.2f), Hex("#C98038").WithAlpha(0.12f));
            }
        }
    }

    private static void Mountains(Canvas c)
    {
        (float x, float peak, float w, string col)[] ms = [(250, 130, 420, "#9DB6D3"), (700, 100, 480, "#8FAACB"), (1150, 150, 400, "#A4BCD7"), (1500, 120, 420, "#97B1CF")];
        foreach (var (x, peak, w, col) in ms)
        {
            float baseY = 360;
            var mountain = Shape.Polygon(new(x - w / 2, baseY), new(x - 20, peak + 8), new(x, peak), new(x + 25, peak + 12), new(x + w / 2, baseY));
            c.Fill(mountain, Paint.Linear(x - w / 2, 0, Lighter(Hex(col), 0.1f), x + w / 2, 0, Darker(Hex(col), 0.1f)));
            float capY = peak + (baseY - peak) * 0.32f, capHalf = w / 2 * 0.32f;
            var cap = Shape.Polygon(new(x - 20, peak + 8), new(x, peak), new(x + 25, peak + 12), new(x + capHalf, capY), new(x + capHalf * 0.4f, capY - 12),
                new(x, capY + 6), new(x - capHalf * 0.5f, capY - 10), new(x - capHalf, capY));
            c.Fill(cap, Hex("#F7FBFF"));
        }
    }

    private static void Pines(Canvas c, float baseY, float scale, Color color, int seed, int count)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (i + (float)rng.NextDouble()) * Width / count, h = (90 + (float)rng.NextDouble() * 60) * scale;
            float y = baseY + (float)rng.NextDouble() * 20;
            Pine(c, x, y, h, color);
        }
    }

    public static void Pine(Canvas c, float x, float baseY, float h, Color color)
    {
        c.Fill(Shape.Rect(x - h * 0.05f, baseY - h * 0.15f, h * 0.1f, h * 0.2f), Hex("#5B3A29"));
        for (int t = 0; t < 3; t++)
        {
            float top = baseY - h + t * h * 0.25f, bottom = baseY - h * 0.1f - (2 - t) * h * 0.22f, half = h * (0.2f + t * 0.1f);
            var tier = Shape.Polygon(new(x, top), new(x + half, bottom), new(x - half, bottom)).Grow(2);
            c.Fill(tier, Paint.Linear(x - half, 0, Lighter(color, 0.12f), x + half, 0, Darker(color, 0.15f)));
            var snow = Shape.Polygon(new(x, top - 1), new(x + half * 0.45f, top + (bottom - top) * 0.45f), new(x + half * 0.1f, top + (bottom - top) * 0.38f),
                new(x - half * 0.2f, top + (bottom - top) * 0.5f), new(x - half * 0.45f, top + (bottom - top) * 0.42f)).Grow(1.5f);
            c.Fill(snow, Hex("#F5FAFF"));
        }
    }
}
