using Tarrowby.Engine;

namespace Tarrowby.Platform.Notifications;

/// <summary>
/// The notification service's bookkeeping, in memory: channels, notifications by id with their status,
/// replace and cancel. A one-off notification is delivered when its time has come; a repeating one stays
/// scheduled and moves on to its next time. This alone shows nothing; the desktop's service builds on it.
/// </summary>
public class NotificationSchedule : INotificationService
{
    private readonly Dictionary<int, ScheduledNotification> _byId = new();
    private readonly List<NotificationChannel> _channels = new();

    public IReadOnlyDictionary<int, ScheduledNotification> scheduled => _byId;
    public IReadOnlyList<NotificationChannel> channels => _channels;
    public event Action<int>? NotificationReceived;

    public virtual void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.id == channel.id);
        _channels.Add(channel);
        Changed();
    }

    public bool HasPermission(string permission) => NotificationPermission.allowed;

    public virtual void RequestPermission(string permission) =>
        Log.Info(NotificationPermission.allowed
            ? "Notifications are allowed; the settings panel's notifications switch turns them off"
            : "Notifications are switched off in the settings panel");

    public virtual void SendNotification(LocalNotification notification, string channelId, int id) => Put(id, channelId, notification);

    public virtual void UpdateScheduledNotification(int id, LocalNotification notification, string channelId) => Put(id, channelId, notification);

    public virtual void CancelNotification(int id)
    {
        if (_byId.Remove(id)) Changed();
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        Advance(GameState.LocalNow);
        return _byId.TryGetValue(id, out var n) ? n.status : NotificationStatus.Unknown;
    }

    /// <summary>Brings the schedule up to <paramref name="now"/>: here by marking; the desktop also shows them.</summary>
    protected virtual void Advance(DateTime now)
    {
        if (TakeDue(now).Count > 0) Changed();
    }

    /// <summary>Every notification whose time has come by <paramref name="now"/>, once each, with its time then.</summary>
    protected List<(ScheduledNotification entry, DateTime firedAt)> TakeDue(DateTime now)
    {
        var due = new List<(ScheduledNotification, DateTime)>();
        foreach (var n in _byId.Values)
        {
            if (n.status != NotificationStatus.Scheduled || n.notification.fireTime > now) continue;
            var firedAt = n.notification.fireTime;
            if (n.notification.repeatInterval is { } every && every > TimeSpan.Zero)
            {
                long missed = (now - firedAt).Ticks / every.Ticks;
                firedAt += TimeSpan.FromTicks(missed * every.Ticks);
                n.notification.fireTime = firedAt + every;
            }
            else n.status = NotificationStatus.Delivered;
            due.Add((n, firedAt));
        }
        return due;
    }

    protected void RaiseReceived(int id) => NotificationReceived?.Invoke(id);

    /// <summary>Puts a read schedule in place, as it was kept.</summary>
    protected void Restore(IEnumerable<NotificationChannel> channels, IEnumerable<ScheduledNotification> notifications)
    {
        _channels.Clear();
        _channels.AddRange(channels);
        _byId.Clear();
        foreach (var n in notifications) _byId[n.id] = n;
    }

    /// <summary>Called after every change; the desktop's service writes the schedule down.</summary>
    protected virtual void Changed() { }

    private void Put(int id, string channelId, LocalNotification notification)
    {
        _byId[id] = new ScheduledNotification(id, channelId, notification.Copy());
        Changed();
    }
}
