namespace Tarrowby.Platform;

/// <summary>
/// The outside services the game talks to. The defaults work with no network at all; the desktop build
/// installs its own layers before the first scene, tests install recording ones. Managers take their
/// service when they are created.
/// </summary>
public static class GamePlatform
{
    private static readonly Shared<IAdNetwork> Ads = new(() => new OfflineAdNetwork());
    private static readonly Shared<IBannerBackdrop?> BannerBackdrop = new(() => null);
    private static readonly Shared<IAnalyticsSink> Analytics = new(() => new JsonLinesAnalyticsSink());
    private static readonly Shared<IRemoteConfig> RemoteConfig = new(() => new OfflineRemoteConfig());
    private static readonly Shared<INotificationService> Notifications = new(() => new NotificationSchedule());
    private static readonly Shared<IReviewPrompt> Review = new(() => new OfflineReviewPrompt());
    private static readonly Shared<IToast> Toast = new(() => new LogToast());
    private static readonly Shared<IShareSheet> ShareSheet = new(() => new LogShareSheet());
    private static readonly Shared<IWebPages> WebPages = new(() => new LogWebPages());
    private static readonly Shared<IClipboard?> Clipboard = new(() => null);
    private static readonly Shared<FullScreenAdSession?> CoveringAd = new(() => null);

    public static IAdNetwork ads { get => Ads.Value; set => Ads.Value = value; }
    public static IBannerBackdrop? bannerBackdrop { get => BannerBackdrop.Value; set => BannerBackdrop.Value = value; }
    public static IAnalyticsSink analytics { get => Analytics.Value; set => Analytics.Value = value; }
    public static IRemoteConfig remoteConfig { get => RemoteConfig.Value; set => RemoteConfig.Value = value; }
    public static INotificationService notifications { get => Notifications.Value; set => Notifications.Value = value; }
    public static IReviewPrompt review { get => Review.Value; set => Review.Value = value; }
    public static IToast toast { get => Toast.Value; set => Toast.Value = value; }
    public static IShareSheet share { get => ShareSheet.Value; set => ShareSheet.Value = value; }
    public static IWebPages webPages { get => WebPages.Value; set => WebPages.Value = value; }
    /// <summary>The desktop's clipboard when it has one: the editor copies and pastes level codes through it.</summary>
    public static IClipboard? clipboard { get => Clipboard.Value; set => Clipboard.Value = value; }

    /// <summary>
    /// The full-screen ad over the game, while one is shown: the game's own keys (Esc, R, aiming) wait, and
    /// the back key closes the ad once it may be closed.
    /// </summary>
    public static FullScreenAdSession? coveringAd { get => CoveringAd.Value; set => CoveringAd.Value = value; }

    /// <summary>True when a full-screen ad took the key: Esc closes it if it may be closed.</summary>
    public static bool AdTakesKeys(bool backPressed)
    {
        if (coveringAd is not { closed: false } ad) return false;
        if (backPressed) ad.Close();
        return true;
    }
}
