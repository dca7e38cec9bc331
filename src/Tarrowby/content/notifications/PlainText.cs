using System.Globalization;
using System.Text;

namespace Tarrowby.Content;

/// <summary>Texts made fit for the game's own font, which has letters but no pictographs, and for narrow boxes.</summary>
internal static class PlainText
{
    /// <summary>The text without emoji and other pictographs, spaces tidied.</summary>
    public static string Letters(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            var kind = char.GetUnicodeCategory(c);
            if (kind is UnicodeCategory.Surrogate or UnicodeCategory.OtherSymbol or UnicodeCategory.NonSpacingMark or UnicodeCategory.Format) continue;
            if (c == ' ' && (sb.Length == 0 || sb[^1] == ' ')) continue;
            sb.Append(c);
        }
        return sb.ToString().Trim();
    }

    /// <summary>Breaks at spaces so no line is longer than <paramref name="width"/> characters (a longer word is cut
    /// into pieces); past <paramref name="maxLines"/> the last line ends in "...".</summary>
    public static string Wrap(string text, int width, int maxLines)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var whole in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var word = whole;
            while (word.Length > width)
            {
                if (line.Length > 0) { lines.Add(line.ToString()); line.Clear(); }
                lines.Add(word[..width]);
                word = word[width..];
            }
            if (word.Length == 0) continue;
            if (line.Length > 0 && line.Length + 1 + word.Length > width) { lines.Add(line.ToString()); line.Clear(); }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        if (lines.Count > maxLines)
        {
            lines.RemoveRange(maxLines, lines.Count - maxLines);
            var last = lines[^1].TrimEnd('.', ',', '!');
            lines[^1] = (last.Length + 3 > width ? last[..Math.Max(0, width - 3)] : last) + "...";
        }
        return string.Join("\n", lines);
    }
}
