using Tarrowby.Platform.Notifications;
using Tarrowby.Platform;

namespace Tarrowby.Desktop.Tests;

/// <summary>A notification arriving on a session bus of the test's own while the game runs.</summary>
public sealed class NotificationWindowTests : ServiceWindow
{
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
}
