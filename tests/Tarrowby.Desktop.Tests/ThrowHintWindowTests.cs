namespace Tarrowby.Desktop.Tests;

/// <summary>The first level's throw hint as a new player meets it in a real window.</summary>
public class ThrowHintWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-hint-" + Guid.NewGuid().ToString("N"));

    // The hint's line sits on a dark plate under the clock: (0, 250) of the reference space, 1260x90.
    private const int PlateX = (960 - 560) * 1280 / 1920, PlateY = (540 - 270) * 720 / 1080, PlateW = 1120 * 1280 / 1920, PlateH = 40 * 720 / 1080;

    [SkippableFact]
    public void A_new_player_is_shown_the_throw_and_the_hint_goes_at_the_first_pull_for_good()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        X11.ParkMouse();
        using var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--level", "Jungle", "1", "--quit-after", "90" });
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        Thread.Sleep(7500); // the task panel, the fake ball's flight, the camera settling
        Assert.Contains("Throw hint shown", game.Output);
        var shown = WindowShots.Take(window, _dir, "hint");
        double plate = WindowShots.MeanBrightness(shown, PlateX, PlateY, PlateW, PlateH);
        Assert.True(plate < 110, $"no dark plate with the hint's line: brightness {plate:0}");

        // Mid-pull, the hint has gone.
        X11.MouseDown(window, FirstLevel.Ball);
        var (bx, by) = FirstLevel.Ball;
        var (wx, wy) = FirstLevel.Winning;
        for (int i = 1; i <= 6; i++) { X11.MoveMouse(window, bx + (wx - bx) * i / 12, by + (wy - by) * i / 12); Thread.Sleep(40); }
        Thread.Sleep(300);
        var pulling = WindowShots.Take(window, _dir, "pulling");
        double sky = WindowShots.MeanBrightness(pulling, PlateX, PlateY, PlateW, PlateH);
        Assert.True(sky > plate + 60, $"the hint still shows during the pull: brightness {sky:0} against {plate:0}");
        X11.MouseUp();
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("Throw hint put away"), TimeSpan.FromSeconds(5)), "the throw did not put the hint away. Output:\n" + game.Output);
        if (Environment.GetEnvironmentVariable("TARROWBY_KEEP_SHOTS") is { Length: > 0 } keep) { File.Copy(shown, Path.Combine(keep, "hint-shown.png"), true); File.Copy(pulling, Path.Combine(keep, "hint-pulling.png"), true); }
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains("\"ThrowHint\": 1", File.ReadAllText(Path.Combine(_dir, "config", "preferences.json")));

        // The same player's next level has no hint.
        using var again = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--level", "Jungle", "1", "--quit-after", "14" });
        Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.DoesNotContain("Throw hint shown", again.Output);
    }

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
    }
}
