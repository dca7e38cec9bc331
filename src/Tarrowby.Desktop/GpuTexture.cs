namespace Tarrowby.Desktop;

/// <summary>What an engine texture became on the graphics card, and which of its versions that is.</summary>
internal sealed class GpuTexture
{
    public Raylib_cs.Texture2D texture;
    public int version;
}
