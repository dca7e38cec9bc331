using System.Numerics;
using Raylib_cs;

namespace Tarrowby.Desktop;

/// <summary>
/// One typeface rasterised once at a large size (so big titles stay sharp) with mipmaps (so small labels stay smooth),
/// plus a cache of the texts drawn with it.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int BaseSize = 96;
    private const int CacheLimit = 512;

    private readonly Dictionary<string, TextBlock> _cache = new(StringComparer.Ordinal);
    private readonly bool _owned;
    public Font font { get; }

    private FontFace(Font font, bool owned) { this.font = font; _owned = owned; }

    public static FontFace Load(string path)
    {
        if (!File.Exists(path))
        {
            Engine.Log.Error($"Font {path} is missing; texts use the built-in font and some letters will not show.");
            return new FontFace(Raylib.GetFontDefault(), false);
        }
        int[] codepoints = Glyphs.Codepoints();
        // A few combining marks overhang the cell and make the library warn; they still draw.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Engine.Log.Error($"Font {path} could not be read; texts use the built-in font.");
            return new FontFace(Raylib.GetFontDefault(), false);
        }
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        font.Texture = tex;
        return new FontFace(font, true);
    }

    public TextBlock Block(string text, int frame)
    {
        if (!_cache.TryGetValue(text, out var block))
        {
            // Changing texts (timers, scores) would grow the cache forever; starting over is cheap.
            if (_cache.Count >= CacheLimit) Clear();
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
    }
}
