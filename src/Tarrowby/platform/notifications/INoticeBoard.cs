namespace Tarrowby.Platform.Notifications;

/// <summary>Notifications drawn in the game itself, for a desktop with no notification service.</summary>
public interface INoticeBoard
{
    void Show(DesktopNotice notice);
}
