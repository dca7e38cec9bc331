/*
 * Paints desert plants and rocks straight onto the caller's raster, every method standing alone
 * and anchored at x on the ground line baseY. Y grows downwards, so heights are subtracted. Shapes
 * are built as silhouettes and filled back to front, so the order of the fills decides what covers
 * what. Variety comes from the caller's Random, or from a seed in Rock, and a picture repeats only
 * while the number and order of draws stay the same. Saguaro and Hoodoo paint through
 * Scenery.Wrapped, which hands their callback the centre to draw at.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Desert plants and rocks grown from a seed: cacti with their own arms, pads and spines, rock spires, dry grass.</summary>
internal static class DesertFlora
{

    /// <summary>A saguaro: a ribbed column with none to three arms, each bent upwards at its own height.</summary>
    public static void Saguaro(Raster c, float x, float baseY, float h, Random rng, Color green, bool ink)
    {
        // The caller's rng is used up before the callback below, so whenever that runs it paints
        // the same plant, only at another px.
        float r = h * rng.Between(0.065f, 0.085f);
        int arms = rng.Next(4);
        var armY = new float[arms]; var armOut = new float[arms]; var armUp = new float[arms]; var side = new float[arms];
        float first = rng.Next(2) == 0 ? -1f : 1f;
        for (int i = 0; i < arms; i++)
        {
            // Arms alternate sides from a random start, so three arms fall two on one side and one
            // on the other.
            side[i] = i % 2 == 0 ? first : -first;
            armY[i] = baseY - h * rng.Between(0.3f, 0.6f);
            armOut[i] = h * rng.Between(0.13f, 0.2f);
            armUp[i] = h * rng.Between(0.15f, 0.32f);
        }
        // The furthest arm reaches 0.2h plus its radius of 0.061h, about 0.26h, which is inside
        // the 0.3h given here; keep that true when changing armOut.
        Scenery.Wrapped(c, x, h * 0.3f, px =>
        {
            var body = Silhouette.Capsule(px, baseY + r, px, baseY - h + r, r);
            for (int i = 0; i < arms; i++)
            {
                float ax = px + side[i] * armOut[i], ar = r * 0.72f;
                // An arm is two capsules sharing the elbow at (ax, armY). Joining them to the body
                // first lets one outline and one gradient cover the whole plant without seams.
                body = body.Union(Silhouette.Capsule(px, armY[i], ax, armY[i], ar)).Union(Silhouette.Capsule(ax, armY[i], ax, armY[i] - armUp[i], ar));
            }
            if (ink) c.Fill(body.Grow(2f), Ink(green));
            c.Fill(body, Paint.Linear(px - r * 2, 0, Lighter(green, 0.22f), px + r * 2, 0, Darker(green, 0.2f)));
            c.lockAlpha = true;
            for (int k = -1; k <= 1; k++)
                c.Fill(Silhouette.Capsule(px + k * r * 0.45f, baseY, px + k * r * 0.45f, baseY - h + r * 1.5f, MathF.Max(0.6f, r * 0.08f)), Darker(green, 0.25f).WithAlpha(0.6f));
            c.Fill(Silhouette.Capsule(px - r * 0.3f, baseY - 4, px - r * 0.3f, baseY - h + r * 1.4f, MathF.Max(0.7f, r * 0.12f)), Lighter(green, 0.35f).WithAlpha(0.7f));
            // The flag lives on the shared raster, so it has to be cleared before anything else
            // paints.
            c.lockAlpha = false;
        });
    }

    /// <summary>A round barrel cactus with ribs and a crown of flowers.</summary>
    public static void Barrel(Raster c, float x, float baseY, float r, Random rng, Color green)
    {
        var flower = rng.Next(2) == 0 ? Hex("#FF7A59") : Hex("#FFD23F");
        var body = Silhouette.Ellipse(x, baseY - r * 0.9f, r * 0.85f, r);
        c.Fill(body.Grow(1.5f), Ink(green));
        c.Fill(body, Paint.Radial(x - r * 0.3f, baseY - r * 1.4f, r * 2f, Lighter(green, 0.25f), Darker(green, 0.2f)));
        c.lockAlpha = true;
        // The outermost ribs sit 0.64r from the centre, where the body's half height is only about
        // 0.66r against their 0.95r, hence the alpha lock.
        for (int k = -2; k <= 2; k++)
            c.Fill(Silhouette.Ellipse(x + k * r * 0.32f, baseY - r * 0.9f, MathF.Max(0.6f, r * 0.05f), r * 0.95f), Darker(green, 0.3f).WithAlpha(0.6f));
        c.lockAlpha = false;
        // Flowers rise to 1.85r + 0.18r = 2.03r, past the body's top at 1.9r, so they come after
        // the lock is released.
        for (int k = 0; k < 3; k++) c.Fill(Silhouette.Circle(x + (k - 1) * r * 0.3f, baseY - r * 1.85f, r * 0.18f), flower);
    }

    /// <summary>A prickly pear: flat oval pads growing out of each other, dotted with spines, a few red fruits.</summary>
    public static void PricklyPear(Raster c, float x, float baseY, float size, Random rng, Color green)
    {
        int pads = 3 + rng.Next(4);
        var px = new float[pads]; var py = new float[pads]; var tilt = new float[pads]; var pr = new float[pads];
        px[0] = x; py[0] = baseY - size * 0.35f; tilt[0] = rng.Between(-15, 15); pr[0] = size * 0.36f;
        for (int i = 1; i < pads; i++)
        {
            // Next(i) picks an earlier pad, so the parent's position and size are already set and
            // the pads form a tree rooted at pad 0.
            int parent = rng.Next(i);
            float a = -MathF.PI / 2 + rng.Between(-1.1f, 1.1f);
            pr[i] = pr[parent] * rng.Between(0.7f, 0.9f);
            px[i] = px[parent] + MathF.Cos(a) * pr[parent] * 1.1f;
            // Straight up, the child's centre is 1.2 parent radii away and its half length 0.7 to
            // 0.9 of one, so its lower end lies 0.3 to 0.5 radii out, well inside the parent.
            py[i] = py[parent] + MathF.Sin(a) * pr[parent] * 1.2f;
            // A heading of -90 degrees, straight up, becomes tilt 0, so the long axis follows the
            // direction of growth.
            tilt[i] = a * 180f / MathF.PI + 90f;
        }
        for (int i = 0; i < pads; i++)
        {
            var pad = Silhouette.Ellipse(px[i], py[i], pr[i] * 0.72f, pr[i]).Rotate(tilt[i], px[i], py[i]);
            var tone = i % 2 == 0 ? green : Lighter(green, 0.08f);
            c.Fill(pad.Grow(1.5f), Ink(green));
            c.Fill(pad, Paint.Radial(px[i] - pr[i] * 0.3f, py[i] - pr[i] * 0.4f, pr[i] * 1.6f, Lighter(tone, 0.2f), Darker(tone, 0.15f)));
            for (int d = 0; d < 5; d++)
            {
                // Spines follow a fixed pattern turned by the pad index and use no rng. At most
                // 0.45 pad radii out, they stay within the half width of 0.72 at any tilt.
                float a = d * 1.3f + i, rr = pr[i] * 0.45f;
                c.Fill(Silhouette.Circle(px[i] + MathF.Cos(a) * rr * 0.7f, py[i] + MathF.Sin(a) * rr, MathF.Max(0.7f, size * 0.012f)), Hex("#F6E7B5"));
            }
        }
        for (int f = 0; f < 2; f++)
        {
            int i = pads - 1 - f;
            if (i < 1) break;
            c.Fill(Silhouette.Ellipse(px[i], py[i] - pr[i] * 0.95f, pr[i] * 0.16f, pr[i] * 0.22f), Hex("#D93B5B"));
        }
    }

    /// <summary>An agave: a rosette of stiff pointed leaves.</summary>
    public static void Agave(Raster c, float x, float baseY, float size, Random rng, Color color)
    {
        int leaves = 7 + rng.Next(4);
        for (int i = 0; i < leaves; i++)
        {
            // Fans the leaves from about -14 to -166 degrees, with -90 upright. At least seven
            // leaves keep the divisor above zero.
            float a = -MathF.PI * (0.08f + 0.84f * i / (leaves - 1f)) + rng.Between(-0.08f, 0.08f);
            // Upright leaves get the full factor of 1, the lowest about 0.7, which rounds the
            // rosette.
            float len = size * rng.Between(0.65f, 1f) * (0.6f + 0.4f * MathF.Sin(-a));
            float tx = x + MathF.Cos(a) * len, ty = baseY + MathF.Sin(a) * len, nx = -MathF.Sin(a) * size * 0.09f, ny = MathF.Cos(a) * size * 0.09f;
            var leaf = Silhouette.Polygon(new(x + nx, baseY + ny), new(tx, ty), new(x - nx, baseY - ny));
            c.Fill(leaf, Paint.Linear(x, baseY, Darker(color, 0.15f), tx, ty, Lighter(color, 0.2f)));
        }
    }

    /// <summary>A bare dead tree: a forked trunk whose branches split and thin out.</summary>
    public static void DeadTree(Raster c, float x, float baseY, float h, Random rng, Color wood)
    {
        // Draws one segment, then recurses from its tip. Starting at depth 3 gives 4 to 15
        // segments, since the first child always grows and the second two times in three. Draws
        // run depth first, so changing one branch alters those after it.
        void Branch(float bx, float by, float angle, float len, float width, int depth)
        {
            float ex = bx + MathF.Cos(angle) * len, ey = by + MathF.Sin(angle) * len;
            c.Fill(Silhouette.Capsule(bx, by, ex, ey, width), wood);
            if (depth == 0) return;
            Branch(ex, ey, angle - rng.Between(0.3f, 0.6f), len * rng.Between(0.55f, 0.75f), width * 0.65f, depth - 1);
            if (rng.Next(3) > 0) Branch(ex, ey, angle + rng.Between(0.3f, 0.6f), len * rng.Between(0.5f, 0.7f), width * 0.62f, depth - 1);
        }
        Branch(x, baseY, -MathF.PI / 2 + rng.Between(-0.15f, 0.15f), h * 0.45f, h * 0.045f, 3);
    }

    /// <summary>A hoodoo: a spire of stacked, weathered sandstone with a harder cap balanced on top.</summary>
    public static void Hoodoo(Raster c, float x, float baseY, float h, Random rng, Color stone)
    {
        int drums = 3 + rng.Next(3);
        float y = baseY, w = h * rng.Between(0.22f, 0.3f);
        Scenery.Wrapped(c, x, w, px =>
        {
            float yy = y, ww = w;
            // Seeded from x, not px, and created anew inside the callback, so repeated runs narrow
            // the drums alike; yy and ww are local copies for the same reason.
            var r2 = new Random((int)(x * 7));
            for (int d = 0; d < drums; d++)
            {
                float dh = h / drums * (d == drums - 1 ? 0.8f : 1f);
                var drum = Silhouette.RoundRect(px - ww / 2, yy - dh, ww, dh + 2, ww * 0.3f);
                var tone = d % 2 == 0 ? stone : Darker(stone, 0.08f);
                c.Fill(drum, Paint.Linear(px - ww / 2, 0, Lighter(tone, 0.12f), px + ww / 2, 0, Darker(tone, 0.2f)));
                yy -= dh * 0.92f;
                ww *= r2.Between(0.72f, 0.95f);
            }
            // The cap takes its width from the base, 1.1w across, while the top drum is at most
            // about 0.9w, so it overhangs.
            var cap = Silhouette.Ellipse(px, yy, w * 0.55f, h * 0.07f);
            c.Fill(cap, Paint.Vertical(yy - h * 0.07f, Lighter(Darker(stone, 0.25f), 0.1f), yy + h * 0.07f, Darker(stone, 0.35f)));
        });
    }

    /// <summary>A tuft of dry, pale grass.</summary>
    public static void DryTuft(Raster c, float x, float baseY, float h, Random rng, Color color)
    {
        int blades = 5 + rng.Next(5);
        for (int b = 0; b < blades; b++)
        {
            float a = -MathF.PI / 2 + rng.Between(-0.7f, 0.7f), len = h * rng.Between(0.5f, 1f);
            float mx = x + MathF.Cos(a) * len * 0.5f + rng.Between(-1, 1), my = baseY + MathF.Sin(a) * len * 0.5f;
            // The factor 1.05 turns only the horizontal part, so tips bend slightly left: an
            // upright blade ends 0.08 of its length off centre.
            float ex = x + MathF.Cos(a * 1.05f) * len, ey = baseY + MathF.Sin(a) * len;
            var tone = Color.Lerp(color, Darker(color, 0.25f), (float)rng.NextDouble());
            c.Fill(Silhouette.Capsule(x, baseY, mx, my, 0.9f).Union(Silhouette.Capsule(mx, my, ex, ey, 0.6f)), tone);
        }
    }

    /// <summary>A sandstone rock, banded, lit from the left.</summary>
    public static void Rock(Raster c, float x, float baseY, float w, float h, int seed, Color stone)
    {
        var rock = Scenery.Boulder(x, baseY, w, h, seed);
        c.Fill(rock, Paint.Linear(x - w / 2, baseY - h, Lighter(stone, 0.18f), x + w / 2, baseY, Darker(stone, 0.3f)));
        // Bands are cut from over-wide strips, so they end exactly at the boulder's outline.
        c.Fill(rock.Intersect(Silhouette.Rect(x - w, baseY - h * 0.45f, w * 2, MathF.Max(1f, h * 0.06f))), Darker(stone, 0.15f).WithAlpha(0.7f));
        c.Fill(rock.Intersect(Silhouette.Rect(x - w, baseY - h * 0.75f, w * 2, MathF.Max(1f, h * 0.04f))), Lighter(stone, 0.2f).WithAlpha(0.6f));
    }

    /// <summary>A scatter of pebbles along a line.</summary>
    public static void Pebbles(Raster c, float x, float baseY, float spread, Random rng, Color stone)
    {
        for (int i = 0; i < 4; i++)
        {
            float r = rng.Between(1.5f, 3.5f), px = x + rng.Between(-spread, spread);
            // The centre is only 0.6r above the ground line, so a pebble sinks 0.4r into it.
            c.Fill(Silhouette.Ellipse(px, baseY - r * 0.6f, r * 1.3f, r), Paint.Vertical(baseY - r * 1.6f, Lighter(stone, 0.2f), baseY, Darker(stone, 0.2f)));
        }
    }
}
