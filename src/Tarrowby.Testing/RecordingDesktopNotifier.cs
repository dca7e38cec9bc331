using System.Collections.Concurrent;
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>A desktop notification service that keeps what it was shown; <see cref="failWith"/> makes it absent.</summary>
public sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    public ConcurrentQueue<DesktopNotice> shown { get; } = new();
    public string? failWith { get; set; }
    public string name => "the recording notification service";
    private int _calls;
    public int calls => Volatile.Read(ref _calls);

    public Task ShowAsync(DesktopNotice notice, CancellationToken cancel)
    {
        Interlocked.Increment(ref _calls);
        if (failWith != null) return Task.FromException(new InvalidOperationException(failWith));
        shown.Enqueue(notice);
        return Task.CompletedTask;
    }
}
