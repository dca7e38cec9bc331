/*
 * Fills the GamePlatform slots through which the game reaches ads, sharing, notifications and
 * similar services. GameApp.Configure calls Install once the host is current and its options are
 * set, then loads scene 0. Clipboard, browser and notifier come from the caller's bridges, or from
 * DesktopBridges.None when it passes none.
 */
using Tarrowby.Content;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Platform.Ads;
using Tarrowby.Platform.Analytics;
using Tarrowby.Platform.Notifications;
using Tarrowby.Platform.RemoteSettings;
using Tarrowby.Platform.Share;
using Tarrowby.Platform.Web;

namespace Tarrowby.App;

/// <summary>The desktop's layer behind each of the phone's outside services, installed before the first scene.</summary>
internal static class DesktopLayers
{
    public static void Install(GameOptions options, DesktopBridges bridges)
    {
        GamePlatform.toast = new ToastOverlay();
        GamePlatform.remoteConfig = new DocumentRemoteConfig(RemoteSettingsChoice.For(options.RemoteSettings));
        GamePlatform.analytics = new JsonLinesAnalyticsSink();
        GamePlatform.ads = new HouseAdNetwork(new HouseAdOverlay());
        GamePlatform.bannerBackdrop = new HouseBannerBackdrop();
        GamePlatform.notifications = new StoredNotificationService(
            NotificationFile.PathIn(Application.persistentDataPath), new NoticeDelivery(bridges.notifier, new InGameNoticeBoard()));
        GamePlatform.review = new InGameReviewPrompt();
        // The toast is looked up when the lambda runs, so one assigned to GamePlatform.toast later
        // is used.
        GamePlatform.share = new ClipboardShareSheet(bridges.clipboard, () => GamePlatform.toast);
        GamePlatform.webPages = new BrowserWebPages(bridges.browser, () => GamePlatform.toast);
        GamePlatform.clipboard = bridges.clipboard;
    }
}
