namespace Tarrowby.Platform.Notifications;

/// <summary>A notification as the desktop shows it.</summary>
public sealed record DesktopNotice(int id, string title, string text, string channelId, string channelName, string icon);
