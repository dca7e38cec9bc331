using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Content;

/// <summary>Paints one layer of a mode's backdrop, sized by <see cref="BackdropLayout"/>.</summary>
internal static class BackdropArt
{
    public static string Name(LevelCategory mode, BackdropLayer layer) => ResourcePaths.Backdrop(mode) + "/" + layer;

    public static Texture2D Layer(LevelCategory mode, BackdropLayer layer)
    {
        var (w, h) = BackdropLayout.RasterSize(layer);
        var c = new Raster(w, h) { originY = BackdropLayout.TopRow(layer) * BackdropLayout.Detail(layer) };
        switch (mode)
        {
            case LevelCategory.Jungle: JungleBackdrop.Draw(c, layer); break;
            case LevelCategory.Desert: DesertBackdrop.Draw(c, layer); break;
            case LevelCategory.Snow: SnowBackdrop.Draw(c, layer); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), $"No backdrop for mode {mode}");
        }
        return c.ToTexture(Name(mode, layer));
    }
}
