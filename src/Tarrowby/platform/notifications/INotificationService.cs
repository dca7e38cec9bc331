/*
 * Schedules local notifications under ids the caller chooses; updating, cancelling and status
 * checks find a notification by that same id.
 */
namespace Tarrowby.Platform.Notifications;

/// <summary>The device's local notification service.</summary>
public interface INotificationService
{
    public const string PostPermission = "android.permission.POST_NOTIFICATIONS";

    void RegisterChannel(NotificationChannel channel);
    bool HasPermission(string permission);
    void RequestPermission(string permission);
    void SendNotification(LocalNotification notification, string channelId, int id);
    void UpdateScheduledNotification(int id, LocalNotification notification, string channelId);
    void CancelNotification(int id);
    /// <summary>
    /// NotificationSchedule answers Unknown for an id it does not hold, and Delivered from the
    /// exact fire time on.
    /// </summary>
    NotificationStatus CheckScheduledNotificationStatus(int id);
    /// <summary>A notification arrived while the game runs.</summary>
    event Action<int>? NotificationReceived;
}
