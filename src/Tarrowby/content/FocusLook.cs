using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// The keyboard focus in the game's look: a gold frame with a dark edge, round for the round buttons and
/// with the buttons' own rounded corners for the wide ones. Each size is painted once, to that size, so
/// the corners and the line keep their shape.
/// </summary>
internal static class FocusLook
{
    public const float Margin = 16f;
    [SharedByEveryRun("a focus frame depends on its size alone")]
    private static readonly Dictionary<(int w, int h), Sprite> Frames = new();

    public static void Install(UISystem ui)
    {
        var h = ui.focusHighlight;
        h.frame = Frame;
        h.color = Color.white;
        h.margin = Margin;
    }

    public static Sprite Frame(Vector2 size)
    {
        var key = ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        if (key.Item1 < 8 || key.Item2 < 8) key = (8, 8);
        lock (Frames)
        {
            if (!Frames.TryGetValue(key, out var sprite))
            {
                sprite = new Sprite(Draw(key.Item1, key.Item2), Art.PixelsPerUnit, new Vector2(0.5f, 0.5f));
                Frames[key] = sprite;
            }
            return sprite;
        }
    }

    private static Texture2D Draw(int w, int h)
    {
        var c = new Raster(w, h);
        bool round = Math.Abs(w - h) <= 4;
        // Button faces round their corners at about a third of their height.
        float radius = MathF.Min(h / 2f - 10f, (h - 2f * Margin) * 0.33f + Margin - 10f);
        var edge = round ? Silhouette.Circle(w / 2f, h / 2f, MathF.Min(w, h) / 2f - 10f) : Silhouette.RoundRect(10, 10, w - 20, h - 20, radius);
        c.Fill(edge.Outline(18f), Hex("#3A1E0C").WithAlpha(0.85f), 3f);
        c.Fill(edge.Outline(11f), Paint.Vertical(0, Hex("#FFE680"), h, Hex("#FFB81C")));
        c.Fill(edge.Translate(0f, -2f).Outline(3f).Intersect(edge.Outline(11f)), Hex("#FFFBE6"));
        return c.ToTexture($"ui/focus_{w}x{h}");
    }
}
