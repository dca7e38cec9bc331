using System.Collections.Concurrent;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Tone;

namespace Tarrowby.Content;

/// <summary>The pictures of the house ads: a sunburst card in a promotion's colours, and the daily reward's gift.</summary>
internal static class AdArt
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new(StringComparer.Ordinal);

    /// <summary>A rounded card with rays from its upper middle, painted at the size it is shown.</summary>
    public static Sprite Card(Color top, Color bottom, int width, int height) =>
        Get($"ad/card_{top}_{bottom}_{width}x{height}", () => PaintCard(top, bottom, width, height));

    /// <summary>256 x 256 pixels: a wrapped present with a gold ribbon.</summary>
    public static Sprite Gift => Get("ad/gift", PaintGift);

    private static Sprite Get(string key, Func<Texture2D> paint) =>
        Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() => new Sprite(paint(), Art.PixelsPerUnit))).Value;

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

    private static Texture2D PaintGift()
    {
        var c = new Raster(256, 256);
        var red = Hex("#E8413A");
        var box = Silhouette.RoundRect(40, 110, 176, 120, 12);
        var lid = Silhouette.RoundRect(28, 82, 200, 42, 10);
        c.Shadow(box.Union(lid), 0, 8, 10, Hex("#000000").WithAlpha(0.3f));
        c.Fill(box, Paint.Vertical(110, Lighter(red, 0.1f), 230, Darker(red, 0.25f)));
        c.Fill(lid, Paint.Vertical(82, Lighter(red, 0.25f), 124, red));
        var gold = Paint.Vertical(60, Hex("#FFF0A0"), 230, Hex("#E8A317"));
        c.Fill(Silhouette.Rect(114, 82, 28, 148), gold);
        var bow = Silhouette.Ellipse(100, 66, 30, 18).Rotate(-25, 100, 66).Union(Silhouette.Ellipse(156, 66, 30, 18).Rotate(25, 156, 66));
        c.Fill(bow, gold);
        c.Fill(Silhouette.Circle(128, 76, 12), Hex("#FFD23F"));
        c.Stroke(box.Union(lid), 4, Ink(red));
        c.Stroke(bow, 3, Hex("#9C5B00"));
        return c.ToTexture("ad/gift");
    }
}
