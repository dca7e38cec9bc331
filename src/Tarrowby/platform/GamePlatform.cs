using Tarrowby.Engine;
using Tarrowby.Platform.Ads;
using Tarrowby.Platform.Analytics;
using Tarrowby.Platform.Notifications;
using Tarrowby.Platform.RemoteSettings;
using Tarrowby.Platform.Review;
using Tarrowby.Platform.Share;
using Tarrowby.Platform.Toast;
using Tarrowby.Platform.Web;

namespace Tarrowby.Platform;

/// <summary>
/// The outside services the game talks to. The defaults work with no network at all; the desktop build
/// installs its own layers before the first scene, tests install recording ones. Managers take their
/// service when they are created.
/// </summary>
public static class GamePlatform
{
    private static PlatformLayers Run => EngineHost.Current.Run.Get<PlatformLayers>();

    public static IAdNetwork ads { get => Run.ads; set => Run.ads = value; }
    public static IBannerBackdrop? bannerBackdrop { get => Run.bannerBackdrop; set => Run.bannerBackdrop = value; }
    public static IAnalyticsSink analytics { get => Run.analytics; set => Run.analytics = value; }
    public static IRemoteConfig remoteConfig { get => Run.remoteConfig; set => Run.remoteConfig = value; }
    public static INotificationService notifications { get => Run.notifications; set => Run.notifications = value; }
    public static IReviewPrompt review { get => Run.review; set => Run.review = value; }
    public static IToast toast { get => Run.toast; set => Run.toast = value; }
    public static IShareSheet share { get => Run.share; set => Run.share = value; }
    public static IWebPages webPages { get => Run.webPages; set => Run.webPages = value; }
    /// <summary>The desktop's clipboard when it has one: the editor copies and pastes level codes through it.</summary>
    public static IClipboard? clipboard { get => Run.clipboard; set => Run.clipboard = value; }

    /// <summary>
    /// The full-screen ad over the game, while one is shown: the game's own keys (Esc, R, aiming) wait, and
    /// the back key closes the ad once it may be closed.
    /// </summary>
    public static FullScreenAdSession? coveringAd { get => Run.coveringAd; set => Run.coveringAd = value; }

    /// <summary>True when a full-screen ad took the key: Esc closes it if it may be closed.</summary>
    public static bool AdTakesKeys(bool backPressed)
    {
        if (coveringAd is not { closed: false } ad) return false;
        if (backPressed) ad.Close();
        return true;
    }
}
