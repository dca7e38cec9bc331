namespace Tarrowby.Platform.Ads;

/// <summary>A house rewarded ad: a countdown that pays once it has run out, and nothing if closed before.</summary>
public sealed class HouseRewardedAd : HouseFullScreenAd, IRewardedAd
{
    public HouseRewardedAd(IHouseAdScreen screen, HouseAdTimings timings, HouseCreative creative)
        : base(screen, timings, HouseAdFormat.Rewarded, creative) { }

    public void Show(Action onRewardEarned) => Present(onRewardEarned);
}
