using System.Globalization;
using System.Text;

namespace Tarrowby.Platform.Notifications;

/// <summary>
/// A notification as the desktop shows it. Its texts come from a file anyone can edit, so they are made
/// plain here, whatever path they take: no control or direction characters, never null, of bounded length.
/// </summary>
public sealed record DesktopNotice
{
    public const int TitleMax = 80;
    public const int TextMax = 300;
    public const int ChannelMax = 40;

    public DesktopNotice(int id, string? title, string? text, string? channelId, string? channelName)
    {
        this.id = id;
        this.title = title!;
        this.text = text!;
        this.channelId = channelId!;
        this.channelName = channelName!;
    }

    public int id { get; init; }
    public string title { get; init => field = Plain(value, TitleMax); } = "";
    public string text { get; init => field = Plain(value, TextMax); } = "";
    public string channelId { get; init => field = Plain(value, ChannelMax); } = "";
    public string channelName { get; init => field = Plain(value, ChannelMax); } = "";

    /// <summary>One line of at most <paramref name="max"/> characters; a longer text ends in an ellipsis.</summary>
    public static string Plain(string? value, int max)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var sb = new StringBuilder(Math.Min(value.Length, max + 1));
        foreach (char c in value)
        {
            var kind = char.GetUnicodeCategory(c);
            if (kind == UnicodeCategory.Control || c is '\u2028' or '\u2029') { if (sb.Length > 0 && sb[^1] != ' ') sb.Append(' '); }
            else if (kind != UnicodeCategory.Format || c == '\u200D') sb.Append(c);
            if (sb.Length > max) break;
        }
        if (sb.Length > max)
        {
            int keep = max - 1;
            if (keep > 0 && char.IsHighSurrogate(sb[keep - 1])) keep--;
            sb.Length = keep;
            sb.Append('…');
        }
        return sb.ToString().Trim();
    }
}
