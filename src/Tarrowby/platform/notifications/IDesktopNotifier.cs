namespace Tarrowby.Platform.Notifications;

/// <summary>The desktop's notification service; a notice it cannot show ends the task with an error.</summary>
public interface IDesktopNotifier
{
    /// <summary>How the log names it.</summary>
    string name { get; }
    Task ShowAsync(DesktopNotice notice, CancellationToken cancel);
}
