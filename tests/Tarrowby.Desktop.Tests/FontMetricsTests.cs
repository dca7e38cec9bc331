/*
 * Checks FontMetrics against Raylib's own glyph data for the same DejaVu file at
 * FontFace.BaseSize. The expected width is added up from the glyphs' advances, line by line, and
 * the measured one must agree with it.
 */
using Raylib_cs;
using Tarrowby.Testing;

namespace Tarrowby.Desktop.Tests;

/// <summary>The layout checks measure texts without a window; their widths must be the ones the window draws.</summary>
public class FontMetricsTests
{
    [Theory]
    [InlineData("Enjoying Tarrowby?", true)]
    [InlineData("Time Remaining:", false)]
    [InlineData("Smash bottles among the dunes!", false)]
    [InlineData("Play 50 Levels of Jungle Mode \n To Unlock Desret Mode.", false)]
    [InlineData("x300 Ünïcødé", true)]
    public unsafe void Widths_match_the_drawing_librarys_measure(string text, bool bold)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        // The letters as the renderer loads them, on the processor: no window is needed.
        var codepoints = new List<int>();
        // The position here is also the glyph's index in the loaded array, so repeated letters are
        // entered once. Runes, not chars, keep one entry per code point.
        foreach (var r in text.EnumerateRunes()) if (!codepoints.Contains(r.Value)) codepoints.Add(r.Value);
        int fileSize = 0;
        byte* data = Raylib.LoadFileData(path, ref fileSize);
        Assert.True(data != null, "no font at " + path);
        GlyphInfo* glyphs;
        var cps = codepoints.ToArray();
        fixed (int* c = cps) glyphs = Raylib.LoadFontData(data, fileSize, FontFace.BaseSize, c, cps.Length, FontType.Default);
        try
        {
            float drawn = 0;
            foreach (var line in text.Split('\n'))
            {
                float w = 0;
                foreach (var r in line.EnumerateRunes()) w += glyphs[codepoints.IndexOf(r.Value)].AdvanceX;
                // A text is as wide as its widest line, so "\n" adds no width, while the spaces
                // beside it count towards their own lines.
                drawn = MathF.Max(drawn, w);
            }
            var measured = (bold ? FontMetrics.Bold : FontMetrics.Regular).Width(text, FontFace.BaseSize);
            // One pixel either way is allowed.
            Assert.InRange(measured, drawn - 1f, drawn + 1f);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
            Raylib.UnloadFileData(data);
        }
    }
}
