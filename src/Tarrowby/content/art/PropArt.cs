/*
 * Paints the props that move, break or react in a level, each method building one texture from
 * layered silhouettes on a raster of its own. Layers go down back to front, and the usual sequence
 * is a body fill, then details with lockAlpha on so they stay within what is already painted, then
 * lockAlpha off and an ink outline. Props with several states take a kind, frame, colour or flag,
 * which also goes into the texture name so the variants stay apart. The metal parts share the Iron
 * colour, and both balloon pictures share BalloonTint.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The level's moving and breakable props.</summary>
internal static class PropArt
{
    /// <summary>
    /// Must equal the number of entries in PlankColors, because Plank checks kind against this
    /// count and then uses it as an index into that array.
    /// </summary>
    public const int PlankKinds = 4;
    public const int BambooKind = 2, CrateKind = 3;
    public static readonly ImmutableArray<Color> PlankColors = [Hex("#D9A55E"), Hex("#9A5F33"), Hex("#C7B47A"), Hex("#C38E52")];

    public static Texture2D Plank(int kind, bool cracked)
    {
        // Checked before a raster is made, so a negative kind or one of 4 and above fails with a
        // clear message instead of an index error from PlankColors.
        if (kind < 0 || kind >= PlankKinds) throw new ArgumentOutOfRangeException(nameof(kind), $"There is no plank kind {kind}; kinds are 0 to {PlankKinds - 1}");
        var c = new Raster(200, 36);
        var wood = PlankColors[kind];
        // Kinds 2 and 3 have painters of their own; 0 and 1 both fall through to Planks and differ
        // by their colour and the number 200 + kind.
        if (kind == BambooKind) Bamboo(c, wood);
        else if (kind == CrateKind) MaterialKit.Crate(c, new PieceBox(2, 2, c.unitWidth - 4, c.unitHeight - 4), wood, 200 + kind);
        else WorldArt.Planks(c, wood, 200 + kind);
        if (cracked)
        {
            // The crack runs from y = 0 to y = 36, the full height of the picture, so without the
            // lock it would mark the clear margin round the plank as well.
            c.lockAlpha = true;
            // The first three capsules share end points and form the main split from top to
            // bottom. The others branch off at (100, 13) and (93, 24), with radii shrinking
            // towards their tips.
            var crack = Silhouette.Capsule(90, 0, 100, 13, 2.4f).Union(Silhouette.Capsule(100, 13, 93, 24, 2.1f)).Union(Silhouette.Capsule(93, 24, 104, 36, 1.9f))
                .Union(Silhouette.Capsule(100, 13, 122, 17, 1.5f)).Union(Silhouette.Capsule(122, 17, 134, 12, 1.1f)).Union(Silhouette.Capsule(93, 24, 74, 28, 1.4f))
                .Union(Silhouette.Capsule(74, 28, 64, 24, 1f));
            c.Fill(crack, Hex("#2A1E2E"));
            // Laid over the dark crack one pixel right and down, so the full dark colour remains
            // only along the upper left side and the split looks cut in.
            c.Fill(crack.Translate(1, 1), Lighter(wood, 0.4f).WithAlpha(0.6f));
            c.lockAlpha = false;
        }
        return c.ToTexture($"prop/plank{kind}" + (cracked ? "_crack" : ""));
    }

    private static void Bamboo(Raster c, Color wood)
    {
        var body = Silhouette.RoundRect(2, 4, c.unitWidth - 4, c.unitHeight - 8, 12);
        c.Fill(body, Paint.Vertical(4, Lighter(wood, 0.3f), c.unitHeight - 4, Darker(wood, 0.25f)));
        c.lockAlpha = true;
        // Three joints divide the cane into quarters: a unit width of 200 puts them at 50, 100 and
        // 150. Each is a dark band 4 wide with a light one 2 wide against its right side; the lock
        // trims both to the rounded body.
        for (int i = 1; i < 4; i++)
        {
            float x = i * c.unitWidth / 4f;
            c.Fill(Silhouette.Rect(x - 2, 0, 4, c.unitHeight), Darker(wood, 0.35f));
            c.Fill(Silhouette.Rect(x + 2, 0, 2, c.unitHeight), Lighter(wood, 0.4f));
        }
        c.Fill(Silhouette.Rect(0, 8, c.unitWidth, 4), Hex("#FFFFFF").WithAlpha(0.35f), 2);
        c.lockAlpha = false;
        // Stroked after the lock is released, because the outer part of the line falls on pixels
        // the body did not fill.
        c.Stroke(body, 2.5f, Ink(wood));
    }

    public static Texture2D Bomb()
    {
        var c = new Raster(96, 104);
        var ball = Silhouette.Circle(46, 60, 38);
        var cap = Silhouette.RoundRect(36, 14, 22, 14, 3).Rotate(20, 47, 21);
        c.Fill(Silhouette.Capsule(52, 18, 62, 8, 2.5f).Union(Silhouette.Capsule(62, 8, 72, 10, 2.5f)), Hex("#C9A36A"));
        c.Fill(cap, Paint.Vertical(14, Hex("#8A8F99"), 28, Hex("#4A4E57")));
        c.Stroke(cap, 2.5f, Hex("#1B1820"));
        // The ball's top is at 60 - 38 = 22 and the cap reaches down to about 28, so painting the
        // ball after the cap seats the cap in it.
        c.Fill(ball, Paint.Radial(32, 44, 60, Hex("#5A5F70"), Hex("#15141C")));
        c.lockAlpha = true;
        c.Fill(Silhouette.Ellipse(32, 42, 12, 7).Rotate(-35, 32, 42), Hex("#FFFFFF").WithAlpha(0.55f), 3);
        c.lockAlpha = false;
        c.Stroke(ball, 3, Hex("#0B0A10"));
        // Glow, star and white centre share (74, 10), just beyond the fuse's end at (72, 10), and
        // come last so the spark lies over the fuse.
        c.Fill(Silhouette.Circle(74, 10, 9), Hex("#FFB020").WithAlpha(0.6f), 6);
        c.Fill(Silhouette.Star(74, 10, 9, 3.5f, 6), Hex("#FFE37A"));
        c.Fill(Silhouette.Circle(74, 10, 2.5f), Hex("#FFFFFF"));
        return c.ToTexture("prop/bomb");
    }

    public const int ExplosionFrames = 4;

    /// <summary>Growing, fading burst; frame 0 is the brightest flash.</summary>
    public static Texture2D Explosion(int frame)
    {
        const int S = 192; const float C = S / 2f;
        var c = new Raster(S, S);
        // For frames 0 to 3, r is 52.5, 65, 77.5 and 90, which keeps the burst inside the half
        // width of 96, while fade is 1, 0.78, 0.56 and 0.34.
        float t = (frame + 1f) / ExplosionFrames, r = 40 + 50 * t, fade = 1f - frame * 0.22f;
        c.Fill(Silhouette.Circle(C, C, r), Hex("#FFB020").WithAlpha(0.5f * fade), 30);
        // The burst turns 9 degrees a frame and the core 13 the other way, so successive frames do
        // not look like one star being enlarged.
        var burst = Silhouette.Star(C, C, r, r * 0.6f, 10, 4).Rotate(frame * 9, C, C);
        c.Fill(burst, Paint.Radial(C, C, r, Hex("#FFF6B0").WithAlpha(fade), Hex("#FF5A1F").WithAlpha(fade)));
        var core = Silhouette.Star(C, C, r * 0.62f, r * 0.4f, 8, 3).Rotate(-frame * 13, C, C);
        c.Fill(core, Hex("#FFFDE8").WithAlpha(fade), 3);
        // Smoke joins in the last two frames: six puffs 60 degrees apart, the ring turned by frame
        // radians. In frame 3 they lie 72 from the centre with radius 18, reaching 90.
        if (frame >= 2)
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3 + frame, d = r * 0.8f;
                c.Fill(Silhouette.Circle(C + MathF.Cos(a) * d, C + MathF.Sin(a) * d, 12 + frame * 2), Hex("#8A8F99").WithAlpha(0.55f * fade), 6);
            }
        return c.ToTexture("fx/explosion" + frame);
    }

    public static Texture2D Key()
    {
        var c = new Raster(104, 52);
        var gold = Hex("#F5C03A");
        // The hole is taken out of the bow before the shaft and teeth are added, so the
        // subtraction touches only the bow. The shaft starts at x = 38, inside the bow's edge at
        // 43, which leaves no gap.
        var key = Silhouette.Circle(24, 26, 19).Subtract(Silhouette.Circle(24, 26, 8))
            .Union(Silhouette.RoundRect(38, 21, 60, 10, 3)).Union(Silhouette.Rect(78, 28, 8, 14)).Union(Silhouette.Rect(90, 28, 7, 10));
        // A grown ink copy underneath serves as the outline, so the gold on top keeps its full
        // shape.
        c.Fill(key.Grow(3), Ink(gold));
        c.Fill(key, Paint.Vertical(6, Hex("#FFF1A8"), 46, Hex("#D88E12")));
        c.lockAlpha = true;
        c.Fill(Silhouette.Rect(40, 22, 56, 2.5f), Hex("#FFFFFF").WithAlpha(0.6f));
        c.Fill(Silhouette.Arc(24, 26, 14, 3, 190, 260), Hex("#FFFFFF").WithAlpha(0.7f));
        c.lockAlpha = false;
        return c.ToTexture("prop/key");
    }

    private static readonly Color Iron = Hex("#6F7A88");

    private static Paint Bar(float x0, float x1) => Paint.Linear(x0, 0, Lighter(Iron, 0.45f), x1, 0, Darker(Iron, 0.35f));

    /// <summary>The fixed frame of the cage: top, floor and side posts.</summary>
    public static Texture2D CageFrame()
    {
        var c = new Raster(200, 240);
        foreach (var x in new[] { 8f, 192f })
        {
            var post = Silhouette.RoundRect(x - 8, 10, 16, 222, 5);
            c.Fill(post, Bar(x - 8, x + 8));
            c.Stroke(post, 2.5f, Ink(Iron));
        }
        // Beams come after the posts, which run from 10 to 232, and so cover the posts' ends. The
        // opening left is 168 wide (16 to 184) and 202 high (20 to 222).
        foreach (var y in new[] { 4f, 222f })
        {
            var beam = Silhouette.RoundRect(0, y, 200, 16, 6);
            c.Fill(beam, Paint.Vertical(y, Lighter(Iron, 0.4f), y + 16, Darker(Iron, 0.3f)));
            c.Stroke(beam, 2.5f, Ink(Iron));
            for (int i = 0; i < 6; i++) c.Fill(Silhouette.Circle(18 + i * 33, y + 8, 2.5f), Darker(Iron, 0.45f));
        }
        return c.ToTexture("prop/cage");
    }

    /// <summary>The bars that slide away when the cage opens; fits inside the frame.</summary>
    public static Texture2D CageDoor()
    {
        // The six uprights span 9 to 167 and so fit the frame's 168 opening when centred; the
        // cross rail is 176 wide and its ends overlap the posts.
        var c = new Raster(176, 206);
        var bars = Silhouette.RoundRect(0, 92, 176, 10, 4);
        for (int i = 0; i < 6; i++)
        {
            float x = 14 + i * 29.6f;
            bars = bars.Union(Silhouette.RoundRect(x - 5, 0, 10, 206, 5));
        }
        c.Fill(bars.Grow(2.5f), Ink(Iron));
        // The shading repeats every 29.6, the spacing of the uprights, so each gets the same light
        // left side. On the first, x = 9 gives a blend of 0.35 and x = 19 gives 0.69. Change the
        // spacing in both places.
        c.Fill(bars, Paint.Custom((x, y) => Color.Lerp(Lighter(Iron, 0.45f), Darker(Iron, 0.3f), ((x + 1.5f) % 29.6f) / 29.6f)));
        return c.ToTexture("prop/cage_door");
    }

    public static Texture2D PushButton(bool pressed)
    {
        var c = new Raster(120, 60);
        float domeTop = pressed ? 40 : 16;
        // The height cancels domeTop, so the dome ends at 50 in both states and is cut at 48. The
        // plate painted later hides it from 44 down, leaving 28 showing when up and 4 when
        // pressed.
        var dome = Silhouette.RoundRect(26, domeTop, 68, 60 - domeTop - 10, 14).Intersect(Silhouette.Rect(0, 0, 120, 48));
        var red = Hex("#EF4638");
        c.Fill(dome.Grow(2.5f), Ink(red));
        c.Fill(dome, Paint.Vertical(domeTop, Lighter(red, 0.3f), 48, Darker(red, 0.2f)));
        // On a pressed dome this shine would start at 44, where the plate covers it.
        if (!pressed) c.Fill(Silhouette.RoundRect(36, domeTop + 4, 30, 7, 3.5f), Hex("#FFFFFF").WithAlpha(0.5f), 2);
        var plate = Silhouette.RoundRect(4, 44, 112, 14, 5);
        c.Fill(plate, Paint.Vertical(44, Hex("#C3CAD3"), 58, Hex("#6F7A88")));
        c.Stroke(plate, 2.5f, Ink(Iron));
        return c.ToTexture(pressed ? "prop/button_down" : "prop/button_up");
    }

    public static Texture2D BalanceBeam()
    {
        var c = new Raster(320, 28);
        WorldArt.Planks(c, Hex("#B77A42"), 301);
        foreach (var x in new[] { 10f, 310f })
        {
            var cap = Silhouette.RoundRect(x - 8, 1, 16, 26, 4);
            c.Fill(cap, Paint.Vertical(0, Lighter(Iron, 0.4f), 28, Darker(Iron, 0.3f)));
            c.Stroke(cap, 2, Ink(Iron));
        }
        return c.ToTexture("prop/balance_beam");
    }

    public static Texture2D BalancePivot()
    {
        var c = new Raster(80, 90);
        var stand = Silhouette.Polygon(new(40, 14), new(72, 84), new(8, 84)).Grow(3);
        c.Fill(stand, Paint.Linear(8, 0, Lighter(Iron, 0.3f), 72, 0, Darker(Iron, 0.3f)));
        c.Stroke(stand, 3, Ink(Iron));
        // The pin is centred at (40, 16), over the stand's tip at (40, 14), and painted last so it
        // hides the point the beam turns on.
        c.Fill(Silhouette.Circle(40, 16, 10), Paint.Radial(36, 12, 14, Hex("#E4E8EE"), Hex("#7D8794")));
        c.Stroke(Silhouette.Circle(40, 16, 10), 2.5f, Ink(Iron));
        return c.ToTexture("prop/balance_pivot");
    }

    /// <summary>
    /// The last case takes any remaining value, so the switch does not throw for a colour without a
    /// case of its own.
    /// </summary>
    public static Color BalloonTint(BalloonColor color) => color switch
    {
        BalloonColor.Red => Hex("#EF4638"),
        BalloonColor.Blue => Hex("#2F9BF0"),
        BalloonColor.Green => Hex("#5CC93B"),
        BalloonColor.Yellow => Hex("#FFD23F"),
        _ => Hex("#A25FE0"),
    };

    /// <summary>Balloon on its string; the pivot sits at the string's end, where it is tied.</summary>
    public static Texture2D Balloon(BalloonColor color)
    {
        var c = new Raster(84, 150);
        var tint = BalloonTint(color);
        float px = 42, py = 140;
        for (int s = 0; s < 10; s++)
        {
            // Each piece ends where the next begins, since t1 of one is t0 of the next, so ten
            // straight capsules read as one wavy string from y = 98 to 140.
            float t0 = s / 10f, t1 = (s + 1) / 10f;
            c.Fill(Silhouette.Capsule(px + MathF.Sin(t0 * 6) * 4, 98 + t0 * (py - 98), px + MathF.Sin(t1 * 6) * 4, 98 + t1 * (py - 98), 1.2f), Hex("#4A4250"));
        }
        // The knot reaches y = 100 and is painted after the string, hiding where the string starts
        // at 98.
        var balloon = Silhouette.Ellipse(42, 50, 36, 44).Union(Silhouette.Polygon(new(36, 92), new(48, 92), new(42, 100)).Grow(1.5f));
        c.Fill(balloon, Paint.Radial(30, 34, 80, Lighter(tint, 0.35f), Darker(tint, 0.3f)));
        c.lockAlpha = true;
        c.Fill(Silhouette.Ellipse(28, 30, 8, 14).Rotate(25, 28, 30), Hex("#FFFFFF").WithAlpha(0.6f), 3);
        c.lockAlpha = false;
        c.Stroke(balloon, 3, Ink(tint));
        return c.ToTexture("prop/balloon_" + color);
    }

    public static Texture2D BalloonPopped(BalloonColor color)
    {
        var c = new Raster(84, 60);
        var tint = BalloonTint(color);
        // Seeding from the colour gives a colour the same shreds each time and different colours
        // different ones. The draws are taken in order, so an extra one in the loop would move the
        // shreds after it.
        var rng = new Random(400 + (int)color);
        for (int i = 0; i < 6; i++)
        {
            // The jitter of at most 0.5 radians is less than half the 60 degree spacing, so shreds
            // cannot change places round the ring.
            float a = i * MathF.PI / 3 + (float)rng.NextDouble() * 0.5f, d = 18 + (float)rng.NextDouble() * 10;
            float x = 42 + MathF.Cos(a) * d, y = 26 + MathF.Sin(a) * d * 0.7f;
            var shred = Silhouette.Polygon(new(x - 6, y - 3), new(x + 5, y - 5), new(x + 7, y + 2), new(x - 2, y + 6)).Rotate(i * 40, x, y);
            c.Fill(shred, tint);
            c.Stroke(shred, 2, Ink(tint));
        }
        c.Fill(Silhouette.Star(42, 26, 14, 6, 8), Hex("#FFFFFF").WithAlpha(0.85f));
        return c.ToTexture("prop/balloon_popped_" + color);
    }

    public const int PortalFrames = 3;

    public static Texture2D Portal(int frame)
    {
        const int S = 160; const float C = S / 2f;
        var c = new Raster(S, S);
        c.Fill(Silhouette.Circle(C, C, 70), Hex("#8A4FFF").WithAlpha(0.45f), 16);
        c.Fill(Silhouette.Circle(C, C, 62), Paint.Radial(C, C, 62, Hex("#1A0F3A"), Hex("#5B2FC9")));
        float turn = frame * 120f / PortalFrames;
        for (int arm = 0; arm < 4; arm++)
            for (int k = 0; k < 24; k++)
            {
                float t0 = k / 24f, t1 = (k + 1) / 24f;
                // Each arm is a spiral of 24 short capsules, sweeping 260 degrees while the radius
                // grows from 6 to 58. At k = 12 it is 130 degrees on, at radius 32. Pieces widen,
                // turn from white to cyan and grow fainter outwards.
                float a0 = (arm * 90 + turn + t0 * 260) * MathF.PI / 180f, a1 = (arm * 90 + turn + t1 * 260) * MathF.PI / 180f;
                float r0 = 6 + t0 * 52, r1 = 6 + t1 * 52;
                c.Fill(Silhouette.Capsule(C + MathF.Cos(a0) * r0, C + MathF.Sin(a0) * r0, C + MathF.Cos(a1) * r1, C + MathF.Sin(a1) * r1, 1.5f + t0 * 4),
                    Color.Lerp(Hex("#FFFFFF"), Hex("#4FE3F0"), t0).WithAlpha(0.85f - t0 * 0.4f), 1.5f);
            }
        c.Fill(Silhouette.Circle(C, C, 10), Hex("#FFFFFF").WithAlpha(0.8f), 8);
        // The rims come after the arms because the outermost capsules, up to 5.3 in radius, can
        // reach past the disc's edge at 62.
        c.Stroke(Silhouette.Circle(C, C, 62), 5, Hex("#C7A8FF"));
        c.Stroke(Silhouette.Circle(C, C, 66), 2.5f, Hex("#4FE3F0").WithAlpha(0.8f));
        return c.ToTexture("prop/portal" + frame);
    }

    public static Texture2D FallingStone()
    {
        var c = new Raster(84, 84);
        var pts = new Vector2[12];
        for (int i = 0; i < pts.Length; i++)
        {
            // The radius depends on the point's index alone, so the lumpy outline is the same on
            // each call.
            float a = i * MathF.Tau / pts.Length, r = 34 + Noise.Hash(i, 3, 9) * 6;
            pts[i] = new(42 + MathF.Cos(a) * r, 42 + MathF.Sin(a) * r);
        }
        // Shrinking by 2 and growing by 4 leaves the rock 2 larger overall and softens its
        // corners.
        var rock = Silhouette.Polygon(pts).Grow(-2).Grow(4);
        var stone = Hex("#8D949E");
        c.Fill(rock, Paint.Radial(30, 28, 70, Lighter(stone, 0.3f), Darker(stone, 0.35f)));
        // Grain goes on before the cracks and the shine, which therefore stay smooth.
        c.Grain(0.15f, 7, 93);
        c.lockAlpha = true;
        c.Fill(Silhouette.Capsule(48, 30, 58, 46, 1.5f).Union(Silhouette.Capsule(58, 46, 54, 58, 1.2f)), Darker(stone, 0.45f));
        c.Fill(Silhouette.Ellipse(30, 26, 10, 5).Rotate(-30, 30, 26), Hex("#FFFFFF").WithAlpha(0.35f), 3);
        c.lockAlpha = false;
        c.Stroke(rock, 3, Ink(stone));
        return c.ToTexture("prop/falling_stone");
    }
}
