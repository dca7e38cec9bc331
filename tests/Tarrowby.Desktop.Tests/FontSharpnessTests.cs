using Raylib_cs;
using Tarrowby.Desktop;

namespace Tarrowby.Desktop.Tests;

public unsafe class FontSharpnessTests
{
    private static readonly string Font = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// The pixels of the letter's left stroke that are neither clear nor solid, across its middle row: how many
    /// pixels its edge takes to go from background to ink.
    /// </summary>
    private static int EdgeWidth(char letter, int size, int stretch = 1)
    {
        // The interface's own letters, as the game draws them: the atlas is sized for a set, not for one letter.
        var codepoints = new int[0x7E - 0x20 + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 0x20 + i;
        var raster = FontRaster.Make(Font, codepoints, size) ?? throw new InvalidOperationException("the font did not load");
        try
        {
            var r = raster.recs[letter - 0x20];
            var atlas = raster.atlas;
            int bytes = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
            int y = (int)(r.Y + r.Height / 2);
            byte* row = (byte*)atlas.Data + (long)y * atlas.Width * bytes;
            int x0 = (int)r.X, w = (int)r.Width;
            int soft = 0;
            // Stretched as the card would stretch it: each screen pixel takes its value between the two nearest.
            for (int sx = 0; sx < w * stretch; sx++)
            {
                float at = Math.Clamp((sx + 0.5f) / stretch - 0.5f, 0f, w - 1);
                int i = (int)at;
                float t = at - i;
                float a = row[(x0 + i) * bytes + bytes - 1] * (1 - t) + row[(x0 + Math.Min(i + 1, w - 1)) * bytes + bytes - 1] * t;
                if (a > 250) break;
                if (a > 5) soft++;
            }
            return soft;
        }
        finally { FontRaster.Free(raster); }
    }

    [Theory]
    [InlineData('O')]
    [InlineData('l')]
    public void Letters_for_a_4K_screen_are_drawn_there_as_sharp_as_the_reference_letters(char letter)
    {
        int reference = EdgeWidth(letter, FontFace.SizeFor(1f));
        // A 4K screen shows a reference pixel as two: the letters drawn for it, stretched by what is left over.
        int forScreen = FontFace.SizeFor(2f);
        int large = EdgeWidth(letter, forScreen, stretch: 2 * FontFace.BaseSize / forScreen);
        int stretched = EdgeWidth(letter, FontFace.SizeFor(1f), stretch: 2);
        // Drawn at the size a 4K screen shows them, the edge stays as narrow as the reference letters' own;
        // the reference letters stretched to that size would have one about twice as wide.
        Assert.InRange(reference, 1, 3);
        Assert.InRange(large, 1, reference + 1);
        Assert.True(stretched > large, $"stretched {stretched} px, drawn for the screen {large} px");
    }
}
