/*
 * Paints the level display's plate in any size and a fixed clock icon, each on its own raster that
 * becomes a texture. Both build up from back to front and stroke the dark outer edge last, so that
 * it covers the seams of the layers beneath.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The level display's plates and icons: dark polished wood with a warm rim, so light text reads on any sky.</summary>
internal static class HudArt
{
    /// <summary>
    /// The plate starts this far in on all sides, so whoever places the texture must allow for the
    /// margin.
    /// </summary>
    public const int Pad = 10;

    /// <summary>A plate of the given size in reference pixels, with room round it for its shadow.</summary>
    public static Texture2D Plate(int w, int h, string name)
    {
        var c = new Raster(w + 2 * Pad, h + 2 * Pad);
        // Corners round by 0.42 of the height up to 30: a height of 50 gives 21.
        float r = MathF.Min(h * 0.42f, 30f);
        var outer = Silhouette.RoundRect(Pad, Pad, w, h, r);
        c.Shadow(outer, 0, 5, 8, Hex("#000000").WithAlpha(0.4f));
        c.Fill(outer, Paint.Vertical(Pad, Hex("#7A4825"), Pad + h, Hex("#4A2712")));
        // Nested sizes stay positive only for a width above 28 and a height above 10.
        var inner = Silhouette.RoundRect(Pad + 5, Pad + 5, w - 10, h - 10, r - 4);
        c.Fill(inner.Outline(3f), Hex("#C08A4E").WithAlpha(0.85f));
        c.Fill(inner, Paint.Vertical(Pad + 5, Hex("#5E3519"), Pad + h - 5, Hex("#3C1F0E")));
        c.lockAlpha = true;
        c.Fill(Silhouette.RoundRect(Pad + 14, Pad + 8, w - 28, h * 0.28f, h * 0.14f), Hex("#FFFFFF").WithAlpha(0.12f), 4);
        for (int i = 0; i < 3; i++)
        {
            float y = Pad + h * (0.35f + i * 0.2f);
            c.Fill(Silhouette.Capsule(Pad + 18 + i * 23, y, Pad + w * 0.45f + i * 31, y + 1, 0.8f), Hex("#2A140A").WithAlpha(0.35f));
        }
        // Released before the stroke, which straddles the plate's edge.
        c.lockAlpha = false;
        c.Stroke(outer, 3.5f, Hex("#2A140A"));
        return c.ToTexture(name);
    }

    /// <summary>A round clock with a cream face, for the countdown.</summary>
    public static Texture2D Clock()
    {
        const int S = 72; const float C = S / 2f;
        var c = new Raster(S, S);
        // The centre sits 2 low, so the rim spans 8 to 68 and leaves room for the button on top,
        // from 1 to 8.
        var rim = Silhouette.Circle(C, C + 2, 30);
        c.Fill(rim, Paint.Vertical(4, Hex("#F6C445"), S - 4, Hex("#C8881C")));
        c.Fill(Silhouette.Circle(C, C + 2, 23), Paint.Radial(C - 6, C - 4, 34, Hex("#FFF8E6"), Hex("#EAD6AA")));
        for (int i = 0; i < 12; i++)
        {
            // Tick 0 points to three o'clock, so every third, larger tick marks a quarter.
            float a = i * MathF.Tau / 12;
            c.Fill(Silhouette.Circle(C + MathF.Cos(a) * 18, C + 2 + MathF.Sin(a) * 18, i % 3 == 0 ? 2.2f : 1.3f), Hex("#6B4A2A"));
        }
        c.Fill(Silhouette.Capsule(C, C + 2, C, C - 13, 2.6f), Hex("#3A2616"));
        c.Fill(Silhouette.Capsule(C, C + 2, C + 10, C + 6, 2.6f), Hex("#3A2616"));
        c.Fill(Silhouette.Circle(C, C + 2, 3.2f), Hex("#C8453A"));
        c.Fill(Silhouette.RoundRect(C - 6, 1, 12, 7, 3), Hex("#C8881C"));
        c.Stroke(rim, 3f, Hex("#2A140A"));
        return c.ToTexture("ui/clock");
    }
}
