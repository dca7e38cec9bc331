using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Testing;

/// <summary>
/// The services of the current run for tests that started them: each one, or a clear failure when the test
/// forgot to start the services (the game's own code asks the nullable <c>X.Instance</c> instead).
/// </summary>
public static class Running
{
    public static DataManager Data => DataManager.Instance ?? throw Missing(nameof(DataManager));
    public static AdsManager Ads => AdsManager.Instance ?? throw Missing(nameof(AdsManager));
    public static AnalyticsManager Analytics => AnalyticsManager.Instance ?? throw Missing(nameof(AnalyticsManager));
    public static AudioManager Audio => AudioManager.Instance ?? throw Missing(nameof(AudioManager));
    public static NotificationsManager Notifications => NotificationsManager.Instance ?? throw Missing(nameof(NotificationsManager));
    public static InAppReviewManager Review => InAppReviewManager.instance ?? throw Missing(nameof(InAppReviewManager));

    private static InvalidOperationException Missing(string name) => new($"No {name} is running; start the services first (GameWorld.StartServices)");
}
