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

    public static FontFace Load(string path) => Begin(path)();

    /// <summary>
    /// Starts drawing the font's letters on another core, as the window opens; the returned call waits for them
    /// and puts them on the graphics card, so it must be made once the window is open.
    /// </summary>
    public static Func<FontFace> Begin(string path)
    {
        if (!File.Exists(path))
            return () =>
            {
                Engine.Log.Error($"Font {path} is missing; texts use the built-in font and some letters will not show.");
                return Default(null);
            };
        var face = new FontFace(path);
        var raster = Task.Run(() => FontRaster.Make(path, face.Codepoints(), BaseSize));
        return () => face.Upload(raster.GetAwaiter().GetResult()) ? face : Default(path);
    }

    private static FontFace Default(string? path)
    {
        if (path != null) Engine.Log.Error($"Font {path} could not be read; texts use the built-in font.");
        return new FontFace(null) { font = Raylib.GetFontDefault() };
    }

    private int[] Codepoints()
    {
        int[] codepoints = new int[_glyphs.Count];
        _glyphs.CopyTo(codepoints);
        return codepoints;
    }

    private bool Upload(FontRaster? raster)
    {
        if (raster is not { } r) return false;
        var tex = Raylib.LoadTextureFromImage(r.atlas);
        Raylib.UnloadImage(r.atlas);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        var made = new Font { BaseSize = BaseSize, GlyphCount = r.count, GlyphPadding = FontRaster.Padding, Texture = tex, Recs = r.recs, Glyphs = r.glyphs };
        if (_owned) Raylib.UnloadFont(font);
        font = made;
        _owned = true;
        return tex.Id != 0;
    }

    public TextBlock Block(string text, int frame)
    {
        if (!_cache.TryGetValue(text, out var block))
        {
            // Changing texts (timers, scores) would grow the cache forever; starting over is cheap.
            if (_cache.Count >= CacheLimit) Clear();
            if (_owned && Glyphs.AddMissing(text, _glyphs)) Upload(FontRaster.Make(_path!, Codepoints(), BaseSize));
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
