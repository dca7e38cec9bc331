namespace Tarrowby.Platform;

/// <summary>A notification kept by <see cref="NotificationSchedule"/>.</summary>
public sealed record ScheduledNotification(int id, string channelId, LocalNotification notification);
