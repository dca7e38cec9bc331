/*
 * Bundles one recorder per outside service and puts them into the static GamePlatform slots.
 * Install has to run before the code under test uses those slots, and the returned object is the
 * test's handle for reading the recordings and setting switches.
 */
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>Recording layers for every outside service, installed together; for tests.</summary>
public sealed class RecordingPlatform
{
    public RecordingAdNetwork ads { get; } = new();
    public RecordingAnalyticsSink analytics { get; } = new();
    public RecordingRemoteConfig remoteConfig { get; } = new();
    public RecordingNotifications notifications { get; } = new();
    public RecordingShareSheet share { get; } = new();
    public RecordingWebPages webPages { get; } = new();
    public RecordingReviewPrompt review { get; } = new();
    public RecordingToast toast { get; } = new();

    public static RecordingPlatform Install()
    {
        // A fresh set on each call, so recordings from an earlier install do not carry over.
        var p = new RecordingPlatform();
        GamePlatform.ads = p.ads;
        GamePlatform.bannerBackdrop = null;
        GamePlatform.analytics = p.analytics;
        GamePlatform.remoteConfig = p.remoteConfig;
        GamePlatform.notifications = p.notifications;
        GamePlatform.review = p.review;
        GamePlatform.toast = p.toast;
        GamePlatform.share = p.share;
        GamePlatform.webPages = p.webPages;
        return p;
    }
}
