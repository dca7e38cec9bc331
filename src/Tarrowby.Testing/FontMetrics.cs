/*
 * Measures text from the font file's own tables, without a renderer. Load finds the file and the
 * constructor reads it once, keeping for each mapped character its advance in whole pixels at
 * BaseSize. Format4 supplies the character-to-glyph pairs that the constructor turns into
 * advances. Width then only sums stored advances and scales the total, so rounding happens per
 * letter at the base size and not at the requested size.
 */
using System.Buffers.Binary;

namespace Tarrowby.Testing;

/// <summary>
/// Line widths as the desktop draws them: the game's TrueType font, each letter's advance scaled to the line
/// height (ascender to descender) at the renderer's base size and cut to whole pixels, then scaled to the text's size.
/// </summary>
public sealed class FontMetrics
{
    private const int BaseSize = 96;
    private readonly Dictionary<int, int> _advance = new();
    private readonly int _fallback;

    private FontMetrics(byte[] f)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(f, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(f, rec, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
        }
        int hhea = tables["hhea"], hmtx = tables["hmtx"], cmap = tables["cmap"];
        // The descender is signed and normally negative, so subtracting it adds its depth. With
        // 1500 and -500 the scale is 96 / 2000 = 0.048, and an advance of 1030 becomes 49.44, cut
        // to 49.
        float scale = BaseSize / (float)(I16(f, hhea + 4) - I16(f, hhea + 6));
        int metrics = U16(f, hhea + 34);
        // Glyphs past the last full hmtx record share that record's advance, hence the clamp.
        int Advance(int glyph) => (int)(U16(f, hmtx + 4 * Math.Min(glyph, metrics - 1)) * scale);
        foreach (var (code, glyph) in Format4(f, cmap)) _advance[code] = Advance(glyph);
        _fallback = _advance.GetValueOrDefault('?', BaseSize / 2);
    }

    public static FontMetrics Regular { get; } = Load("DejaVuSans.ttf");
    public static FontMetrics Bold { get; } = Load("DejaVuSans-Bold.ttf");

    private static FontMetrics Load(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Tarrowby.Desktop", "fonts", file);
            if (File.Exists(path)) return new FontMetrics(File.ReadAllBytes(path));
        }
        throw new FileNotFoundException("The game's font was not found above the test's folder", file);
    }

    /// <summary>The widest line, in the units of <paramref name="size"/>.</summary>
    public float Width(string text, float size)
    {
        float widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            int w = 0;
            // Runes make a surrogate pair count as one letter; unmapped ones take the width of
            // '?', or 48 if the font lacks that too.
            foreach (var rune in line.TrimEnd('\r').EnumerateRunes()) w += _advance.TryGetValue(rune.Value, out int a) ? a : _fallback;
            widest = MathF.Max(widest, w);
        }
        return widest * size / BaseSize;
    }

    private static IEnumerable<(int code, int glyph)> Format4(byte[] f, int cmap)
    {
        int subtables = U16(f, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 4));
            // Only the first format 4 Unicode subtable is used; with none, nothing is yielded and
            // every letter gets the fallback.
            if (!(platform == 3 && encoding == 1 || platform == 0) || U16(f, at) != 4) continue;
            int segs = U16(f, at + 6) / 2;
            // The extra 2 skips the padding word between the end and start codes.
            int ends = at + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, offsets = deltas + segs * 2;
            for (int s = 0; s < segs; s++)
            {
                int start = U16(f, starts + s * 2), end = U16(f, ends + s * 2);
                int delta = I16(f, deltas + s * 2), offset = U16(f, offsets + s * 2);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // A nonzero offset counts bytes from its own slot in the offsets array; glyph
                    // 0 means missing, so delta must not be added to it.
                    int glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(f, offsets + s * 2 + offset + (c - start) * 2);
                    if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) yield return (c, glyph);
                }
            }
            yield break;
        }
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    private static int I16(byte[] f, int at) => BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(at));
}
