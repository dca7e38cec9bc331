/*
 * Checks what CommandLine.Parse makes of an argument list: a run with its options filled, an error
 * with a reason, or a stop for help or version. The flag tests are tables of command lines written
 * as one string, which Split turns into the array the parser takes. The response-file test builds
 * real files, folders and special files in a temporary folder, then parses a single "@" argument
 * that names the entry called a. Two smaller tests cover the usage text and the run time a
 * screenshot implies.
 */
using Tarrowby.Desktop;

namespace Tarrowby.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row holds a line, a reader that picks the options to compare, and the expected value.
    /// Tuples are compared as boxed objects, which are equal only if their element types match too,
    /// hence the casts to nullable types.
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
        Assert.Equal(CommandLineAction.Run, result.action);
        Assert.Null(result.error);
        Assert.Equal(expected, read(result.options));
    }

    /// <summary>
    /// The reason is matched as a fragment, so the rest of the message may change. The rows 1 and
    /// Jungle,Snow matter because .NET's enum parsing takes numbers and comma lists, while a mode
    /// here must be a single name. NaN and Infinity likewise parse as floats but are refused.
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
    [InlineData("-- --mute", "'--mute' comes after '--', which ends the options")]
    [InlineData("--offline -- --level Jungle 2", "'--level' comes after '--', which ends the options")]
    [InlineData("-- frobnicate", "Unknown option 'frobnicate'")]
    public void Bad_flags_are_refused_with_a_reason(string line, string reason)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.Equal(CommandLineAction.Error, result.action);
        Assert.Contains(reason, result.error);
    }

    /// <summary>
    /// The middle row has an unknown option after --help and still expects Help, not an error.
    /// </summary>
    [Theory]
    [InlineData("--help", CommandLineAction.Help)]
    [InlineData("--mute --help --bogus", CommandLineAction.Help)]
    [InlineData("--version", CommandLineAction.Version)]
    public void Help_and_version_stop_the_run(string line, CommandLineAction action) =>
        Assert.Equal(action, CommandLine.Parse(Split(line)).action);

    /// <summary>
    /// The list is kept by hand, so a new flag is checked only once it is added here.
    /// </summary>
    [Fact]
    public void Usage_lists_every_flag()
    {
        foreach (var flag in new[] { "--help", "--version", "--data-dir", "--offline", "--mute", "--windowed", "--fullscreen", "--level", "--screenshot", "--quit-after", "--remote-settings", "--notifications-test" })
            Assert.Contains(flag, CommandLine.Usage);
    }

    /// <summary>
    /// With neither option the run has no set length (null); a given quit time wins over the
    /// screenshot's default, as 5 does in the third row.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("a.png", null, GameOptions.DefaultScreenshotDelay)]
    [InlineData("a.png", 5f, 5f)]
    [InlineData(null, 1f, 1f)]
    public void A_screenshot_alone_waits_the_default_delay(string? shot, float? quitAfter, float? expected) =>
        Assert.Equal(expected, new GameOptions { ScreenshotPath = shot, QuitAfter = quitAfter }.RunSeconds());

    // Response files: what each holds ("{dir}" is their folder), and what the command line makes of "@a".
    public static TheoryData<string[], string?, string> ResponseFileCases => new()
    {
        { new[] { "a: --mute\n# a comment\n--level Jungle 3" }, null, "Mute Jungle 3" },
        { new[] { "a: --offline @{dir}/b", "b: \"--data-dir\" \"/tmp/some where\"" }, null, "Offline /tmp/some where" },
        { new[] { "a: --mute @{dir}/a" }, "includes itself", "" },
        { new[] { "a: @{dir}/b", "b: --mute @{dir}/c", "c: @{dir}/a" }, "includes itself", "" },
        { new[] { "a: @{dir}/missing" }, "could not be read", "" },
        { new[] { "a=folder" }, "a folder, not a regular file", "" },
        { new[] { "a=fifo" }, "a pipe (FIFO), not a regular file", "" },
        { new[] { "a=/dev/zero" }, "a device, not a regular file", "" },
        { new[] { "a=huge" }, "more than the 64 KB", "" },
    };

    [Theory]
    [MemberData(nameof(ResponseFileCases))]
    public async Task Response_files_are_read_bounded_and_a_cycle_is_refused(string[] files, string? error, string expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-args-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            foreach (var f in files)
            {
                // An entry with ": " is a text file, name before and contents after the first one;
                // otherwise it is name=kind. This test comes first, so contents may hold an equals
                // sign.
                if (f.Contains(": "))
                {
                    var (name, text) = (f[..f.IndexOf(": ", StringComparison.Ordinal)], f[(f.IndexOf(": ", StringComparison.Ordinal) + 2)..]);
                    File.WriteAllText(Path.Combine(dir, name), text.Replace("{dir}", dir, StringComparison.Ordinal));
                    continue;
                }
                var (file, kind) = (Path.Combine(dir, f[..f.IndexOf('=')]), f[(f.IndexOf('=') + 1)..]);
                switch (kind)
                {
                    case "folder": Directory.CreateDirectory(file); break;
                    // Opening a pipe for reading normally blocks until a writer appears, and none
                    // does here, so the parser has to refuse it without waiting. The row needs
                    // mkfifo on the machine.
                    case "fifo": using (var p = System.Diagnostics.Process.Start("mkfifo", new[] { file })) p.WaitForExit(); break;
                    // Sets the length without writing data: 8L << 30 is 8 GiB, far over the limit.
                    // The L matters, as the same shift on an int would give 0.
                    case "huge": using (var fs = File.Create(file)) fs.SetLength(8L << 30); break;
                    // Any other kind is the target of a symbolic link, so /dev/zero is reached
                    // through a link called a.
                    default: File.CreateSymbolicLink(file, kind); break;
                }
            }
            // Parse is synchronous, so it runs on a pool thread with a time limit: a parser stuck
            // on the pipe or reading the endless device fails the test after ten seconds instead
            // of hanging it.
            var result = await Task.Run(() => CommandLine.Parse(new[] { "@" + Path.Combine(dir, "a") })).WaitAsync(TimeSpan.FromSeconds(10));
            if (error != null)
            {
                Assert.Equal(CommandLineAction.Error, result.action);
                Assert.Contains(error, result.error);
                return;
            }
            Assert.Equal(CommandLineAction.Run, result.action);
            var o = result.options;
            // Boils the options down to one string in a fixed order, leaving out what is unset.
            // File a with --mute, a comment line and --level Jungle 3 gives "Mute Jungle 3".
            var seen = string.Join(" ", new[] { o.Mute ? "Mute" : null, o.Offline ? "Offline" : null, o.LevelMode?.ToString(), o.LevelNumber > 0 ? o.LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) : null, o.DataDir }.Where(x => x != null));
            Assert.Equal(expected, seen);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Splits on spaces, except inside the one path with a space that the table uses.</summary>
    private static string[] Split(string line)
    {
        // Splitting an empty string would give one empty argument rather than none.
        if (line.Length == 0) return Array.Empty<string>();
        const string spaced = "/tmp/some where";
        // The path becomes a single control character while the line is split, then is put back,
        // so "--data-dir /tmp/some where" yields two arguments, not three.
        return line.Replace(spaced, "\u0001").Split(' ').Select(a => a.Replace("\u0001", spaced)).ToArray();
    }
}
