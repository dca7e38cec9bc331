/*
 * Adds a log of calls on top of the real schedule bookkeeping. Each override runs the base method
 * first and records afterwards, so a call that throws in the base leaves no line in requests.
 */
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>The notification bookkeeping in memory, with every call written to <see cref="requests"/>.</summary>
public sealed class RecordingNotifications : NotificationSchedule
{
    /// <summary>
    /// Holds short lines in call order, such as "Send 3 dailyrewards" for id 3 on that channel; the
    /// notification's content is not included.
    /// </summary>
    public List<string> requests { get; } = new();

    public override void RegisterChannel(NotificationChannel channel) { base.RegisterChannel(channel); requests.Add("Channel " + channel.id); }
    public override void RequestPermission(string permission) { base.RequestPermission(permission); requests.Add("Permission " + permission); }

    public override void SendNotification(LocalNotification notification, string channelId, int id)
    {
        base.SendNotification(notification, channelId, id);
        requests.Add($"Send {id} {channelId}");
    }

    public override void UpdateScheduledNotification(int id, LocalNotification notification, string channelId)
    {
        base.UpdateScheduledNotification(id, notification, channelId);
        requests.Add($"Update {id} {channelId}");
    }

    /// <summary>
    /// Recorded whenever the base call returns, with only the id to identify it.
    /// </summary>
    public override void CancelNotification(int id) { base.CancelNotification(id); requests.Add($"Cancel {id}"); }

    /// <summary>Announces a delivery, as the device does while the game runs.</summary>
    public void Deliver(int id) => RaiseReceived(id);
}
