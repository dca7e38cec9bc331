namespace Tarrowby.Engine;

/// <summary>An RGBA8 image made by code; the backend uploads it on first use.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size");
        this.name = name; this.width = width; this.height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' has {_pixels.Length} bytes for {width}x{height}");
    }

    private byte[]? _pixels;

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>Rows top to bottom, 4 bytes a pixel.</summary>
    public byte[] pixels => _pixels ?? throw new InvalidOperationException($"Texture '{name}' keeps its pixels only on the graphics card now");

    /// <summary>False once the backend has its own copy and the one here was let go.</summary>
    public bool hasPixels => _pixels != null;

    /// <summary>
    /// Lets go of the pixels once the backend holds its own copy, so a picture is not kept twice (a software
    /// graphics driver keeps its copy in the same memory). Nothing may change the pixels after this.
    /// </summary>
    public void ReleasePixels() => _pixels = null;
    /// <summary>Raised by code that changes the pixels, so the backend uploads them again.</summary>
    public int version { get; private set; }
    /// <summary>Backend's handle, opaque here.</summary>
    public object? backendHandle { get; set; }
    public void MarkChanged()
    {
        if (_pixels == null) throw new InvalidOperationException($"Texture '{name}' let go of its pixels; it cannot change now");
        version++;
    }
}
