using Tarrowby.Engine;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Content;

/// <summary>Notifications as cards over the game, for a desktop that has no notification service.</summary>
public sealed class InGameNoticeBoard : INoticeBoard
{
    private NoticeCardView? _view;

    public void Show(DesktopNotice notice)
    {
        Log.Info($"Notification {notice.id} shown in the game: {notice.title}");
        if (!EngineHost.HasCurrent) return;
        if (!_view) _view = NoticeCardView.Create();
        _view!.Enqueue(notice);
    }
}
