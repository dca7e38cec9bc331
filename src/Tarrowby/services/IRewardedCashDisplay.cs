namespace Tarrowby.Services;

/// <summary>Anything that shows the player's coins and must be refreshed after coins are paid.</summary>
public interface IRewardedCashDisplay
{
    void UpdateCash();
}
