using Tarrowby.Engine;

namespace Tarrowby.Desktop.Tests;

/// <summary>A remembered window size or place that no screen can hold: the game opens all the same, on the screen.</summary>
public sealed class RememberedWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-remembered-" + Guid.NewGuid().ToString("N"));

    // Sizes far past the screen once crashed the window library before the game could check them; places
    // past 16 bits were an X error.
    [SkippableTheory]
    [InlineData(100000, 100000, int.MaxValue, int.MinValue)]
    [InlineData(40000, 30000, 0, 0)]
    [InlineData(1900, 1000, 40000, -40000)]
    [InlineData(-5, int.MaxValue, 100, 100)]
    public void A_remembered_window_no_screen_can_hold_opens_on_the_screen(int width, int height, int x, int y)
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        var prefs = new PreferenceStore(Path.Combine(_dir, "config", "preferences.json"));
        new WindowPlacement(x, y, width, height, false).Save(prefs);
        var shot = Path.Combine(_dir, "shot.png");
        using var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--screenshot", shot, "--quit-after", "3" });
        var window = X11.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Thread.Sleep(1500);
        var (wx, wy, ww, wh) = X11.Geometry(window);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(40)));
        Assert.True(File.Exists(shot), "no screenshot. Output:\n" + game.Output);
        Assert.InRange(ww, WindowPlacement.MinWidth, 1920);
        Assert.InRange(wh, WindowPlacement.MinHeight, 1080);
        Assert.InRange(wx, -ww + 96, 1920 - 96);
        Assert.InRange(wy, 0, 1080 - 24);
    }

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
