/*
 * Runs the game as a separate process on an X display and judges it from outside, by its exit
 * code, output, log file and saved pictures. Each test first asks X11.SkipReason whether the
 * display can be driven, then starts a game on a temporary data folder, sends input through X11
 * once the window is there, and expects exit code 0. xUnit builds a new instance of the class for
 * each test, so no two share _dir, and Dispose removes it afterwards. Pictures are read back with
 * Raylib's image functions, whose memory is unmanaged, hence the unloading in finally blocks.
 */
using Raylib_cs;

namespace Tarrowby.Desktop.Tests;

/// <summary>The real game in a real window on the test display. One class, so its windows never overlap.</summary>
[Collection(WindowCollection.Name)]
public class WindowTests : IDisposable
{
    /// <summary>
    /// An upper limit for the window or level to appear. The waits poll and return early, so a
    /// generous value costs time only when something fails.
    /// </summary>
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Only a path at this point. A test that is skipped never creates the folder, which is why
    /// Dispose checks for it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-window-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public unsafe void A_timed_run_saves_a_screenshot_of_the_window_and_exits_cleanly()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        // Nothing here creates the shots folder, so the picture can exist only if the run makes
        // the folder itself.
        var shot = Path.Combine(_dir, "shots", "start.png");
        using var game = Start("--screenshot", shot, "--quit-after", "2");

        Assert.Equal(0, game.WaitForExit(Startup + TimeSpan.FromSeconds(30)));
        Assert.True(File.Exists(shot), "no screenshot was written. Output:\n" + game.Output);

        var image = Raylib.LoadImage(shot);
        try
        {
            // WindowPoint counts on this starting size too: a new default needs a new scale there.
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colors = Raylib.LoadImageColors(image);
            var seen = new HashSet<uint>();
            // Each four-byte colour is read as one uint, so the set counts distinct RGBA values. A
            // blank window of any colour gives exactly 1.
            for (int i = 0; i < image.Width * image.Height; i++) seen.Add(*(uint*)&colors[i]);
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
        using var game = Start("--screenshot", shot, "--quit-after", "4");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        // The picture has to be taken after this resize. One taken earlier would be 1280x720 and
        // fail the size check below.
        X11.Resize(window, 1000, 1000);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1000, 1000), (image.Width, image.Height));
            // The frame is 1000x562.5, centred: bars above 218 and below 781.
            foreach (int y in new[] { 5, 200, 800, 995 })
                Assert.Equal((0, 0, 0), Rgb(Raylib.GetImageColor(image, 500, y)));
            // Column 20 is close to the left edge at a height inside the frame, so a coloured
            // pixel here shows that the frame spans the width, with no bar at the side.
            Assert.NotEqual((0, 0, 0), Rgb(Raylib.GetImageColor(image, 20, 500)));
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static (int, int, int) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);

    [SkippableFact]
    public void Closing_the_window_exits_cleanly_after_the_game_is_told()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        // The timed quit is a backstop for a game that ignores the request. It is set long so that
        // the close request, not the timer, ends a passing run.
        using var game = Start("--quit-after", "60");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);

        X11.RequestClose(window);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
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
        // That nothing happens cannot be polled for, so a fixed pause gives the game time to react
        // to the key before it is checked.
        Thread.Sleep(1500);
        Assert.False(game.HasExited, "Escape closed the game. Output:\n" + game.Output);

        // Closing it normally also shows that the game still responds, and is not merely a process
        // that hangs.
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

        // Left unhandled, SIGTERM would end the process without exit code 0, so the checks below
        // depend on the game catching it. The WaitForExit on this line waits for the kill tool,
        // not for the game.
        using (var kill = System.Diagnostics.Process.Start("kill", $"-TERM {game.Id}")) kill.WaitForExit();

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains("Window closed", File.ReadAllText(Path.Combine(_dir, "tarrowby.log")));
    }

    [SkippableFact]
    public void F12_saves_into_the_data_folder_and_leaves_the_working_directory_clean()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        // Lies inside _dir so that Dispose removes it too, and must exist before a process can
        // start in it.
        var cwd = Path.Combine(_dir, "started-here");
        Directory.CreateDirectory(cwd);
        // Start has no parameter for the working directory, so its standard options are repeated
        // here.
        using var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--quit-after", "30" }, workingDirectory: cwd);
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Screenshot(window, "F12");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        // Looked at only after the exit, so that files written while shutting down would be caught
        // as well.
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }

    [SkippableFact]
    public void A_level_from_the_command_line_throws_on_a_real_drag_and_the_camera_follows()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        using var game = Start("--level", "Jungle", "1", "--quit-after", "60");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        // The window appears before the level is open, so the output is watched for the scene's
        // own message.
        Assert.True(WaitFor(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        Thread.Sleep(7500); // the 4 s task panel, the fake ball's flight, and the camera settling at its left limit

        var before = Screenshot(window, "before");
        // Jungle 1 has its sling on the left: the ball waits at (-14.23, -2.5), the camera at x -1, y 3.5, 10 units
        // half-height, so 54 reference pixels a unit and two thirds of that in a 1280x720 window.
        var ball = WindowPoint(-14.23f, -2.5f, cameraX: -1f);
        // The drag goes from (164, 576) to (74, 626), down and to the left, and both ends stay
        // inside the window.
        X11.Drag(window, ball, (ball.x - 90, ball.y + 50)); // a full pull, aimed high
        Assert.True(WaitFor(() => game.Output.Contains("Ball thrown"), TimeSpan.FromSeconds(5)), "the drag threw nothing. Output:\n" + game.Output);
        Thread.Sleep(2500);
        var after = Screenshot(window, "after");

        // The camera moved right after the ball, so the whole scenery shifted: most rows differ.
        Assert.True(DifferentRows(before, after) > 300, "the picture hardly changed after the throw");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Turns a world position into a window pixel, for a 1280x720 window and a camera at height 3.5
    /// only. The camera sits at the centre (960, 540) of a 1920x1080 reference picture with 54
    /// pixels a unit, and y is flipped because window rows count downwards. For (-14.23, -2.5) with
    /// the camera at -1, x is (960 - 13.23 * 54) * 2/3, about 164, and y is (540 + 6 * 54) * 2/3 =
    /// 576.
    /// </summary>
    private static (int x, int y) WindowPoint(float wx, float wy, float cameraX)
    {
        const float ppu = 1080f / 20f, toWindow = 720f / 1080f;
        return ((int)MathF.Round((960f + (wx - cameraX) * ppu) * toWindow), (int)MathF.Round((540f - (wy - 3.5f) * ppu) * toWindow));
    }

    private string Screenshot(ulong window, string label)
    {
        var dir = Path.Combine(_dir, "screenshots");
        // Counted before the key press, so that an earlier picture is not taken for the new one.
        // The folder may not exist until the first picture.
        int before = Directory.Exists(dir) ? Directory.GetFiles(dir).Length : 0;
        X11.PressKey(window, "F12");
        Assert.True(WaitFor(() => Directory.Exists(dir) && Directory.GetFiles(dir).Length > before, TimeSpan.FromSeconds(5)), "F12 saved no picture: " + label);
        // A file can be listed before its contents are complete, so the game gets a moment to
        // finish writing it.
        Thread.Sleep(200);
        return Directory.GetFiles(dir).OrderBy(File.GetLastWriteTimeUtc).Last();
    }

    private static unsafe int DifferentRows(string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            int rows = 0;
            for (int y = 0; y < Math.Min(ia.Height, ib.Height); y += 1)
            {
                // A row 1280 pixels wide gives 160 samples, and at least 9 must differ for it to
                // count, so a small moving detail does not mark a row. Channel differences must
                // add up to more than 24: (10, 10, 10) against (18, 18, 18) makes exactly 24 and
                // passes as equal.
                int differing = 0;
                for (int x = 0; x < Math.Min(ia.Width, ib.Width); x += 8)
                {
                    var ca = Raylib.GetImageColor(ia, x, y);
                    var cb = Raylib.GetImageColor(ib, x, y);
                    if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 24) differing++;
                }
                if (differing > 8) rows++;
            }
            return rows;
        }
        finally { Raylib.UnloadImage(ia); Raylib.UnloadImage(ib); }
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        // One last try after the deadline, for a condition that came true during the final sleep.
        return condition();
    }

    private GameProcess Start(params string[] args) =>
        new(new[] { "--data-dir", _dir, "--mute" }.Concat(args));

    /// <summary>
    /// Runs after the test method has returned, and so after its using declaration has disposed the
    /// game that writes into this folder.
    /// </summary>
    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
    }
}
