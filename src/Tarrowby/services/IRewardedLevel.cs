namespace Tarrowby.Services;

/// <summary>The level controller's side of a watched rewarded ad; found in the game scene when a reward is paid.</summary>
public interface IRewardedLevel
{
    /// <summary>The countdown runs again after the ad.</summary>
    void ResumeCountdown();
    void UpdateAndSaveData();
}
