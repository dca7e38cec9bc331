namespace Tarrowby.Platform;

/// <summary>A loaded rewarded ad; it calls back only when the player has earned the reward.</summary>
public interface IRewardedAd
{
    event Action? Closed;
    bool CanShowAd();
    void Show(Action onRewardEarned);
    void Destroy();
}
