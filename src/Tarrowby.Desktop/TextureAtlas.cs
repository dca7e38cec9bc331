using Raylib_cs;
using Tarrowby.Engine;
using EngineTexture = Tarrowby.Engine.Texture2D;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Tarrowby.Desktop;

/// <summary>
/// The game's pictures packed into a few shared textures as they are first drawn, so sprites one after another
/// share a draw call instead of each binding its own texture. Shelves fill left to right, top to bottom;
/// a picture too large for a page gets a texture of its own. Each picture's edge pixels are repeated round
/// it, so smoothing at its border never picks up a neighbour.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    // Small enough that the first page, made for a level's first few props, costs little memory.
    public const int PageSize = 1024;
    private const int Pad = 2;
    /// <summary>A block of white at each page's corner, for untextured rectangles and shapes.</summary>
    public static readonly RectInt White = new(Pad, Pad, 4, 4);

    private readonly List<Page> _pages = new();
    private readonly List<GpuTexture> _owned = new();

    private sealed class Page
    {
        public Raylib_cs.Texture2D texture;
        public int x = Pad * 2 + White.width + Pad, y, shelfHeight = White.height + Pad * 2;
    }

    public int pageCount => _pages.Count;

    /// <summary>The first page's texture, made if there is none yet (shapes are drawn with its white block).</summary>
    public Raylib_cs.Texture2D FirstPage => (_pages.Count > 0 ? _pages[0] : NewPage()).texture;

    public GpuTexture Place(EngineTexture t)
    {
        var gpu = new GpuTexture { version = t.version };
        int w = t.width + Pad * 2, h = t.height + Pad * 2;
        if (w > PageSize || h > PageSize) return OwnTexture(t, gpu);
        var page = FindRoom(w, h);
        gpu.texture = page.texture;
        gpu.region = new RectInt(page.x + Pad, page.y + Pad, t.width, t.height);
        page.x += w;
        page.shelfHeight = Math.Max(page.shelfHeight, h);
        Write(gpu, t);
        return gpu;
    }

    /// <summary>Uploads the picture's pixels, with its border repeated, into its place.</summary>
    public void Write(GpuTexture gpu, EngineTexture t)
    {
        gpu.version = t.version;
        if (gpu.owned)
        {
            fixed (byte* p = t.pixels) Raylib.UpdateTexture(gpu.texture, p);
            return;
        }
        int w = t.width + Pad * 2, h = t.height + Pad * 2;
        // Borrowed, not made: pictures are uploaded as a scene first shows them, where garbage makes a hitch.
        var padded = System.Buffers.ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            PadInto(padded, t, w, h);
            var r = gpu.region;
            fixed (byte* p = padded) Raylib.UpdateTextureRec(gpu.texture, new Rectangle(r.x - Pad, r.y - Pad, w, h), p);
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(padded); }
    }

    /// <summary>The picture with its edge pixels repeated round it, into the first w*h*4 bytes of <paramref name="padded"/>.</summary>
    private static void PadInto(byte[] padded, EngineTexture t, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, t.height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Pad, 0, t.width - 1);
                Buffer.BlockCopy(t.pixels, (sy * t.width + sx) * 4, padded, (y * w + x) * 4, 4);
            }
        }
    }

    private Page FindRoom(int w, int h)
    {
        foreach (var page in _pages)
        {
            if (page.x + w > PageSize) { page.y += page.shelfHeight; page.x = 0; page.shelfHeight = 0; }
            if (page.y + Math.Max(h, page.shelfHeight) <= PageSize) return page;
        }
        return NewPage();
    }

    private Page NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        for (int y = 0; y < White.height + Pad * 2; y++)
            for (int x = 0; x < White.width + Pad * 2; x++)
                Raylib.ImageDrawPixel(ref image, x, y, Color.White);
        var page = new Page { texture = Raylib.LoadTextureFromImage(image) };
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(page.texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page.texture, TextureWrap.Clamp);
        _pages.Add(page);
        return page;
    }

    private GpuTexture OwnTexture(EngineTexture t, GpuTexture gpu)
    {
        fixed (byte* p = t.pixels)
        {
            var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu.texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu.texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.texture, TextureWrap.Clamp);
        gpu.region = new RectInt(0, 0, t.width, t.height);
        gpu.owned = true;
        _owned.Add(gpu);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.texture);
        foreach (var g in _owned) Raylib.UnloadTexture(g.texture);
        _pages.Clear();
        _owned.Clear();
    }
}
