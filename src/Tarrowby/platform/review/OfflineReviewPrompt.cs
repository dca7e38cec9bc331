using Tarrowby.Engine;

namespace Tarrowby.Platform.Review;

/// <summary>No store to rate in: every request fails, so the review manager never launches a prompt.</summary>
public sealed class OfflineReviewPrompt : IReviewPrompt
{
    public const int Unavailable = -1;

    public void RequestReviewFlow(Action<object?, int> onDone)
    {
        Log.Info("No review prompt is available here");
        onDone(null, Unavailable);
    }

    public void LaunchReviewFlow(object? handle, Action onDone) => onDone();
}
