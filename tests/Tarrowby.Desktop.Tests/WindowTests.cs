/*
 * Runs the game as a separate process on an X display and judges it from outside, by its exit
 * code, log file, output and saved pictures. A test first skips itself if X11.SkipReason names
 * something missing, then starts the game, usually finds the window by process id, drives it
 * through X11, and waits for exit code 0. The display and data folder are instance fields, and
 * xunit builds a new instance for each test, so tests share neither. Dispose clears up both after
 * the test's own game process has been disposed.
 */
using Raylib_cs;

namespace Tarrowby.Desktop.Tests;

/// <summary>The real game in a real window, on a virtual screen of the test's own.</summary>
public class WindowTests : IDisposable
{
    // A screen of the test\'s own: window tests run side by side, each window alone on its display.
    private readonly TestDisplay _display = new();
    /// <summary>
    /// Upper limit for the waits on a window, a first frame or a loaded level. The waits poll and
    /// return as soon as they succeed, so a long limit costs time only when a test is failing.
    /// </summary>
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    /// <summary>
    /// The random part keeps a log or picture from another run from satisfying a check here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-window-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public unsafe void A_timed_run_saves_a_screenshot_of_the_window_and_exits_cleanly()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        var shot = Path.Combine(_dir, "shots", "start.png");
        using var game = Start("--screenshot", shot, "--quit-after", "2");

        // The run is meant to end by itself after two seconds, so the 60 s limit is only for slow
        // starts. The files are checked after the exit, when nothing is writing them any more.
        Assert.Equal(0, game.WaitForExit(Startup + TimeSpan.FromSeconds(30)));
        Assert.True(File.Exists(shot), "no screenshot was written. Output:\n" + game.Output);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colors = Raylib.LoadImageColors(image);
            var seen = new HashSet<uint>();
            // Reads each four-byte colour as one number, so the set holds the distinct colours
            // among 1280 x 720 = 921,600 pixels. A window that drew nothing but its background
            // would leave one entry.
            for (int i = 0; i < image.Width * image.Height; i++) seen.Add(*(uint*)&colors[i]);
            // The colour array is native memory apart from the image, so it has its own release
            // call.
            Raylib.UnloadImageColors(colors);
            Assert.True(seen.Count > 1, "the screenshot is a single colour");
        }
        finally { Raylib.UnloadImage(image); }
        Assert.True(File.Exists(Path.Combine(_dir, "tarrowby.log")), "no log file in the data folder");
    }

    [SkippableFact]
    public unsafe void A_square_window_shows_the_frame_between_black_bars()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        var shot = Path.Combine(_dir, "square.png");
        // Four seconds, not two: the window must be found and resized before the picture is taken,
        // or the size check below fails.
        using var game = Start("--screenshot", shot, "--quit-after", "4");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        X11.Resize(window, 1000, 1000);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1000, 1000), (image.Width, image.Height));
            // The frame is 1000x562.5, centred: bars above 218 and below 781.
            foreach (int y in new[] { 5, 200, 800, 995 })
                Assert.Equal((0, 0, 0), Rgb(Raylib.GetImageColor(image, 500, y)));
            // Row 500 lies inside the frame (218 to 781), and x = 20 is close to the left edge, so
            // this also shows that there is no bar at the side.
            Assert.NotEqual((0, 0, 0), Rgb(Raylib.GetImageColor(image, 20, 500)));
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// Leaves alpha out, so a comparison with black looks at the colour alone.
    /// </summary>
    private static (int, int, int) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);

    [SkippableFact]
    public void Closing_the_window_exits_cleanly_after_the_game_is_told()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        // The timed quit must come later than the test can last: up to 30 s for the window plus 20
        // s for the exit is 50 s. With a shorter time, a game that ignored the close request would
        // still exit and pass.
        using var game = Start("--quit-after", "60");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);

        X11.RequestClose(window);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        // The exit code alone does not show that the game handled the close; this log line does.
        Assert.Contains("Window closed", File.ReadAllText(Path.Combine(_dir, "tarrowby.log")));
    }

    [SkippableFact]
    public void Escape_does_not_quit()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        using var game = Start("--quit-after", "60");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);

        X11.PressKey(window, "Escape");
        // There is no event to wait for when nothing should happen, so the game gets 1.5 s in
        // which it could wrongly quit. The close request afterwards shows that it still responds.
        Thread.Sleep(1500);
        Assert.False(game.HasExited, "Escape closed the game. Output:\n" + game.Output);

        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void A_terminate_signal_closes_like_the_close_button()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        using var game = Start("--quit-after", "60");
        Assert.True(X11.WaitForWindow(game.Id, Startup) != 0, "the window never appeared. Output:\n" + game.Output);

        using (var kill = System.Diagnostics.Process.Start("kill", $"-TERM {game.Id}")) kill.WaitForExit();

        // A process ended by an unhandled SIGTERM reports 143 (128 + 15), so 0 means the game
        // caught the signal and shut down in order.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains("Window closed", File.ReadAllText(Path.Combine(_dir, "tarrowby.log")));
    }

    [SkippableFact]
    public void F12_saves_into_the_data_folder_and_leaves_the_working_directory_clean()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        var cwd = Path.Combine(_dir, "started-here");
        Directory.CreateDirectory(cwd);
        // Built directly because Start takes no working directory. The folder lies under the data
        // folder, so Dispose removes it too.
        using var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--quit-after", "30" }, workingDirectory: cwd);
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        // Keys pressed while the game is still being built behind the open window are not heard.
        Assert.True(WaitFor(() => game.Output.Contains("First frame shown"), Startup), "no frame was shown. Output:\n" + game.Output);
        // The returned path is not needed: Take itself asserts that a whole picture arrived in the
        // data folder's screenshots.
        Screenshot(window, "F12");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        // Looked at after the exit, so anything written during shutdown counts as well.
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }

    [SkippableFact]
    public void A_level_from_the_command_line_throws_on_a_real_drag_and_breaks_its_bottle()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        using var game = Start("--level", "Jungle", "1", "--quit-after", "60");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(WaitFor(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        // The 4 s task panel and the fake ball's flight; the camera glides home in the same time, so it is still.
        Assert.True(game.WaitForLine(GameProcess.BallReady, Startup), "no ball came to the sling. Output:\n" + game.Output);

        // The baseline has to be taken while the ball rests in the sling, before the drag changes
        // the scene.
        var before = Screenshot(window, "before");
        X11.Drag(window, FirstLevel.Ball, FirstLevel.Winning);
        Assert.True(WaitFor(() => game.Output.Contains("Ball thrown"), TimeSpan.FromSeconds(5)), "the drag threw nothing. Output:\n" + game.Output);
        // The ball has left the sling and the bottle is gone from its post: looked for until it shows.
        string after = "";
        // Each try presses F12 again and keeps the newest picture in "after". WaitFor runs its
        // condition at least once, so "after" is set by the time it is used below. The result is
        // dropped here because the next line repeats the comparison and fails with a message.
        WaitFor(() => DifferentRows(before, after = Screenshot(window, "after")) > 40, TimeSpan.FromSeconds(6));
        Assert.True(DifferentRows(before, after) > 40, "the picture hardly changed after the throw");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    private string Screenshot(ulong window, string label) => WindowShots.Take(window, _dir, label);

    internal static int DifferentRows(string a, string b) => WindowShots.DifferentRows(a, b);

    internal static bool WaitFor(Func<bool> condition, TimeSpan timeout) => WindowShots.WaitFor(condition, timeout);

    /// <summary>
    /// Puts the data folder and --mute before the caller's arguments, so a game started here writes
    /// into this test's folder and makes no sound.
    /// </summary>
    private GameProcess Start(params string[] args) =>
        new(new[] { "--data-dir", _dir, "--mute" }.Concat(args));

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
        _display.Dispose();
    }
}
