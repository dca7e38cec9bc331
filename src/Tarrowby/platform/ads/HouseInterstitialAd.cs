namespace Tarrowby.Platform.Ads;

/// <summary>A house interstitial, moving or still, with a close button after a short wait.</summary>
public sealed class HouseInterstitialAd : HouseFullScreenAd, IInterstitialAd
{
    public HouseInterstitialAd(IHouseAdScreen screen, HouseAdTimings timings, HouseAdFormat format, HouseCreative creative)
        : base(screen, timings, format, creative) { }

    public void Show() => Present(null);
}
