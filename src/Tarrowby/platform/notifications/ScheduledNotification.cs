namespace Tarrowby.Platform.Notifications;

/// <summary>A notification the schedule holds: what it says and when, its channel, and where it stands.</summary>
public sealed class ScheduledNotification
{
    public ScheduledNotification(int id, string channelId, LocalNotification notification, NotificationStatus status = NotificationStatus.Scheduled)
    {
        this.id = id;
        this.channelId = channelId;
        this.notification = notification;
        this.status = status;
    }

    public int id { get; }
    public string channelId { get; }
    public LocalNotification notification { get; }
    public NotificationStatus status { get; internal set; }
}
