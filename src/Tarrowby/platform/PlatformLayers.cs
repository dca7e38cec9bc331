namespace Tarrowby.Platform;

/// <summary>One run's layer behind each outside service; the defaults work offline and headless.</summary>
public sealed class PlatformLayers
{
    public IAdNetwork ads = new OfflineAdNetwork();
    public IBannerBackdrop? bannerBackdrop;
    public IAnalyticsSink analytics = new JsonLinesAnalyticsSink();
    public IRemoteConfig remoteConfig = new OfflineRemoteConfig();
    public INotificationService notifications = new NotificationSchedule();
    public IReviewPrompt review = new OfflineReviewPrompt();
    public IToast toast = new LogToast();
    public IShareSheet share = new LogShareSheet();
    public IWebPages webPages = new LogWebPages();
    public FullScreenAdSession? coveringAd;
}
