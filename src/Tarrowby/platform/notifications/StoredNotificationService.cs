using Tarrowby.Engine;
using Tarrowby.Platform.Threading;

namespace Tarrowby.Platform.Notifications;

/// <summary>
/// The desktop's notification service. The schedule is kept in the data folder, so it outlives the game;
/// while the game runs, a notification that comes due is shown through <see cref="NoticeDelivery"/> (unless
/// the player switched notifications off). What came due while the game was closed is marked delivered at
/// the next start without being shown, and so is anything more than <see cref="LateLimit"/> late (a machine
/// waking from sleep), so nothing arrives in a heap.
/// </summary>
public sealed class StoredNotificationService : NotificationSchedule
{
    public static readonly TimeSpan LateLimit = TimeSpan.FromMinutes(5);
    public const float CheckSeconds = 1f;

    private readonly string _path;
    private readonly NoticeDelivery _delivery;
    private bool _writeFailed;
    // The kept schedule did not answer in time at start; it may be whole, so this run never writes over it.
    private readonly bool _unreadInTime;

    public StoredNotificationService(string path, NoticeDelivery delivery)
    {
        _path = path;
        _delivery = delivery;
        var kept = NotificationFile.Read(path, out _unreadInTime);
        var entries = new List<ScheduledNotification>();
        foreach (var e in kept.notifications) entries.Add(new ScheduledNotification(e.id, e.channelId, e.notification!, e.status));
        Restore(kept.channels, entries);
        CatchUpAfterClosed();
        MainThread.After(CheckSeconds, Check);
    }

    private void CatchUpAfterClosed()
    {
        var missed = TakeDue(GameState.LocalNow);
        if (missed.Count == 0) return;
        Log.Info($"{missed.Count} notification(s) came due while the game was closed; marked delivered, not shown");
        Changed();
    }

    private void Check()
    {
        Advance(GameState.LocalNow);
        MainThread.After(CheckSeconds, Check);
    }

    protected override void Advance(DateTime now)
    {
        var due = TakeDue(now);
        if (due.Count == 0) return;
        Changed();
        foreach (var (entry, firedAt) in due) Arrive(entry, firedAt, now);
    }

    private void Arrive(ScheduledNotification entry, DateTime firedAt, DateTime now)
    {
        if (now - firedAt > LateLimit)
            Log.Info($"Notification {entry.id} was due at {firedAt:yyyy-MM-dd HH:mm}; too late to show, marked delivered");
        else if (!NotificationPermission.allowed)
            Log.Info($"Notification {entry.id} came due; notifications are switched off, so it is not shown");
        else
            _delivery.Present(new DesktopNotice(entry.id, entry.notification.title, entry.notification.text, entry.channelId, ChannelName(entry.channelId)));
        RaiseReceived(entry.id);
    }

    private string ChannelName(string id)
    {
        foreach (var c in channels) if (c.id == id) return c.name;
        return id;
    }

    protected override void Changed()
    {
        if (_unreadInTime)
        {
            if (!_writeFailed) Log.Error($"Notification schedule not saved to {_path}: it could not be read at start, so it is not written over");
            _writeFailed = true;
            return;
        }
        var file = new NotificationFile { channels = new List<NotificationChannel>(channels) };
        foreach (var n in scheduled.Values)
            file.notifications.Add(new NotificationFile.Entry { id = n.id, channelId = n.channelId, status = n.status, notification = n.notification });
        try
        {
            file.Write(_path);
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per spell of failures: the schedule still works in memory for this run.
            if (_writeFailed) return;
            _writeFailed = true;
            Log.Error($"Notification schedule could not be saved to {_path}: {e.Message}");
        }
    }
}
