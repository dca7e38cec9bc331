/*
 * Paints the menu character as four textures on one shared frame, so they line up when laid over
 * each other at the same place. Body, Head, Lids and Arm each start a blank raster, paint it from
 * back to front and return it as a texture; they keep no state between calls, so they can run in
 * any order. Part and Round do the common filling, outlining and shading, and Head passes its
 * raster to Cap and then Face. The textures meet only through their coordinates, so a feature
 * moved in one must be moved in its match, as with the eyes in Face and Lids.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// Tarro, the slingshot kid of the main menu: a green cap, an orange star shirt and a slingshot held high.
/// Drawn in parts on one 400 x 620 frame (y down) so each part can move on its own: body, head, blinking
/// lids, and the raised arm that turns at the shoulder.
/// </summary>
internal static class CharacterArt
{
    public const int W = 400, H = 620;
    /// <summary>The raised arm turns here.</summary>
    public static readonly Vector2 Shoulder = new(282, 326);

    private static readonly Color Skin = Hex("#F6C49A");
    private static readonly Color Shirt = Hex("#FF9F1C");
    private static readonly Color Wood = Hex("#9A6232");
    private const float Line = 4.5f;

    /// <summary>Fills a part and rings it in the ink of its colour, as every piece of the game's art is.</summary>
    private static void Part(Raster c, Silhouette s, Paint p, Color baseColor)
    {
        // The fill goes first so that the ink lies over its soft edge. Call this with lockAlpha
        // off, or a part would tint only what is already painted.
        c.Fill(s, p);
        c.Stroke(s, Line, Ink(baseColor));
    }

    /// <summary>
    /// Puts the light centre 35% across and 30% down the shape's bounds and reaches the dark tone
    /// at the longer side's length. Bounds 44 by 44 from (74, 418) give a centre of (89.4, 431.2)
    /// and a radius of 44.
    /// </summary>
    private static Paint Round(Silhouette s, Color color) =>
        Paint.Radial(s.minX + (s.maxX - s.minX) * 0.35f, s.minY + (s.maxY - s.minY) * 0.3f, MathF.Max(s.maxX - s.minX, s.maxY - s.minY), Lighter(color, 0.25f), Darker(color, 0.12f));

    /// <summary>
    /// Paints only the lowered arm; the raised one is a separate texture so that it can turn. Later
    /// parts cover the joins of earlier ones: the sleeve hides the top of the arm, and the shirt
    /// hides the top of the shorts.
    /// </summary>
    public static Texture2D Body()
    {
        var c = new Raster(W, H);
        c.Shadow(Silhouette.Ellipse(200, 604, 150, 16), 0, 0, 10, Hex("#000000").WithAlpha(0.3f));
        var sleeve = Silhouette.Capsule(126, 322, 112, 372, 24);
        var arm = Silhouette.Capsule(112, 360, 98, 430, 17);
        Part(c, arm, Round(arm, Skin), Skin);
        Part(c, Silhouette.Circle(96, 440, 22), Round(Silhouette.Circle(96, 440, 22), Skin), Skin);
        Part(c, sleeve, Round(sleeve, Shirt), Shirt);
        var shoe = Hex("#6B3A1F");
        foreach (float x in new[] { 156f, 244f })
        {
            // The test against 200, the middle of the frame, mirrors the offsets, so the legs end
            // at 152 and 248 and both feet point outwards.
            var leg = Silhouette.Capsule(x, 478, x + (x < 200 ? -4 : 4), 578, 20);
            Part(c, leg, Round(leg, Skin), Skin);
            // The sock bands are 60 wide and the leg only 40, so the lock trims them to the leg's
            // outline.
            c.lockAlpha = true;
            c.Fill(Silhouette.Rect(x - 30, 548, 60, 22), Hex("#FFFFFF"));
            c.Fill(Silhouette.Rect(x - 30, 556, 60, 5), Hex("#FF5A4E"));
            c.lockAlpha = false;
            var foot = Silhouette.Ellipse(x + (x < 200 ? -10 : 10), 596, 44, 21);
            Part(c, foot, Paint.Vertical(575, Lighter(shoe, 0.25f), 617, Darker(shoe, 0.2f)), shoe);
            // The shine is not mirrored: it sits 8 left of either foot's centre (x - 10 or x +
            // 10), so both shoes are lit from the same side.
            c.Fill(Silhouette.Ellipse(x + (x < 200 ? -18 : 2), 586, 14, 5), Hex("#FFFFFF").WithAlpha(0.45f), 2);
        }
        // The notch's base lies at 502, just below the hem at 500, so the cut goes right through
        // the edge and parts the two legs.
        var shorts = Silhouette.RoundRect(116, 418, 168, 82, 26).Subtract(Silhouette.Polygon(new(188, 502), new(212, 502), new(200, 468)));
        var blue = Hex("#3F7BE0");
        Part(c, shorts, Paint.Vertical(418, Lighter(blue, 0.15f), 500, Darker(blue, 0.2f)), blue);
        var shirt = Silhouette.RoundRect(106, 288, 188, 152, 64);
        Part(c, shirt, Paint.Vertical(288, Lighter(Shirt, 0.25f), 440, Darker(Shirt, 0.12f)), Shirt);
        c.lockAlpha = true;
        c.Fill(Silhouette.Rect(100, 402, 200, 14), Hex("#FFFFFF").WithAlpha(0.85f));
        c.Fill(Silhouette.Ellipse(160, 312, 40, 12), Hex("#FFFFFF").WithAlpha(0.35f), 4);
        c.lockAlpha = false;
        var star = Silhouette.Star(200, 356, 31, 14, 5, 3);
        Part(c, star, Paint.Vertical(326, Hex("#FFF39A"), 384, Hex("#F5B800")), Hex("#F5B800"));
        // The neck ends at 302, while the head's circle in Head reaches down to 308, so a head
        // laid on top hides the neck's lower edge.
        var neck = Silhouette.RoundRect(178, 268, 44, 34, 12);
        Part(c, neck, Skin, Skin);
        return c.ToTexture("menu/tarro_body");
    }

    public static Texture2D Head()
    {
        var c = new Raster(W, H);
        var hair = Hex("#7A4522");
        // Hair and ears come before the head, whose circle then covers their inner halves.
        Part(c, Silhouette.Ellipse(110, 176, 30, 42).Union(Silhouette.Ellipse(290, 176, 30, 42)), hair, hair);
        foreach (float x in new[] { 94f, 306f })
        {
            var ear = Silhouette.Circle(x, 216, 24);
            Part(c, ear, Round(ear, Skin), Skin);
            c.Fill(Silhouette.Circle(x, 218, 11), Darker(Skin, 0.12f), 3);
        }
        var head = Silhouette.Circle(200, 200, 108);
        Part(c, head, Paint.Radial(165, 160, 170, Lighter(Skin, 0.3f), Darker(Skin, 0.08f)), Skin);
        Cap(c);
        Face(c);
        return c.ToTexture("menu/tarro_head");
    }

    private static void Cap(Raster c)
    {
        var green = Hex("#5CC93B");
        // The circle is cut flat at y 178. There the cap is about 114 wide on either side of the
        // middle and the head about 106, so the cap overhangs by some 8 pixels.
        var dome = Silhouette.Circle(200, 186, 114).Intersect(Silhouette.Rect(70, 60, 260, 118));
        Part(c, dome, Paint.Vertical(70, Lighter(green, 0.25f), 178, Darker(green, 0.15f)), green);
        c.lockAlpha = true;
        c.Fill(Silhouette.Rect(80, 160, 240, 14), Darker(green, 0.25f));
        c.Fill(Silhouette.Ellipse(160, 104, 42, 16).Rotate(-20, 160, 104), Hex("#FFFFFF").WithAlpha(0.4f), 5);
        c.lockAlpha = false;
        // Centred at 276 rather than 200, so the peak points right; it is turned about its own
        // centre, which tilts it without moving it.
        var brim = Silhouette.Ellipse(276, 178, 88, 19).Rotate(-5, 276, 178);
        Part(c, brim, Paint.Vertical(160, Darker(green, 0.05f), 196, Darker(green, 0.3f)), green);
        Part(c, Silhouette.Circle(200, 74, 10), Lighter(green, 0.2f), green);
    }

    private static void Face(Raster c)
    {
        var ink = Hex("#2A1E2E");
        foreach (float x in new[] { 160f, 240f })
        {
            var eye = Silhouette.Ellipse(x, 224, 20, 26);
            Part(c, eye, Hex("#FFFFFF"), Hex("#C8C8D0"));
            // Both pupils are shifted 5 to the right instead of being mirrored, so the eyes look
            // the same way, towards the side of the raised arm.
            c.Fill(Silhouette.Circle(x + 5, 230, 12), ink);
            c.Fill(Silhouette.Circle(x + 10, 222, 4.5f), Hex("#FFFFFF"));
            // The end heights swap with the side, so the inner end of either brow is 4 higher than
            // the outer one.
            c.Fill(Silhouette.Capsule(x - 18, x < 200 ? 188 : 184, x + 16, x < 200 ? 184 : 188, 5), Hex("#6B3A1F"));
            c.Fill(Silhouette.Circle(x < 200 ? 130 : 270, 266, 18), Hex("#FF7F7F").WithAlpha(0.45f), 8);
        }
        c.Fill(Silhouette.Ellipse(200, 250, 10, 8), Darker(Skin, 0.18f), 2);
        // Keeps the lower half of the ellipse: flat on top at 274, round down to 306.
        var mouth = Silhouette.Ellipse(200, 274, 42, 32).Intersect(Silhouette.Rect(150, 274, 100, 40));
        c.Fill(mouth, Hex("#8A2331"));
        c.lockAlpha = true;
        c.Fill(Silhouette.Ellipse(200, 298, 22, 11), Hex("#FF6F7D"));
        // At y 283, the bottom of the teeth, the mouth still reaches about 40 to either side of
        // its centre, so this rectangle just fits.
        c.Fill(Silhouette.Rect(160, 274, 80, 9), Hex("#FFFFFF"));
        c.lockAlpha = false;
        c.Stroke(mouth, 4, ink);
    }

    /// <summary>Closed eyelids over the eyes; shown for a blink.</summary>
    public static Texture2D Lids()
    {
        var c = new Raster(W, H);
        foreach (float x in new[] { 160f, 240f })
        {
            // Same centres as the eyes in Face, with radii 3 larger than their 20 by 26 so the lid
            // covers the eye and has room for its ring.
            var lid = Silhouette.Ellipse(x, 224, 23, 29);
            c.Fill(lid, Paint.Vertical(196, Lighter(Skin, 0.2f), 252, Skin));
            c.Fill(Silhouette.Arc(x, 212, 17, 5, 30, 150), Hex("#2A1E2E"));
        }
        return c.ToTexture("menu/tarro_lids");
    }

    /// <summary>The raised arm with the slingshot, a red ball in its pouch.</summary>
    public static Texture2D Arm()
    {
        var c = new Raster(W, H);
        var band = Hex("#4A2A17");
        // The bands go first: the fork then covers their outer ends and the ball covers the point
        // where they meet.
        c.Fill(Silhouette.Capsule(322, 148, 346, 172, 3.5f).Union(Silhouette.Capsule(370, 148, 346, 172, 3.5f)), band);
        // The three capsules are joined before Part inks them, so one line runs round the whole
        // fork and none crosses its joints.
        var fork = Silhouette.Capsule(346, 204, 322, 148, 9).Union(Silhouette.Capsule(346, 204, 370, 148, 9)).Union(Silhouette.Capsule(346, 262, 346, 198, 10));
        Part(c, fork, Paint.Vertical(140, Lighter(Wood, 0.2f), 262, Darker(Wood, 0.15f)), Wood);
        var red = Hex("#E8413B");
        var ball = Silhouette.Circle(346, 170, 13);
        Part(c, ball, Paint.Radial(341, 165, 18, Lighter(red, 0.35f), Darker(red, 0.2f)), red);
        // The sleeve's round end is centred on the pivot, so it covers the same spot on the body
        // at any angle of the arm.
        var sleeve = Silhouette.Capsule(Shoulder.X, Shoulder.Y, 300, 298, 24);
        var arm = Silhouette.Capsule(298, 302, 336, 248, 17);
        Part(c, arm, Round(arm, Skin), Skin);
        Part(c, sleeve, Round(sleeve, Shirt), Shirt);
        // Painted after the fork, so the hand closes over the handle, whose end shows below it.
        var hand = Silhouette.Circle(342, 242, 23);
        Part(c, hand, Round(hand, Skin), Skin);
        c.Fill(Silhouette.Capsule(326, 236, 356, 236, 2.5f), Darker(Skin, 0.3f));
        return c.ToTexture("menu/tarro_arm");
    }
}
