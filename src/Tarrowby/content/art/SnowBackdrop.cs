/*
 * Paints the snow scenery as layers, one override to a layer, over the sky that the property
 * describes. Within a layer the order of calls is the depth: what is drawn later covers what came
 * before. Mid and Near get their ground line as a function of x and ask it for the height under
 * whatever they place. Generators start from fixed seeds, so the same width gives the same layout.
 * A callback handed to Scenery.Wrapped uses only values drawn beforehand, or a generator made anew
 * from a seed, so a shape looks the same at whichever x it is drawn.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// The snow: a cold clear sky with a haloed sun, two ranges of snow-capped peaks, white hills with groves of
/// firs and a cabin, big firs and snowed-under bushes near by, drifts and glints of ice along the bottom edge.
/// </summary>
internal sealed class SnowBackdrop : ModeBackdrop
{
    private static readonly Color Air = Hex("#E4EEF8");
    private static readonly Color Fir = Hex("#2F6B5E");
    private static readonly Color Snow = Hex("#F7FBFF");

    /// <summary>
    /// The last stop is Air, the colour the far ranges, firs and cabin are hazed with, so distant
    /// things fade into the foot of the sky. A change of tone belongs in Air, where it reaches them
    /// all.
    /// </summary>
    protected override SkyLook sky => new([Hex("#3A74C4"), Hex("#7EAFE3"), Hex("#C6DEF2"), Air], 0.8f, 0.7f, 0.22f, 26, Hex("#FFFFFF").WithAlpha(0.85f), 0f, Hex("#FFFDF2"), true);

    protected override void Clouds(Raster c)
    {
        var rng = new Random(111);
        // Integer division with a floor of three: a width of 1000 gives 3, 1980 gives 6. The loop
        // below puts each wisp at a random place within its own slot of width / count, which looks
        // irregular but leaves no long empty stretch.
        int count = Math.Max(3, c.width / 330);
        Scenery.CloudRow(c, rng, count, (60, 170), (100, 200), Hex("#FFFFFF"), Hex("#C8D8EA"));
        for (int i = 0; i < count; i++)
            Scenery.Wisp(c, (i + rng.Between(0f, 1f)) * c.width / count, rng.Between(200, 250), rng.Between(60, 110), Hex("#FFFFFF").WithAlpha(0.45f));
    }

    protected override void Far(Raster c)
    {
        int w = c.width;
        // The farther range goes first. It is taller, hazier and set on a higher base line, so the
        // second range and its ground fill can cover its lower part.
        Range(c, new Random(121), Math.Max(4, w / 260), H * 0.72f, 150, 240, Scenery.Haze(Hex("#7E98C4"), Air, 0.3f), 0.42f);
        Range(c, new Random(123), Math.Max(5, w / 190), H * 0.8f, 80, 150, Scenery.Haze(Hex("#5C7AA8"), Air, 0.1f), 0.36f);
        Scenery.Mist(c, H * 0.66f, H * 0.86f, Air);
    }

    /// <summary>A range of peaks, each of its own height and spread, in front of each other.</summary>
    private static void Range(Raster c, Random rng, int count, float baseY, float minH, float maxH, Color rock, float snow)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + rng.Between(0f, 1f)) * c.width / count, h = rng.Between(minH, maxH);
            float left = h * rng.Between(1f, 1.7f), right = h * rng.Between(1f, 1.7f);
            // Mountain gets its own generator, remade from this seed in the callback. The peak
            // keeps its notches and gullies at whichever px it is drawn, and the draws made inside
            // Mountain cannot shift the peaks that follow.
            int seed = rng.Next();
            Scenery.Wrapped(c, x, MathF.Max(left, right), px => Mountain(c, px, baseY, h, left, right, new Random(seed), rock, snow));
        }
        // The peaks reach down to baseY + 2. This fill starts at baseY - 2 and comes after the
        // last of them, so it hides their feet.
        c.FillRect(0, (int)baseY - 2, c.width, (int)(H - baseY) + 2, Paint.Vertical(baseY, Scenery.Haze(rock, Air, 0.45f), H * 0.9f, Air));
    }

    /// <summary>
    /// One peak: a lit face and a shaded one meeting at a ridge, rocky flanks with a few notches, and a cap
    /// of snow running down into gullies.
    /// </summary>
    private static void Mountain(Raster c, float x, float baseY, float h, float left, float right, Random rng, Color rock, float snow)
    {
        const int Flank = 5;
        // Eleven points from left to right: 0 to 4 climb, 5 is the peak, and 10 back to 6 are set
        // from the right foot inwards. Along needs them sorted by x. Neighbours lie a sixth of the
        // spread apart, at least 80 / 6 = 13.3 for the lowest peak Far asks for, and two jitters
        // of 6 close that by 12 at most. Lower peaks or more jitter could put points out of order.
        var pts = new System.Numerics.Vector2[Flank * 2 + 1];
        for (int i = 0; i < Flank; i++)
        {
            float t = (i + 1f) / (Flank + 1f);
            pts[i] = new(x - left + left * t + rng.Between(-6, 6), baseY - h * t * rng.Between(0.85f, 1.05f));
            pts[Flank * 2 - i] = new(x + right - right * t + rng.Between(-6, 6), baseY - h * t * rng.Between(0.85f, 1.05f));
        }
        pts[Flank] = new(x, baseY - h);
        // Both faces are curves over x, so they fill column by column rather than through a many-sided outline.
        var flank = new System.Numerics.Vector2[pts.Length + 2];
        flank[0] = new(x - left, baseY + 2);
        Array.Copy(pts, 0, flank, 1, pts.Length);
        flank[^1] = new(x + right, baseY + 2);
        Func<float, float> top = px => Along(flank, px);
        int x0 = (int)MathF.Floor(x - left), x1 = (int)MathF.Ceiling(x + right);
        c.FillBetween(top, _ => baseY + 2, Paint.Vertical(baseY - h, Lighter(rock, 0.12f), baseY, Scenery.Haze(rock, Air, 0.35f)), x0, x1);
        // The ridge runs from the peak down towards the right foot: everything beyond it faces away from the sun.
        float ridgeRun = right * 0.15f;
        // With right = 200 the ridge runs over 30 columns: 15 columns past the peak the shade
        // reaches halfway down, and from 30 on it fills the whole column.
        c.FillBetween(top, px => MathF.Min(baseY + 2, baseY - h + (px - x) / ridgeRun * h), Darker(rock, 0.18f).WithAlpha(0.55f), (int)x, x1);
        Cap(c, x, baseY, h, left, right, rng, snow);
    }

    /// <summary>The height of a polyline, sorted by x, at a column.</summary>
    private static float Along(System.Numerics.Vector2[] line, float x)
    {
        // Beyond either end the end's height holds. Between points it is interpolated: from (0,
        // 100) to (10, 80), x = 4 gives 92. The 1e-3 floor keeps two points at the same x from
        // dividing by zero.
        if (x <= line[0].X) return line[0].Y;
        for (int i = 1; i < line.Length; i++)
            if (x <= line[i].X) return line[i - 1].Y + (line[i].Y - line[i - 1].Y) * (x - line[i - 1].X) / MathF.Max(line[i].X - line[i - 1].X, 1e-3f);
        return line[^1].Y;
    }

    private static void Cap(Raster c, float x, float baseY, float h, float left, float right, Random rng, float snow)
    {
        float depth = h * snow * rng.Between(0.8f, 1.2f);
        const int Teeth = 7;
        var cap = new System.Numerics.Vector2[Teeth + 2];
        cap[0] = new(x, baseY - h - 1);
        for (int i = 0; i < Teeth; i++)
        {
            float t = i / (Teeth - 1f), across = -left + (left + right) * t;
            // Even teeth reach far down and odd ones stop short, which makes the gullies. With a
            // depth of 84 the even ones end 63 to 84 below the peak, the odd ones 29 to 46.
            float edge = depth * (i % 2 == 0 ? rng.Between(0.75f, 1f) : rng.Between(0.35f, 0.55f));
            // The cap follows the flanks: its width at a depth is the mountain's width there.
            float k = edge / h;
            cap[i + 1] = new(x + across * k * 1.02f, baseY - h + edge);
        }
        cap[^1] = cap[0];
        var shape = Silhouette.Polygon(cap[..^1]);
        c.Fill(shape, Paint.Linear(x - left * 0.3f, 0, Snow, x + right * 0.3f, 0, Hex("#C9D9EE")));
    }

    protected override void Mid(Raster c)
    {
        int w = c.width;
        var rng = new Random(131);
        var hills = Scenery.Ridge(w, H * 0.77f, 30, 12, 132, waves: 2);
        int groves = Math.Max(4, w / 230);
        // The cabin stands in the second slot, which exists because there are at least four. A
        // width of 920 gives slots of 230 and a cabin between 276 and 368.
        float cabinAt = (1 + rng.Between(0.2f, 0.6f)) * w / groves;
        for (int g = 0; g < groves; g++)
        {
            float gx = (g + rng.Between(0.1f, 0.9f)) * w / groves;
            // A grove centred within 60 of the cabin moves right by 90, which leaves its centre at
            // least 30 past the cabin.
            if (MathF.Abs(gx - cabinAt) < 60) gx += 90;
            int firs = 3 + rng.Next(6);
            for (int f = 0; f < firs; f++)
            {
                // Firs shrink towards the ends of a grove: of six, the first keeps 0.7 of its
                // drawn height and the fourth all of it.
                float x = gx + (f - firs / 2f) * rng.Between(12, 22), h = rng.Between(40, 115) * (1f - MathF.Abs(f - firs / 2f) / firs * 0.6f);
                SnowFlora.Fir(c, x, hills(x) + rng.Between(6, 20), h, rng, Fir, Air, 0.42f);
            }
        }
        // Filled after the rear firs to bury their feet, which stand 6 to 20 below the hill line.
        // The cabin and the second set of firs come later and stand on the slope in full view.
        Scenery.Hill(c, hills, Paint.Vertical(H * 0.68f, Hex("#EEF5FC"), H, Hex("#C6D8EB")), Hex("#FFFFFF"), 3f);
        SnowFlora.Cabin(c, cabinAt, hills(cabinAt) + 10, 46, Air, 0.25f);
        for (int g = 0; g < groves; g++)
        {
            float gx = (g + rng.Between(0.3f, 0.7f)) * w / groves;
            int firs = 2 + rng.Next(3);
            for (int f = 0; f < firs; f++)
            {
                float x = gx + (f - firs / 2f) * rng.Between(14, 26);
                SnowFlora.Fir(c, x, hills(x) + rng.Between(26, 48), rng.Between(50, 95), rng, Fir, Air, 0.3f);
            }
        }
    }

    protected override void Near(Raster c)
    {
        int w = c.width;
        var rng = new Random(141);
        var bank = Scenery.Ridge(w, H * 0.88f, 16, 8, 142, waves: 3);
        int trees = Math.Max(3, w / 300);
        for (int i = 0; i < trees; i++)
        {
            float x = (i + rng.Between(0.15f, 0.85f)) * w / trees;
            if (i % 3 == 1)
            {
                float bx = x, bw = rng.Between(50, 80);
                int seed = rng.Next();
                // The ground is read at bx, not px, so the bush sits at one height wherever the
                // callback draws it.
                Scenery.Wrapped(c, bx, bw, px => SnowFlora.Bush(c, px, bank(bx) + 18, bw, new Random(seed)));
            }
            else SnowFlora.Fir(c, x, bank(x) + 20, rng.Between(150, 215), rng, Hex("#285F52"), Air, 0.05f);
        }
        Scenery.Hill(c, bank, Paint.Vertical(H * 0.84f, Snow, H, Hex("#C3D6EA")), Hex("#FFFFFF"), 3f);
        for (int i = 0; i < w / 200; i++)
        {
            // These rocks are not wrapped; the margin of 30 is more than half the widest one, 24.
            float x = rng.Between(30, w - 30), rw = rng.Between(26, 48);
            SnowFlora.SnowRock(c, x, bank(x) + rng.Between(16, 30), rw, rw * 0.5f, i + 7, Hex("#6F7C8C"));
        }
        for (int i = 0; i < w / 70; i++)
        {
            float x = rng.Between(10, w - 10);
            SnowFlora.Glint(c, x, bank(x) + rng.Between(10, 45), rng.Between(2.5f, 4.5f));
        }
    }

    protected override void Front(Raster c)
    {
        int w = c.width;
        // The strip's height, from the raster's origin down to H. Rocks, twigs, drifts and the
        // closing band take their heights as shares of it, so they follow a taller or shorter
        // strip.
        float top = c.originY, h = H - top;
        var rng = new Random(151);
        for (float x = 0; x < w; x += rng.Between(70, 150))
        {
            float rw = rng.Between(24, 40), rh = h * rng.Between(0.4f, 0.65f), rx = x;
            int seed = rng.Next();
            Scenery.Wrapped(c, rx, rw, px => SnowFlora.SnowRock(c, px, H + 3, rw, rh, seed, Hex("#5E6B7C")));
        }
        for (float x = 0; x < w; x += rng.Between(40, 90))
        {
            float tx = x, th = h * rng.Between(0.5f, 0.9f);
            int seed = rng.Next();
            Scenery.Wrapped(c, tx, th, px => SnowFlora.Twigs(c, px, H - h * 0.3f, th, new Random(seed)));
        }
        for (float x = 0; x < w; x += rng.Between(36, 80))
        {
            float dw = rng.Between(60, 130), dh = h * rng.Between(0.45f, 0.8f), dx = x;
            Scenery.Wrapped(c, dx, dw, px => SnowFlora.Drift(c, px, H, dw, dh));
        }
        // Truncating the start can lift it by up to a pixel, so the height is rounded up and given
        // one more to still reach H.
        c.FillRect(0, (int)(H - h * 0.25f), w, (int)MathF.Ceiling(h * 0.25f) + 1, Paint.Vertical(H - h * 0.25f, Hex("#DCE8F4"), H, Hex("#B4C9E0")));
        for (int i = 0; i < w / 60; i++) SnowFlora.Glint(c, rng.Between(5, w - 5), H - rng.Between(2, h * 0.6f), rng.Between(2f, 3.5f));
    }

}
