namespace Tarrowby;

/// <summary>
/// The outside services the game talks to. The defaults work with no network at all; the desktop build
/// installs its own layers before the first scene, tests install recording ones. Managers take their
/// service when they are created.
/// </summary>
public static class GamePlatform
{
    public static IAdNetwork ads { get; set; } = new OfflineAdNetwork();
    public static IBannerBackdrop? bannerBackdrop { get; set; }
    public static IAnalyticsSink analytics { get; set; } = new JsonLinesAnalyticsSink();
    public static IRemoteConfig remoteConfig { get; set; } = new OfflineRemoteConfig();
    public static INotificationService notifications { get; set; } = new NotificationSchedule();
    public static IReviewPrompt review { get; set; } = new OfflineReviewPrompt();
    public static IToast toast { get; set; } = new LogToast();

    /// <summary>Back to the services of a machine without network.</summary>
    public static void UseOffline()
    {
        ads = new OfflineAdNetwork();
        bannerBackdrop = null;
        analytics = new JsonLinesAnalyticsSink();
        remoteConfig = new OfflineRemoteConfig();
        notifications = new NotificationSchedule();
        review = new OfflineReviewPrompt();
        toast = new LogToast();
    }
}
