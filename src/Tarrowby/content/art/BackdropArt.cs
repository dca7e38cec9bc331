/*
 * Paints one backdrop layer into a texture, by picking the mode's painter and handing it a raster
 * already sized and positioned by the layout.
 */
using System.Collections.Immutable;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Content;

/// <summary>Paints one layer of a mode's backdrop, sized by <see cref="BackdropLayout"/>.</summary>
internal static class BackdropArt
{
    // In the modes' order: Jungle, Desert, Snow.
    private static readonly ImmutableArray<ModeBackdrop> Painters = [new JungleBackdrop(), new DesertBackdrop(), new SnowBackdrop()];

    public static string Name(LevelCategory mode, BackdropLayer layer) => ResourcePaths.Backdrop(mode) + "/" + layer;

    public static Texture2D Layer(LevelCategory mode, BackdropLayer layer)
    {
        var (w, h) = BackdropLayout.RasterSize(layer);
        // TopRow counts rows of the 540-row picture, so Detail converts it to raster rows; Far
        // gives 540 - 351 - 81 = 108.
        var c = new Raster(w, h) { originY = BackdropLayout.TopRow(layer) * BackdropLayout.Detail(layer) };
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode), $"No backdrop for mode {mode}");
        Painters[(int)mode].Draw(c, layer);
        return c.ToTexture(Name(mode, layer));
    }
}
