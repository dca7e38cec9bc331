namespace Tarrowby.Desktop.Tests;

/// <summary>The game played and left in a real window with the keyboard alone, and the window's memory.</summary>
public class KeyboardWindowTests : IDisposable
{
    // A screen of the test\'s own: window tests run side by side, each window alone on its display.
    private readonly TestDisplay _display = new();
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-keys-" + Guid.NewGuid().ToString("N"));


    [SkippableFact]
    public void A_level_is_won_on_the_keyboard_alone_and_Enter_on_the_focused_Next_goes_on()
    {
        var (game, window) = StartLevel();
        using var _ = game;
        X11.Keys(window, FirstLevel.WinningKeys());
        X11.Keys(window, "space");
        Assert.True(WindowTests.WaitFor(() => Events().Contains("\"Jungle_C_1\""), TimeSpan.FromSeconds(12)), "the keyboard throw did not win. Output:\n" + game.Output);
        Assert.True(game.WaitForLine(GameProcess.ResultButtonsIn, TimeSpan.FromSeconds(10)), "the panel's buttons never came in. Output:\n" + game.Output);

        // The focus came up on Next by itself, the player being on the keys; moving the mouse hides it.
        var focused = Screenshot(window, "focused");
        X11.MoveMouse(window, 20, 20);
        int rows = 0;
        WindowTests.WaitFor(() => (rows = WindowTests.DifferentRows(focused, Screenshot(window, "hidden"))) is >= 40 and <= 300, TimeSpan.FromSeconds(3));
        Assert.InRange(rows, 40, 300);

        X11.Keys(window, "Tab"); // back on the keys: the first key only shows the focus, still on Next
        X11.Keys(window, "Return");
        Assert.True(WindowTests.WaitFor(() => Events().Contains("\"Jungle_S_2\""), TimeSpan.FromSeconds(10)), "Enter did not open the next level");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void The_pause_panel_is_walked_with_Tab_and_Enter_presses_replay_and_R_restarts_too()
    {
        var (game, window) = StartLevel();
        using var _ = game;
        X11.Keys(window, "Escape");
        Assert.True(game.WaitForLine("Level paused", TimeSpan.FromSeconds(5)), "Escape did not pause. Output:\n" + game.Output);
        // Resume, Skip Level, then the bottom row: Home, Levels, Replay.
        X11.Keys(window, "Tab", "Tab", "Tab", "Tab");
        X11.Keys(window, "Return");
        Assert.True(WindowTests.WaitFor(() => Loads(game, "GameScene") == 2, TimeSpan.FromSeconds(10)), "Replay was not pressed. Output:\n" + game.Output);
        Assert.Equal(2, Loads(game, "LoadingScene")); // the start by --level came that way too
        // The replayed level has begun (its start is counted) before R is pressed in it.
        Assert.True(WindowTests.WaitFor(() => Count(Events(), "\"Jungle_S_1\"") == 2, TimeSpan.FromSeconds(10)), "the replayed level did not start. Output:\n" + game.Output);
        X11.Keys(window, "r");
        Assert.True(WindowTests.WaitFor(() => Loads(game, "GameScene") == 3, TimeSpan.FromSeconds(10)), "R did not restart. Output:\n" + game.Output);
        Assert.Equal(3, Loads(game, "LoadingScene"));
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void The_window_comes_back_at_the_size_and_place_it_was_closed_with()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        // The braces matter: the first game must have ended and been disposed before the second
        // one opens the same data folder.
        using (var first = Start("--quit-after", "60"))
        {
            var w = X11.WaitForWindow(first.Id, Startup);
            Assert.True(w != 0, "the window never appeared. Output:\n" + first.Output);
            X11.Resize(w, 1000, 600);
            X11.Move(w, 210, 130);
            // Gives the game time to take in the new size and place before it is asked to close.
            Thread.Sleep(500);
            X11.RequestClose(w);
            // A normal exit is needed here, not a kill, since the placement is to be remembered
            // from the closing.
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(20)));
        }
        using var second = Start("--quit-after", "60");
        var window = X11.WaitForWindow(second.Id, Startup);
        Assert.True(window != 0, "the window never appeared again. Output:\n" + second.Output);
        Thread.Sleep(500);
        // The order is x, y, width, height: 210 and 130 come from Move, 1000 and 600 from Resize.
        Assert.Equal((210, 130, 1000, 600), X11.Geometry(window));
        X11.RequestClose(window);
        Assert.Equal(0, second.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void Without_a_sound_device_nothing_reaches_the_terminal_but_the_games_own_lines()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        // Built directly and not through Start, because Start adds --mute and this test is about a
        // game that does try to use sound.
        using var game = new GameProcess(new[] { "--data-dir", _dir, "--quit-after", "3" });
        Assert.Equal(0, game.WaitForExit(Startup + TimeSpan.FromSeconds(10)));
        // Every line on the terminal is one of the game's own log lines: a time, a level, a message.
        foreach (var line in game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} (INFO |ERROR) ", line);
        Assert.DoesNotContain("sound", game.Output, StringComparison.OrdinalIgnoreCase);
    }

    private (GameProcess game, ulong window) StartLevel()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        X11.ParkMouse();
        var game = Start("--level", "Jungle", "1", "--quit-after", "90");
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        // The task panel, then the fake ball's flight to the sling; the camera glides home in the same time, so it is still.
        Assert.True(game.WaitForLine(GameProcess.BallReady, Startup), "no ball came to the sling. Output:\n" + game.Output);
        return (game, window);
    }

    /// <summary>
    /// Counts the output lines that name the quoted scene together with "loaded". The total runs
    /// from the start of the process, so callers expect 2 and then 3, not 1 for each restart.
    /// </summary>
    private static int Loads(GameProcess game, string scene)
    {
        int n = 0;
        foreach (var line in game.Output.Split('\n')) if (line.Contains($"'{scene}'") && line.Contains("loaded")) n++;
        return n;
    }

    private static int Count(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// A missing or locked file gives an empty text, so a polling caller simply tries again until
    /// its own time limit.
    /// </summary>
    private string Events()
    {
        var file = Path.Combine(_dir, "analytics.jsonl");
        try { return File.Exists(file) ? File.ReadAllText(file) : ""; }
        catch (IOException) { return ""; }
    }

    private string Screenshot(ulong window, string label)
    {
        var dir = Path.Combine(_dir, "screenshots");
        int before = Directory.Exists(dir) ? Directory.GetFiles(dir).Length : 0;
        X11.PressKey(window, "F12");
        return WindowShots.Saved(dir, before, label);
    }

    /// <summary>
    /// The fixed arguments come first, so each run of a test uses the same data folder and is
    /// muted.
    /// </summary>
    private GameProcess Start(params string[] args) => new(new[] { "--data-dir", _dir, "--mute" }.Concat(args));

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
        _display.Dispose();
    }
}
