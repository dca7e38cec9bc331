/*
 * Paints the jungle scenery in separate depth layers, from clouds and hazy ridges to the
 * undergrowth along the bottom edge. Each layer method builds a ridge function or fixed-seed
 * random stream, places plants by them, and paints back to front so nearer masses hide the feet of
 * what stands behind. Heights are measured downwards, so a larger y is lower on the picture.
 * Random draws are taken in sequence from one stream per layer, so adding or moving a draw changes
 * everything placed after it. Values for a shape are drawn before Scenery.Wrapped is called, so
 * its callback paints the same shape at whatever px it is given.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// The jungle: a warm morning sky, misty ridges and an old stepped temple in the haze, a canopy of
/// palms and broadleaf trees, bamboo and big leaves near by, ferns and flowers along the bottom edge.
/// </summary>
internal sealed class JungleBackdrop : ModeBackdrop
{
    /// <summary>
    /// Also the sky's last colour, the haze colour of ridges and trees, and the mist, so distant
    /// things fade into the same tone as the horizon.
    /// </summary>
    private static readonly Color Air = Hex("#D4F0DF");
    private static readonly Color Bark = Hex("#6E4B32");

    protected override SkyLook sky => new([Hex("#48B3E4"), Hex("#8ED6EE"), Hex("#C9EFE8"), Air], 0.8f, 0.72f, 0.2f, 30, Hex("#FFF6CF"), 0.1f, Hex("#FFF4C4"), false);

    protected override void Clouds(Raster c)
    {
        var rng = new Random(11);
        // A raster 1900 wide gets 5 here and 6 in the next row; below 1520 the minimum of 3 holds.
        int big = Math.Max(3, c.width / 380);
        Scenery.CloudRow(c, rng, big, (60, 150), (110, 190), Hex("#FFFFFF"), Hex("#CFE9F2"));
        Scenery.CloudRow(c, rng, big + 1, (190, 250), (45, 80), Hex("#FFFFFF").WithAlpha(0.7f), Hex("#D7F0EE").WithAlpha(0.7f));
    }

    protected override void Far(Raster c)
    {
        int w = c.width;
        var back = Scenery.Ridge(w, H * 0.5f, 45, 22, 21, waves: 2);
        Canopy(c, back, Hex("#A7D8C6"), 5, 21);
        var front = Scenery.Ridge(w, H * 0.6f, 30, 14, 22, waves: 3);
        // The temple must come between the two canopies. Its base lies 8 below the front ridge at
        // its centre, while that ridge's solid fill starts 6 below, so the front forest covers its
        // foot.
        Temple(c, w * 0.22f, front(w * 0.22f) + 8, 105, Hex("#8DB9A3"));
        Canopy(c, front, Hex("#88C9A6"), 6, 22);
        Scenery.Mist(c, H * 0.66f, H * 0.85f, Air);
    }

    /// <summary>A forested ridge: a filled skyline whose edge is a row of small tree crowns.</summary>
    private static void Canopy(Raster c, Func<float, float> top, Color color, float crown, int seed)
    {
        // The fill starts one crown below the ridge because the circles painted next form the
        // visible edge.
        Scenery.Hill(c, x => top(x) + crown, Paint.Vertical(H * 0.4f, color, H * 0.85f, Scenery.Haze(color, Air, 0.4f)), default, 0);
        var rng = new Random(seed);
        for (float x = 0; x < c.width; x += crown * rng.Between(0.8f, 1.4f))
        {
            // Radii are at least 0.9 crown and steps at most 1.4 crown, so neighbouring circles
            // overlap. A circle's bottom is 1.4 r under the ridge, at least 1.26 crown, which
            // carries it into the fill.
            float r = crown * rng.Between(0.9f, 1.7f), y = top(x) + r * 0.4f;
            Scenery.Wrapped(c, x, r, px => c.Fill(Silhouette.Circle(px, y, r), Paint.Vertical(y - r, Lighter(color, 0.12f), y + r, color)));
        }
    }

    /// <summary>A stepped temple half lost in the haze, with a shrine on top.</summary>
    private static void Temple(Raster c, float x, float baseY, float w, Color stone)
    {
        const int Steps = 5;
        float stepH = w * 0.13f;
        for (int s = 0; s < Steps; s++)
        {
            // With w = 105 the steps are 105, 88.2, 71.4, 54.6 and 37.8 wide, each 13.65 high. The
            // extra unit of height in the fill overlaps the step below and hides the seam.
            float sw = w * (1f - s * 0.16f), y = baseY - (s + 1) * stepH;
            c.Fill(Silhouette.Rect(x - sw / 2, y, sw, stepH + 1), s % 2 == 0 ? stone : Darker(stone, 0.05f));
            c.Fill(Silhouette.Rect(x - sw / 2, y, sw, 1.5f), Lighter(stone, 0.2f));
        }
        float topY = baseY - Steps * stepH;
        c.Fill(Silhouette.Rect(x - w * 0.12f, topY - w * 0.16f, w * 0.24f, w * 0.16f), Darker(stone, 0.05f));
        c.Fill(Silhouette.Polygon(new(x - w * 0.16f, topY - w * 0.16f), new(x, topY - w * 0.28f), new(x + w * 0.16f, topY - w * 0.16f)), stone);
        c.Fill(Silhouette.RoundRect(x - w * 0.04f, topY - w * 0.12f, w * 0.08f, w * 0.12f, 3), Darker(stone, 0.25f));
        // The stairway comes last because it has to cut across the light edges of the steps.
        c.Fill(Silhouette.Rect(x - w * 0.05f, baseY - Steps * stepH, w * 0.1f, Steps * stepH), Darker(stone, 0.07f));
    }

    protected override void Mid(Raster c)
    {
        int w = c.width;
        var line = Scenery.Ridge(w, H * 0.7f, 22, 10, 31, waves: 3);
        var rng = new Random(32);
        // Emergent trees first, so the canopy covers their feet.
        int trees = Math.Max(5, w / 150);
        for (int i = 0; i < trees; i++)
        {
            // Each tree gets its own slot of w / trees and stays within its middle 70 percent, so
            // trees spread evenly without standing in a regular row. The base is 30 under the
            // ridge, below the fill's edge at 14.
            float x = (i + rng.Between(0.15f, 0.85f)) * w / trees, h = rng.Between(150, 260), baseY = line(x) + 30;
            switch (i % 3)
            {
                case 0: JungleFlora.Palm(c, x, baseY, h, rng, Bark, Hex("#4BAA5B"), Air, 0.35f); break;
                case 1: JungleFlora.Umbrella(c, x, baseY, h * 1.05f, rng, Bark, Hex("#53AE63"), Air, 0.38f); break;
                default: JungleFlora.Broadleaf(c, x, baseY, h * 0.85f, rng, Bark, Hex("#4DA85E"), Air, 0.35f); break;
            }
        }
        var mass = Hex("#5CB36E");
        Scenery.Hill(c, x => line(x) + 14, Paint.Vertical(H * 0.62f, mass, H, Hex("#3F9355")), default, 0);
        for (float x = 0; x < w; x += rng.Between(18, 34))
        {
            // The crown's bottom is 1.5 r under the ridge, at least 24, so it overlaps the fill
            // that starts at 14.
            float r = rng.Between(16, 30), y = line(x) + r * 0.5f;
            Scenery.Wrapped(c, x, r, px => c.Fill(Silhouette.Circle(px, y, r), Paint.Radial(px - r * 0.3f, y - r * 0.5f, r * 1.6f, Lighter(mass, 0.2f), mass)));
        }
    }

    protected override void Near(Raster c)
    {
        int w = c.width;
        var rng = new Random(41);
        var line = Scenery.Ridge(w, H * 0.86f, 14, 8, 42, waves: 4);
        int clumps = Math.Max(2, w / 420);
        for (int i = 0; i < clumps; i++)
        {
            // Slots again: at w = 1260 there are 3 clumps, one in each 420, kept off the slot's
            // outer fifths.
            float x = (i + rng.Between(0.2f, 0.8f)) * w / clumps;
            JungleFlora.Bamboo(c, x, line(x) + 20, rng.Between(150, 230), rng, Hex("#8BBF4A"), Hex("#4E9E3C"));
        }
        int leaves = Math.Max(4, w / 160);
        for (int i = 0; i < leaves; i++)
        {
            // The angle is straight up, give or take 0.9 radians, about 52 degrees.
            float x = (i + rng.Between(0f, 1f)) * w / leaves, len = rng.Between(70, 120), a = -MathF.PI / 2 + rng.Between(-0.9f, 0.9f);
            Scenery.Wrapped(c, x, len, px => JungleFlora.BigLeaf(c, px, line(x) + 24, len, a, Hex("#3D9A48")));
        }
        var bush = Hex("#3A8F47");
        for (float x = 0; x < w; x += rng.Between(22, 44))
        {
            // A bush reaches 1.55 r under the ridge, at least 27.9, which is past the fill's usual
            // edge at 22.
            float r = rng.Between(18, 36), y = line(x) + r * 0.55f;
            Scenery.Wrapped(c, x, r, px => c.Fill(Silhouette.Circle(px, y, r), Paint.Radial(px - r * 0.3f, y - r * 0.6f, r * 1.7f, Lighter(bush, 0.2f), Darker(bush, 0.1f))));
        }
        // However low the ridge dips, the undergrowth reaches down past the walking surface.
        float floor = BackdropLayout.GroundRow - 6f;
        // Min picks the higher of the two edges, since y grows downwards.
        Scenery.Hill(c, x => MathF.Min(line(x) + 22, floor), Paint.Vertical(H * 0.85f, Darker(bush, 0.05f), H, Darker(bush, 0.3f)), default, 0);
        Flowers(c, line, rng);
    }

    private static void Flowers(Raster c, Func<float, float> line, Random rng)
    {
        Color[] petals = [Hex("#FF6FA8"), Hex("#FFFFFF"), Hex("#FF8A3D"), Hex("#C77DFF")];
        // One flower for each full 40 of width. They continue the caller's random stream, so they
        // depend on all the draws made before them.
        for (int i = 0; i < c.width / 40; i++)
        {
            float x = rng.Between(0, c.width), y = line(x) + rng.Between(8, 40), r = rng.Between(2.2f, 3.6f);
            var petal = petals[rng.Next(petals.Length)];
            // Petals reach 1.75 r from the centre, which the margin of 2 r covers.
            Scenery.Wrapped(c, x, r * 2, px => JungleFlora.Flower(c, px, y, r, petal));
        }
    }

    protected override void Front(Raster c)
    {
        int w = c.width;
        // The layer is measured from the raster's own top, so sizes are shares of the strip's
        // height h while y stays in scene coordinates.
        float top = c.originY, h = H - top;
        var rng = new Random(51);
        var dark = Hex("#24612F");
        // Made first but filled only after stones, ferns and grass, so the soil covers their
        // roots.
        var soil = Scenery.Ridge(w, top + h * 0.62f, h * 0.12f, h * 0.08f, 52, waves: 5);
        for (float x = 0; x < w; x += rng.Between(50, 120))
        {
            float sw = rng.Between(18, 34), sh = h * rng.Between(0.3f, 0.5f), sx = x;
            Scenery.Wrapped(c, sx, sw, px =>
            {
                // The last argument comes from sx and not from px, so it does not change between
                // calls of the callback.
                var stone = Scenery.Boulder(px, H + 2, sw, sh, (int)sx);
                c.Fill(stone, Paint.Vertical(top + h * 0.4f, Hex("#7E8C78"), H, Hex("#545F50")));
                c.Fill(Silhouette.Ellipse(px - sw * 0.1f, H - h * 0.42f, sw * 0.35f, h * 0.08f), Hex("#5FA24A"));
            });
        }
        for (float x = 0; x < w; x += rng.Between(30, 70))
        {
            float size = h * rng.Between(0.65f, 0.95f), fx = x;
            var tone = Color.Lerp(dark, Hex("#2F7D3A"), (float)rng.NextDouble());
            // Fern and Tuft draw random numbers while they paint. A stored seed and a fresh Random
            // in the callback make each call repeat the same plant; sharing rng would give a
            // different one.
            int seed = rng.Next();
            Scenery.Wrapped(c, fx, size, px => JungleFlora.Fern(c, px, H + 2, size, new Random(seed), tone));
        }
        for (float x = 0; x < w; x += rng.Between(14, 30))
        {
            float th = h * rng.Between(0.3f, 0.6f), tx = x;
            int seed = rng.Next();
            Scenery.Wrapped(c, tx, th, px => JungleFlora.Tuft(c, px, H + 1, th, new Random(seed), Hex("#2E7A38")));
        }
        c.FillBelow(soil, Paint.Vertical(top + h * 0.5f, Darker(dark, 0.1f), H, Darker(dark, 0.45f)));
        for (int i = 0; i < w / 90; i++)
        {
            // Flowers are painted after the soil and sit 2 or more above its edge.
            float x = rng.Between(0, w), y = soil(x) - rng.Between(2, h * 0.2f), r = rng.Between(2.5f, 3.5f);
            var petal = i % 2 == 0 ? Hex("#FF5C8A") : Hex("#FFE14D");
            Scenery.Wrapped(c, x, r * 2, px => JungleFlora.Flower(c, px, y, r, petal));
        }
    }

}
