/*
 * Draws winter props from filled silhouettes, stacked back to front, so the order of the fills
 * decides what hides what. Y grows downwards: a prop's height is subtracted from its foot at
 * baseY. Nothing is kept between calls; variety comes from the generator or seed passed in. Fir,
 * Bush and Twigs advance the caller's generator, so drawing the same one again takes a generator
 * made anew from the same seed. Fir calls Scenery.Wrapped itself, while the other props leave that
 * to the caller.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Winter things grown from a seed: firs with their own tiers and snow loads, bushes, drifts, a cabin.</summary>
internal static class SnowFlora
{
    private static readonly Color Snow = Hex("#F7FBFF");
    private static readonly Color SnowShade = Hex("#C7DAEE");


    /// <summary>A fir: tiers of drooping branches, narrower towards a leaning tip, each carrying its own snow.</summary>
    public static void Fir(Raster c, float x, float baseY, float h, Random rng, Color green, Color air, float haze)
    {
        int tiers = 4 + rng.Next(4);
        float width = h * rng.Between(0.36f, 0.5f), lean = rng.Between(-0.04f, 0.04f) * h, load = rng.Between(0.3f, 0.6f);
        // Six offsets a tier, drawn before the callback below. The callback must not touch rng, or
        // the fir would change shape from one px to the next.
        var jag = new float[tiers * 6];
        for (int i = 0; i < jag.Length; i++) jag[i] = rng.Between(-0.12f, 0.12f);
        // Snow takes half the haze of the needles, so it still stands out on distant firs.
        var g0 = Scenery.Haze(green, air, haze); var s0 = Scenery.Haze(Snow, air, haze * 0.5f); var sh = Scenery.Haze(SnowShade, air, haze * 0.5f);
        Scenery.Wrapped(c, x, width, px =>
        {
            c.Fill(Silhouette.Rect(px - h * 0.025f, baseY - h * 0.14f, h * 0.05f, h * 0.16f), Scenery.Haze(Hex("#5B3A29"), air, haze));
            for (int t = 0; t < tiers; t++)
            {
                // Tiers run from the tip down and overlap, the lower one painted over the upper.
                // With 4 tiers and h = 100, the first spans 100 to 65.2 above the foot and the
                // second 79.5 to 46.8.
                float f = t / (float)tiers, top = baseY - h + f * h * 0.82f, bottom = baseY - h * 0.1f - (tiers - 1 - t) * h * 0.8f / tiers * 0.92f;
                // The top tier gets the full lean and lower ones less, so the trunk can stay
                // upright. With 4 tiers the half width grows from 0.475 of the lowest tier's to
                // all of it.
                float half = width / 2f * (0.3f + 0.7f * (t + 1f) / tiers), cx = px + lean * (1f - f);
                var tier = Tier(cx, top, bottom, half, jag, t * 6);
                c.Fill(tier, Paint.Linear(cx - half, 0, Lighter(g0, 0.12f), cx + half, 0, Darker(g0, 0.2f)));
                float sy = top + (bottom - top) * load;
                // A triangle is load times its half width at the share load of its height, so 0.95
                // and 0.9 keep the snow's corners just inside the slopes before Grow lets it spill
                // over.
                var cap = Silhouette.Polygon(new(cx, top - 1), new(cx + half * load * 0.95f, sy), new(cx + half * 0.25f, sy - (bottom - top) * 0.08f),
                    new(cx - half * 0.1f, sy + (bottom - top) * 0.06f), new(cx - half * load * 0.9f, sy - (bottom - top) * 0.04f)).Grow(1.2f);
                c.Fill(cap, Paint.Linear(cx - half, 0, s0, cx + half, 0, sh));
                c.Fill(Silhouette.Ellipse(cx + half * 0.55f, bottom - 1, half * 0.28f, MathF.Max(1.2f, h * 0.012f)), s0);
            }
        });
    }

    // A tier: a triangle whose lower edge droops into branch tips.
    private static Silhouette Tier(float cx, float top, float bottom, float half, float[] jag, int at)
    {
        // Nine corners: the tip, seven along the lower edge from right to left, and one on the way
        // back up the left side.
        var pts = new Vector2[9];
        pts[0] = new(cx, top);
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f, bx = cx + half - t * half * 2f;
            // Odd points are lifted by 0.16 of the tier's height, which leaves the even ones
            // hanging as branch tips. There are seven points but six offsets, so Math.Min makes
            // the last two share one and keeps the index inside this tier's slice.
            float droop = (i % 2 == 0 ? 0f : -(bottom - top) * 0.16f) + jag[at + Math.Min(i, 5)] * (bottom - top);
            pts[i + 1] = new(bx, bottom + droop);
        }
        // A straight side would be 0.2 of the half width out at this height; 0.15 dents it
        // slightly.
        pts[8] = new(cx - half * 0.15f, top + (bottom - top) * 0.2f);
        return Silhouette.Polygon(pts);
    }

    /// <summary>A bush under snow: dark twigs poking out of a lumpy white mound.</summary>
    public static void Bush(Raster c, float x, float baseY, float w, Random rng)
    {
        for (int i = 0; i < 9; i++)
        {
            // Negative angles point up: the twigs fan from 27 to 153 degrees. They start at the
            // foot and are drawn first, so the mound hides where they meet.
            float a = -MathF.PI * (0.15f + 0.7f * (float)rng.NextDouble()), len = w * rng.Between(0.3f, 0.55f);
            c.Fill(Silhouette.Capsule(x, baseY, x + MathF.Cos(a) * len, baseY + MathF.Sin(a) * len, 1.1f), Hex("#5A4A44"));
        }
        var mound = Silhouette.Ellipse(x, baseY - w * 0.12f, w * 0.42f, w * 0.2f)
            .Union(Silhouette.Ellipse(x - w * 0.2f, baseY - w * 0.06f, w * 0.25f, w * 0.15f)).Union(Silhouette.Ellipse(x + w * 0.22f, baseY - w * 0.05f, w * 0.24f, w * 0.14f));
        c.Fill(mound, Paint.Vertical(baseY - w * 0.32f, Snow, baseY + 2, SnowShade));
        c.Fill(Silhouette.Ellipse(x - w * 0.1f, baseY - w * 0.25f, w * 0.14f, w * 0.04f), Hex("#FFFFFF"));
    }

    /// <summary>A drift: a soft mound of snow, bright on top with a blue shadow beneath.</summary>
    public static void Drift(Raster c, float x, float baseY, float w, float h)
    {
        // Both ellipses are centred at or below baseY, so the mound goes on under the foot line
        // and shows no flat base.
        var mound = Silhouette.Ellipse(x, baseY, w / 2f, h).Union(Silhouette.Ellipse(x + w * 0.22f, baseY + h * 0.15f, w * 0.3f, h * 0.8f));
        c.Fill(mound, Paint.Vertical(baseY - h, Snow, baseY + h * 0.3f, SnowShade));
        c.Fill(Silhouette.Ellipse(x - w * 0.12f, baseY - h * 0.72f, w * 0.2f, h * 0.12f), Hex("#FFFFFF"));
    }

    /// <summary>A rock pushing through the snow, its top buried under a cap.</summary>
    public static void SnowRock(Raster c, float x, float baseY, float w, float h, int seed, Color stone)
    {
        var rock = Scenery.Boulder(x, baseY, w, h, seed);
        c.Fill(rock, Paint.Linear(x - w / 2, baseY - h, Lighter(stone, 0.15f), x + w / 2, baseY, Darker(stone, 0.3f)));
        // Clipping to the rock grown by 1.5 makes the snow follow the boulder's outline and lap
        // slightly over its edge.
        var cap = Silhouette.Ellipse(x - w * 0.05f, baseY - h * 0.88f, w * 0.4f, h * 0.22f).Intersect(rock.Grow(1.5f));
        c.Fill(cap, Paint.Vertical(baseY - h, Snow, baseY - h * 0.6f, SnowShade));
    }

    /// <summary>A log cabin under a thick roof of snow, a warm window and smoke from the chimney.</summary>
    public static void Cabin(Raster c, float x, float baseY, float w, Color air, float haze)
    {
        float h = w * 0.55f, roofY = baseY - h;
        var logs = Scenery.Haze(Hex("#8A5A3C"), air, haze);
        // The chimney comes before the roof, which then covers its foot.
        c.Fill(Silhouette.Rect(x + w * 0.22f, roofY - w * 0.32f, w * 0.12f, w * 0.3f), Scenery.Haze(Hex("#7B6A66"), air, haze));
        c.Fill(Silhouette.Rect(x - w / 2, roofY, w, h), Paint.Vertical(roofY, logs, baseY, Darker(logs, 0.25f)));
        for (int i = 1; i < 5; i++) c.Fill(Silhouette.Rect(x - w / 2, roofY + i * h / 5f, w, 1.2f), Darker(logs, 0.3f));
        c.Fill(Silhouette.Rect(x - w * 0.25f, roofY + h * 0.3f, w * 0.2f, h * 0.3f), Hex("#FFD46B"));
        c.Fill(Silhouette.Rect(x - w * 0.25f, roofY + h * 0.3f, w * 0.2f, h * 0.3f), Hex("#FFE9A6").WithAlpha(0.5f), 6);
        c.Fill(Silhouette.Rect(x + w * 0.1f, roofY + h * 0.35f, w * 0.18f, h * 0.65f), Darker(logs, 0.35f));
        var roof = Silhouette.Polygon(new(x - w * 0.62f, roofY + 4), new(x, roofY - w * 0.38f), new(x + w * 0.62f, roofY + 4)).Grow(2f);
        c.Fill(roof, Paint.Vertical(roofY - w * 0.4f, Snow, roofY + 6, SnowShade));
        // Four puffs start above the chimney's middle, x + 0.28 w, and drift right and up. The
        // radius grows from 0.06 w to 0.135 w while the opacity falls from 0.45 to 0.18.
        for (int s = 0; s < 4; s++)
            c.Fill(Silhouette.Circle(x + w * 0.28f + s * w * 0.09f, roofY - w * 0.4f - s * w * 0.14f, w * (0.06f + s * 0.025f)), Hex("#FFFFFF").WithAlpha(0.45f - s * 0.09f), w * 0.06f);
    }

    /// <summary>Dry stalks poking out of the snow.</summary>
    public static void Twigs(Raster c, float x, float baseY, float h, Random rng)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = -MathF.PI / 2 + rng.Between(-0.5f, 0.5f), len = h * rng.Between(0.5f, 1f);
            float ex = x + MathF.Cos(a) * len, ey = baseY + MathF.Sin(a) * len;
            c.Fill(Silhouette.Capsule(x + i * 2, baseY, ex, ey, 0.9f), Hex("#6E5A4E"));
            // The side shoot leaves towards the side the stalk leans to. Sign gives 0 for 0, so
            // the added 0.01 sends an upright stalk's shoot to the right.
            c.Fill(Silhouette.Capsule((x + ex) / 2, (baseY + ey) / 2, (x + ex) / 2 + 5 * MathF.Sign(MathF.Cos(a) + 0.01f), (baseY + ey) / 2 - 6, 0.7f), Hex("#6E5A4E"));
        }
    }

    /// <summary>A four-point glint of light on ice.</summary>
    public static void Glint(Raster c, float x, float y, float r) =>
        c.Fill(Silhouette.Star(x, y, r, r * 0.22f, 4), Hex("#FFFFFF").WithAlpha(0.9f));
}
