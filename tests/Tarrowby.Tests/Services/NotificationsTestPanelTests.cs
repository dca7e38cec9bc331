/*
 * Drives the notification test panel as a player would, by tapping its buttons and changing its
 * fields, and checks what reaches the notification manager and the platform's recorded requests.
 * Opened loads the scene and opens the panel but runs no frame, so a test can still fill in the
 * fields that the manager reads in its first frame. Later changes reach the manager through the
 * switch's own event or through the Set methods.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>The notification test panel and the single notifications it sends.</summary>
public sealed class NotificationsTestPanelTests
{
    /// <summary>
    /// Fails with the control's name when the panel has none such, so a renamed button does not end
    /// in a bare null error.
    /// </summary>
    private static GameObject Control(GameObject panel, string name) =>
        panel.transform.FindDeep(name)?.gameObject ?? throw new InvalidOperationException("no " + name);

    /// <summary>The start-up scene built and the panel opened before the services' first frame, as --notifications-test does.</summary>
    private static ServiceWorld Opened(out GameObject panel)
    {
        // Launch is not called here: the panel has to be open before the first frame, and each
        // test runs that frame itself when its set-up is done.
        var w = new ServiceWorld();
        w.engine.LoadScene(0);
        panel = NotificationsTestPanel.Open() ?? throw new InvalidOperationException("the panel did not open");
        return w;
    }

    [Fact]
    public void At_start_the_panel_s_switches_and_fields_are_read_and_the_first_field_that_does_not_read_stops_the_rest()
    {
        using var w = Opened(out _);
        var n = Running.Notifications;
        // Setting the controls without notifying leaves the manager untouched, so the values
        // checked below can only come from its reading at start.
        n.showInfoNotificationsToggle!.SetIsOnWithoutNotify(false);
        n.dailyRewardHourValue!.SetTextWithoutNotify("7");
        n.infoAddHoursValue!.SetTextWithoutNotify("soon");
        n.motivationalHourValue!.SetTextWithoutNotify("18");
        w.engine.Frame();
        Assert.True(n.testing);
        Assert.False(n.showInfoNotifications);
        // The daily hour 7 is read before the bad field and taken. 'soon' leaves the info hours at
        // 6, and the motivational hour stays 20 although its field holds a valid 18.
        Assert.Equal((7, 6, 20), (n.dailyRewardNotificationHourValue, n.infoNotificationTimeAddHoursValue, n.motivationalNotificationHourValue));
        Assert.Contains(w.engine.LogLines, l => l.error && l.message.Contains("'soon', not a whole number from 0 to 744"));
    }

    [Fact]
    public void The_single_notifications_rotate_and_wait_for_the_one_still_scheduled()
    {
        using var w = Opened(out var panel);
        w.engine.Frame();
        var service = w.platform.notifications;
        PlayerPrefs.SetString("InstallTime", "2001-01-01T09:30:00");

        // The second tap finds id 0 still scheduled, so it sends nothing and does not move the
        // install time another day; only the first tap leaves a request.
        w.engine.Tap(Control(panel, "Button_Send daily reward"));
        w.engine.Tap(Control(panel, "Button_Send daily reward"));
        w.engine.Tap(Control(panel, "Button_Send motivational"));

        Assert.Equal(new[] { "Send 0 dailyrewards", "Send 28 info" }, service.requests);
        var daily = service.scheduled[0].notification;
        // A single notification has no repeat interval, unlike those of the repeating group, which
        // come back after 14 days.
        Assert.Equal((new DateTime(2001, 1, 2), "yellow", "bg_dailyreward", (TimeSpan?)null), (daily.fireTime, daily.accentColor, daily.bigPicture, daily.repeatInterval));
        Assert.Equal("2001-01-02T09:30:00", PlayerPrefs.GetString("InstallTime"));
        Assert.Equal(new DateTime(2001, 1, 1, 20, 0, 0), service.scheduled[28].notification.fireTime);
        Assert.True(w.engine.Logged("Daily Reward Notification 0 Is Already Scheduled. No Need To Scheduled New Notification."));

        // At 09:00 on 2 January the reward of that midnight has passed, so the rotation may go on
        // to id 1.
        w.calendar.Advance(TimeSpan.FromDays(1));
        w.engine.Tap(Control(panel, "Button_Send daily reward"));
        Assert.Equal("Send 1 dailyrewards", service.requests[^1]);
    }

    [Fact]
    public void A_switch_or_an_hour_changed_on_the_panel_reaches_the_manager_and_a_bad_hour_changes_nothing()
    {
        using var w = Opened(out _);
        w.engine.Frame();
        var n = Running.Notifications;
        n.showDailyRewardNotificationsToggle!.isOn = false;
        // 25 is no hour of the day, so the manager keeps 20, while the 2 given for the info hours
        // is taken.
        n.motivationalHourValue!.text = "25";
        n.SetMotivationalHourValue();
        n.infoAddHoursValue!.text = "2";
        n.SetInfoAddHoursValue();

        Assert.False(n.showDailyRewardNotifications);
        Assert.Equal((20, 2), (n.motivationalNotificationHourValue, n.infoNotificationTimeAddHoursValue));
        n.SendDailyRewardNotification();
        // The switch is checked when sending: with daily rewards off, not a single request reaches
        // the service.
        Assert.Empty(w.platform.notifications.requests);
    }
}
