namespace Tarrowby.Platform.Ads;

/// <summary>How long the house network takes and how long its full-screen ads hold the player, in real seconds.</summary>
public sealed record HouseAdTimings
{
    /// <summary>From the start-up call to its completion.</summary>
    public float startSeconds { get; init; } = 0.5f;
    /// <summary>From a load to its result, like a network round trip.</summary>
    public float loadSeconds { get; init; } = 0.8f;
    /// <summary>Before the close button of a moving interstitial appears.</summary>
    public float interstitialCloseSeconds { get; init; } = 3f;
    /// <summary>Before the close button of a still interstitial appears.</summary>
    public float staticCloseSeconds { get; init; } = 2f;
    /// <summary>The rewarded ad's countdown; the reward is earned when it runs out.</summary>
    public float rewardSeconds { get; init; } = 5f;
    /// <summary>After the reward is earned, the ad closes by itself this much later.</summary>
    public float closeAfterRewardSeconds { get; init; } = 1.5f;
}
