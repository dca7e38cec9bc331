using Tarrowby.Engine;

namespace Tarrowby.Platform.Notifications;

/// <summary>
/// The desktop's permission to post notifications: the notifications switch of the settings panel, kept in
/// the preference "Notification". The first permission step writes 0 there only to mark that it ran, so
/// notifications are allowed unless the player switched them off (<see cref="Off"/>).
/// </summary>
public static class NotificationPermission
{
    public const string Key = "Notification";
    public const int On = 1;
    public const int Off = -1;

    public static bool allowed => PlayerPrefs.GetInt(Key, On) != Off;

    /// <summary>What the settings panel's switch calls.</summary>
    public static void Set(bool on)
    {
        PlayerPrefs.SetInt(Key, on ? On : Off);
        Log.Info(on ? "Notifications switched on" : "Notifications switched off; scheduled ones stay, but none is shown");
    }
}
