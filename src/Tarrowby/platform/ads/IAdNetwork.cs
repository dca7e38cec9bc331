namespace Tarrowby.Platform.Ads;

/// <summary>The ad network as the game uses it. Every callback arrives on the game's main thread.</summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> gets its status text when it is ready.</summary>
    void Initialize(Action<string> onComplete);
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    /// <summary>Loads a full-screen ad; the callback gets the ad, or null and an error text.</summary>
    void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> onLoaded);
    void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded);
}
