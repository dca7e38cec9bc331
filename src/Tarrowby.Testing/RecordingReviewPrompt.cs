using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>A review prompt that only logs; tests read how often it was asked.</summary>
public class RecordingReviewPrompt : IReviewPrompt
{
    public int requestCount { get; private set; }
    public int launchCount { get; private set; }
    public int errorCode { get; set; }

    public void RequestReviewFlow(Action<object?, int> onDone)
    {
        requestCount++;
        onDone(errorCode == 0 ? new object() : null, errorCode);
    }

    public void LaunchReviewFlow(object? handle, Action onDone)
    {
        launchCount++;
        Log.Info("Review prompt asked for");
        onDone();
    }
}
