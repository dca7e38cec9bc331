using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>The in-game notice board, remembered instead of drawn.</summary>
public sealed class RecordingNoticeBoard : INoticeBoard
{
    public List<DesktopNotice> shown { get; } = new();
    public void Show(DesktopNotice notice) => shown.Add(notice);
}
