/*
 * Paints one mode's landscape and turns it into a framed texture. Picture chooses the scene, and
 * the scene method fills the whole canvas from back to front, sky first, so each later shape
 * covers the earlier ones. Wave bends the hill lines, while Sun and Pine stamp in details the
 * scenes place. Only then does Picture cut the corners and draw the border, so a scene may paint
 * right up to the canvas edges. Nothing is drawn from a random source, so positions stay put from
 * call to call.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>A framed little picture of each mode's country, for the mode buttons and the level list's header.</summary>
internal static class ModeArt
{
    /// <summary>
    /// The frame, sky and hills follow these sizes, but suns, trees, pyramid and flowers sit at
    /// fixed coordinates laid out for 400 by 280, so a change here means moving those too.
    /// </summary>
    public const int W = 400, H = 280;

    public static Texture2D Picture(LevelCategory mode)
    {
        var c = new Raster(W, H);
        var frame = Silhouette.RoundRect(8, 8, W - 16, H - 16, 34);
        switch (mode)
        {
            case LevelCategory.Desert: Desert(c); break;
            case LevelCategory.Snow: Snow(c); break;
            default: Jungle(c); break;
        }
        // The strokes must follow this cut, or the mask would trim whatever part of the border
        // lies outside the frame's edge.
        c.Mask(frame);
        c.Stroke(frame.Grow(-6), 4, Hex("#FFFFFF").WithAlpha(0.55f));
        c.Stroke(frame, 9, Hex("#7A4522"));
        return c.ToTexture("menu/mode_" + mode);
    }

    private static float Wave(float x, float amp, float freq, float phase) => amp * MathF.Sin(x * freq + phase);

    private static void Sun(Raster c, float x, float y, float r, Color color)
    {
        c.Fill(Silhouette.Circle(x, y, r + 14), color.WithAlpha(0.35f), 14);
        c.Fill(Silhouette.Circle(x, y, r), Paint.Radial(x - r / 3, y - r / 3, r * 1.6f, Lighter(color, 0.5f), color));
    }

    private static void Jungle(Raster c)
    {
        c.FillRect(0, 0, W, H, Paint.Vertical(0, Hex("#7FD3E8"), 200, Hex("#D9F5D0")));
        Sun(c, 318, 72, 32, Hex("#FFE066"));
        // With y growing downwards, this skyline runs between 152 and 184; the nearer hill,
        // between 200 and 224, is painted over its foot.
        c.FillBelow(x => 168 + Wave(x, 16, 0.021f, 0.5f), Hex("#6DBE73"));
        c.FillBelow(x => 212 + Wave(x, 12, 0.034f, 2f), Paint.Vertical(200, Hex("#45A35A"), H, Hex("#2F7D43")));
        var trunk = Silhouette.Capsule(118, 262, 124, 200, 9).Union(Silhouette.Capsule(124, 200, 138, 146, 8.5f)).Union(Silhouette.Capsule(138, 146, 156, 108, 8));
        c.Fill(trunk, Paint.Vertical(100, Hex("#A8703C"), 262, Hex("#7A4A22")));
        c.Stroke(trunk, 3, Hex("#4A2A12"));
        var leaf = Hex("#3E9E3A");
        foreach (float a in new[] { -170f, -130f, -75f, -35f, 15f, 160f })
        {
            // Centred 46 right of the crown and reaching 48 each way, the ellipse has its inner
            // tip just past (156, 108), so turning it about that point fans the leaves out of the
            // trunk's top.
            var l = Silhouette.Ellipse(156 + 46, 108, 48, 12).Rotate(a, 156, 108);
            c.Fill(l, Paint.Vertical(80, Lighter(leaf, 0.2f), 140, Darker(leaf, 0.1f)));
            c.Stroke(l, 3, Ink(leaf));
        }
        c.Fill(Silhouette.Circle(150, 116, 8).Union(Silhouette.Circle(164, 118, 8)), Hex("#6B3A1F"));
        Color[] petals = [Hex("#FF6FA0"), Hex("#FFD23F"), Hex("#FFFFFF"), Hex("#FF8A3D")];
        for (int i = 0; i < 7; i++)
        {
            // The remainders break up the row: i = 5 gives x = 40 + 260 + 14 = 314 and y = 256.
            // Even the highest flowers, at 236, lie below the near hill's deepest dip at 224.
            float x = 40 + i * 52 + (i % 2) * 14, y = 236 + (i % 3) * 10;
            c.Fill(Silhouette.Circle(x, y, 7), petals[i % petals.Length]);
            c.Fill(Silhouette.Circle(x, y, 2.5f), Hex("#8A4B0F"));
        }
    }

    private static void Desert(Raster c)
    {
        c.FillRect(0, 0, W, H, Paint.Vertical(0, Hex("#F7C978"), 200, Hex("#FFF0CF")));
        Sun(c, 296, 84, 42, Hex("#FFD23F"));
        var stone = Hex("#E2AC5C");
        var pyramid = Silhouette.Polygon(new(236, 196), new(300, 118), new(364, 196));
        c.Fill(pyramid, stone);
        c.Fill(Silhouette.Polygon(new(300, 118), new(364, 196), new(312, 196)), Darker(stone, 0.18f));
        c.Stroke(pyramid, 3, Ink(stone));
        c.FillBelow(x => 190 + Wave(x, 14, 0.018f, 1f), Hex("#EDBB6A"));
        c.FillBelow(x => 226 + Wave(x, 12, 0.027f, 3f), Paint.Vertical(210, Hex("#E3A553"), H, Hex("#C9863A")));
        var green = Hex("#4E9A3E");
        var cactus = Silhouette.Capsule(112, 250, 112, 132, 16)
            .Union(Silhouette.Capsule(112, 204, 82, 204, 10)).Union(Silhouette.Capsule(82, 204, 82, 164, 10))
            .Union(Silhouette.Capsule(112, 186, 142, 186, 10)).Union(Silhouette.Capsule(142, 186, 142, 150, 10));
        c.Fill(cactus, Paint.Vertical(130, Lighter(green, 0.2f), 250, Darker(green, 0.15f)));
        c.lockAlpha = true;
        c.Fill(Silhouette.Capsule(106, 140, 106, 240, 2.5f), Hex("#FFFFFF").WithAlpha(0.35f));
        c.lockAlpha = false;
        c.Stroke(cactus, 3.5f, Ink(green));
    }

    private static void Snow(Raster c)
    {
        c.FillRect(0, 0, W, H, Paint.Vertical(0, Hex("#8FC6F0"), 210, Hex("#E6F4FF")));
        c.FillBelow(x => 160 + Wave(x, 22, 0.017f, 0.2f), Hex("#C9DDF0"));
        // Painted before the near snow, whose edge stays between 208 and 228, so the trunks' feet
        // at 232 are buried.
        foreach (var (x, s) in new[] { (96f, 1f), (152f, 0.75f), (300f, 0.9f) }) Pine(c, x, 232, s);
        c.FillBelow(x => 218 + Wave(x, 10, 0.03f, 1.4f), Paint.Vertical(206, Hex("#FFFFFF"), H, Hex("#D5E6F5")));
        for (int i = 0; i < 16; i++)
        {
            float x = (i * 97 % 380) + 10, y = (i * 53 % 190) + 16;
            c.Fill(Silhouette.Circle(x, y, 3 + i % 3), Hex("#FFFFFF").WithAlpha(0.9f));
        }
    }

    private static void Pine(Raster c, float x, float foot, float s)
    {
        var green = Hex("#2F6B4F");
        c.Fill(Silhouette.Rect(x - 6 * s, foot - 20 * s, 12 * s, 22 * s), Hex("#6B4423"));
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers are 58 tall but step up by only 36 (times s), so each overlaps the one below
            // by 22. Going upwards, the half widths are 46, 36 and 26.
            float top = foot - (70 + tier * 36) * s, half = (46 - tier * 10) * s, bottom = top + 58 * s;
            var tri = Silhouette.Polygon(new(x, top), new(x + half, bottom), new(x - half, bottom));
            c.Fill(tri, Paint.Vertical(top, Lighter(green, 0.15f), bottom, Darker(green, 0.2f)));
            // At 26 of the 58 height a tier is 26 / 58, about 0.45, of its full width, so the snow
            // cap's sides follow the tier's slopes.
            c.Fill(Silhouette.Polygon(new(x, top), new(x + half * 0.45f, top + 26 * s), new(x - half * 0.45f, top + 26 * s)), Hex("#FFFFFF"));
            c.Stroke(tri, 2.5f, Ink(green));
        }
    }
}
