namespace Tarrowby.Platform;

/// <summary>
/// A notification service kept in memory: a notification counts as scheduled until its fire time passes,
/// then as delivered. Every call is written to <see cref="requests"/> for tests.
/// </summary>
public class NotificationSchedule : INotificationService
{
    private readonly Dictionary<int, ScheduledNotification> _byId = new();

    public bool permissionGranted { get; set; }
    public List<string> requests { get; } = new();
    public List<NotificationChannel> channels { get; } = new();
    public IReadOnlyDictionary<int, ScheduledNotification> scheduled => _byId;
    public event Action<int>? NotificationReceived;

    public void RegisterChannel(NotificationChannel channel) { channels.Add(channel); requests.Add("Channel " + channel.id); }
    public bool HasPermission(string permission) => permissionGranted;
    public void RequestPermission(string permission) => requests.Add("Permission " + permission);

    public void SendNotification(LocalNotification notification, string channelId, int id)
    {
        _byId[id] = new ScheduledNotification(id, channelId, notification);
        requests.Add($"Send {id} {channelId}");
    }

    public void UpdateScheduledNotification(int id, LocalNotification notification, string channelId)
    {
        _byId[id] = new ScheduledNotification(id, channelId, notification);
        requests.Add($"Update {id} {channelId}");
    }

    public void CancelNotification(int id) { _byId.Remove(id); requests.Add($"Cancel {id}"); }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        if (!_byId.TryGetValue(id, out var n)) return NotificationStatus.Unknown;
        return n.notification.fireTime > GameState.LocalNow ? NotificationStatus.Scheduled : NotificationStatus.Delivered;
    }

    /// <summary>Announces a delivery, as the device does while the game runs.</summary>
    public void Deliver(int id) => NotificationReceived?.Invoke(id);
}
