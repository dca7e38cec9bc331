namespace Tarrowby.Platform.Notifications;

/// <summary>A channel of the notification service, with the settings the game gives all of its channels.</summary>
public sealed class NotificationChannel
{
    public string id = "";
    public string name = "";
    public string description = "";
    public bool importanceHigh = true;
    public bool canShowBadge = true;
    public bool enableLights = true;
    public bool enableVibration = true;
    public long[] vibrationPattern = { 0, 200, 50, 200 };
    public bool canBypassDnd;
    public bool lockScreenPrivate = true;
}
