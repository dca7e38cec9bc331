/*
 * Paints the app icon on one 256 by 256 raster and turns it into a texture. Work runs back to
 * front, so a later fill covers the earlier ones: shadow, tile, gloss, dots, sling, ball, then the
 * tile's rim. Coordinates are plain pixels for this size; changing Size alone would not scale
 * them.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The game's own icon: a red ball in a wooden sling on a jungle-green tile, its dotted path rising away.</summary>
internal static class IconArt
{
    public const int Size = 256;

    public static Texture2D AppIcon()
    {
        var c = new Raster(Size, Size);
        var tile = Silhouette.RoundRect(8, 8, 240, 240, 52);
        c.Shadow(tile, 0, 4, 8, Hex("#000000").WithAlpha(0.35f));
        c.Fill(tile, Paint.Vertical(8, Hex("#7FD36B"), 248, Hex("#2E7D3A")));
        c.lockAlpha = true;
        // The ellipse spans y 0 to 80 but the tile starts at y 8, hence lockAlpha around this
        // fill.
        c.Fill(Silhouette.Ellipse(128, 40, 110, 40), Hex("#FFFFFF").WithAlpha(0.22f), 10);
        c.lockAlpha = false;
        for (int i = 0; i < 5; i++)
        {
            // From i = 0 to 4 the dot moves from (124, 96), radius 9, to (220, 70), radius 5.
            float t = i / 4f;
            c.Fill(Silhouette.Circle(124 + t * 96, 96 - t * 56 + t * t * 30, 9 - i), Hex("#FFFFFF").WithAlpha(0.9f - t * 0.45f));
        }
        var wood = Paint.Vertical(90, Hex("#B87A45"), 230, Hex("#7A4522"));
        var fork = Silhouette.Capsule(92, 226, 92, 168, 13).Union(Silhouette.Capsule(92, 172, 60, 116, 11)).Union(Silhouette.Capsule(92, 172, 124, 116, 11));
        c.Fill(fork.Grow(4), Hex("#4A2612"));
        c.Fill(fork, wood);
        var band = Silhouette.Capsule(60, 116, 84, 138, 4).Union(Silhouette.Capsule(124, 116, 100, 138, 4));
        c.Fill(band, Hex("#4A2A17"));
        var ball = Silhouette.Circle(92, 136, 30);
        c.Fill(ball.Grow(4), Hex("#5A1410"));
        c.Fill(ball, Paint.Radial(82, 124, 38, Hex("#FF6B5B"), Hex("#C42A1E")));
        c.Fill(Silhouette.Circle(80, 124, 8), Hex("#FFFFFF").WithAlpha(0.7f), 3);
        c.Stroke(tile, 5, Hex("#1E4D26"));
        return c.ToTexture("ui/app_icon");
    }
}
