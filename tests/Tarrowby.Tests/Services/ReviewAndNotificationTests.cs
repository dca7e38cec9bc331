/*
 * Checks the review and notification managers against the recording platform services of a
 * launched game: the session count, the review request, and which notifications are sent, updated
 * or cancelled. Tests that depend on the hour set the calendar before Launch, then call the
 * manager and read the service's requests and schedule. Ids run in groups of 14: daily rewards
 * from 0, info from 14 and motivational from 28.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

public sealed class ReviewAndNotificationTests
{
    [Fact]
    public void Session_counts_launches_up_to_three()
    {
        // All five launches share one folder, since the count is kept in the preferences between
        // them.
        var dir = ServiceWorld.NewFolder();
        try
        {
            var seen = new List<int>();
            for (int launch = 0; launch < 5; launch++)
            {
                using var w = new ServiceWorld(dir).Launch();
                seen.Add(PlayerPrefs.GetInt("Session"));
            }
            // The count stops at 3, so the fourth and fifth launch change nothing.
            Assert.Equal(new[] { 1, 2, 3, 3, 3 }, seen);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Launching_the_review_marks_the_player_even_when_the_request_failed()
    {
        // With this error code the platform hands out no review info, yet showing the review must
        // still launch once and mark the player.
        using var w = new ServiceWorld(setUp: p => p.review.errorCode = 3).Launch();
        Assert.Null(Running.Review._playReviewInfo);
        Running.Review.ShowReviewScreen();
        w.engine.Frame();
        Assert.True(w.data.playerData.ReviewLaunched);
        Assert.Equal(1, w.platform.review.launchCount);
        Assert.True(w.engine.Logged("Review Screen Launched"));
    }

    [Fact]
    public void A_fresh_install_runs_the_permission_step_once_and_schedules_both_repeating_groups()
    {
        using var w = new ServiceWorld();
        w.calendar.SetUtcNow(new DateTime(2030, 3, 10, 21, 15, 0, DateTimeKind.Utc)); // after the motivational hour
        w.Launch();
        var n = Running.Notifications;
        var service = w.platform.notifications;

        n.RequestNotificationPermission();
        n.RequestNotificationPermission();
        n.RegisterNotificationChannels();
        n.SendDailyRewardNotificationsOnRepeat();
        n.SendMotivationalNotificationsOnRepeat();

        // The desktop allows notifications until the settings switch says no, so there is nothing to ask.
        Assert.DoesNotContain(service.requests, r => r.StartsWith("Permission"));
        // Reading with a default of 7 tells a stored 0 from a missing key.
        Assert.Equal((0, "2030-03-10T21:15:00"), (PlayerPrefs.GetInt("Notification", 7), PlayerPrefs.GetString("InstallTime")));
        Assert.Equal(new[] { "dailyrewards", "info", "motivational" }, service.channels.Select(c => c.id));
        var daily = service.scheduled[0].notification;
        // The first reward comes at the next midnight, and each one repeats after 14 days, the
        // length of the group.
        Assert.Equal((new DateTime(2030, 3, 11), TimeSpan.FromDays(14)), (daily.fireTime, daily.repeatInterval!.Value));
        Assert.Equal("Daily Reward:", daily.title);
        // Past 20:00: starts tomorrow with the rotation moved on by one.
        Assert.Equal(new DateTime(2030, 3, 11, 20, 0, 0), service.scheduled[29].notification.fireTime);
        // At 21:15 today's 20:00 is gone, so id 29 opens the round on 11 March and id 28 closes it
        // 13 days later, on the 24th.
        Assert.Equal(new DateTime(2030, 3, 24, 20, 0, 0), service.scheduled[28].notification.fireTime);
    }

    [Fact]
    public void Notifications_are_sent_in_the_players_language()
    {
        using var w = new ServiceWorld();
        w.calendar.SetUtcNow(new DateTime(2030, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        w.Launch();
        // The language changes after launch and before sending, so the texts must be picked at the
        // moment of sending.
        Tarrowby.Platform.GameTexts.Set(Tarrowby.Platform.Language.Spanish);
        Running.Notifications.SendDailyRewardNotificationsOnRepeat();
        var daily = w.platform.notifications.scheduled[0].notification;
        Assert.Equal(("Premio diario:", "🏹 ¡Alerta Tarrowby! ¡Tu premio diario te espera! 🎁"), (daily.title, daily.text));
    }

    [Fact]
    public void Leaving_twice_moves_the_info_notification_and_after_it_fired_the_next_one_is_made()
    {
        using var w = new ServiceWorld();
        w.calendar.SetUtcNow(new DateTime(2030, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        w.Launch();
        var service = w.platform.notifications;
        var n = Running.Notifications;

        n.SendInfoNotifications();
        w.calendar.Advance(TimeSpan.FromHours(2));
        n.SendInfoNotifications();
        Assert.Equal(new[] { "Send 14 motivational", "Update 14 motivational" }, service.requests);
        // Sent at 09:00 it was due at 15:00; sending again at 11:00 updates the same id to 17:00.
        Assert.Equal(new DateTime(2030, 3, 10, 17, 0, 0), service.scheduled[14].notification.fireTime);

        // It is now 18:00, past the 17:00 of id 14, so the next send takes a new id.
        w.calendar.Advance(TimeSpan.FromHours(7));
        n.SendInfoNotifications();
        Assert.Equal("Send 15 motivational", service.requests[^1]);
    }

    [Fact]
    public void Switched_off_daily_rewards_cancel_every_id_of_the_group()
    {
        using var w = new ServiceWorld().Launch();
        var n = Running.Notifications;
        n.RequestNotificationPermission();
        n.showDailyRewardNotifications = false;
        n.SendDailyRewardNotificationsOnRepeat();
        // Nothing was scheduled before, yet all 14 ids are cancelled: the manager does not check
        // first which of them exist.
        Assert.Equal(14, w.platform.notifications.requests.Count(r => r.StartsWith("Cancel")));
        Assert.Empty(w.platform.notifications.scheduled);
    }
}
