/*
 * Answers each request before the call returns, on the caller's thread: start-up succeeds,
 * full-screen loads give null with an error text, and banners are objects whose methods do
 * nothing.
 */
namespace Tarrowby.Platform.Ads;

/// <summary>An ad network with nothing behind it: it starts, but no ad ever loads.</summary>
public sealed class OfflineAdNetwork : IAdNetwork
{
    public const string NoFill = "No ads are available offline";

    /// <summary>
    /// The callback runs inside this call, so whatever it reads must be set up beforehand.
    /// </summary>
    public void Initialize(Action<string> onComplete) => onComplete("offline");
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new InertBanner();
    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> onLoaded) => onLoaded(null, NoFill);
    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded) => onLoaded(null, NoFill);

    private sealed class InertBanner : IBannerView
    {
        public void Load() { }
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
    }
}
