/*
 * Paints the menu's textures in code, with no image files: panel, buttons, stars, coin, signal
 * arcs, ring, locks, pointing hand and check mark. A drawing method makes a fresh Raster, lays
 * silhouettes on it from back to front, and hands it to ToTexture under a name. Since later paint
 * covers earlier paint, the order of the calls is part of each picture. Where gloss or shading
 * must stay inside a shape, lockAlpha is on for those fills and off again before the outline.
 * IconButton joins a colour from ButtonBase to a silhouette from Glyph and lets RoundButton paint
 * both; no state is kept between calls.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Menu and panel pieces: chunky rounded shapes with a darker lip below, glossy tops and white glyphs.</summary>
internal static class UiArt
{
    /// <summary>
    /// Red has no arm of its own: it comes out of the default, as does any value not listed.
    /// IconButton asks for Red by name and relies on that.
    /// </summary>
    public static Color ButtonBase(ButtonColor color) => color switch
    {
        ButtonColor.Green => Hex("#5CC93B"),
        ButtonColor.Orange => Hex("#FF9F1C"),
        ButtonColor.Blue => Hex("#2F9BF0"),
        _ => Hex("#EF4638"),
    };

    public static Texture2D Panel()
    {
        var c = new Raster(640, 480);
        var outer = Silhouette.RoundRect(8, 8, 624, 460, 44);
        // The shadow goes down first, so the frame covers all of it but the part that sticks out.
        c.Shadow(outer, 0, 8, 12, Hex("#000000").WithAlpha(0.35f));
        // The gradient runs over the frame's own height, 8 to 8 + 460 = 468. Move or resize the
        // shape and these two numbers must follow; the inner sheet's 26 and 446 work the same way.
        c.Fill(outer, Paint.Vertical(8, Hex("#A8683A"), 468, Hex("#7A4522")));
        var inner = Silhouette.RoundRect(26, 26, 588, 420, 30);
        // The sheet's shape grown by 3 pixels leaves a dark rim once the sheet itself is painted
        // over it.
        c.Fill(inner.Grow(3), Hex("#5A3018"));
        c.Fill(inner, Paint.Vertical(26, Hex("#FFF4D6"), 446, Hex("#F3D9A4")));
        c.lockAlpha = true;
        c.Fill(Silhouette.RoundRect(40, 34, 560, 50, 24), Hex("#FFFFFF").WithAlpha(0.35f), 8);
        c.lockAlpha = false;
        c.Stroke(outer, 4, Hex("#4A2612"));
        return c.ToTexture("ui/panel");
    }

    /// <summary>
    /// The enum member's name becomes part of the texture name, as in "ui/button_Green", so
    /// renaming a member renames its texture.
    /// </summary>
    public static Texture2D Button(ButtonColor color) => GlossyButton(ButtonBase(color), "ui/button_" + color);

    /// <summary>The glossy button face in any colour.</summary>
    public static Texture2D GlossyButton(Color baseColor, string name)
    {
        var c = new Raster(320, 112);
        var ink = Ink(baseColor);
        // The lip spans y 14 to 106 and the face 6 to 94, with the same width and corners, so a 12
        // pixel strip of lip shows below the face and gives the button its thickness.
        var lip = Silhouette.RoundRect(6, 14, 308, 92, 32);
        var face = Silhouette.RoundRect(6, 6, 308, 88, 32);
        c.Shadow(lip, 0, 4, 6, Hex("#000000").WithAlpha(0.3f));
        c.Fill(lip, Darker(baseColor, 0.35f));
        c.Fill(face, Paint.Vertical(6, Lighter(baseColor, 0.2f), 94, Darker(baseColor, 0.1f)));
        // The gloss ends at y 44, in the upper half of the face, and lies well inside its edges,
        // so it needs no lockAlpha.
        c.Fill(Silhouette.RoundRect(24, 12, 272, 32, 16), Hex("#FFFFFF").WithAlpha(0.4f), 3);
        c.Fill(Silhouette.Circle(36, 26, 5), Hex("#FFFFFF").WithAlpha(0.8f));
        // Stroking the union draws one line round face and lip together; stroking them one by one
        // would also draw a line where they overlap.
        c.Stroke(face.Union(lip), 4, ink);
        return c.ToTexture(name);
    }

    /// <summary>
    /// Only centres follow from this size. The radii, gloss and gradient ends in RoundButton, and
    /// the glyph offsets, are plain pixels, so a new value moves the drawing without scaling it.
    /// </summary>
    public const int RoundSize = 128;
    /// <summary>Where a glyph of a round button is centred.</summary>
    public const float RoundGlyphX = RoundSize / 2f, RoundGlyphY = RoundSize / 2f - 2f;

    public static Texture2D IconButton(UiIcon icon)
    {
        const float C = RoundSize / 2f;
        // Close is red, Play and Next are green, and the rest are blue, the switched-off sound and
        // music buttons included.
        var baseColor = icon == UiIcon.Close ? ButtonBase(ButtonColor.Red) : icon is UiIcon.Play or UiIcon.Next ? ButtonBase(ButtonColor.Green) : ButtonBase(ButtonColor.Blue);
        // The two "off" icons share their glyph with the "on" ones, so this slash is what tells
        // them apart. For other icons it is null and RoundButton skips it.
        Action<Raster>? slashed = icon is UiIcon.SoundOff or UiIcon.MusicOff ? c =>
        {
            // Runs from (34, 32) to (94, 92), so its middle is (64, 62), the centre of the glyph.
            var slash = Silhouette.Capsule(C - 30, C - 32, C + 30, C + 28, 6);
            // A band of the button's own colour, 3 pixels wider than the slash, parts the red from
            // the white glyph beneath.
            c.Fill(slash.Grow(3), baseColor);
            c.Fill(slash, ButtonBase(ButtonColor.Red));
        } : null;
        return RoundButton(baseColor, Glyph(icon, RoundGlyphX, RoundGlyphY), "ui/icon_" + icon, slashed);
    }

    /// <summary>A round glossy button with a white glyph; <paramref name="over"/> draws on top of the glyph.</summary>
    public static Texture2D RoundButton(Color baseColor, Silhouette glyph, string name, Action<Raster>? over = null)
    {
        const float C = RoundSize / 2f;
        var c = new Raster(RoundSize, RoundSize);
        // Both discs have radius 56, with centres 6 pixels apart: the face covers y 6 to 118 and
        // the lip 12 to 124, which leaves a crescent of lip at the bottom.
        var lip = Silhouette.Circle(C, C + 4, 56);
        var face = Silhouette.Circle(C, C - 2, 56);
        c.Fill(lip, Darker(baseColor, 0.35f));
        c.Fill(face, Paint.Vertical(6, Lighter(baseColor, 0.2f), 118, Darker(baseColor, 0.1f)));
        c.lockAlpha = true;
        c.Fill(Silhouette.Ellipse(C, C - 32, 34, 16), Hex("#FFFFFF").WithAlpha(0.35f), 4);
        c.lockAlpha = false;
        // The glyph's own shape, 3 pixels lower and in a dark tone, gives it a soft shadow; it has
        // to come before the white fill.
        c.Fill(glyph.Translate(0, 3), Darker(baseColor, 0.45f).WithAlpha(0.6f), 2);
        c.Fill(glyph, Hex("#FFFFFF"));
        // Runs after the glyph but before the outline, so the outline stays on top of whatever the
        // caller paints. The canvas is unlocked here, so the caller must keep inside the button
        // itself.
        over?.Invoke(c);
        c.Stroke(face.Union(lip), 4, Ink(baseColor));
        return c.ToTexture(name);
    }

    /// <summary>
    /// Builds the icon as one silhouette from offsets around (x, y), so that RoundButton can fill
    /// the same shape twice, as shadow and as glyph. Angles grow clockwise from the right, with -90
    /// pointing up.
    /// </summary>
    private static Silhouette Glyph(UiIcon icon, float x, float y)
    {
        switch (icon)
        {
            case UiIcon.Pause: return Silhouette.RoundRect(x - 20, y - 24, 14, 48, 4).Union(Silhouette.RoundRect(x + 6, y - 24, 14, 48, 4));
            // The triangle reaches 14 left but 24 right of x. Its corners average to about x - 1,
            // so its weight looks centred though its box is not.
            case UiIcon.Play: return Silhouette.Polygon(new(x - 14, y - 24), new(x + 24, y), new(x - 14, y + 24)).Grow(3);
            case UiIcon.Next:
                return Silhouette.Polygon(new(x - 24, y - 20), new(x + 4, y), new(x - 24, y + 20)).Grow(2)
                    .Union(Silhouette.Polygon(new(x - 2, y - 20), new(x + 24, y), new(x - 2, y + 20)).Grow(2));
            case UiIcon.Home:
                // The door is cut last, from roof and walls together. It reaches y + 28 while the
                // walls end at y + 26, so the doorway is open at the bottom.
                return Silhouette.Polygon(new(x, y - 28), new(x + 30, y - 2), new(x - 30, y - 2)).Grow(2)
                    .Union(Silhouette.RoundRect(x - 20, y - 6, 40, 32, 3)).Subtract(Silhouette.RoundRect(x - 7, y + 8, 14, 20, 2));
            case UiIcon.Replay:
                // The arc covers 280 degrees and leaves a gap of 80 at the top, from 220 round to
                // 300, which is the same as -60. The arrowhead sits at that -60 end.
                return Silhouette.Arc(x, y, 20, 10, -60, 220)
                    .Union(Silhouette.Polygon(new(x + 4, y - 34), new(x + 22, y - 18), new(x + 2, y - 6)).Rotate(-8, x, y).Grow(1.5f));
            case UiIcon.Close: return Silhouette.Capsule(x - 18, y - 18, x + 18, y + 18, 7).Union(Silhouette.Capsule(x + 18, y - 18, x - 18, y + 18, 7));
            case UiIcon.Settings:
                {
                    var gear = Silhouette.Circle(x, y, 20);
                    // Eight teeth, 45 degrees apart. Each reaches in to 14 from the centre, inside
                    // the disc of radius 20, so no gap opens at its root; the hole is cut after
                    // the teeth are on.
                    for (int i = 0; i < 8; i++) gear = gear.Union(Silhouette.RoundRect(x - 6, y - 30, 12, 16, 3).Rotate(i * 45, x, y));
                    return gear.Subtract(Silhouette.Circle(x, y, 9));
                }
            case UiIcon.FullScreen:
                {
                    var corner = Silhouette.Polygon(new(x - 28, y - 28), new(x - 6, y - 28), new(x - 28, y - 6)).Grow(2);
                    var all = corner;
                    // Starts at 1 because the unturned corner is already in the shape; the turns
                    // are 90, 180 and 270 degrees.
                    for (int i = 1; i < 4; i++) all = all.Union(corner.Rotate(i * 90, x, y));
                    return all.Union(Silhouette.Ring(x, y, 9, 5));
                }
            case UiIcon.Bell:
                return Silhouette.Circle(x, y - 8, 18).Union(Silhouette.Polygon(new(x - 18, y - 8), new(x + 18, y - 8), new(x + 27, y + 16), new(x - 27, y + 16)).Grow(1.5f))
                    .Union(Silhouette.Circle(x, y + 23, 7)).Union(Silhouette.Circle(x, y - 28, 5));
            case UiIcon.SoundOn or UiIcon.SoundOff:
                return Speaker(x - 8, y).Union(Silhouette.Arc(x + 2, y, 14, 6, -45, 45)).Union(Silhouette.Arc(x + 2, y, 26, 6, -45, 45));
            default:
                // The music note, for MusicOff and any icon without a case above. The stems end at
                // y + 18 and y + 12, the heights of the two heads, and the beam rises to the right
                // to match.
                return Silhouette.Ellipse(x - 12, y + 18, 11, 8).Rotate(-20, x - 12, y + 18).Union(Silhouette.Ellipse(x + 16, y + 12, 11, 8).Rotate(-20, x + 16, y + 12))
                    .Union(Silhouette.Rect(x - 4, y - 26, 6, 44)).Union(Silhouette.Rect(x + 24, y - 32, 6, 44))
                    .Union(Silhouette.Polygon(new(x - 4, y - 26), new(x + 30, y - 34), new(x + 30, y - 22), new(x - 4, y - 14)));
        }
    }

    /// <summary>
    /// The box ends at x - 4 and the cone starts at x - 8, so the two overlap and read as one
    /// piece.
    /// </summary>
    private static Silhouette Speaker(float x, float y) =>
        Silhouette.RoundRect(x - 18, y - 10, 14, 20, 2).Union(Silhouette.Polygon(new(x - 8, y - 10), new(x + 8, y - 24), new(x + 8, y + 24), new(x - 8, y + 10)).Grow(1.5f));

    public static Texture2D Star(bool filled)
    {
        var c = new Raster(128, 128);
        // The filled and the empty star use this same shape, so one can replace the other in place
        // without a jump.
        var star = Silhouette.Star(64, 68, 58, 27, 5, 8);
        if (filled)
        {
            c.Shadow(star, 0, 5, 5, Hex("#000000").WithAlpha(0.25f));
            c.Fill(star, Paint.Radial(54, 50, 80, Hex("#FFF39A"), Hex("#F5A300")));
            c.lockAlpha = true;
            c.Fill(Silhouette.Star(64, 68, 38, 18, 5, 5), Hex("#FFE14D").WithAlpha(0.6f), 5);
            c.Fill(Silhouette.Ellipse(48, 46, 12, 6).Rotate(-30, 48, 46), Hex("#FFFFFF").WithAlpha(0.8f), 2);
            c.lockAlpha = false;
            c.Stroke(star, 5, Hex("#9C5B00"));
        }
        else
        {
            c.Fill(star, Hex("#3C3550").WithAlpha(0.55f));
            c.lockAlpha = true;
            // Under the lock, the star moved 6 pixels down darkens only where it overlaps the
            // first one. A lighter edge is left along the top, which makes the empty star look
            // sunken.
            c.Fill(star.Translate(0, 6), Hex("#000000").WithAlpha(0.25f), 4);
            c.lockAlpha = false;
            c.Stroke(star, 5, Hex("#2A2440").WithAlpha(0.8f));
        }
        return c.ToTexture(filled ? "ui/star" : "ui/star_empty");
    }

    public static Texture2D Coin() => CoinCanvas().ToTexture("ui/coin");

    /// <summary>One coin, 80 pixels across, to draw on its own or into a pile.</summary>
    public static Raster CoinCanvas()
    {
        var c = new Raster(80, 80);
        var coin = Silhouette.Circle(40, 40, 36);
        c.Fill(Silhouette.Circle(40, 43, 36), Hex("#B8760B"));
        c.Fill(coin, Paint.Radial(32, 30, 50, Hex("#FFF0A0"), Hex("#F0AE1A")));
        c.Fill(Silhouette.Ring(40, 40, 27, 4), Hex("#D48F0E"));
        var star = Silhouette.Star(40, 41, 18, 8.5f, 5, 1.5f);
        c.Fill(star.Translate(0, 2), Hex("#B8760B"));
        c.Fill(star, Paint.Vertical(24, Hex("#FFF6C0"), 58, Hex("#FFD23F")));
        c.Stroke(star, 1.5f, Hex("#B8760B"));
        c.lockAlpha = true;
        c.Fill(Silhouette.Ellipse(28, 24, 10, 5).Rotate(-35, 28, 24), Hex("#FFFFFF").WithAlpha(0.8f), 2);
        c.lockAlpha = false;
        // The discs are centred at y 40 and 43; this circle sits halfway, at 41.5, and is 1 pixel
        // larger, so one outline encloses both.
        c.Stroke(Silhouette.Circle(40, 41.5f, 37), 3.5f, Hex("#7A4A05"));
        return c;
    }

    /// <summary>Frame n lights n arcs over the dot; frame 0 shows only the dot.</summary>
    public static Texture2D Wifi(int frame)
    {
        var c = new Raster(128, 128);
        var on = Hex("#FFFFFF"); var off = Hex("#FFFFFF").WithAlpha(0.25f);
        var dot = Silhouette.Circle(64, 100, 10);
        c.Fill(dot.Grow(4), Hex("#2A2440").WithAlpha(0.6f));
        c.Fill(dot, on);
        for (int i = 1; i <= 3; i++)
        {
            // The radii are 42, 62 and 82. At 12 thick the arcs stand 8 pixels apart, just room
            // for the 4 pixel rims of two lit neighbours.
            var arc = Silhouette.Arc(64, 104, 22 + i * 20, 12, -135, -45);
            // With frame 2 the arcs of 42 and 62 are lit and 82 stays faint. A faint arc gets no
            // dark rim, since the rim would show through its thin white.
            if (i <= frame) { c.Fill(arc.Grow(4), Hex("#2A2440").WithAlpha(0.6f)); c.Fill(arc, on); }
            else c.Fill(arc, off);
        }
        return c.ToTexture("ui/wifi" + frame);
    }

    public static Texture2D Ring()
    {
        var c = new Raster(256, 256);
        c.Fill(Silhouette.Ring(128, 128, 112, 24), Hex("#FFFFFF"));
        return c.ToTexture("ui/ring");
    }

    public static Texture2D Lock(bool iron)
    {
        int w = iron ? 56 : 96, h = iron ? 64 : 96;
        var c = new Raster(w, h);
        // Shapes are laid out for a canvas 96 wide and scaled by width alone: 1 for the gold lock,
        // 56 / 96, about 0.58, for the iron one.
        float s = w / 96f;
        var metal = iron ? Hex("#7D8794") : Hex("#F2B630");
        var shackle = Silhouette.Arc(48 * s, 40 * s, 22 * s, 11 * s, 180, 360);
        // The shackle's arc ends at y 40 and the body starts at 44; the legs run from 38 to 48 and
        // bridge the two. The body is painted later and hides their ends.
        var legs = Silhouette.Rect(21.5f * s, 38 * s, 11 * s, 10 * s).Union(Silhouette.Rect(63.5f * s, 38 * s, 11 * s, 10 * s));
        var body = Silhouette.RoundRect(12 * s, 44 * s, 72 * s, 46 * s, 10 * s);
        c.Fill(shackle.Union(legs).Grow(2.5f * s), Ink(metal));
        c.Fill(shackle.Union(legs), Paint.Vertical(14 * s, Hex("#E4E8EE"), 48 * s, Hex("#9CA5B2")));
        c.Fill(body, Paint.Vertical(44 * s, Lighter(metal, 0.25f), 90 * s, Darker(metal, 0.25f)));
        var hole = Silhouette.Circle(48 * s, 62 * s, 6 * s).Union(Silhouette.Polygon(new(44 * s, 64 * s), new(52 * s, 64 * s), new(54 * s, 80 * s), new(42 * s, 80 * s)));
        c.Fill(hole, Darker(metal, 0.6f));
        c.Stroke(body, 3 * s, Ink(metal));
        return c.ToTexture(iron ? "prop/cage_lock" : "ui/lock");
    }

    /// <summary>A white glove pointing up, its fingertip at the top left: the hand of the throw hint.</summary>
    public static Texture2D Hand()
    {
        var c = new Raster(128, 160);
        var finger = Silhouette.Capsule(38, 16, 44, 84, 13);
        var palm = Silhouette.RoundRect(30, 66, 74, 66, 24);
        var knuckles = Silhouette.Capsule(58, 72, 64, 92, 11).Union(Silhouette.Capsule(78, 76, 82, 94, 11)).Union(Silhouette.Capsule(96, 82, 98, 98, 10));
        var thumb = Silhouette.Capsule(34, 104, 14, 80, 11);
        var glove = finger.Union(palm).Union(knuckles).Union(thumb);
        var cuff = Silhouette.RoundRect(40, 126, 60, 26, 8);
        // One shadow for hand and cuff together, so neither casts a shadow on the other.
        c.Shadow(glove.Union(cuff), 3, 4, 6, Hex("#000000").WithAlpha(0.35f));
        c.Fill(cuff.Grow(4), Hex("#2A2440"));
        c.Fill(cuff, Paint.Vertical(126, Hex("#7FC8F8"), 152, Hex("#2E6FA8")));
        // The glove and its rim come after the cuff, so the hand lies over the cuff's top edge.
        // Growing the joined shape puts the rim round the outside only, with no seams between
        // fingers and palm.
        c.Fill(glove.Grow(4), Hex("#2A2440"));
        c.Fill(glove, Paint.Vertical(10, Hex("#FFFFFF"), 132, Hex("#DCD6E8")));
        c.Stroke(Silhouette.Capsule(58, 84, 60, 92, 1), 2, Hex("#9A92B0"));
        c.Stroke(Silhouette.Capsule(78, 88, 80, 94, 1), 2, Hex("#9A92B0"));
        return c.ToTexture("ui/hand");
    }

    public static Texture2D Checkmark()
    {
        var c = new Raster(96, 96);
        // The two strokes share the point (38, 72), so the round ends merge into a smooth corner.
        var check = Silhouette.Capsule(16, 50, 38, 72, 9).Union(Silhouette.Capsule(38, 72, 80, 22, 9));
        c.Fill(check.Grow(4), Hex("#1F5E17"));
        c.Fill(check, Paint.Vertical(20, Hex("#8BE55E"), 80, Hex("#3FA52A")));
        return c.ToTexture("ui/check");
    }
}
