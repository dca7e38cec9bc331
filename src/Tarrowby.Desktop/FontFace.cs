using System.Numerics;
using Raylib_cs;

namespace Tarrowby.Desktop;

/// <summary>
/// One typeface rasterised at a large size (so big titles stay sharp) with mipmaps (so small labels stay smooth),
/// plus a cache of the texts drawn with it. It starts with the interface's letters and is drawn again, with
/// the new ones, when a text needs a letter it lacks.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int BaseSize = 96;
    private const int CacheLimit = 512;

    private readonly Dictionary<string, TextBlock> _cache = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly SortedSet<int> _glyphs = Glyphs.Starting();
    private bool _owned;
    public Font font { get; private set; }

    private FontFace(string? path) { _path = path; }

    public static FontFace Load(string path)
    {
        if (!File.Exists(path))
        {
            Engine.Log.Error($"Font {path} is missing; texts use the built-in font and some letters will not show.");
            return Default(null);
        }
        var face = new FontFace(path);
        return face.Rasterise() ? face : Default(path);
    }

    private static FontFace Default(string? path)
    {
        if (path != null) Engine.Log.Error($"Font {path} could not be read; texts use the built-in font.");
        return new FontFace(null) { font = Raylib.GetFontDefault() };
    }

    private const int Padding = 4;

    // The atlas and its smaller copies are made here rather than by the graphics driver: a software driver
    // takes a fifth of a second to build its first mipmaps, which the player would wait for at start.
    private bool Rasterise()
    {
        int[] codepoints = new int[_glyphs.Count];
        _glyphs.CopyTo(codepoints);
        int fileSize = 0;
        byte* data = Raylib.LoadFileData(_path!, ref fileSize);
        if (data == null) return false;
        try
        {
            GlyphInfo* glyphs;
            // A few combining marks overhang the cell and make the library warn; they still draw.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(data, fileSize, BaseSize, cps, codepoints.Length, FontType.Default);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (glyphs == null) return false;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            Raylib.ImageMipmaps(&atlas);
            var tex = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            var made = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = tex, Recs = recs, Glyphs = glyphs };
            if (_owned) Raylib.UnloadFont(font);
            font = made;
            _owned = true;
            return tex.Id != 0;
        }
        finally { Raylib.UnloadFileData(data); }
    }

    public TextBlock Block(string text, int frame)
    {
        if (!_cache.TryGetValue(text, out var block))
        {
            // Changing texts (timers, scores) would grow the cache forever; starting over is cheap.
            if (_cache.Count >= CacheLimit) Clear();
            if (_owned && Glyphs.AddMissing(text, _glyphs)) Rasterise();
            block = new TextBlock(text, Measure);
            _cache[text] = block;
        }
        block.lastUsedFrame = frame;
        return block;
    }

    private float Measure(nint utf8) => Raylib.MeasureTextEx(font, (sbyte*)utf8, BaseSize, 0).X;

    public void Draw(nint utf8, Vector2 position, Vector2 origin, float rotation, float size, Color color) =>
        Raylib.DrawTextPro(font, (sbyte*)utf8, position, origin, rotation, size, 0, color);

    private void Clear()
    {
        foreach (var b in _cache.Values) b.Dispose();
        _cache.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (_owned) Raylib.UnloadFont(font);
        _owned = false;
    }
}
