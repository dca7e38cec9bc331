namespace Tarrowby.Platform.Review;

/// <summary>The app store's review prompt.</summary>
public interface IReviewPrompt
{
    /// <summary>Prepares a prompt; the callback gets a handle (or null) and an error code, 0 for none.</summary>
    void RequestReviewFlow(Action<object?, int> onDone);
    void LaunchReviewFlow(object? handle, Action onDone);
}
