/*
 * Checks that AddMissing reports true only when a text brings letters the set from Starting lacks,
 * and that it extends that same set.
 */
using Tarrowby.Desktop;

namespace Tarrowby.Desktop.Tests;

public class GlyphsTests
{
    [Theory]
    [InlineData("Level 12 — 3 ★", false)]
    [InlineData("Привет", true)]
    [InlineData("Ball 🎁", true)]
    public void Only_letters_the_font_lacks_make_it_drawn_again(string text, bool added)
    {
        var have = Glyphs.Starting();
        Assert.Equal(added, Glyphs.AddMissing(text, have));
        Assert.False(Glyphs.AddMissing(text, have)); // once added, the same text needs nothing more
    }
}
