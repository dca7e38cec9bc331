using System.Numerics;
using Raylib_cs;

namespace Tarrowby.Desktop;

/// <summary>
/// One typeface rasterised at a large size (so big titles stay sharp) with mipmaps (so small labels stay smooth),
/// plus a cache of the texts drawn with it. It starts with the interface's letters and is drawn again, with
/// the new ones, when a text needs a letter it lacks, and at a larger size on another core when the window
/// shows the game larger than the reference frame (a 4K screen), so its letters are not stretched.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>The size texts are measured at, whatever size the letters are drawn at.</summary>
    public const int BaseSize = 96;
    /// <summary>The largest size letters are drawn at: twice the reference, for a 4K screen.</summary>
    public const int LargestSize = BaseSize * 2;
    private const int CacheLimit = 512;

    private readonly Dictionary<string, TextBlock> _cache = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly SortedSet<int> _glyphs = Glyphs.Starting();
    private bool _owned;
    private int _size = BaseSize;
    private int _wantedSize = BaseSize;
    private Task<FontRaster?>? _redrawing;
    public Font font { get; private set; }

    /// <summary>The size the letters are drawn at now.</summary>
    public int size => _size;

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
        _size = r.size;
        var made = new Font { BaseSize = r.size, GlyphCount = r.count, GlyphPadding = FontRaster.Padding, Texture = tex, Recs = r.recs, Glyphs = r.glyphs };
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
            if (_owned && Glyphs.AddMissing(text, _glyphs)) Upload(FontRaster.Make(_path!, Codepoints(), _size));
            block = new TextBlock(text, Measure);
            _cache[text] = block;
        }
        block.lastUsedFrame = frame;
        return block;
    }

    /// <summary>
    /// Asks for letters drawn for <paramref name="pixelsPerReferencePixel"/> screen pixels a reference pixel.
    /// They are drawn on another core; until they are ready, the letters in hand are used.
    /// </summary>
    public void DrawFor(float pixelsPerReferencePixel)
    {
        if (!_owned) return;
        if (_redrawing is { IsCompleted: true } done)
        {
            _redrawing = null;
            var raster = done.IsCompletedSuccessfully ? done.Result : null;
            // Drawn for an older size, or with fewer letters than now: it is only put away.
            if (raster is { } r && (r.size != _wantedSize || r.count != _glyphs.Count)) { FontRaster.Free(r); raster = null; }
            if (raster != null && Upload(raster))
            {
                Clear();
                Engine.Log.Info($"Letters of {Path.GetFileName(_path)} drawn at {_size} px for this screen");
            }
        }
        int wanted = SizeFor(pixelsPerReferencePixel);
        if (wanted == _wantedSize && (wanted == _size || _redrawing != null)) return;
        _wantedSize = wanted;
        if (_redrawing != null || wanted == _size) return;
        var codepoints = Codepoints();
        string path = _path!;
        _redrawing = Task.Run(() => FontRaster.Make(path, codepoints, wanted));
    }

    /// <summary>The reference size up to 1x, then in steps of half of it up to <see cref="LargestSize"/>.</summary>
    public static int SizeFor(float pixelsPerReferencePixel)
    {
        if (!(pixelsPerReferencePixel > 1.05f)) return BaseSize;
        int steps = (int)MathF.Ceiling((pixelsPerReferencePixel - 1.05f) * 2f);
        return Math.Min(LargestSize, BaseSize + steps * BaseSize / 2);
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
