/*
 * Holds one implementation per outside service in public fields that can be reassigned; each new
 * instance builds its own defaults, while the nullable fields start empty and need a null check.
 */
using Tarrowby.Platform.Ads;
using Tarrowby.Platform.Analytics;
using Tarrowby.Platform.Notifications;
using Tarrowby.Platform.RemoteSettings;
using Tarrowby.Platform.Review;
using Tarrowby.Platform.Share;
using Tarrowby.Platform.Toast;
using Tarrowby.Platform.Web;
namespace Tarrowby.Platform;

/// <summary>One run's layer behind each outside service; the defaults work offline and headless.</summary>
public sealed class PlatformLayers
{
    public IAdNetwork ads = new OfflineAdNetwork();
    public IBannerBackdrop? bannerBackdrop;
    public IAnalyticsSink analytics = new JsonLinesAnalyticsSink();
    public IRemoteConfig remoteConfig = new OfflineRemoteConfig();
    /// <summary>
    /// Time alone changes only the status this reports; NotificationReceived is raised only when
    /// Deliver is called.
    /// </summary>
    public INotificationService notifications = new NotificationSchedule();
    public IReviewPrompt review = new OfflineReviewPrompt();
    public IToast toast = new LogToast();
    public IShareSheet share = new LogShareSheet();
    public IWebPages webPages = new LogWebPages();
    public IClipboard? clipboard;
    /// <summary>
    /// A session has no link back to this field, so read its closed flag as well as checking for
    /// null.
    /// </summary>
    public FullScreenAdSession? coveringAd;
}
