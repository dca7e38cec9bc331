using Tarrowby.Engine;
using Tarrowby.Platform.Threading;

namespace Tarrowby.Platform.Notifications;

/// <summary>
/// Hands a due notification to the desktop's notification service, and to the game's own board when there
/// is none: the first failure is logged once, that notice goes to the board, and so do all after it.
/// </summary>
public sealed class NoticeDelivery
{
    public static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(5);

    private readonly IDesktopNotifier? _notifier;
    private readonly INoticeBoard _board;
    private bool _boardOnly;

    public NoticeDelivery(IDesktopNotifier? notifier, INoticeBoard board)
    {
        _notifier = notifier;
        _board = board;
        _boardOnly = notifier == null;
    }

    /// <summary>True once the desktop's service failed, so every notice is drawn in the game.</summary>
    public bool inGameOnly => _boardOnly;

    /// <summary>Main thread.</summary>
    public void Present(DesktopNotice notice)
    {
        if (_boardOnly || _notifier == null) { _board.Show(notice); return; }
        MainThread.Attach();
        var notifier = _notifier;
        var cancel = new CancellationTokenSource(AnswerWithin);
        Task shown;
        try { shown = notifier.ShowAsync(notice, cancel.Token); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { shown = Task.FromException(e); }
        shown.ContinueWith(t =>
        {
            cancel.Dispose();
            var failure = t.IsCanceled ? new TimeoutException($"no answer within {AnswerWithin.TotalSeconds:0} s") : t.Exception?.GetBaseException();
            MainThread.Post(() => Answered(notice, failure));
        }, TaskScheduler.Default);
    }

    private void Answered(DesktopNotice notice, Exception? failure)
    {
        if (failure == null)
        {
            Log.Info($"Notification {notice.id} shown by {_notifier!.name}");
            return;
        }
        if (!_boardOnly)
        {
            _boardOnly = true;
            Log.Error($"Notification {notice.id} was not shown by {_notifier!.name} ({failure.Message}); notifications are shown in the game from now on");
        }
        _board.Show(notice);
    }
}
