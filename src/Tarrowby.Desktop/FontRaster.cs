using Raylib_cs;

namespace Tarrowby.Desktop;

/// <summary>
/// A font's letters drawn into an atlas image with its smaller copies, all on the processor, so it can be made
/// on any thread; only putting it on the graphics card needs the window.
/// </summary>
internal readonly unsafe struct FontRaster
{
    public const int Padding = 4;

    public readonly GlyphInfo* glyphs;
    public readonly Rectangle* recs;
    public readonly Image atlas;
    public readonly int count;
    /// <summary>The size the letters were drawn at.</summary>
    public readonly int size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.size = size;
    }

    /// <summary>Lets go of a raster that will not be put on the card.</summary>
    public static void Free(FontRaster r)
    {
        Raylib.UnloadImage(r.atlas);
        Raylib.UnloadFontData(r.glyphs, r.count);
        Raylib.MemFree(r.recs);
    }

    // The smaller copies are made here rather than by the graphics driver: a software driver takes a fifth
    // of a second to build its first mipmaps, which the player would wait for at start.
    public static FontRaster? Make(string path, int[] codepoints, int size)
    {
        int fileSize = 0;
        byte* data = Raylib.LoadFileData(path, ref fileSize);
        if (data == null) return null;
        try
        {
            GlyphInfo* glyphs;
            fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(data, fileSize, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            Raylib.ImageMipmaps(&atlas);
            return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
        }
        finally { Raylib.UnloadFileData(data); }
    }
}
