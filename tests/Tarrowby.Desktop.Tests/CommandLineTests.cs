/*
 * Pins down how CommandLine.Parse turns arguments into an action, options and an error text,
 * without starting the game. Tables of command lines feed the tests: accepted flags with the
 * option they set, refused ones with part of the reason, and those that only print something.
 * Split turns each table line into the argument array that Parse expects. The last cases cover the
 * usage text and how long a run lasts.
 */
using Tarrowby.Desktop;

namespace Tarrowby.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row holds a command line, a function that picks the options to look at, and the value
    /// expected from it. The empty first row fixes the defaults. The casts to nullable types
    /// matter: boxed tuples are equal only if their element types match too, so (LevelCategory?,
    /// int) would not equal (LevelCategory, int).
    /// </summary>
    public static TheoryData<string, Func<GameOptions, object?>, object?> Accepted => new()
    {
        { "", o => (o.Offline, o.Mute, o.Windowed, o.Fullscreen, o.DataDir, o.ScreenshotPath, o.QuitAfter, o.LevelMode), (false, false, false, false, (string?)null, (string?)null, (float?)null, (LevelCategory?)null) },
        { "--offline", o => o.Offline, true },
        { "--mute", o => o.Mute, true },
        { "--windowed", o => o.Windowed, true },
        { "--fullscreen", o => o.Fullscreen, true },
        { "--data-dir /tmp/some where", o => o.DataDir, "/tmp/some where" },
        { "--screenshot out/shot.png", o => o.ScreenshotPath, "out/shot.png" },
        { "--quit-after 2.5", o => o.QuitAfter, 2.5f },
        { "--quit-after 0", o => o.QuitAfter, 0f },
        { "--level Desert 12", o => (o.LevelMode, o.LevelNumber), ((LevelCategory?)LevelCategory.Desert, 12) },
        { "--level snow 1", o => (o.LevelMode, o.LevelNumber), ((LevelCategory?)LevelCategory.Snow, 1) },
        { "--mute --level Jungle 3 --offline", o => (o.Mute, o.Offline, o.LevelNumber), (true, true, 3) },
        { "--data-dir=/tmp/a --quit-after=1.5", o => (o.DataDir, o.QuitAfter), ((string?)"/tmp/a", (float?)1.5f) },
        { "--remote-settings http://127.0.0.1:8080/settings.json", o => o.RemoteSettings, "http://127.0.0.1:8080/settings.json" },
        { "--remote-settings my-settings.json", o => o.RemoteSettings, "my-settings.json" },
        { "--notifications-test", o => o.NotificationsTest, true },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Flags_fill_the_options(string line, Func<GameOptions, object?> read, object? expected)
    {
        var result = CommandLine.Parse(Split(line));
        // Checked before the options, so a line that was wrongly refused fails here and not on a
        // puzzling default value.
        Assert.Equal(CommandLineAction.Run, result.action);
        Assert.Null(result.error);
        Assert.Equal(expected, read(result.options));
    }

    /// <summary>
    /// Reasons are fragments, so the wording around them may change. Several rows guard against
    /// lenient parsing in .NET: NaN and Infinity are valid floats, and Enum.TryParse accepts both
    /// "1" and "Jungle,Snow". A flag that follows another is not taken as its value, as in
    /// "--screenshot --mute", yet "-1" is read as a number and refused for its range.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("level", "Unknown option 'level'")]
    [InlineData("--data-dir", "--data-dir needs a path")]
    [InlineData("--screenshot --mute", "--screenshot needs a path")]
    [InlineData("--quit-after", "--quit-after needs a number")]
    [InlineData("--quit-after soon", "not 'soon'")]
    [InlineData("--quit-after -1", "not '-1'")]
    [InlineData("--quit-after NaN", "not 'NaN'")]
    [InlineData("--quit-after Infinity", "not 'Infinity'")]
    [InlineData("--level Jungle", "--level needs a mode")]
    [InlineData("--level Moon 3", "unknown mode 'Moon'")]
    [InlineData("--level 1 3", "unknown mode '1'")]
    [InlineData("--level Jungle,Snow 3", "unknown mode 'Jungle,Snow'")]
    [InlineData("--level Jungle 0", "not '0'")]
    [InlineData("--level Jungle -2", "not '-2'")]
    [InlineData("--level Jungle two", "not 'two'")]
    [InlineData("--windowed --fullscreen", "cannot be used together")]
    [InlineData("--remote-settings", "--remote-settings needs an http(s) address or a file")]
    [InlineData("--remote-settings --offline", "--remote-settings needs an http(s) address or a file")]
    public void Bad_flags_are_refused_with_a_reason(string line, string reason)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Equal(CommandLineAction.Error, result.action);
        Assert.Contains(reason, result.error);
    }

    /// <summary>
    /// The second row shows that help wins even with an unknown option after it.
    /// </summary>
    [Theory]
    [InlineData("--help", CommandLineAction.Help)]
    [InlineData("--mute --help --bogus", CommandLineAction.Help)]
    [InlineData("--version", CommandLineAction.Version)]
    public void Help_and_version_stop_the_run(string line, CommandLineAction action) =>
        Assert.Equal(action, CommandLine.Parse(Split(line)).action);

    [Fact]
    public void Usage_lists_every_flag()
    {
        // This list is kept by hand, so a new flag needs an entry here as well as in the usage
        // text.
        foreach (var flag in new[] { "--help", "--version", "--data-dir", "--offline", "--mute", "--windowed", "--fullscreen", "--level", "--screenshot", "--quit-after", "--remote-settings", "--notifications-test" })
            Assert.Contains(flag, CommandLine.Usage);
    }

    /// <summary>
    /// An explicit time wins over the default: a screenshot with 5 seconds gives 5. With neither
    /// option the result is null. The default can stand in an attribute only because it is a
    /// compile-time constant.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("a.png", null, GameOptions.DefaultScreenshotDelay)]
    [InlineData("a.png", 5f, 5f)]
    [InlineData(null, 1f, 1f)]
    public void A_screenshot_alone_waits_the_default_delay(string? shot, float? quitAfter, float? expected) =>
        Assert.Equal(expected, new GameOptions { ScreenshotPath = shot, QuitAfter = quitAfter }.RunSeconds());

    /// <summary>Splits on spaces, except inside the one path with a space that the table uses.</summary>
    private static string[] Split(string line)
    {
        // Splitting an empty string gives one empty argument, not none, so the row for the
        // defaults needs this case.
        if (line.Length == 0) return Array.Empty<string>();
        const string spaced = "/tmp/some where";
        // The path is swapped for a control character that no row contains, then put back after
        // the split. "--data-dir /tmp/some where" thus becomes two arguments, not three; another
        // path with a space would still be cut.
        return line.Replace(spaced, "\u0001").Split(' ').Select(a => a.Replace("\u0001", spaced)).ToArray();
    }
}
