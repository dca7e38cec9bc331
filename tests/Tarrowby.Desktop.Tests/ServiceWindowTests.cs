using System.Text.Json;
using Tarrowby.Platform;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// The services' desktop layers in the real game, driven with real pointer events: the house rewarded ad
/// behind "2x Coins" and behind skipping a failed level, the banner on the pause panel, and a notification
/// arriving on a session bus of the test's own while the game runs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ServiceWindowTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    // Jungle 1 in a 1280x720 window: the waiting ball, the winning pull, the level's buttons.
    private static readonly (int x, int y) Ball = FirstLevel.Ball;
    private static readonly (int x, int y) WinningPull = FirstLevel.Winning;
    private static readonly (int x, int y) WeakPull = FirstLevel.Weak;
    private static readonly (int x, int y) PauseButton = (1213, 50);
    private static readonly (int x, int y) DoubleCoins = (447, 517);
    private static readonly (int x, int y) SkipLevel = (640, 420);
    private static readonly (int x, int y) CloseAd = (1213, 47);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-services-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void Two_x_coins_plays_the_house_rewarded_ad_to_its_end_and_the_coins_are_doubled()
    {
        using var game = StartLevel(out var window);
        X11.Drag(window, Ball, WinningPull);
        Assert.True(Wait(() => Events().Contains("Jungle_C_1"), TimeSpan.FromSeconds(15)), "the level was not won. Output:\n" + game.Output);
        Assert.True(game.WaitForLine(GameProcess.ResultButtonsIn, TimeSpan.FromSeconds(10)), "the panel's buttons never came in. Output:\n" + game.Output);

        X11.Click(window, DoubleCoins);
        Assert.True(game.WaitForLine("House ad (Rewarded) shown", TimeSpan.FromSeconds(5)), "2x Coins showed no ad. Output:\n" + game.Output);
        var counting = WindowShots.Take(window, _dir, "rewarded ad");
        Assert.True(Dark(WindowShots.Pixel(counting, 20, 700)), "no full-screen ad covers the game");
        Assert.True(Wait(() => game.Output.Contains("reward earned"), TimeSpan.FromSeconds(10)), "the ad paid nothing. Output:\n" + game.Output);
        // It closes by itself a moment later.
        Assert.True(game.WaitForLine("House ad (Rewarded) closed", TimeSpan.FromSeconds(10)), "the paid ad stayed open. Output:\n" + game.Output);
        WindowShots.Take(window, _dir, "doubled");

        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        int gained = Cash() - 100;
        Assert.Contains(gained, new[] { 2 * 50, 2 * 60, 2 * 70 });
    }

    [SkippableFact]
    public void A_failed_level_is_skipped_by_a_rewarded_ad_and_the_next_level_opens()
    {
        using var game = StartLevel(out var window);
        for (int i = 0; i < 5; i++)
        {
            X11.Drag(window, Ball, WeakPull);
            Assert.True(game.WaitForLine("Ball thrown", TimeSpan.FromSeconds(5), i + 1), $"throw {i + 1} threw nothing. Output:\n" + game.Output);
            if (i == 4) break;
            Assert.True(game.WaitForLine(GameProcess.BallReady, TimeSpan.FromSeconds(15), i + 2), $"ball {i + 2} never came to the sling. Output:\n" + game.Output);
            Thread.Sleep(CameraHome);
        }
        Assert.True(Wait(() => Events().Contains("Jungle_F_1"), TimeSpan.FromSeconds(15)), "the level did not fail. Output:\n" + game.Output);
        // The fail panel's interstitial can be closed after its wait.
        Assert.True(game.WaitForLine("may be closed now", TimeSpan.FromSeconds(15)), "the interstitial never let itself be closed. Output:\n" + game.Output);
        X11.Click(window, CloseAd);
        Assert.True(game.WaitForLine("Interstitial) closed", TimeSpan.FromSeconds(5)), "the interstitial did not close. Output:\n" + game.Output);

        // The panel under the ad takes the next click once the ad is gone; a click that came too soon is repeated.
        for (int i = 0; i < 5 && !game.WaitForLine("House ad (Rewarded) shown", TimeSpan.FromSeconds(i == 0 ? 0.1 : 1)); i++) X11.Click(window, SkipLevel);
        Assert.True(Wait(() => game.Output.Contains("reward earned"), TimeSpan.FromSeconds(12)), "the skip paid nothing. Output:\n" + game.Output);
        Assert.True(Wait(() => Events().Contains("Jungle_S_2"), TimeSpan.FromSeconds(10)), "level 2 did not start. Output:\n" + game.Output);
        WindowShots.Take(window, _dir, "skipped");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void The_pause_panel_shows_the_large_banner_in_the_bottom_left_corner()
    {
        using var game = StartLevel(out var window);
        var before = WindowShots.Take(window, _dir, "before pause");
        X11.Click(window, PauseButton);
        // The panel and its banner fade in; look until the banner's corner has changed, or give up.
        string paused = "";
        double corner = 0, elsewhere = 0;
        Wait(() =>
        {
            paused = WindowShots.Take(window, _dir, "paused");
            corner = WindowShots.MeanBrightness(paused, 0, 470, 300, 250);
            elsewhere = WindowShots.MeanBrightness(paused, 980, 470, 300, 250);
            return WindowShots.DifferentRows(before, paused, 0, 470, 290, 250) > 200 && corner > elsewhere + 40;
        }, TimeSpan.FromSeconds(5));

        // 300 by 250 reference points at 1.5 pixels each, in a window two thirds of the reference size.
        Assert.True(WindowShots.DifferentRows(before, paused, 0, 470, 290, 250) > 200, "nothing new in the banner's corner");
        // The panel dims the level everywhere else; the banner is drawn over the dimming.
        Assert.True(corner > elsewhere + 40, $"the banner's corner ({corner:0}) is no brighter than the dimmed level ({elsewhere:0})");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public async Task A_notification_coming_due_while_the_game_runs_arrives_on_the_session_bus_and_an_old_one_does_not()
    {
        var skip = X11.SkipReason() ?? PrivateSessionBus.SkipReason();
        Skip.If(skip != null, skip);
        using var bus = PrivateSessionBus.Start();
        using var server = await RecordingNotificationServer.Start(bus.address);
        Directory.CreateDirectory(_dir);
        var schedule = new NotificationFile();
        // Due soon after the window opens (a start under load takes a few seconds), while the game runs.
        schedule.notifications.Add(Entry(14, "Jungle Adventure:", DateTime.Now.AddSeconds(12)));
        schedule.notifications.Add(Entry(15, "Tarrowby:", DateTime.Now.AddHours(-1)));
        schedule.Write(NotificationFile.PathIn(_dir));

        using var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--quit-after", "90" },
            new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = bus.address });
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(Wait(() => game.Output.Contains("1 notification(s) came due while the game was closed"), TimeSpan.FromSeconds(10)), "the old one was not marked. Output:\n" + game.Output);

        Assert.True(Wait(() => !server.calls.IsEmpty, TimeSpan.FromSeconds(40)), "no notification arrived. Output:\n" + game.Output);
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        // Only now, with the game gone, could no second (the old one) still come.
        var call = Assert.Single(server.calls);
        Assert.Equal(("Tarrowby", "Jungle Adventure:", "x-tarrowby.info"), (call.app, call.summary, call.category));
        Assert.Contains("\"status\": \"Delivered\"", File.ReadAllText(NotificationFile.PathIn(_dir)));
    }

    private static NotificationFile.Entry Entry(int id, string title, DateTime due) => new()
    {
        id = id,
        channelId = "info",
        status = NotificationStatus.Scheduled,
        notification = new LocalNotification { title = title, text = "A test notification", fireTime = due },
    };

    private GameProcess StartLevel(out ulong window)
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        var game = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--level", "Jungle", "1", "--quit-after", "120" });
        window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Assert.True(Wait(() => game.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + game.Output);
        // The task panel, then the ball coming to the sling.
        Assert.True(game.WaitForLine(GameProcess.BallReady, Startup), "no ball came to the sling. Output:\n" + game.Output);
        Thread.Sleep(CameraHome);
        return game;
    }

    /// <summary>The camera eases back to the aiming view as the ball arrives; drags aim at where the ball is on screen.</summary>
    private static TimeSpan CameraHome => WindowTests.CameraHome;

    private static bool Wait(Func<bool> condition, TimeSpan timeout) => WindowShots.WaitFor(condition, timeout);

    private static bool Dark((int r, int g, int b) c) => c.r + c.g + c.b < 90;

    /// <summary>The analytics events the game has written so far.</summary>
    private List<string> Events()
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

    private int Cash()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "player.json")));
        return doc.RootElement.GetProperty("cash").GetInt32();
    }

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
    }
}
