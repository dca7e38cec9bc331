using System.Collections.Immutable;
namespace Tarrowby.Desktop;

/// <summary>
/// The letters a font is first drawn with: the interface's own (plain Latin, its punctuation and signs). Any
/// other letter a text uses (é, ß, Я) is added to the font the first time it appears, so a font costs only what
/// is shown: every glyph makes the atlas, its smaller copies and the start bigger.
/// </summary>
internal static class Glyphs
{
    private static readonly ImmutableArray<(int first, int last)> Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00D7, 0x00D7), // multiplication sign
        (0x2013, 0x2014), // en and em dash
        (0x2018, 0x201D), // quotes
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20AC), // euro
        (0x2190, 0x2193), // arrows
        (0x2605, 0x2606), // stars
        (0x2713, 0x2717), // check and cross marks
    ];

    public static SortedSet<int> Starting()
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Ranges) for (int c = first; c <= last; c++) set.Add(c);
        return set;
    }

    /// <summary>Adds the text's letters that <paramref name="have"/> lacks; true when there were any.</summary>
    public static bool AddMissing(string text, SortedSet<int> have)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && have.Add(rune.Value)) added = true;
        return added;
    }
}
