namespace Tarrowby.Platform.Ads;

/// <summary>A loaded rewarded ad; it calls back only when the player has earned the reward.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action onRewardEarned);
}
