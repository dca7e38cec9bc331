/*
 * Paints the desert in layers, from the clouds through mesas and dunes to the strip along the
 * bottom, with one override for each layer. Mesas and Dunes turn a width and a seed into a skyline
 * function; Rock and Sand fill below such a line, and the same function then tells where plants
 * and stones stand. Y points down, so a smaller value is higher up. Random sources start from
 * fixed seeds, so the same width gives the same picture. Inside a layer the order of painting
 * matters, as sand or ground laid later buries the feet of what stands behind it.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// The desert: a hot high sun and streaks of cloud, banded mesas in the haze, rolling dunes with saguaros and
/// rock spires, prickly pears and agaves near by, sandstone and dry grass along the bottom edge.
/// </summary>
internal sealed class DesertBackdrop : ModeBackdrop
{
    /// <summary>
    /// Ends the sky's colours and is also what distant rocks, plants and mist fade towards, so the
    /// far layers melt into the horizon. Change it and all of them follow.
    /// </summary>
    private static readonly Color Air = Hex("#FBE1B8");
    private static readonly Color Cactus = Hex("#5A9A48");
    private static readonly Color MidSand = Hex("#F2C481");
    private static readonly Color NearSand = Hex("#EDB46A");

    protected override SkyLook sky => new([Hex("#2C86D6"), Hex("#6FBDEB"), Hex("#CDE7EC"), Air], 0.78f, 0.64f, 0.19f, 38, Hex("#FFF0C2"), 0.025f, Hex("#FFF6D8"), false);

    protected override void Clouds(Raster c)
    {
        // One source feeds the wisps and then the cloud row, so an added or removed draw changes
        // everything after it.
        var rng = new Random(61);
        int wisps = Math.Max(4, c.width / 200);
        for (int i = 0; i < wisps; i++)
        {
            // Each wisp falls at random inside its own slot, which spreads them without clumps: at
            // width 1600 there are 8 slots of 200, and wisp 3 lands between 600 and 800.
            float x = (i + rng.Between(0f, 1f)) * c.width / wisps, y = rng.Between(40, 230);
            Scenery.Wisp(c, x, y, rng.Between(70, 160), Hex("#FFFFFF").WithAlpha(rng.Between(0.35f, 0.6f)));
        }
        Scenery.CloudRow(c, rng, 2, (90, 160), (80, 120), Hex("#FFFDF6"), Hex("#F1DCC8"));
    }

    protected override void Far(Raster c)
    {
        int w = c.width;
        // The back row is taller, based higher and hazier than the front one, which is painted
        // over it; the mist then veils the feet of both.
        var back = Mesas(w, H * 0.66f, Math.Max(3, w / 420), 70, 130, 71);
        Rock(c, back, Scenery.Haze(Hex("#D49A86"), Air, 0.4f), H * 0.4f);
        var front = Mesas(w, H * 0.72f, Math.Max(3, w / 330), 45, 95, 72);
        Rock(c, front, Scenery.Haze(Hex("#C98466"), Air, 0.22f), H * 0.5f);
        Scenery.Mist(c, H * 0.64f, H * 0.85f, Air);
    }

    /// <summary>A row of flat-topped mesas with steep flanks and a skirt of scree, repeating over the width.</summary>
    private static Func<float, float> Mesas(int width, float baseY, int count, float minH, float maxH, int seed)
    {
        // The random values are all drawn here, before the function is returned, so it gives the
        // same height for the same x however often and in whatever order Rock asks.
        var rng = new Random(seed);
        var cx = new float[count]; var half = new float[count]; var height = new float[count]; var skirt = new float[count];
        for (int i = 0; i < count; i++)
        {
            float cell = width / (float)count;
            cx[i] = (i + rng.Between(0.25f, 0.75f)) * cell;
            half[i] = cell * rng.Between(0.12f, 0.38f);
            height[i] = rng.Between(minH, maxH);
            // The added 12 keeps the flank from becoming a sheer wall and the divisor below from
            // being tiny.
            skirt[i] = half[i] * rng.Between(0.25f, 0.6f) + 12;
        }
        // Maps the width to 16 noise cells, the same as the period passed to Fbm, so the roughness
        // joins up where the picture repeats.
        float cells = 16f / width;
        return x =>
        {
            // The level between mesas, 20 below their base line.
            float top = baseY + 20;
            for (int i = 0; i < count; i++)
            {
                float d = x - cx[i];
                // Distance the short way round the repeating width. With width 1600, a mesa at
                // 1500 and x at 100, d is -1400, rounds to -1 width and becomes 200.
                d = MathF.Abs(d - width * MathF.Round(d / width));
                float y;
                // Flat within half, then falling across the skirt. The power 1.8 makes it steep at
                // the top and gentle at the foot: halfway out only about 29% of the height is
                // left.
                if (d < half[i]) y = baseY - height[i];
                else if (d < half[i] + skirt[i]) { float t = (d - half[i]) / skirt[i]; y = baseY - height[i] * MathF.Pow(1f - t, 1.8f); }
                else continue;
                // The smallest y is the highest rock, so overlapping mesas merge into one outline.
                top = MathF.Min(top, y);
            }
            return top - 3f * Noise.Fbm(x * cells, seed, seed, 2, 16);
        };
    }

    /// <summary>Fills a rock skyline, bands it with strata and darkens the flanks that face away from the sun.</summary>
    private static void Rock(Raster c, Func<float, float> top, Color stone, float bandFrom)
    {
        c.FillBelow(top, Paint.Vertical(bandFrom, Lighter(stone, 0.08f), H * 0.85f, Scenery.Haze(stone, Air, 0.3f)));
        for (int b = 0; b < 4; b++)
        {
            // Bands start 22 apart and are 5 high when b is even, 8 when odd.
            float y0 = bandFrom + 20 + b * 22, y1 = y0 + 5 + b % 2 * 3;
            var tone = b % 2 == 0 ? Darker(stone, 0.08f) : Lighter(stone, 0.1f);
            // The band stays level but starts at least 4 below the skyline; where the rock is too
            // low for it, the upper edge passes y1 and no height is left to fill.
            c.FillBetween(x => MathF.Max(top(x) + 4, y0), _ => y1, tone.WithAlpha(0.8f));
        }
        // Where the line drops by more than 0.6 over 4 units to the right, shade runs down to H;
        // elsewhere both edges are equal and nothing is filled.
        c.FillBetween(top, x => top(x + 2f) > top(x - 2f) + 0.6f ? H : top(x), Darker(stone, 0.2f).WithAlpha(0.45f));
        c.FillBetween(top, x => top(x) + 2f, Lighter(stone, 0.25f));
    }

    protected override void Mid(Raster c)
    {
        int w = c.width;
        var rng = new Random(81);
        var dunes = Dunes(w, H * 0.76f, 26, Math.Max(2, w / 500), 82);
        int spires = Math.Max(1, w / 700);
        for (int i = 0; i < spires; i++)
        {
            float x = (i + rng.Between(0.2f, 0.8f)) * w / spires;
            // Set 10 below the dune line and painted before the sand, which buries the foot.
            DesertFlora.Hoodoo(c, x, dunes(x) + 10, rng.Between(90, 140), rng, Scenery.Haze(Hex("#C27A55"), Air, 0.25f));
        }
        Sand(c, dunes, MidSand, Hex("#DFA866"));
        int cacti = Math.Max(4, w / 170);
        for (int i = 0; i < cacti; i++)
        {
            float x = (i + rng.Between(0.1f, 0.9f)) * w / cacti, baseY = dunes(x) + rng.Between(8, 40);
            var green = Scenery.Haze(Cactus, Air, 0.3f);
            // Every third cactus is a barrel. Its radius is drawn outside the lambda and its
            // Random is made inside, so each call of the lambda paints the same plant.
            if (i % 3 == 2) { float r = rng.Between(7, 11); Scenery.Wrapped(c, x, r, px => DesertFlora.Barrel(c, px, baseY, r, new Random(i), green)); }
            else
            {
                DesertFlora.Saguaro(c, x, baseY, rng.Between(60, 130), rng, green, false);
                // Comes after the saguaro, to heap sand over its foot.
                Scenery.Wrapped(c, x, 14, px => Mound(c, px, baseY + 2, 12, MidSand));
            }
        }
        for (int i = 0; i < w / 260; i++)
        {
            float x = rng.Between(20, w - 20), rw = rng.Between(18, 36);
            DesertFlora.Rock(c, x, dunes(x) + rng.Between(20, 50), rw, rw * 0.55f, i + 3, Scenery.Haze(Hex("#C98A5E"), Air, 0.2f));
        }
    }

    /// <summary>Dunes: long gentle slopes up to a crest, a short steep fall behind it; periodic over the width.</summary>
    private static Func<float, float> Dunes(int width, float baseY, float height, int count, int seed)
    {
        var noise = Scenery.Ridge(width, 0f, height * 0.35f, height * 0.15f, seed, waves: 1);
        return x =>
        {
            // There are count whole dunes over the width, so p is 0 at both ends and the line
            // closes on itself.
            float p = x * count / width;
            p -= MathF.Floor(p);
            // Rises from 0 to 1 over the first 72% of a dune and falls back over the last 28%.
            // Halfway up (p = 0.36) and halfway down (p = 0.86) f is about 0.71.
            float f = p < 0.72f ? MathF.Sin(p / 0.72f * MathF.PI / 2) : MathF.Cos((p - 0.72f) / 0.28f * MathF.PI / 2);
            return baseY - height * f + noise(x);
        };
    }

    /// <summary>Sand below a dune line, lit on the windward slopes, shaded on the steep lee faces.</summary>
    private static void Sand(Raster c, Func<float, float> top, Color lit, Color shade)
    {
        c.FillBelow(top, SandBody(lit));
        // Shades up to 90 below the line where it drops by more than 1.2 over 3 units; otherwise
        // the band has no height. The tone fades out towards H.
        c.FillBetween(top, x => top(x + 1.5f) > top(x - 1.5f) + 1.2f ? top(x) + 90 : top(x), Paint.Vertical(H * 0.6f, shade.WithAlpha(0.7f), H, shade.WithAlpha(0f)));
        c.FillBetween(top, x => top(x) + 2f, Lighter(lit, 0.3f));
    }

    protected override void Near(Raster c)
    {
        int w = c.width;
        var rng = new Random(91);
        var dune = Dunes(w, H * 0.9f, 16, Math.Max(2, w / 380), 92);
        float tree = w * 0.3f;
        // Must come before Sand, which covers the 14 units of trunk below the dune line.
        DesertFlora.DeadTree(c, tree, dune(tree) + 14, 120, rng, Hex("#8A6A50"));
        Sand(c, dune, NearSand, Hex("#CF8F4A"));
        for (int r = 0; r < 6; r++)
        {
            // Six ripples, 9 apart, measured from the dune's height at x = 0. The maximum below
            // holds them at least 8 under the skyline, and the shift by r keeps their waves out of
            // step.
            float y0 = dune(0) + 14 + r * 9;
            c.FillBetween(x => MathF.Max(dune(x) + 8, y0 + 4 * MathF.Sin(x * 0.012f + r * 1.7f)), x => MathF.Max(dune(x) + 8, y0 + 4 * MathF.Sin(x * 0.012f + r * 1.7f)) + 1.3f,
                Hex("#B97A3E").WithAlpha(0.25f));
        }
        int plants = Math.Max(4, w / 200);
        for (int i = 0; i < plants; i++)
        {
            float x = (i + rng.Between(0.1f, 0.9f)) * w / plants, baseY = dune(x) + rng.Between(14, 34);
            int seed = rng.Next();
            // The kinds take turns, and as there are at least 4 plants, each kind appears at least
            // once.
            switch (i % 4)
            {
                // Size and shape both come from a new Random(seed), so repeated calls of the
                // lambda agree on them.
                case 0: Scenery.Wrapped(c, x, 50, px => DesertFlora.PricklyPear(c, px, baseY, new Random(seed).Between(36, 56), new Random(seed), Hex("#5E9C47"))); break;
                case 1: Scenery.Wrapped(c, x, 40, px => DesertFlora.Agave(c, px, baseY, new Random(seed).Between(26, 40), new Random(seed), Hex("#7FA88A"))); break;
                case 2:
                    DesertFlora.Saguaro(c, x, baseY + 6, rng.Between(85, 125), rng, Hex("#4F9140"), true);
                    Scenery.Wrapped(c, x, 20, px => Mound(c, px, baseY + 8, 18, NearSand));
                    break;
                default: DesertFlora.Rock(c, x, baseY + 6, rng.Between(30, 50), rng.Between(18, 28), seed, Hex("#B9724A")); break;
            }
        }
    }

    protected override void Front(Raster c)
    {
        int w = c.width;
        // The raster starts at originY, so h is the height from there down to H, and the sizes
        // below are shares of it.
        float top = c.originY, h = H - top;
        var rng = new Random(101);
        var ground = Scenery.Ridge(w, top + h * 0.7f, h * 0.1f, h * 0.08f, 102, waves: 4);
        for (float x = 0; x < w; x += rng.Between(60, 140))
        {
            // The loop variable changes while a lambda would still refer to it, so its value is
            // copied to rx.
            float rw = rng.Between(26, 48), rh = h * rng.Between(0.45f, 0.75f), rx = x;
            int seed = rng.Next();
            Scenery.Wrapped(c, rx, rw, px => DesertFlora.Rock(c, px, H + 3, rw, rh, seed, Hex("#A8643A")));
        }
        for (float x = 0; x < w; x += rng.Between(24, 60))
        {
            float th = h * rng.Between(0.4f, 0.75f), tx = x;
            int seed = rng.Next();
            // The height is read at tx, not px, so a copy painted elsewhere stands at the same
            // level.
            Scenery.Wrapped(c, tx, th, px => DesertFlora.DryTuft(c, px, ground(tx) + 3, th, new Random(seed), Hex("#D9B86A")));
        }
        // Laid over the rocks and tufts to hide their feet; pebbles and barrel cacti follow
        // because they sit on top of it.
        c.FillBelow(ground, Paint.Vertical(top + h * 0.5f, Hex("#C98A4A"), H, Hex("#8E5A2E")));
        for (float x = 0; x < w; x += rng.Between(30, 70))
        {
            float px0 = x, y = ground(x) + rng.Between(4, h * 0.25f);
            int seed = rng.Next();
            Scenery.Wrapped(c, px0, 20, px => DesertFlora.Pebbles(c, px, y, 10, new Random(seed), Hex("#B07A50")));
        }
        // Has no minimum, so a width below 300 gets no barrel cactus here.
        for (int i = 0; i < w / 300; i++)
        {
            float x = rng.Between(0, w), r = h * rng.Between(0.18f, 0.26f), y = ground(x) + 4;
            int seed = rng.Next();
            Scenery.Wrapped(c, x, r * 1.2f, px => DesertFlora.Barrel(c, px, y, r, new Random(seed), Hex("#4F8F3E")));
        }
    }

    /// <summary>Sand blown up round the foot of a plant, so it grows out of the dune.</summary>
    /// <remarks>Painted with the dune's own gradient, so it reads as the same sand heaped up.</remarks>
    private static void Mound(Raster c, float x, float y, float w, Color lit) =>
        c.Fill(Silhouette.Ellipse(x, y, w, w * 0.28f), SandBody(lit), 2.5f);

    /// <summary>
    /// The gradient is tied to H and not to the dune line, so a mound has exactly the dune's colour
    /// at the same height.
    /// </summary>
    private static Paint SandBody(Color lit) => Paint.Vertical(H * 0.6f, lit, H, Darker(lit, 0.12f));

}
