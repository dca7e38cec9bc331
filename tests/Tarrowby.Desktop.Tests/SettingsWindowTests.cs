using Tarrowby.Engine;

namespace Tarrowby.Desktop.Tests;

/// <summary>A key chosen on the settings' controls page, in a real window, and a throw made with it in the next launch.</summary>
public class SettingsWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-rebind-" + Guid.NewGuid().ToString("N"));

    // Window pixels of the 1280x720 window the game opens with, as the menu and the settings board lay them out.
    private static readonly (int x, int y) MenuSettings = (1106, 52), ControlsTab = (723, 190), ReleaseKey = (890, 270);

    [SkippableFact]
    public void The_release_key_chosen_in_the_settings_throws_the_ball_and_Space_no_longer_does()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        X11.ParkMouse();
        Directory.CreateDirectory(_dir);
        // A returning player, so the first-run tutorial does not lie over the menu.
        File.WriteAllText(Path.Combine(_dir, "player.json"), "{ \"cash\": 120, \"checkTutorial\": false }");
        using (var menu = Start("--quit-after", "60"))
        {
            var window = X11.WaitForWindow(menu.Id, Startup);
            Assert.True(window != 0, "the window never appeared. Output:\n" + menu.Output);
            Assert.True(WindowTests.WaitFor(() => menu.Output.Contains("'MenuScene' (1) loaded"), Startup), "the menu never opened. Output:\n" + menu.Output);
            Thread.Sleep(1500);
            X11.Click(window, MenuSettings);
            Thread.Sleep(800);
            X11.Click(window, ControlsTab);
            Thread.Sleep(400);
            X11.Click(window, ReleaseKey);
            Thread.Sleep(400);
            X11.Keys(window, "l");
            Assert.True(WindowTests.WaitFor(() => Preferences().Contains($"\"KeyRelease\": {(int)KeyCode.L}"), TimeSpan.FromSeconds(5)),
                "the release key was not kept. Preferences: " + Preferences() + "\nOutput:\n" + menu.Output);
            X11.RequestClose(window);
            Assert.Equal(0, menu.WaitForExit(TimeSpan.FromSeconds(20)));
        }

        using var game = Start("--level", "Jungle", "1", "--quit-after", "90");
        var level = X11.WaitForWindow(game.Id, Startup);
        Assert.True(level != 0, "the window never appeared again. Output:\n" + game.Output);
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        Assert.True(game.WaitForLine(GameProcess.BallReady, Startup), "no ball came to the sling. Output:\n" + game.Output);
        X11.Keys(level, FirstLevel.WinningKeys());
        X11.Keys(level, "space");
        Thread.Sleep(3000);
        Assert.DoesNotContain("\"Jungle_C_1\"", Events());
        X11.Keys(level, "l");
        Assert.True(WindowTests.WaitFor(() => Events().Contains("\"Jungle_C_1\""), TimeSpan.FromSeconds(12)), "the throw with the chosen key did not win. Output:\n" + game.Output);
        X11.RequestClose(level);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    private string Preferences() => Read(Path.Combine(_dir, "config", "preferences.json"));
    private string Events() => Read(Path.Combine(_dir, "analytics.jsonl"));

    private static string Read(string file)
    {
        try { return File.Exists(file) ? File.ReadAllText(file) : ""; }
        catch (IOException) { return ""; }
    }

    private GameProcess Start(params string[] args) => new(new[] { "--data-dir", _dir, "--mute" }.Concat(args));

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
        _display.Dispose();
    }
}
