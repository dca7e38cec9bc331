namespace Tarrowby.Desktop;

/// <summary>The letters the game's texts may use in any of its languages, plus the signs its interface draws.</summary>
internal static class Glyphs
{
    private static readonly (int first, int last)[] Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 (includes the multiplication sign)
        (0x0100, 0x017F), // Latin Extended-A
        (0x0370, 0x03FF), // Greek
        (0x0400, 0x04FF), // Cyrillic
        (0x2010, 0x205E), // punctuation: dashes, quotes, ellipsis
        (0x20AC, 0x20AC), // euro
        (0x2190, 0x21FF), // arrows
        (0x2605, 0x2606), // stars
        (0x2713, 0x2717), // check and cross marks
    };

    public static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges) for (int c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }
}
