using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>Where an engine texture lives on the graphics card: a region of an atlas page or a texture of its own.</summary>
internal sealed class GpuTexture
{
    public Raylib_cs.Texture2D texture;
    /// <summary>The picture's pixels within <see cref="texture"/>, rows from the top.</summary>
    public RectInt region;
    /// <summary>Set when the picture has a texture of its own, which is freed with it.</summary>
    public bool owned;
    public int version;
}
