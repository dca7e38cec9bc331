using System.Runtime.CompilerServices;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// Building blocks the backdrop painters share. Every layer is a strip that tiles sideways, so skylines are
/// periodic over the strip's width and anything crossing an edge is drawn again on the other side.
/// </summary>
internal static class Scenery
{
    /// <summary>Draws an element at x, and once more a strip's width over where it reaches past an edge.</summary>
    public static void Wrapped(Raster c, float x, float reach, Action<float> draw)
    {
        draw(x);
        if (x + reach > c.width) draw(x - c.width);
        if (x - reach < 0) draw(x + c.width);
    }

    /// <summary>
    /// A skyline that repeats exactly over the width: a few sine swells with whole periods plus periodic noise.
    /// </summary>
    public static Func<float, float> Ridge(int width, float baseY, float swell, float rough, int seed, int waves = 2, int cells = 12)
    {
        var rng = new Random(seed);
        int k1 = waves, k2 = waves * 2 + 1 + rng.Next(2), k3 = waves * 5 + rng.Next(3);
        float p1 = (float)rng.NextDouble() * MathF.Tau, p2 = (float)rng.NextDouble() * MathF.Tau, p3 = (float)rng.NextDouble() * MathF.Tau;
        float w = MathF.Tau / width, cellsPerPixel = cells / (float)width;
        return Table(width, x => baseY
            - swell * (0.55f * MathF.Sin(x * w * k1 + p1) + 0.3f * MathF.Sin(x * w * k2 + p2) + 0.15f * MathF.Sin(x * w * k3 + p3))
            - rough * (Noise.Fbm(x * cellsPerPixel, seed * 0.37f, seed, 3, cells) - 0.5f) * 2f);
    }

    /// <summary>
    /// A skyline worked out once per pixel column and then read back, wrapping round the width: fills ask for
    /// a curve many times, and its slope, so noise is not paid again on every pixel.
    /// </summary>
    public static Func<float, float> Table(int width, Func<float, float> curve)
    {
        var t = new float[width];
        for (int x = 0; x < width; x++) t[x] = curve(x + 0.5f);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x) =>
        {
            float p = x - 0.5f;
            int i = (int)MathF.Floor(p);
            float f = p - i;
            int a = ((i % width) + width) % width, b = (a + 1) % width;
            return t[a] + (t[b] - t[a]) * f;
        };
    }

    /// <summary>Sharp peaks for mountains: folded noise, periodic over the width.</summary>
    public static Func<float, float> Peaks(int width, float baseY, float height, int seed, int cells)
    {
        float cellsPerPixel = cells / (float)width;
        return Table(width, x =>
        {
            float n = Noise.Fbm(x * cellsPerPixel, seed * 0.61f, seed, 3, cells);
            float ridged = 1f - MathF.Abs(n * 2f - 1f);
            return baseY - height * MathF.Pow(ridged, 1.4f);
        });
    }

    /// <summary>A vertical gradient through several colours spread evenly from y0 to y1.</summary>
    public static Paint Gradient(float y0, float y1, params Color[] stops)
    {
        var s = (Color[])stops.Clone();
        return Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (_, y) =>
        {
            float t = Math.Clamp((y - y0) / (y1 - y0), 0f, 1f) * (s.Length - 1);
            int i = Math.Min((int)t, s.Length - 2);
            return Color.Lerp(s[i], s[i + 1], t - i);
        });
    }

    /// <summary>Towards the air's colour, for things further off.</summary>
    public static Color Haze(Color c, Color air, float amount) => Color.Lerp(c, air, amount);

    /// <summary>A fair-weather cloud: a flat base under a row of puffs, biggest near the middle.</summary>
    public static void Cloud(Raster c, float cx, float cy, float width, Random rng, Color lit, Color shade)
    {
        int puffs = 3 + rng.Next(4);
        float half = width / 2f;
        var paint = Paint.Vertical(cy - width * 0.35f, lit, cy + width * 0.1f, shade);
        var puffR = new float[puffs];
        var puffX = new float[puffs];
        for (int i = 0; i < puffs; i++)
        {
            float t = puffs == 1 ? 0.5f : i / (puffs - 1f);
            puffX[i] = cx - half * 0.72f + t * half * 1.44f + ((float)rng.NextDouble() - 0.5f) * width * 0.08f;
            puffR[i] = width * (0.1f + 0.12f * MathF.Sin(t * MathF.PI) + (float)rng.NextDouble() * 0.05f);
        }
        Wrapped(c, cx, half + width * 0.1f, x =>
        {
            float dx = x - cx;
            var body = Silhouette.Ellipse(x, cy, half, width * 0.1f);
            c.Fill(body.Translate(0, width * 0.03f), shade.WithAlpha(shade.a * 0.35f), width * 0.05f);
            c.Fill(body, paint);
            for (int i = 0; i < puffs; i++)
                c.Fill(Silhouette.Circle(puffX[i] + dx, cy - puffR[i] * 0.55f, puffR[i]), paint);
        });
    }

    /// <summary>A row of clouds spread evenly over the width, each nudged within its share, between two heights and sizes.</summary>
    public static void CloudRow(Raster c, Random rng, int count, (float top, float bottom) height, (float least, float most) size, Color lit, Color shade)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + rng.Between(0.1f, 0.9f)) * c.width / count, y = rng.Between(height.top, height.bottom);
            Cloud(c, x, y, rng.Between(size.least, size.most), rng, lit, shade);
        }
    }

    /// <summary>A thin streak of high cloud.</summary>
    public static void Wisp(Raster c, float cx, float cy, float length, Color color)
    {
        Wrapped(c, cx, length, x =>
        {
            c.Fill(Silhouette.Ellipse(x, cy, length, length * 0.045f), color, length * 0.05f);
            c.Fill(Silhouette.Ellipse(x + length * 0.25f, cy - length * 0.05f, length * 0.55f, length * 0.03f), color, length * 0.04f);
        });
    }

    /// <summary>
    /// The whole sky in one pass: a gradient through the given colours, brightening round the sun, with faint
    /// rays fanning from it. One pass keeps the biggest layer cheap to paint.
    /// </summary>
    public static void Sky(Raster c, float gradientEnd, Color[] stops, float sunX, float sunY, float sunR, Color glow, float rays)
    {
        var rows = new Color[c.height];
        var gradient = Gradient(0, gradientEnd, stops);
        for (int y = 0; y < rows.Length; y++) rows[y] = gradient.At(0, y + 0.5f + c.originY);
        float near = 1f / (sunR * sunR * 9f), far = 1f / (sunR * sunR * 90f);
        float top = c.originY;
        c.FillRect(0, (int)top, c.width, c.height, Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var sky = rows[Math.Clamp((int)(y - top), 0, rows.Length - 1)];
            float dx = x - sunX, dy = y - sunY, d2 = dx * dx + dy * dy;
            float light = 0.9f / (1f + d2 * near) + 0.35f / (1f + d2 * far);
            if (rays > 0f)
            {
                float a = MathF.Atan2(dy, dx), s = 0.6f * MathF.Sin(a * 11f + 1.3f) + 0.4f * MathF.Sin(a * 7f + 0.4f);
                if (s > 0.6f) light += rays * (s - 0.6f) * 2.5f / (1f + d2 * far * 0.4f);
            }
            return Color.Lerp(sky, glow, MathF.Min(light * glow.a, 1f)).WithAlpha(1f);
        }));
    }

    /// <summary>The sun's disc, over the light that <see cref="Sky"/> already spread round it.</summary>
    public static void Sun(Raster c, float x, float y, float r, Color disc)
    {
        c.Fill(Silhouette.Circle(x, y, r * 1.25f), disc.WithAlpha(0.35f), r * 0.5f);
        c.Fill(Silhouette.Circle(x, y, r), Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Lighter(disc, 0.6f), disc), 1.5f);
    }

    /// <summary>Fills below a skyline with a gradient, then lays a lighter rim along its top edge.</summary>
    public static void Hill(Raster c, Func<float, float> top, Paint body, Color rim, float rimWidth)
    {
        c.FillBelow(top, body);
        if (rimWidth > 0f) c.FillBetween(top, x => top(x) + rimWidth, rim);
    }

    /// <summary>Rows of translucent mist that thin out upwards, to set a layer back from the one in front.</summary>
    public static void Mist(Raster c, float y0, float y1, Color air)
    {
        c.FillRect(0, (int)y0, c.width, (int)(y1 - y0), Paint.Vertical(y0, air.WithAlpha(0f), y1, air));
    }

    /// <summary>A lumpy boulder outline around a centre, for scenery rocks.</summary>
    public static Silhouette Boulder(float cx, float baseY, float w, float h, int seed)
    {
        var pts = new System.Numerics.Vector2[10];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI + i * MathF.PI / (pts.Length - 1);
            float r = 0.85f + Noise.Hash(i, seed, 71) * 0.25f;
            pts[i] = new(cx + MathF.Cos(a) * w / 2f * r, baseY + MathF.Sin(a) * h * r);
        }
        pts[0].Y = baseY; pts[^1].Y = baseY;
        return Silhouette.Polygon(pts).Grow(-2f).Grow(2f);
    }
}
