/*
 * Writes a one-second snapshot of the notification schedule into a Text, and can pull one entry
 * forward for a test. Update runs the countdown and calls Describe, which formats the list Sorted
 * returns. BringSoonestForward is static and shares no state with the view: it changes the
 * schedule itself, and the list picks that up at its next refresh. Without a NotificationSchedule
 * as the platform's service, the list says so and the static call does nothing.
 */
using System.Globalization;
using System.Text;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Content;

/// <summary>The test panel's view of the schedule, refreshed every second, soonest first.</summary>
public sealed class NotificationsTestSchedule : MonoBehaviour
{
    private const int Shown = 11;
    public Text? list;
    private float _untilRefresh;

    protected override void Update()
    {
        // Starts at zero, so the first Update fills the list at once; unscaled time keeps it
        // refreshing while the game's clock is stopped.
        _untilRefresh -= Time.unscaledDeltaTime;
        if (_untilRefresh > 0f) return;
        _untilRefresh = 1f;
        if (list != null) list.text = Describe();
    }

    private static string Describe()
    {
        if (GamePlatform.notifications is not NotificationSchedule schedule) return "This notification service shows no schedule.";
        var entries = Sorted(schedule);
        if (entries.Count == 0) return "Nothing scheduled.";
        var sb = new StringBuilder();
        for (int i = 0; i < entries.Count && i < Shown; i++)
        {
            var n = entries[i];
            sb.Append(CultureInfo.InvariantCulture, $"{n.id,2} {n.channelId,-13} {n.status,-9} {n.notification.fireTime:MM-dd HH:mm}\n");
        }
        // With 14 entries, 11 rows are followed by "... and 3 more"; with 11 or fewer, the trim
        // below drops the last row's line break.
        if (entries.Count > Shown) sb.Append(CultureInfo.InvariantCulture, $"... and {entries.Count - Shown} more");
        return sb.ToString().TrimEnd('\n');
    }

    private static List<ScheduledNotification> Sorted(NotificationSchedule schedule)
    {
        var entries = new List<ScheduledNotification>(schedule.scheduled.Values);
        // Scheduled (1) before delivered (2), each soonest first.
        entries.Sort((a, b) => a.status != b.status ? a.status.CompareTo(b.status) : a.notification.fireTime.CompareTo(b.notification.fireTime));
        return entries;
    }

    /// <summary>Moves the next notification to come due to ten seconds from now, to see it arrive without waiting.</summary>
    public static void BringSoonestForward()
    {
        if (GamePlatform.notifications is not NotificationSchedule schedule) return;
        ScheduledNotification? soonest = null;
        foreach (var n in schedule.scheduled.Values)
            if (n.status == NotificationStatus.Scheduled && (soonest == null || n.notification.fireTime < soonest.notification.fireTime)) soonest = n;
        if (soonest == null) { Log.Info("No notification is scheduled to bring forward"); return; }
        var moved = soonest.notification.Copy();
        moved.fireTime = GameState.LocalNow.AddSeconds(10);
        // Called after the loop has ended, since changing a collection while foreach walks it can
        // throw. The id and channel stay the same.
        schedule.UpdateScheduledNotification(soonest.id, moved, soonest.channelId);
        Log.Info($"Notification {soonest.id} now comes due at {moved.fireTime:HH:mm:ss}");
    }
}
