using System.Text.Json;
using Tarrowby.Platform;
using Tarrowby.Platform.Analytics;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// What the tests of the services' desktop layers in the real game share: the first level in a window on
/// a screen of the test's own, its places, the data folder the game writes. Each group of tests is a class
/// of its own, so the groups run side by side.
/// </summary>
public abstract class ServiceWindow : IDisposable
{
    private readonly TestDisplay _display = new();
    protected static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    // Jungle 1 in a 1280x720 window: the waiting ball, the winning pull, the level's buttons.
    protected static readonly (int x, int y) Ball = FirstLevel.Ball;
    protected static readonly (int x, int y) WinningPull = FirstLevel.Winning;
    protected static readonly (int x, int y) WeakPull = FirstLevel.Weak;
    protected static readonly (int x, int y) PauseButton = (1213, 50);
    protected static readonly (int x, int y) DoubleCoins = (447, 517);
    protected static readonly (int x, int y) SkipLevel = (640, 420);
    protected static readonly (int x, int y) CloseAd = (1213, 47);

    protected readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-services-" + Guid.NewGuid().ToString("N"));

    protected static NotificationFile.Entry Entry(int id, string title, DateTime due) => new()
    {
        id = id,
        channelId = "info",
        status = NotificationStatus.Scheduled,
        notification = new LocalNotification { title = title, text = "A test notification", fireTime = due },
    };

    private protected GameProcess StartLevel(out ulong window)
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--level", "Jungle", "1", "--quit-after", "120" });
        window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(Wait(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        // The task panel, then the ball coming to the sling.
        Assert.True(game.WaitForLine(GameProcess.BallReady, Startup), "no ball came to the sling. Output:\n" + game.Output);
        return game;
    }

    protected static bool Wait(Func<bool> condition, TimeSpan timeout) => WindowShots.WaitFor(condition, timeout);

    /// <summary>Clicks, then waits a second for what the click should do; up to five times, for a control that shows a frame late.</summary>
    protected static bool ClickUntil(ulong window, (int x, int y) at, Func<bool> done)
    {
        for (int i = 0; i < 5; i++)
        {
            X11.Click(window, at);
            if (Wait(done, TimeSpan.FromSeconds(1))) return true;
        }
        return false;
    }

    protected static bool Dark((int r, int g, int b) c) => c.r + c.g + c.b < 90;

    /// <summary>The analytics events the game has written so far.</summary>
    protected List<string> Events()
    {
        var events = new List<string>();
        var path = Path.Combine(_dir, JsonLinesAnalyticsSink.FileName);
        if (!File.Exists(path)) return events;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                if (doc.RootElement.TryGetProperty("event", out var e)) events.Add(e.GetString()!);
            }
            catch (JsonException) { /* a line still being written */ }
        }
        return events;
    }

    protected int Cash()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "player.json")));
        return doc.RootElement.GetProperty("cash").GetInt32();
    }

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
        _display.Dispose();
        GC.SuppressFinalize(this);
    }
}
