/*
 * Poses as five reward screens at once: the interface calls add to public counters, all but
 * ClosePopUp, so a test can read how often each screen was paid. The component is registered with
 * RewardScreens from Awake until OnDestroy, so a test only has to add it to an object.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>Every screen a reward can be paid to, counting what it was paid.</summary>
public sealed class RewardTargets : MonoBehaviour, IRewardedLevel, IRewardedDoubleCoins, IRewardedBallSelection, IRewardedCashDisplay, IRewardPopUp
{
    public int countdownsResumed, levelsSaved, doubled, unlocks, cashShown, popUps;
    public int ballOnView { get; set; } = 3;
    public void ResumeCountdown() => countdownsResumed++;
    public void UpdateAndSaveData() => levelsSaved++;
    public void Give2xReward() => doubled++;
    public void SetButtonsUnlocked() => unlocks++;
    public void UpdateCash() => cashShown++;
    public void OpenPopUp() => popUps++;
    public void ClosePopUp() { }
    protected override void Awake() => RewardScreens.Register(this);
    protected override void OnDestroy() => RewardScreens.Unregister(this);
}
