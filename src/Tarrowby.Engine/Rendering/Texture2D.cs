namespace Tarrowby.Engine;

/// <summary>An RGBA8 image made by code; the backend uploads it on first use.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size");
        this.name = name; this.width = width; this.height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' has {this.pixels.Length} bytes for {width}x{height}");
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>Rows top to bottom, 4 bytes a pixel.</summary>
    public byte[] pixels { get; }
    /// <summary>Raised by code that changes the pixels, so the backend uploads them again.</summary>
    public int version { get; private set; }
    /// <summary>Backend's handle, opaque here.</summary>
    public object? backendHandle { get; set; }
    public void MarkChanged() => version++;
}
