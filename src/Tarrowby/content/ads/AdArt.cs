using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The pictures of the house ads: a sunburst card in a promotion's colours, and the daily reward's gift.</summary>
internal static class AdArt
{
    /// <summary>A rounded card with rays from its upper middle, painted at the size it is shown.</summary>
    public static Sprite Card(Color top, Color bottom, int width, int height) =>
        Art.Make($"ad/card_{top}_{bottom}_{width}x{height}", () => PaintCard(top, bottom, width, height));

    /// <summary>The daily reward's present, the same as the reward panels show.</summary>
    public static Sprite Gift => MenuPanelArt.Gift;

    private static Texture2D PaintCard(Color top, Color bottom, int w, int h)
    {
        var c = new Raster(w, h);
        float r = MathF.Min(w, h) * 0.12f;
        var card = Silhouette.RoundRect(2, 2, w - 4, h - 4, r);
        c.Fill(card, Paint.Vertical(0, top, h, bottom));
        c.lockAlpha = true;
        var centre = new Vector2(w / 2f, h * 0.35f);
        float reach = MathF.Max(w, h) * 1.2f;
        for (int i = 0; i < 16; i += 2)
        {
            float a0 = i * MathF.PI / 8f, a1 = (i + 1) * MathF.PI / 8f;
            var ray = Silhouette.Polygon(centre, centre + reach * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + reach * new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
            c.Fill(ray, Hex("#FFFFFF").WithAlpha(0.10f));
        }
        c.Fill(Silhouette.Circle(centre.X, centre.Y, MathF.Min(w, h) * 0.45f), Hex("#FFFFFF").WithAlpha(0.18f), MathF.Min(w, h) * 0.3f);
        c.Fill(Silhouette.RoundRect(r * 0.6f, 6, w - r * 1.2f, h * 0.12f, r * 0.5f), Hex("#FFFFFF").WithAlpha(0.22f), 3);
        c.lockAlpha = false;
        c.Stroke(card, MathF.Max(2f, MathF.Min(w, h) * 0.012f), Ink(bottom));
        return c.ToTexture($"ad/card_{w}x{h}");
    }
}
