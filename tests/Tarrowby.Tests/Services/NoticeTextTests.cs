using Tarrowby.Content;

namespace Tarrowby.Tests;

/// <summary>Notice texts from a file anyone can edit: made plain and bounded before the desktop or the card sees them.</summary>
public sealed class NoticeTextTests
{
    // raw text, its limit, what the notice holds
    [Theory]
    [InlineData(null, 80, "")]
    [InlineData("Daily Reward:", 80, "Daily Reward:")]
    [InlineData("line one\nline two\r\n\u0007bell", 80, "line one line two bell")]
    [InlineData("evil\u202Eexe.txt\u2066", 80, "evilexe.txt")]
    [InlineData("ab\u2028cd", 80, "ab cd")]
    [InlineData("abcdefghij", 6, "abcde…")]
    [InlineData("abcd🌴", 5, "abcd…")]
    public void A_notice_text_is_one_plain_line_of_bounded_length(string? raw, int max, string plain) =>
        Assert.Equal(plain, DesktopNotice.Plain(raw, max));

    [Fact]
    public void Every_field_of_a_notice_is_made_plain_however_it_is_set()
    {
        var n = new DesktopNotice(1, null, new string('x', 5000), null, "a\nb") with { title = "t\u0000" };
        Assert.Equal(("t", DesktopNotice.TextMax, "", "a b"), (n.title, n.text.Length, n.channelId, n.channelName));
    }

    // text, width, lines, the card's lines
    [Theory]
    [InlineData("Come and claim it!", 38, 2, "Come and claim it!")]
    [InlineData("one two three four five six", 10, 2, "one two\nthree f...")]
    [InlineData("Supercalifragilisticexpialidocious", 10, 1, "Superca...")]
    [InlineData("Supercalifragilisticexpialidocious", 10, 5, "Supercalif\nragilistic\nexpialidoc\nious")]
    [InlineData("", 10, 2, "")]
    public void A_card_wraps_long_words_and_clips_what_does_not_fit(string text, int width, int lines, string card)
    {
        var wrapped = PlainText.Wrap(text, width, lines);
        Assert.Equal(card, wrapped);
        Assert.All(wrapped.Split('\n'), l => Assert.True(l.Length <= width, $"'{l}' is wider than {width}"));
    }
}
