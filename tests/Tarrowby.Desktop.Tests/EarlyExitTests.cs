/*
 * Starts the game as a child process with command lines that end it early, then checks its exit
 * code and printed text. Help and version end with 0, refused flags with 2 and a missing display
 * with 1.
 */
namespace Tarrowby.Desktop.Tests;

/// <summary>Runs of the real executable that end before any window: they need no display.</summary>
public class EarlyExitTests
{
    /// <summary>
    /// A near miss such as "--mtue" earns a suggestion, while the other unknown flag is only named.
    /// </summary>
    [Theory]
    [InlineData("--version", 0, "Tarrowby 0.1.0")]
    [InlineData("--help", 0, "--quit-after <SECONDS>")]
    [InlineData("--mtue", 2, "Did you mean '--mute'?")]
    [InlineData("--frobnicate", 2, "Unknown option '--frobnicate'")]
    [InlineData("--level Moon 1", 2, "Usage:")]
    public void Flags_that_need_no_window(string line, int code, string printed)
    {
        using var game = new GameProcess(line.Split(' '));
        Assert.Equal(code, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains(printed, game.Output);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-nodisplay-" + Guid.NewGuid().ToString("N"));
        // Both variables are overridden, since a Linux session may offer X11, Wayland or both.
        using var game = new GameProcess(new[] { "--data-dir", dir, "--mute" },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(30)));
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A stack trace or extra log line would fail here.
        Assert.Single(lines);
        Assert.StartsWith("Tarrowby needs a graphical desktop (no display found)", lines[0]);
    }
}
