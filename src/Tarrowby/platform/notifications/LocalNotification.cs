namespace Tarrowby.Platform.Notifications;

/// <summary>One notification handed to the notification service.</summary>
public sealed class LocalNotification
{
    public string title = "";
    public string text = "";
    public DateTime fireTime;
    public string largeIcon = "";
    /// <summary>Big-picture style when set: the picture's name.</summary>
    public string? bigPicture;
    public bool autoCancel = true;
    public TimeSpan? repeatInterval;
    public string? accentColor;

    /// <summary>The service keeps its own copy, so a caller reusing its object changes nothing scheduled.</summary>
    public LocalNotification Copy() => (LocalNotification)MemberwiseClone();
}
