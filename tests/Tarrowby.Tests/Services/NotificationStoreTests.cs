/*
 * Runs the stored notification service in a headless game with a fake calendar and checks what it
 * keeps in its file, what it hands to the desktop or the in-game board, and what it logs. Launch
 * installs the service over two recorders; the tests then schedule through the running manager,
 * move the calendar and step the engine so that the service notices what came due. Tests of the
 * kept schedule give two launches the same folder and dispose the first before starting the
 * second. The calendar begins at 09:00 on 1 January 2001, and the expected times are counted from
 * there.
 */
using Microsoft.Extensions.Time.Testing;
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>The desktop's notification service: its kept schedule, and what it shows while the game runs.</summary>
public sealed class NotificationStoreTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so both recorders start empty. The
    /// launches within one test share them, so an empty list at its end speaks for them all.
    /// </summary>
    private readonly RecordingDesktopNotifier _desktop = new();
    private readonly RecordingNoticeBoard _board = new();

    /// <summary>A launch whose schedule lives in <paramref name="dir"/>; the calendar is moved before the service starts.</summary>
    private ServiceWorld Launch(string? dir = null, TimeSpan? later = null, bool allowed = true)
    {
        var w = new ServiceWorld(dir, setUp: _ =>
        {
            // Moving the calendar before the service is constructed makes what fell due in between
            // count as missed while the game was closed, not as coming due during play.
            if (later is { } by) ((FakeTimeProvider)GameState.calendar).Advance(by);
            if (!allowed) NotificationPermission.Set(false);
            GamePlatform.notifications = new StoredNotificationService(NotificationFile.PathIn(Application.persistentDataPath), new NoticeDelivery(_desktop, _board));
        });
        return w.Launch();
    }

    /// <summary>
    /// Looked up on each use, so after a second launch it gives that launch's service. The cast
    /// throws if another kind of service is installed.
    /// </summary>
    private static StoredNotificationService Service => (StoredNotificationService)GamePlatform.notifications;

    /// <summary>
    /// Sends 14 daily rewards from id 0, one info notification with id 14 and 14 motivational ones
    /// from id 28, after the permission and channel steps.
    /// </summary>
    private static void ScheduleEverything()
    {
        var n = Running.Notifications;
        n.RequestNotificationPermission();
        n.RegisterNotificationChannels();
        n.SendDailyRewardNotificationsOnRepeat();
        n.SendMotivationalNotificationsOnRepeat();
        n.SendInfoNotifications();
    }

    [Fact]
    public void A_notification_coming_due_while_the_game_runs_is_shown_once_and_the_manager_hears_of_it()
    {
        using var w = Launch();
        Running.Notifications.SendInfoNotifications();
        // The info notification is due six hours after it is sent, at 15:00, so two seconds short
        // of that nothing may be shown yet.
        w.calendar.Advance(TimeSpan.FromHours(6) - TimeSpan.FromSeconds(2));
        w.engine.Step(1.5f);
        Assert.Empty(_desktop.shown);

        w.calendar.Advance(TimeSpan.FromSeconds(3));
        w.engine.Step(1.5f);
        Assert.True(w.FramesUntil(() => w.engine.Logged("Notification 14 shown by")));
        // Three more seconds of play give the service the chance to show it again, which the
        // single-item check below would catch.
        w.engine.Step(3f);

        var shown = Assert.Single(_desktop.shown);
        Assert.Equal((14, "Jungle Adventure:", "🌴 Explore the Jungle! Play Tarrowby now!", "motivational"), (shown.id, shown.title, shown.text, shown.channelId));
        Assert.Equal(NotificationStatus.Delivered, Running.Notifications.GetNotificationStatus(14));
        Assert.True(w.engine.Logged("Notification Delivered"));
        Assert.True(w.engine.Logged("Notification 14 shown by the recording notification service"));
        Assert.Contains("\"status\": \"Delivered\"", File.ReadAllText(NotificationFile.PathIn(w.dataDir)));
    }

    [Fact]
    public void The_schedule_outlives_the_game_and_what_came_due_while_it_was_closed_is_marked_delivered_without_a_show()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (Launch(dir)) ScheduleEverything();
            // The second launch starts at 09:00 on 3 January, after the info notification of 1
            // January and the daily rewards of 2 and 3 January fell due.
            using var w = Launch(dir, later: TimeSpan.FromDays(2));
            w.engine.Step(2f);

            var s = Service.scheduled;
            Assert.Equal(14 + 14 + 1, s.Count);
            Assert.Equal(3, Service.channels.Count);
            Assert.Equal(NotificationStatus.Delivered, s[14].status);
            // The daily rewards of the two missed midnights repeat: still scheduled, a fortnight on.
            Assert.Equal((NotificationStatus.Scheduled, new DateTime(2001, 1, 16)), (s[0].status, s[0].notification.fireTime));
            // A missed repeat moves on by its 14 days: id 1 goes from 3 to 17 January, while id 2,
            // due on 4 January, was not missed and keeps its date.
            Assert.Equal((NotificationStatus.Scheduled, new DateTime(2001, 1, 17)), (s[1].status, s[1].notification.fireTime));
            Assert.Equal(new DateTime(2001, 1, 4), s[2].notification.fireTime);
            Assert.Empty(_desktop.shown);
            Assert.Empty(_board.shown);
            Assert.True(w.engine.Logged("came due while the game was closed; marked delivered, not shown"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Cancel_and_replace_are_kept_too()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (Launch(dir))
            {
                var n = Running.Notifications;
                n.SendInfoNotifications();
                Service.CancelNotification(14);
                // With 14 cancelled, this send moves on to id 15, and the next one replaces 15
                // because it is still scheduled. The file must therefore hold 15 alone, due six
                // hours after 09:00.
                n.SendInfoNotifications();
                n.SendInfoNotifications();
            }
            using var w = Launch(dir);
            var s = Service.scheduled;
            Assert.Equal(new[] { 15 }, s.Keys);
            Assert.Equal(new DateTime(2001, 1, 1, 15, 0, 0), s[15].notification.fireTime);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Without_a_desktop_notification_service_one_line_is_logged_and_the_game_shows_them_itself()
    {
        // Makes the recording desktop refuse with this error, so that delivery has to fall back to
        // the board.
        _desktop.failWith = "org.freedesktop.DBus.Error.ServiceUnknown";
        using var w = Launch();
        ScheduleEverything();
        // Just past midnight: the first daily reward is due (the info and first motivational ones went by hours ago).
        w.calendar.Advance(TimeSpan.FromHours(15) + TimeSpan.FromSeconds(1));
        w.engine.Step(1.5f);
        Assert.True(w.FramesUntil(() => _board.shown.Count == 1));
        w.calendar.Advance(TimeSpan.FromHours(20)); // 20:00 of the second day
        // Id 29, the second motivational notification, is now one second past due. No waiting for
        // frames is needed here, unlike for the first one, which had to be refused by the desktop
        // before the board got it.
        w.engine.Step(1.5f);

        Assert.Equal(new[] { 0, 29 }, _board.shown.Select(n => n.id));
        // One call for two notifications shows that after the first refusal the desktop is not
        // asked again, which also keeps the log to a single error.
        Assert.Equal(1, _desktop.calls);
        Assert.Single(w.engine.LogLines, l => l.error && l.message.Contains("Notification 0 was not shown by the recording notification service (org.freedesktop.DBus.Error.ServiceUnknown)"));
    }

    [Fact]
    public void Switched_off_notifications_come_due_unseen_and_a_long_late_one_is_not_shown()
    {
        using (var off = Launch(allowed: false))
        {
            Running.Notifications.SendInfoNotifications();
            off.calendar.Advance(TimeSpan.FromHours(6));
            off.engine.Step(2f);
            // Delivered means that the time has passed, not that the player saw it: the status is
            // the same when notifications are switched off or the show is skipped as late.
            Assert.Equal(NotificationStatus.Delivered, Service.scheduled[14].status);
            Assert.True(off.engine.Logged("notifications are switched off, so it is not shown"));
        }
        using var w = Launch();
        Running.Notifications.SendInfoNotifications();
        // Due at 15:00 but noticed at 16:00, an hour late, whereas the first test's notification
        // was a second late and was shown.
        w.calendar.Advance(TimeSpan.FromHours(7)); // a machine back from sleep
        w.engine.Step(2f);
        Assert.Equal(NotificationStatus.Delivered, Service.scheduled[14].status);
        Assert.Empty(_desktop.shown);
        Assert.Empty(_board.shown);
        Assert.True(w.engine.Logged("too late to show"));
    }

    [Fact]
    public void A_damaged_schedule_file_is_kept_aside_and_the_game_starts_with_none()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            // JSON cut off in the middle of an object, as a half-written file would be.
            File.WriteAllText(NotificationFile.PathIn(dir), "{ \"notifications\": [ { \"id\": ");
            using var w = Launch(dir);
            Assert.Empty(Service.scheduled);
            Assert.Single(Directory.GetFiles(dir, NotificationFile.FileName + ".damaged-*"));
            Assert.Contains(w.engine.LogLines, l => l.error && l.message.Contains("could not be read") && l.message.Contains("starting with none scheduled"));
            // Scheduling has to work again after the damaged file was set aside, not just the
            // start itself.
            Running.Notifications.SendInfoNotifications();
            Assert.Single(Service.scheduled);
        }
        finally { Directory.Delete(dir, true); }
    }
}
