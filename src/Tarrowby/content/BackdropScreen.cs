using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// A mode's backdrop as still pictures filling a screen, layer over layer, as the game camera sees it at rest.
/// A backdrop not painted yet is painted on worker threads and fades in when ready, so the screen's first
/// frame never waits for it.
/// </summary>
public static class BackdropScreen
{
    public const float FadeSeconds = 0.35f;

    /// <param name="whenShown">Called once the backdrop shows, e.g. to start painting what the next screens need.</param>
    public static BackdropReveal Build(Transform canvas, LevelCategory mode, Action? whenShown = null)
    {
        const float W = 1920f, H = 1080f;
        float scale = H / BackdropLayout.PixelHeight;
        bool ready = Art.IsBackdropDrawn(mode);
        var layers = BackdropLayout.Layers;
        var images = new Image[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            float rows = BackdropLayout.PixelRows(layer) * scale, top = BackdropLayout.TopRow(layer) * scale;
            images[i] = UiBuild.Image(canvas, "Backdrop" + layer, new Vector2(0f, H / 2f - top - rows / 2f), new Vector2(W, rows),
                ready ? Art.LayerView(mode, layer) : null, ready ? Color.white : Color.white.WithAlpha(0f));
        }
        var reveal = new GameObject("BackdropReveal", canvas).AddComponent<BackdropReveal>();
        reveal.mode = mode;
        reveal.images = images;
        reveal.whenShown = whenShown;
        if (ready) whenShown?.Invoke();
        else reveal.pending = Art.DrawBackdropAsync(mode);
        return reveal;
    }
}
