namespace Tarrowby.Services;

/// <summary>The level-complete panel, which pays double coins for an ad.</summary>
public interface IRewardedDoubleCoins
{
    void Give2xReward();
}
