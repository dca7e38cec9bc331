/*
 * Paints a ball skin, chosen by catalogue index, into a square texture. Draw makes the raster and
 * the shared circle, then a skin method fills the body, adds its pattern and returns the outline
 * colour. Finish comes last, laying the same shading, highlights and outline over whichever
 * pattern was painted. Patterns may run past the circle, because lockAlpha is on while they are
 * drawn and off again before each method returns.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The ball catalogue's skins, in catalogue order. All share one size, outline and light from the top left.</summary>
internal static class BallArt
{
    public const int Size = 64;
    /// <summary>
    /// The centre is 32 and the radius 29, which leaves 3 units around the ball for its outline.
    /// </summary>
    private const float C = Size / 2f, R = Size / 2f - 3f;

    /// <summary>
    /// The position here must match the case number in Draw: the switch picks the painter, while
    /// this list only supplies the texture's name.
    /// </summary>
    public static readonly ImmutableArray<string> Names = ["Red", "Stripes", "Football", "Tennis", "Basketball", "Marble", "Golden", "Flame"];

    public static Texture2D Draw(int index) => Draw(index, 1);

    /// <summary>The same skin <paramref name="scale"/> times as large, for the ball shown big in the catalogue.</summary>
    public static Texture2D Draw(int index, int scale)
    {
        // The painters use the same 64-unit coordinates at any size, so enlargement rests on the
        // raster's scale, not on the shapes.
        var c = new Raster(Size * scale, Size * scale) { scale = scale * Raster.CurrentPaintScale };
        var ball = Silhouette.Circle(C, C, R);
        Color ink;
        switch (index)
        {
            case 0: ink = Solid(c, ball, Hex("#E8413B")); break;
            case 1: ink = Stripes(c, ball); break;
            case 2: ink = Football(c, ball); break;
            case 3: ink = Tennis(c, ball); break;
            case 4: ink = Basketball(c, ball); break;
            case 5: ink = Marble(c, ball); break;
            case 6: ink = Golden(c, ball); break;
            case 7: ink = Flame(c, ball); break;
            default: throw new ArgumentOutOfRangeException(nameof(index), $"There is no ball {index}; the catalogue has {Names.Length}");
        }
        Finish(c, ball, ink);
        // The suffix keeps sizes apart by name: index 0 gives "ball/Red" at scale 1 and
        // "ball/Red@4" at scale 4.
        return c.ToTexture(scale == 1 ? "ball/" + Names[index] : "ball/" + Names[index] + "@" + scale);
    }

    /// <summary>
    /// Also serves as the base coat for patterned skins, which ignore the returned ink and return
    /// their own.
    /// </summary>
    private static Color Solid(Raster c, Silhouette ball, Color color)
    {
        c.Fill(ball, Paint.Radial(C - 8, C - 8, R * 1.6f, Lighter(color, 0.25f), Darker(color, 0.35f)));
        return Ink(color);
    }

    private static void Finish(Raster c, Silhouette ball, Color ink)
    {
        c.lockAlpha = true;
        // Subtracting a circle shifted to the upper left leaves a crescent, so only the lower
        // right edge darkens.
        c.Fill(Silhouette.Circle(C + 10, C + 12, R * 1.1f).Subtract(Silhouette.Circle(C - 2, C - 2, R * 1.05f)), Hex("#000000").WithAlpha(0.18f), 6);
        c.Fill(Silhouette.Ellipse(C - 9, C - 12, 10, 6).Rotate(-35, C - 9, C - 12), Hex("#FFFFFF").WithAlpha(0.75f), 2.5f);
        c.Fill(Silhouette.Circle(C - 16, C - 4, 2.5f), Hex("#FFFFFF").WithAlpha(0.6f));
        c.lockAlpha = false;
        // Stroked after the lock is released and over everything else, so the outline covers the
        // pattern's cut edge.
        c.Stroke(ball, 3f, ink);
    }

    private static Color Stripes(Raster c, Silhouette ball)
    {
        Solid(c, ball, Hex("#3B7BE8"));
        c.lockAlpha = true;
        Color[] bands = [Hex("#FFD23F"), Hex("#FFFFFF"), Hex("#FFD23F")];
        for (int i = 0; i < 3; i++)
        {
            // Band centres fall at 14, 32 and 50, so 8-unit bands leave gaps of 10 before the
            // tilt.
            float y = C - 18 + i * 18;
            c.Fill(Silhouette.Rect(0, y - 4, Size, 8).Rotate(-20, C, C), bands[i]);
        }
        c.lockAlpha = false;
        return Ink(Hex("#3B7BE8"));
    }

    private static Color Football(Raster c, Silhouette ball)
    {
        c.Fill(ball, Paint.Radial(C - 8, C - 8, R * 1.6f, Hex("#FFFFFF"), Hex("#B9C0CC")));
        c.lockAlpha = true;
        var dark = Hex("#23252B");
        c.Fill(Pentagon(C, C + 1, 10, 0), dark);
        for (int i = 0; i < 5; i++)
        {
            float a = (-90 + i * 72) * MathF.PI / 180f;
            float px = C + MathF.Cos(a) * 27, py = C + 1 + MathF.Sin(a) * 27;
            // The half turn points a corner of each outer pentagon at the middle. That corner lies
            // about 17 units out and the centre one's about 10, so a seam from 9 to 19 overlaps
            // both.
            c.Fill(Pentagon(px, py, 10, 180), dark);
            c.Fill(Silhouette.Capsule(C + MathF.Cos(a) * 9, C + 1 + MathF.Sin(a) * 9, C + MathF.Cos(a) * 19, C + 1 + MathF.Sin(a) * 19, 1f), dark);
        }
        c.lockAlpha = false;
        return Hex("#2A2A33");
    }

    /// <summary>
    /// Corners are 72 degrees apart starting straight up; turn is in degrees, and Grow then
    /// enlarges the shape slightly beyond r.
    /// </summary>
    private static Silhouette Pentagon(float cx, float cy, float r, float turn)
    {
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = (-90 + turn + i * 72) * MathF.PI / 180f;
            pts[i] = new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Silhouette.Polygon(pts).Grow(1);
    }

    private static Color Tennis(Raster c, Silhouette ball)
    {
        var felt = Hex("#C8E63C");
        Solid(c, ball, felt);
        c.Grain(0.12f, 3, 5);
        c.lockAlpha = true;
        // The arc centres lie outside the ball at x = -4 and 68, so with radius 30 the curves
        // bulge inward to 26 and 38.
        c.Fill(Silhouette.Arc(C - 36, C, 30, 4.5f, -70, 70), Hex("#FFFFFF"));
        c.Fill(Silhouette.Arc(C + 36, C, 30, 4.5f, 110, 250), Hex("#FFFFFF"));
        c.lockAlpha = false;
        return Ink(felt);
    }

    private static Color Basketball(Raster c, Silhouette ball)
    {
        var orange = Hex("#F08A2C");
        Solid(c, ball, orange);
        c.lockAlpha = true;
        var line = Hex("#3A1F10");
        c.Fill(Silhouette.Capsule(C, 0, C, Size, 1.4f), line);
        c.Fill(Silhouette.Capsule(0, C, Size, C, 1.4f), line);
        // These side seams reach x = 24 and 40, evenly spaced about the straight one at 32.
        c.Fill(Silhouette.Arc(C - 40, C, 32, 2.8f, -80, 80), line);
        c.Fill(Silhouette.Arc(C + 40, C, 32, 2.8f, 100, 260), line);
        c.lockAlpha = false;
        return Ink(orange);
    }

    private static Color Marble(Raster c, Silhouette ball)
    {
        var glass = Hex("#5FC8E8");
        // The bright spot sits at the lower right, opposite the highlight from Finish, unlike the
        // solid skins.
        c.Fill(ball, Paint.Radial(C + 6, C + 8, R * 1.3f, Hex("#D8F6FF").WithAlpha(0.95f), Darker(glass, 0.3f).WithAlpha(0.95f)));
        c.lockAlpha = true;
        for (int i = 0; i < 3; i++)
        {
            // Swirls have radii 12, 16 and 20 and start at 0, 120 and 240 degrees before their
            // extra turn; the middle one is pink.
            float a = i * 120f;
            c.Fill(Silhouette.Arc(C, C, 12 + i * 4, 6, a, a + 150).Rotate(i * 10, C, C), (i == 1 ? Hex("#FF5FA2") : Hex("#2D6CDF")).WithAlpha(0.85f));
        }
        c.Fill(Silhouette.Arc(C, C, R - 4, 3, 20, 110), Hex("#FFFFFF").WithAlpha(0.45f));
        c.lockAlpha = false;
        return Ink(glass);
    }

    private static Color Golden(Raster c, Silhouette ball)
    {
        var gold = Hex("#F5C542");
        c.Fill(ball, Paint.Radial(C - 8, C - 8, R * 1.7f, Hex("#FFF5C0"), Hex("#B07A12")));
        c.lockAlpha = true;
        c.Fill(Silhouette.Ring(C, C, R - 6, 2.5f), Hex("#FFE58A").WithAlpha(0.7f));
        c.Fill(Silhouette.Star(C, C + 1, 13, 6, 5, 1), Hex("#FFE27A"));
        // Repeats the filled star's numbers, so change both together or the edge will drift off
        // the fill.
        c.Stroke(Silhouette.Star(C, C + 1, 13, 6, 5, 1), 1.5f, Hex("#A8730E"));
        c.lockAlpha = false;
        return Ink(gold);
    }

    private static Color Flame(Raster c, Silhouette ball)
    {
        c.Fill(ball, Paint.Radial(C, C + 8, R * 1.2f, Hex("#FFF27A"), Hex("#E2361C")));
        c.lockAlpha = true;
        for (int i = 0; i < 5; i++)
        {
            float x = 10 + i * 11;
            // Bases are 16 wide but 11 apart, so neighbours overlap. The remainders vary the
            // heights: tips fall at 14, 20, 26, 14 and 20, each above its shoulder at 30 or 36.
            var tongue = Silhouette.Polygon(new(x - 8, Size), new(x + 8, Size), new(x + 3, 30 + (i % 2) * 6), new(x + 1, 14 + (i % 3) * 6));
            c.Fill(tongue, Hex("#FF7A1A").WithAlpha(0.8f), 3);
        }
        c.Fill(Silhouette.Ellipse(C, C + 12, 12, 14), Hex("#FFF7B0").WithAlpha(0.8f), 6);
        c.lockAlpha = false;
        return Hex("#6E1A0E");
    }
}
