/*
 * Paints the textures of the level's solid things and of the slingshot, shape by shape on a
 * Raster, each ending in ToTexture under a fixed or mode-based name. Ground builds a strip whose
 * left and right edges meet, so its waves, pebbles and tufts all repeat over GroundW. The wooden
 * and the falling platform share Planks, and the slingshot's two halves share ForkArm, Wood and
 * Wrap on canvases of equal size. Random details come from fixed seeds, so a texture looks the
 * same each time it is painted. Changing a seed, or the order in which random numbers are drawn,
 * changes the picture.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The level's solid things: ground strips, stone, platforms and the slingshot.</summary>
internal static class WorldArt
{
    /// <summary>
    /// GroundSurface is the mean height of the ground's top edge in canvas pixels; the rows above
    /// it are left clear for the waves and the tufts.
    /// </summary>
    public const int GroundW = 1024, GroundH = 160, GroundSurface = 28;
    /// <summary>
    /// Both halves of the slingshot use this one canvas size, so they line up when drawn at the
    /// same place.
    /// </summary>
    public const int SlingW = 120, SlingH = 220;
    /// <summary>Where the bands tie on, in canvas pixels.</summary>
    public static readonly Vector2 BackTip = new(88, 30), FrontTip = new(30, 34);

    /// <summary>
    /// Paints from the bottom layer up: soil, desert strata, pebbles, the top layer, tufts, then
    /// grain over it all. Whatever is added must match at x = 0 and x = GroundW, or a seam shows
    /// where two strips meet.
    /// </summary>
    public static Texture2D Ground(LevelCategory mode)
    {
        var c = new Raster(GroundW, GroundH);
        var (top, soil, deep, tuft) = mode switch
        {
            LevelCategory.Desert => (Hex("#F4C77A"), Hex("#DE9F55"), Hex("#A9652E"), Hex("#F9DDA4")),
            LevelCategory.Snow => (Hex("#FFFFFF"), Hex("#7590AD"), Hex("#3D546E"), Hex("#EAF4FF")),
            _ => (Hex("#6CC04A"), Hex("#8B5A35"), Hex("#5A371F"), Hex("#86D65E")),
        };
        // Eight whole waves fit the width, so both ends have the same height. The edge swings 3
        // pixels round 28: at x = 32, a quarter of a wave, it is at 31.
        float Surface(float x) => GroundSurface + 3 * MathF.Sin(x * MathF.Tau / GroundW * 8);
        // The soil starts 10 pixels under the surface, hidden by the top layer. That layer is 19
        // deep at its thinnest setting, and noise from 0 to 1 takes off at most 9, so no gap opens
        // between them.
        c.FillBelow(x => Surface(x) + 10, Paint.Vertical(GroundSurface, soil, GroundH, deep));
        if (mode == LevelCategory.Desert)
            for (int b = 0; b < 4; b++)
            {
                float y0 = GroundSurface + 42 + b * 26;
                // Each stratum is 7 pixels thick and makes 3 + b waves, a whole number, so it too
                // meets itself at the edges; the added b only shifts the waves against each other.
                c.FillBetween(x => y0 + 5 * MathF.Sin(x * MathF.Tau / GroundW * (3 + b) + b), x => y0 + 7 + 5 * MathF.Sin(x * MathF.Tau / GroundW * (3 + b) + b),
                    (b % 2 == 0 ? Darker(soil, 0.14f) : Lighter(soil, 0.12f)).WithAlpha(0.8f));
            }
        var rng = new Random(500 + (int)mode);
        for (int i = 0; i < 70; i++)
        {
            // The heights run from 58 to 178 on a canvas 160 high, so the lowest pebbles are cut
            // by the bottom edge or fall outside it.
            float x = (float)rng.NextDouble() * GroundW, y = GroundSurface + 30 + (float)rng.NextDouble() * (GroundH - 40);
            float r = 3 + (float)rng.NextDouble() * 7;
            // Draws the pebble one strip to the left, in place, and one to the right, so what
            // leaves one edge enters at the other. With x = 1020 and r = 5 it spans 1013 to 1027,
            // and the copy at -4 fills in up to 3. The random numbers are drawn before this loop,
            // so the copies are alike.
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                float wx = x + wrap * GroundW;
                c.Fill(Silhouette.Ellipse(wx, y, r * 1.4f, r), Darker(soil, 0.2f).WithAlpha(0.85f));
                c.Fill(Silhouette.Ellipse(wx - r * 0.3f, y - r * 0.35f, r * 0.7f, r * 0.4f), Lighter(soil, mode == LevelCategory.Snow ? 0.45f : 0.2f).WithAlpha(0.7f));
            }
        }
        // The top layer's underside is ragged, as grass, sand or snow lies on the earth.
        float depth = mode == LevelCategory.Snow ? 31 : 19;
        // The noise coordinate runs from 0 to 32 across the strip, matching the 32 passed last;
        // change the two together to keep the edges joined.
        var under = Scenery.Table(GroundW, x => Surface(x) + depth + 9 * (Noise.Fbm(x * 32f / GroundW, 3.7f, 77 + (int)mode, 3, 32) - 0.5f) * 2f);
        // The larger of two distances: below zero, and so inside, only where y is under the
        // surface and above the ragged underside. The box must hold the whole band. Its lowest
        // point is 3 + 9 = 12 below GroundSurface + depth, and 17 leaves room to spare.
        var band = new Silhouette((x, y) => MathF.Max(Surface(x) - y, y - under(x)), 0, 0, GroundW, GroundSurface + depth + 17, 2f);
        c.Fill(band, Paint.Vertical(GroundSurface - 4, top, GroundSurface + depth + 7, Darker(top, mode == LevelCategory.Snow ? 0.2f : 0.12f)));
        const int tufts = 112;
        for (int i = 0; i < tufts; i++)
        {
            float x0 = i * GroundW / (float)tufts, h = 6 + 6 * Noise.Hash(i, 0, 7 + (int)mode);
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                // The height is taken at x0 so that the three copies match. Jungle gets blades and
                // snow gets round lumps; other modes keep a bare edge.
                float x = x0 + wrap * GroundW, y = Surface(x0);
                if (mode == LevelCategory.Jungle)
                    c.Fill(Silhouette.Polygon(new(x - 4, y + 2), new(x + 1, y - h), new(x + 4, y + 2)), tuft);
                else if (mode == LevelCategory.Snow)
                    c.Fill(Silhouette.Circle(x, y + 1, h * 0.55f), tuft);
            }
        }
        // The 16 pixel grain fits the width GroundW / 16 = 64 times, a whole number, so it can
        // join at the edges.
        c.Grain(0.07f, 16, 40 + (int)mode, GroundW / 16);
        return c.ToTexture("ground/" + mode);
    }

    public static Texture2D StoneBlock()
    {
        var c = new Raster(100, 100);
        var block = Silhouette.RoundRect(3, 3, 94, 94, 12);
        var stone = Hex("#9AA3AD");
        c.Fill(block, Paint.Linear(0, 0, Lighter(stone, 0.2f), 100, 100, Darker(stone, 0.25f)));
        // The grain goes on before the cracks and the gloss, which stay crisp on top of it.
        c.Grain(0.14f, 10, 61);
        c.lockAlpha = true;
        c.Fill(Silhouette.Capsule(20, 30, 42, 46, 1.6f).Union(Silhouette.Capsule(42, 46, 38, 66, 1.4f)), Darker(stone, 0.4f));
        c.Fill(Silhouette.Capsule(66, 70, 82, 78, 1.4f), Darker(stone, 0.4f));
        c.Fill(Silhouette.RoundRect(10, 8, 80, 10, 5), Hex("#FFFFFF").WithAlpha(0.25f), 3);
        c.lockAlpha = false;
        c.Stroke(block, 3, Ink(stone));
        return c.ToTexture("stone/block");
    }

    public static Texture2D WoodPlatform()
    {
        var c = new Raster(256, 40);
        Planks(c, Hex("#B77A42"), 71);
        return c.ToTexture("platform/wood");
    }

    /// <summary>
    /// Paints a whole board, outline included, to fit the canvas it is given, and leaves lockAlpha
    /// off. The canvas should be more than 60 wide, as the knot keeps 30 pixels from either end.
    /// </summary>
    internal static void Planks(Raster c, Color wood, int seed)
    {
        var body = Silhouette.RoundRect(2, 3, c.unitWidth - 4, c.unitHeight - 6, 6);
        c.Fill(body, Paint.Vertical(3, Lighter(wood, 0.15f), c.unitHeight - 3, Darker(wood, 0.2f)));
        c.lockAlpha = true;
        var rng = new Random(seed);
        for (int i = 0; i < 5; i++)
        {
            float y = 8 + (float)rng.NextDouble() * (c.unitHeight - 16), x0 = (float)rng.NextDouble() * c.unitWidth * 0.4f;
            // On a board 256 wide a streak can start at 102 and run 168 further, to 270. The lock
            // cuts off what would pass the rounded end.
            c.Fill(Silhouette.Capsule(x0, y, x0 + 40 + (float)rng.NextDouble() * c.unitWidth * 0.5f, y + (float)rng.NextDouble() * 2 - 1, 0.9f), Darker(wood, 0.3f).WithAlpha(0.6f));
        }
        float kx = 30 + (float)rng.NextDouble() * (c.unitWidth - 60), ky = c.unitHeight / 2f;
        c.Fill(Silhouette.Ellipse(kx, ky, 6, 3.5f), Darker(wood, 0.35f));
        c.Fill(Silhouette.Rect(0, 3, c.unitWidth, 4), Hex("#FFFFFF").WithAlpha(0.2f), 2);
        c.lockAlpha = false;
        for (int i = 0; i < 2; i++)
        {
            float nx = i == 0 ? 12 : c.unitWidth - 12;
            c.Fill(Silhouette.Circle(nx, c.unitHeight / 2f, 3.2f), Hex("#6C6F78"));
            c.Fill(Silhouette.Circle(nx - 1, c.unitHeight / 2f - 1, 1.2f), Hex("#D0D4DC"));
        }
        c.Stroke(body, 2.5f, Ink(wood));
    }

    public static Texture2D StoneSlab()
    {
        var c = new Raster(256, 48);
        var slab = Silhouette.RoundRect(2, 2, 252, 44, 8);
        var stone = Hex("#A7AFB8");
        c.Fill(slab, Paint.Vertical(2, Lighter(stone, 0.15f), 46, Darker(stone, 0.25f)));
        c.Grain(0.12f, 9, 81);
        c.lockAlpha = true;
        // The joints stand near x 64, 128 and 192. The odd ones lean, the first from 70 at the top
        // to 60 at the bottom, and the middle one is straight.
        for (int i = 1; i < 4; i++) c.Fill(Silhouette.Capsule(i * 64 + (i % 2) * 6, 4, i * 64 - (i % 2) * 4, 44, 1.2f), Darker(stone, 0.35f));
        c.Fill(Silhouette.Rect(0, 2, 256, 6), Hex("#FFFFFF").WithAlpha(0.25f), 3);
        c.lockAlpha = false;
        c.Stroke(slab, 3, Ink(stone));
        return c.ToTexture("platform/stone");
    }

    /// <summary>A crumbly look with warning notches, so players can tell it will drop.</summary>
    public static Texture2D FallingPlatform()
    {
        var c = new Raster(256, 40);
        var wood = Hex("#C9925A");
        Planks(c, wood, 91);
        // Planks has switched the lock off again, so it is set anew here to keep stripes and crack
        // on the board.
        c.lockAlpha = true;
        for (int i = 0; i < 8; i++)
        {
            float x = 20 + i * 30;
            // Slanted stripes 14 wide at every 30 pixels, yellow and dark in turn, thin enough in
            // colour for the wood to show through.
            c.Fill(Silhouette.Polygon(new(x, 3), new(x + 14, 3), new(x + 4, 37), new(x - 10, 37)), (i % 2 == 0 ? Hex("#F2C230") : Hex("#2A1E2E")).WithAlpha(0.55f));
        }
        c.Fill(Silhouette.Capsule(120, 4, 128, 18, 1.4f).Union(Silhouette.Capsule(128, 18, 122, 36, 1.2f)), Hex("#2A1E2E"));
        c.lockAlpha = false;
        return c.ToTexture("platform/falling");
    }

    /// <summary>
    /// The arms start at y 118, 4 pixels either side of the middle, which is inside the disc
    /// SlingshotBack puts on top of the trunk, so the joint is covered.
    /// </summary>
    private static Silhouette ForkArm(bool back)
    {
        float cx = SlingW / 2f;
        return back
            ? Silhouette.Capsule(cx + 4, 118, BackTip.X, BackTip.Y, 12).Union(Silhouette.Circle(BackTip.X, BackTip.Y, 13))
            : Silhouette.Capsule(cx - 4, 118, FrontTip.X, FrontTip.Y, 12).Union(Silhouette.Circle(FrontTip.X, FrontTip.Y, 13));
    }

    /// <summary>
    /// Holds the trunk and the far arm; the near arm is a texture of its own, so other things can
    /// be drawn between the two.
    /// </summary>
    public static Texture2D SlingshotBack()
    {
        var c = new Raster(SlingW, SlingH);
        float cx = SlingW / 2f;
        var trunk = Silhouette.Polygon(new(cx - 18, SlingH - 3), new(cx + 18, SlingH - 3), new(cx + 13, 112), new(cx - 13, 112)).Grow(2)
            .Union(Silhouette.Circle(cx, 118, 19)).Union(ForkArm(true));
        Wood(c, trunk, Hex("#8B5A2B"));
        Wrap(c, BackTip, 20);
        return c.ToTexture("slingshot/back");
    }

    public static Texture2D SlingshotFront()
    {
        var c = new Raster(SlingW, SlingH);
        Wood(c, ForkArm(false), Hex("#9C6632"));
        Wrap(c, FrontTip, -20);
        return c.ToTexture("slingshot/front");
    }

    // Leather bindings where the bands tie on.
    private static void Wrap(Raster c, Vector2 tip, float turn)
    {
        var leather = Hex("#5A3A22");
        for (int i = 0; i < 2; i++)
        {
            // The straps are 6 high and 8 apart, which leaves a 2 pixel gap. Both turn about the
            // same point, so they stay parallel; callers pass opposite signs because the arms lean
            // opposite ways.
            var strap = Silhouette.RoundRect(tip.X - 14, tip.Y + 6 + i * 8, 28, 6, 3).Rotate(turn, tip.X, tip.Y + 10);
            c.Fill(strap, leather);
            c.Stroke(strap, 1.5f, Ink(leather));
        }
    }

    private static void Wood(Raster c, Silhouette s, Color wood)
    {
        // The light runs across the canvas from x 20 to 100 and not across the shape, so both
        // slingshot halves are lit as one object.
        c.Fill(s, Paint.Linear(20, 0, Lighter(wood, 0.25f), 100, 0, Darker(wood, 0.25f)));
        c.lockAlpha = true;
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + i * 8;
            c.Fill(Silhouette.Capsule(x, 100 + i * 17, x + 3, 160 + i * 9, 0.9f), Darker(wood, 0.3f).WithAlpha(0.5f));
        }
        c.lockAlpha = false;
        c.Stroke(s, 3, Ink(wood));
    }

    public static Texture2D Band()
    {
        var c = new Raster(32, 12);
        var band = Hex("#5B2E1E");
        // The band runs the full width with no ends or outline, and a clear row is left above and
        // below it.
        c.Fill(Silhouette.Rect(0, 1, 32, 10), Paint.Vertical(1, Lighter(band, 0.25f), 11, Darker(band, 0.3f)));
        c.Fill(Silhouette.Rect(0, 3, 32, 2), Hex("#FFFFFF").WithAlpha(0.2f));
        return c.ToTexture("slingshot/band");
    }

    public static Texture2D Pouch()
    {
        var c = new Raster(44, 30);
        var leather = Hex("#7A4A2A");
        var pouch = Silhouette.Polygon(new(2, 8), new(42, 8), new(36, 26), new(8, 26)).Grow(2);
        c.Fill(pouch, Paint.Vertical(6, Lighter(leather, 0.2f), 28, Darker(leather, 0.3f)));
        c.lockAlpha = true;
        // Five stitches from x 9 to 35, evenly spaced about 22, the middle of the canvas.
        for (int i = 0; i < 5; i++) c.Fill(Silhouette.Circle(9 + i * 6.5f, 12, 1.1f), Hex("#E8D2A0"));
        c.lockAlpha = false;
        c.Stroke(pouch, 2, Ink(leather));
        return c.ToTexture("slingshot/pouch");
    }
}
