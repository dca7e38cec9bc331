using System.Collections.Immutable;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;

namespace Tarrowby.Content;

/// <summary>
/// Sizes and depths of the backdrop layers, worked out from the game camera: each layer is as tall as its
/// band of the view and wide enough that the camera's whole sideways travel never shows a repeat.
/// </summary>
public static class BackdropLayout
{
    /// <summary>Half the 1080 reference height: soft scenery needs no more.</summary>
    public const int PixelHeight = 540;
    public static readonly ImmutableArray<BackdropLayer> Layers = [.. Enum.GetValues<BackdropLayer>()];

    public static float ViewHeight => GameScene.CameraSize * 2f;
    /// <summary>The game camera's height above the world's origin; it only moves sideways.</summary>
    public static float CameraY => GameScene.CameraY;
    public static float ViewWidth => ViewHeight * Camera.Aspect;
    public static float PixelsPerUnit => PixelHeight / ViewHeight;
    /// <summary>The view's bottom edge in the world, with the camera at rest.</summary>
    public static float ViewBottom => GameScene.CameraY - GameScene.CameraSize;

    /// <summary>The picture row (of <see cref="PixelHeight"/>) where the walking surface meets the view, camera at rest.</summary>
    public static float GroundRow => (GameScene.CameraY + GameScene.CameraSize - SlingshotGeometry.GroundTop) / ViewHeight * PixelHeight;

    /// <summary>The picture row a layer's first row stands for.</summary>
    public static int TopRow(BackdropLayer layer) => PixelHeight - PixelRows(layer) - (int)MathF.Round((1f - Band(layer).bottom) * PixelHeight);

    /// <summary>The widest sideways camera travel of any level.</summary>
    public static float Travel => PlayTuning.MaxCameraTravel;

    /// <summary>How much of the camera's sideways move a layer follows: 1 stays on screen, 0 stays in the world.</summary>
    public static float Follow(BackdropLayer layer) => layer switch
    {
        BackdropLayer.Sky => 1f,
        BackdropLayer.Clouds => 0.92f,
        BackdropLayer.Far => 0.8f,
        BackdropLayer.Mid => 0.6f,
        BackdropLayer.Near => 0.38f,
        _ => -0.2f,
    };

    /// <summary>The layer's band of the view, as fractions of its height from the top.</summary>
    public static (float top, float bottom) Band(BackdropLayer layer) => layer switch
    {
        BackdropLayer.Sky => (0f, 1f),
        BackdropLayer.Clouds => (0f, 0.6f),
        BackdropLayer.Far => (0.2f, 0.85f),
        BackdropLayer.Mid => (0.2f, 1f),
        BackdropLayer.Near => (0.4f, 1f),
        _ => (1f - FrontHeight / ViewHeight, 1f),
    };

    /// <summary>
    /// The foreground fills the strip between the view's bottom edge and the walking surface, a little under it,
    /// so it frames the play without covering the sling, a bottle or a fallen piece.
    /// </summary>
    public static float FrontHeight => Math.Clamp(SlingshotGeometry.GroundTop - 0.12f - ViewBottom, 0.3f, 2.5f);

    /// <summary>
    /// How finely a layer is painted against <see cref="PixelHeight"/>: the sky is all soft gradient and light,
    /// so a quarter of the pixels serve and it paints four times faster.
    /// </summary>
    public static float Detail(BackdropLayer layer) => layer == BackdropLayer.Sky ? 0.5f : 1f;

    /// <summary>The layer's pixels per world unit as painted.</summary>
    public static float LayerPixelsPerUnit(BackdropLayer layer) => PixelsPerUnit * Detail(layer);

    /// <summary>The width of the layer in picture pixels (of <see cref="PixelHeight"/>).</summary>
    public static int PixelWidth(BackdropLayer layer)
    {
        float units = layer == BackdropLayer.Sky
            ? ViewWidth
            : MathF.Max(ViewWidth * 1.25f, ViewWidth + Travel * MathF.Abs(1f - Follow(layer)));
        // Even widths keep the centre on a pixel boundary.
        return 2 * (int)MathF.Ceiling(units * PixelsPerUnit / 2f);
    }

    public static int PixelRows(BackdropLayer layer)
    {
        var (top, bottom) = Band(layer);
        return Math.Max(8, (int)MathF.Round((bottom - top) * PixelHeight));
    }

    /// <summary>The layer's picture: its picture pixels at its detail.</summary>
    public static (int width, int height) RasterSize(BackdropLayer layer) =>
        ((int)MathF.Round(PixelWidth(layer) * Detail(layer)), (int)MathF.Round(PixelRows(layer) * Detail(layer)));

    /// <summary>The layer's world size as drawn.</summary>
    public static System.Numerics.Vector2 WorldSize(BackdropLayer layer) =>
        new(PixelWidth(layer) / PixelsPerUnit, PixelRows(layer) / PixelsPerUnit);

    /// <summary>From the camera's centre to the centre of the layer's band, in world units.</summary>
    public static float CentreOffsetY(BackdropLayer layer)
    {
        var (_, bottom) = Band(layer);
        float rowsUnits = PixelRows(layer) / PixelsPerUnit;
        return -GameScene.CameraSize + (1f - bottom) * ViewHeight + rowsUnits / 2f;
    }

    public static int SortingOrder(BackdropLayer layer) => layer switch
    {
        BackdropLayer.Sky => -120,
        BackdropLayer.Clouds => -110,
        BackdropLayer.Far => -100,
        BackdropLayer.Mid => -90,
        BackdropLayer.Near => -80,
        // Over the ground strip and the props, under the aiming dots.
        _ => 18,
    };
}
