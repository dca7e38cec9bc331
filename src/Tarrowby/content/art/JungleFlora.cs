/*
 * Draws single plants onto a raster from a root or centre point, a size and colours, with y
 * growing downwards, so upward angles are negative. Palm, Broadleaf, Umbrella and Bamboo draw
 * their random numbers first and then paint inside Scenery.Wrapped, so repeated callbacks give the
 * same plant. Fern and Tuft draw from the Random as they paint and do no wrapping, so a caller
 * that paints one twice must restart the Random from the same seed. Frond, BigLeaf and Flower use
 * no randomness. Angles are in radians except those given to Rotate, which are degrees.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Jungle plants grown from a seed: each call makes a different one of its kind.</summary>
internal static class JungleFlora
{

    /// <summary>A palm: a curved, ringed trunk and a crown of drooping fronds.</summary>
    public static void Palm(Raster c, float x, float baseY, float h, Random rng, Color trunk, Color leaf, Color air, float haze)
    {
        float lean = rng.Between(-0.35f, 0.35f) * h, thick = h * rng.Between(0.035f, 0.05f);
        // Gives 8 to 11 fronds, so the division by fronds - 1 below is never by zero.
        int fronds = 8 + rng.Next(4);
        float[] angles = new float[fronds], lengths = new float[fronds];
        for (int i = 0; i < fronds; i++)
        {
            // Spreads the fronds over the upper half circle, from about 9 degrees above the right
            // horizon to 9 above the left, each moved by up to 0.15 radians.
            angles[i] = -MathF.PI * (0.05f + 0.9f * i / (fronds - 1f)) + rng.Between(-0.15f, 0.15f);
            lengths[i] = h * rng.Between(0.3f, 0.42f);
        }
        var t0 = Scenery.Haze(trunk, air, haze); var l0 = Scenery.Haze(leaf, air, haze);
        Scenery.Wrapped(c, x, MathF.Abs(lean) + h * 0.5f, px =>
        {
            const int Segs = 12;
            for (int s = 0; s < Segs; s++)
            {
                float a = s / (float)Segs, b = (s + 1) / (float)Segs;
                // The sideways shift grows with the square of the height, so the trunk leaves the
                // ground upright and bends more towards the top: halfway up it has only a quarter
                // of the lean.
                float xa = px + lean * a * a, ya = baseY - h * a, xb = px + lean * b * b, yb = baseY - h * b;
                c.Fill(Silhouette.Capsule(xa, ya, xb, yb, thick * (1f - a * 0.35f)), s % 2 == 0 ? t0 : Darker(t0, 0.12f));
            }
            // This is the end point of the last segment, where the share of height is 1, so the
            // crown meets the trunk.
            float tx = px + lean, ty = baseY - h;
            for (int i = 0; i < fronds; i++)
                Frond(c, tx, ty, angles[i], lengths[i], Color.Lerp(l0, Lighter(l0, 0.25f), (i % 3) / 3f));
            // Painted last to cover the point where the fronds meet.
            c.Fill(Silhouette.Circle(tx, ty + thick * 0.5f, thick * 1.3f), Darker(t0, 0.25f));
        });
    }

    /// <summary>One palm frond: a tapering blade that arcs out and droops, with a lighter midrib.</summary>
    public static void Frond(Raster c, float x, float y, float angle, float len, Color color)
    {
        const int N = 8;
        // The outline runs out along one edge and back along the other: step i fills slots i and
        // 15 - i. Filling both halves in the same direction would make the polygon cross itself.
        var pts = new Vector2[N * 2];
        float width = len * 0.13f;
        for (int i = 0; i < N; i++)
        {
            // Half-width is zero at the root, widest near t = 0.43, and back to about zero from t
            // = 0.87, which closes the tip to a point.
            float t = i / (N - 1f), w = MathF.Sin(MathF.Min(t * 1.15f, 1f) * MathF.PI) * width;
            float droop = t * t * len * 0.45f;
            // The rise is flattened to 0.55 and the droop grows with t squared. A frond of length
            // 100 aimed straight up ends only 10 above its root, 55 up less 45 of droop.
            float px = MathF.Cos(angle) * len * t, py = MathF.Sin(angle) * len * t * 0.55f + droop;
            float nx = -MathF.Sin(angle), ny = MathF.Cos(angle);
            pts[i] = new(x + px + nx * w, y + py + ny * w);
            // The second edge is 0.6 as far from the middle line, so the blade is lopsided.
            pts[N * 2 - 1 - i] = new(x + px - nx * w * 0.6f, y + py - ny * w * 0.6f);
        }
        c.Fill(Silhouette.Polygon(pts), Paint.Linear(x, y - width, Lighter(color, 0.15f), x, y + len * 0.4f, Darker(color, 0.18f)));
    }

    /// <summary>A broadleaf tree: a trunk that forks into a cluster of shaded leaf masses.</summary>
    public static void Broadleaf(Raster c, float x, float baseY, float h, Random rng, Color trunk, Color leaf, Color air, float haze)
    {
        // The crown's centre lies at 62 to 75 percent of h, so h is a scale and not the exact
        // height of the top.
        float crownW = h * rng.Between(0.5f, 0.85f), crownY = baseY - h * rng.Between(0.62f, 0.75f);
        int blobs = 5 + rng.Next(5);
        var bx = new float[blobs]; var by = new float[blobs]; var br = new float[blobs];
        for (int i = 0; i < blobs; i++)
        {
            float a = rng.Between(0f, MathF.Tau), d = rng.Between(0f, 0.5f);
            // A blob's centre is at most 0.4 crownW to the side and its radius at most 0.32, so
            // the crown stays inside the crownW margin passed to Wrapped.
            bx[i] = MathF.Cos(a) * crownW * d * 0.8f;
            by[i] = MathF.Sin(a) * crownW * d * 0.35f - crownW * 0.05f;
            br[i] = crownW * rng.Between(0.2f, 0.32f);
        }
        var t0 = Scenery.Haze(trunk, air, haze); var l0 = Scenery.Haze(leaf, air, haze);
        float thick = h * 0.035f;
        Scenery.Wrapped(c, x, crownW, px =>
        {
            c.Fill(Silhouette.Capsule(px, baseY, px + crownW * 0.05f, crownY, thick), t0);
            c.Fill(Silhouette.Capsule(px + crownW * 0.03f, crownY + h * 0.15f, px - crownW * 0.22f, crownY + h * 0.02f, thick * 0.6f), t0);
            c.Fill(Silhouette.Capsule(px + crownW * 0.04f, crownY + h * 0.12f, px + crownW * 0.25f, crownY, thick * 0.6f), t0);
            for (int i = 0; i < blobs; i++)
                c.Fill(Silhouette.Circle(px + bx[i], crownY + by[i] + br[i] * 0.25f, br[i]), Darker(l0, 0.18f));
            // A separate loop on purpose: all dark undersides go down before any lit mass. In one
            // loop a later blob's shadow would cover the lit face of an earlier one.
            for (int i = 0; i < blobs; i++)
            {
                float cx = px + bx[i], cy = crownY + by[i];
                c.Fill(Silhouette.Circle(cx, cy, br[i] * 0.92f), Paint.Radial(cx - br[i] * 0.35f, cy - br[i] * 0.45f, br[i] * 1.6f, Lighter(l0, 0.22f), Darker(l0, 0.1f)));
            }
        });
    }

    /// <summary>A tall emergent tree with a flat, layered crown over the canopy.</summary>
    public static void Umbrella(Raster c, float x, float baseY, float h, Random rng, Color trunk, Color leaf, Color air, float haze)
    {
        float crownW = h * rng.Between(0.55f, 0.8f), top = baseY - h;
        int tiers = 2 + rng.Next(2);
        var t0 = Scenery.Haze(trunk, air, haze); var l0 = Scenery.Haze(leaf, air, haze);
        float lean = rng.Between(-0.08f, 0.08f) * h;
        Scenery.Wrapped(c, x, crownW * 0.7f, px =>
        {
            // The trunk narrows from 0.06 h to 0.024 h and stops at top + 0.1 h, inside the lowest
            // tier, which spans top + 0.025 h to 0.135 h and hides the cut end.
            c.Fill(Silhouette.Polygon(new(px - h * 0.03f, baseY), new(px + h * 0.03f, baseY), new(px + lean + h * 0.012f, top + h * 0.1f), new(px + lean - h * 0.012f, top + h * 0.1f)), t0);
            for (int t = 0; t < tiers; t++)
            {
                // Tiers go bottom up, each 0.07 h higher, and are 1, 0.72 and 0.44 of crownW wide.
                // Alternate ones shift left and right so they do not stack evenly.
                float w = crownW * (1f - t * 0.28f), y = top + h * 0.08f - t * h * 0.07f, cx = px + lean + (t % 2 == 0 ? -1 : 1) * crownW * 0.06f;
                var tier = Silhouette.Ellipse(cx, y, w / 2f, h * 0.055f).Union(Silhouette.Ellipse(cx - w * 0.18f, y - h * 0.03f, w * 0.22f, h * 0.05f))
                    .Union(Silhouette.Ellipse(cx + w * 0.2f, y - h * 0.025f, w * 0.2f, h * 0.045f));
                c.Fill(tier, Paint.Vertical(y - h * 0.08f, Lighter(l0, 0.18f), y + h * 0.06f, Darker(l0, 0.2f)));
            }
        });
    }

    /// <summary>A clump of bamboo canes of mixed heights, ringed at the nodes, with leaf sprays.</summary>
    public static void Bamboo(Raster c, float x, float baseY, float h, Random rng, Color cane, Color leaf)
    {
        int canes = 3 + rng.Next(4);
        var cx = new float[canes]; var ch = new float[canes]; var lean = new float[canes];
        for (int i = 0; i < canes; i++)
        {
            // Canes stand 0.06 h apart with up to 4 units of jitter, so they may overlap.
            cx[i] = (i - canes / 2f) * h * 0.06f + rng.Between(-4, 4);
            ch[i] = h * rng.Between(0.55f, 1f);
            lean[i] = rng.Between(-0.12f, 0.12f) * ch[i];
        }
        // The floor of 3 keeps canes of small clumps from becoming hairlines.
        float w = MathF.Max(3f, h * 0.028f);
        Scenery.Wrapped(c, x, h * 0.4f, px =>
        {
            for (int i = 0; i < canes; i++)
            {
                float x0 = px + cx[i], x1 = x0 + lean[i], top = baseY - ch[i];
                var tone = Color.Lerp(cane, Darker(cane, 0.25f), i % 2 * 0.5f);
                c.Fill(Silhouette.Capsule(x0, baseY, x1, top, w), Paint.Linear(x0 - w, 0, Lighter(tone, 0.25f), x0 + w, 0, Darker(tone, 0.15f)));
                // Spacing follows the clump's h and not the cane's own height, so rings line up
                // across the canes. They stop 6 short of the tip.
                for (float y = baseY - h * 0.12f; y > top + 6; y -= h * 0.12f)
                {
                    // k is the share of the cane's height reached at y; moving by the same share
                    // of the lean keeps the ring centred on the slanted cane.
                    float k = (baseY - y) / ch[i], nx = x0 + lean[i] * k;
                    c.Fill(Silhouette.Rect(nx - w - 0.5f, y - 1, w * 2 + 1, 2), Darker(tone, 0.35f));
                }
                for (int l = 0; l < 4; l++)
                {
                    // The sign alternates sides and the size grows: -0.5, 0.65, -0.8, 0.95, which
                    // become turns of -12.5 to 23.75 degrees below.
                    float a = (l % 2 == 0 ? -1f : 1f) * (0.5f + l * 0.15f), ly = top + l * h * 0.05f, k = (baseY - ly) / ch[i];
                    float lx = x0 + lean[i] * k;
                    // The centre is 0.05 h out and the half-length 0.06 h, so the inner end
                    // overlaps the cane. Turning about the point on the cane keeps it attached.
                    c.Fill(Silhouette.Ellipse(lx + MathF.Sign(a) * h * 0.05f, ly, h * 0.06f, h * 0.012f).Rotate(a * 25f, lx, ly), leaf);
                }
            }
        });
    }

    /// <summary>A broad banana leaf on its stalk, split here and there by the wind.</summary>
    public static void BigLeaf(Raster c, float x, float baseY, float len, float angle, Color color)
    {
        float tipX = x + MathF.Cos(angle) * len, tipY = baseY + MathF.Sin(angle) * len;
        // The stalk takes the first 35 percent of the length and the blade the rest.
        float midX = x + MathF.Cos(angle) * len * 0.35f, midY = baseY + MathF.Sin(angle) * len * 0.35f;
        float a = MathF.Atan2(tipY - midY, tipX - midX) * 180f / MathF.PI;
        float bladeLen = len * 0.7f;
        float cxl = (midX + tipX) / 2f, cyl = (midY + tipY) / 2f;
        c.Fill(Silhouette.Capsule(x, baseY, midX, midY, len * 0.02f), Darker(color, 0.2f));
        // At len 100 the stalk ends at 35 and the blade covers 32.5 to 102.5, a small overlap that
        // leaves no gap at the joint.
        var blade = Silhouette.Ellipse(cxl, cyl, bladeLen / 2f, len * 0.14f).Rotate(a, cxl, cyl);
        c.Fill(blade, Paint.Linear(midX, midY - len * 0.1f, Lighter(color, 0.18f), midX, midY + len * 0.15f, Darker(color, 0.22f)));
        c.Fill(Silhouette.Capsule(midX, midY, tipX, tipY, 1.2f), Lighter(color, 0.35f));
    }

    /// <summary>A fern: fronds of small leaflets fanning from one root.</summary>
    public static void Fern(Raster c, float x, float baseY, float size, Random rng, Color color)
    {
        int fronds = 4 + rng.Next(3);
        for (int f = 0; f < fronds; f++)
        {
            // Fronds fan evenly about straight up, 0.42 radians apart before jitter.
            float a = -MathF.PI / 2 + (f - (fronds - 1) / 2f) * 0.42f + rng.Between(-0.1f, 0.1f);
            // Bend is proportional to the lean away from vertical, so middle fronds stay nearly
            // straight and outer ones curl over. A lean of 0.84 ends at 1.596, just past
            // horizontal.
            float len = size * rng.Between(0.7f, 1f), bend = (a + MathF.PI / 2) * 0.9f;
            var tone = Color.Lerp(color, Lighter(color, 0.2f), (float)rng.NextDouble());
            float px = x, py = baseY;
            const int Steps = 7;
            for (int s = 1; s <= Steps; s++)
            {
                float t = s / (float)Steps, ang = a + bend * t * t;
                float nx = px + MathF.Cos(ang) * len / Steps, ny = py + MathF.Sin(ang) * len / Steps;
                c.Fill(Silhouette.Capsule(px, py, nx, ny, 1f), Darker(tone, 0.2f));
                // Leaflets shrink towards the tip, from 0.91 of full size at the first joint to
                // 0.4 at the last.
                float leaflet = size * 0.13f * (1f - t * 0.6f);
                for (int side = -1; side <= 1; side += 2)
                {
                    float la = ang + side * 1.1f;
                    float lx = nx + MathF.Cos(la) * leaflet, ly = ny + MathF.Sin(la) * leaflet;
                    c.Fill(Silhouette.Capsule(nx, ny, lx, ly, leaflet * 0.32f), tone);
                }
                // The next segment starts where this one ended, which keeps the stem unbroken.
                px = nx; py = ny;
            }
        }
    }

    /// <summary>A tuft of grass blades.</summary>
    public static void Tuft(Raster c, float x, float baseY, float h, Random rng, Color color)
    {
        int blades = 4 + rng.Next(4);
        for (int b = 0; b < blades; b++)
        {
            // Blades are rooted 0.12 h apart, exactly the width of a blade's base, so neighbours
            // touch at the ground.
            float bx = x + (b - blades / 2f) * h * 0.12f, lean = rng.Between(-0.35f, 0.35f) * h, bh = h * rng.Between(0.6f, 1f);
            var tone = Color.Lerp(color, Lighter(color, 0.25f), (float)rng.NextDouble());
            c.Fill(Silhouette.Polygon(new(bx - h * 0.06f, baseY), new(bx + h * 0.06f, baseY), new(bx + lean, baseY - bh)), tone);
        }
    }

    /// <summary>A small five-petal flower.</summary>
    public static void Flower(Raster c, float x, float y, float r, Color petal)
    {
        for (int k = 0; k < 5; k++)
        {
            // Starts at the top and goes round in steps of 72 degrees. Petal centres are about
            // 1.18 r apart and petals 1.5 r wide, so they overlap.
            float a = k * MathF.Tau / 5 - MathF.PI / 2;
            c.Fill(Silhouette.Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.75f), petal);
        }
        // Petals stop 0.25 r short of the centre; this disc fills the hole and so must come last.
        c.Fill(Silhouette.Circle(x, y, r * 0.55f), Hex("#FFD84A"));
    }
}
