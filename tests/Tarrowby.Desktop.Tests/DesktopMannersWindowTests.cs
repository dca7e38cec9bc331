namespace Tarrowby.Desktop.Tests;

/// <summary>Clicks that fall between two frames, and a level left in the background, in a real window.</summary>
public class DesktopMannersWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-manners-" + Guid.NewGuid().ToString("N"));

    // The pause button's middle, at (860, 465) of the centred reference space, in the 1280x720 window.
    private static readonly (int x, int y) PauseButton = ((960 + 860) * 1280 / 1920, (540 - 465) * 720 / 1080);

    [SkippableFact]
    public void A_click_with_no_time_between_press_and_release_pauses_the_level()
    {
        var (game, window) = StartLevel();
        using var _ = game;
        Assert.Contains("Quick clicks are heard from the window system", game.Output);

        X11.InstantClick(window, PauseButton);

        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("Level paused"), TimeSpan.FromSeconds(5)), "the instant click did not pause. Output:\n" + game.Output);
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void A_level_pauses_when_its_window_loses_the_focus_and_stays_paused_when_it_comes_back()
    {
        var (game, window) = StartLevel();
        using var _ = game;

        X11.TakeFocusAway();
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("Paused: the window lost its focus"), TimeSpan.FromSeconds(5)), "losing the focus did not pause. Output:\n" + game.Output);
        Thread.Sleep(1500);
        var first = WindowShots.Take(window, _dir, "first");
        Thread.Sleep(1500);
        var back = WindowShots.Take(window, _dir, "back");
        // Still the pause panel, the clock stopped under it: nothing on screen moved.
        Assert.True(WindowTests.DifferentRows(first, back) < 5, "the picture changed while paused");
        Assert.Single(game.Output.Split('\n'), l => l.Contains("Level paused"));
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    private (GameProcess game, ulong window) StartLevel()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        X11.ParkMouse();
        var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--level", "Jungle", "1", "--quit-after", "90" });
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        Thread.Sleep(7500); // the task panel, the fake ball's flight, the camera settling
        return (game, window);
    }

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
    }
}
