using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Services;
using Tarrowby.Platform.Review;

namespace Tarrowby.Content;

/// <summary>
/// The desktop's rating prompt, drawn by the game: five stars and "Not now". Each prepared prompt opens
/// once and never over another; the answer goes to the analytics events, and a high rating offers the
/// store page. The review manager's own rule keeps it to once per player.
/// </summary>
public sealed class InGameReviewPrompt : IReviewPrompt
{
    public const int HighRating = 4;

    private ReviewPromptView? _open;

    public void RequestReviewFlow(Action<object?, int> onDone) => onDone(new ReviewTicket(), 0);

    public void LaunchReviewFlow(object? handle, Action onDone)
    {
        if (handle is not ReviewTicket ticket || ticket.used || (_open && !_open!.destroyed) || !EngineHost.HasCurrent)
        {
            Log.Info("Rating prompt not shown: nothing prepared for it, or one is already open");
            onDone();
            return;
        }
        ticket.used = true;
        _open = ReviewPromptView.Open(stars => Answered(stars, onDone));
    }

    private static void Answered(int stars, Action onDone)
    {
        Log.Info(stars > 0 ? $"Rating prompt answered: {stars} star(s)" : "Rating prompt answered: not now");
        Event(stars > 0 ? "Review_Stars_" + stars : "Review_NotNow");
        onDone();
    }

    /// <summary>The player took the offer of the store page.</summary>
    internal static void OpenStorePage()
    {
        Event("Review_StorePage");
        GamePlatform.webPages.Open(StorePages.Game);
    }

    private static void Event(string name)
    {
        var analytics = AnalyticsManager.Instance;
        if (analytics) analytics.SimpleCustomEvent(name);
        else Log.Info("No analytics service for the event " + name);
    }
}
