namespace Tarrowby.Desktop.Tests;

/// <summary>Runs of the real executable that end before any window: they need no display.</summary>
public class EarlyExitTests
{
    [Theory]
    [InlineData("--version", 0, "Tarrowby 0.1.0")]
    [InlineData("--help", 0, "--quit-after <SECONDS>")]
    [InlineData("--mtue", 2, "Did you mean '--mute'?")]
    [InlineData("--frobnicate", 2, "Unknown option '--frobnicate'")]
    [InlineData("--level Moon 1", 2, "Usage:")]
    [InlineData("@/dev/zero", 2, "a device, not a regular file")]
    [InlineData("@/tmp", 2, "a folder, not a regular file")]
    [InlineData("-- --mute", 2, "'--mute' comes after '--', which ends the options")]
    public void Flags_that_need_no_window(string line, int code, string printed)
    {
        using var game = new GameProcess(line.Split(' '));
        Assert.Equal(code, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains(printed, game.Output);
    }

    // Each way a window cannot be had ends before the first call into the window library (which would crash):
    // exit 1 and one line saying what is missing; without a display, before the data folder is touched (the
    // context is asked for while the game starts, so its refusal comes after the start's log lines).
    // DISPLAY, WAYLAND_DISPLAY, a GL version the driver pretends to, the line
    [Theory]
    [InlineData(null, null, null, "Tarrowby needs a graphical desktop (no display found)")]
    [InlineData(null, "wayland-0", null, "Tarrowby needs X11, and this Wayland session offers no XWayland")]
    [InlineData(":987", null, null, "Tarrowby could not open the display ':987': no X server answers there")]
    [InlineData("", null, "2.1", "Tarrowby could not create its OpenGL 3.3 window on this display")]
    public void Without_a_usable_display_it_says_so_in_one_line_and_exits_1(string? display, string? wayland, string? glVersion, string line)
    {
        if (!OperatingSystem.IsLinux()) return;
        // "" keeps the virtual screen the tests run under, whose driver is told to offer too old a GL.
        var realDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        if (display == "" && string.IsNullOrEmpty(realDisplay)) return;
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-nodisplay-" + Guid.NewGuid().ToString("N"));
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display == "" ? realDisplay : display, ["WAYLAND_DISPLAY"] = wayland };
        if (glVersion != null) env["MESA_GL_VERSION_OVERRIDE"] = glVersion;
        using var game = new GameProcess(new[] { "--data-dir", dir, "--mute" }, env);

        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(30)));
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d\d:\d\d:\d\d\.\d{3} (INFO |ERROR) ")).ToList();
        Assert.Single(lines);
        Assert.StartsWith(line, lines[0]);
        if (glVersion == null) Assert.False(Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir).Any(), "the data folder was written to");
        else if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
