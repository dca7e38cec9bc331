/*
 * Turns a watched ad into its reward by changing the player record and telling the registered
 * screens. Pay is the entry: it resumes a running level's countdown, then branches on the kind of
 * reward. Skipping, balls and cash change the record only if Record finds one, while doubling is
 * left wholly to the level's screen. Balls and cash also bring up a timed pop-up.
 */
using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.Services;

/// <summary>What a watched rewarded ad pays, by its kind, to the screens that asked for it.</summary>
public static class RewardPayer
{
    public const int CashReward = 500;
    public const float PopUpSeconds = 3f;

    public static void Pay(AdsManager ads, Rewards rew)
    {
        if (SceneManager.GetActiveScene().buildIndex == GameScenes.Game)
            RewardScreens.First<IRewardedLevel>()?.ResumeCountdown();
        switch (rew)
        {
            case Rewards.SkipLevel: SkipLevel(); break;
            case Rewards.Reward2X: RewardScreens.First<IRewardedDoubleCoins>()?.Give2xReward(); break;
            case Rewards.UnlockBall: UnlockBall(); break;
            case Rewards.Cash: PayCash(); break;
        }
        if (rew is Rewards.UnlockBall or Rewards.Cash)
        {
            RewardScreens.First<IRewardPopUp>()?.OpenPopUp();
            // The timer runs on the ads manager because this static class has no component of its
            // own to carry it.
            ads.Invoke(nameof(AdsManager.HidePopUp), PopUpSeconds);
        }
    }

    public static void HidePopUp() => RewardScreens.First<IRewardPopUp>()?.ClosePopUp();

    private static void SkipLevel()
    {
        RewardScreens.First<IRewardedLevel>()?.UpdateAndSaveData();
        if (Record("a skipped level") is not { } data) return;
        // Counted before currentLevelId moves on, so the skipped level is the one credited.
        data.CountCurrentLevelCompleted();
        data.currentLevelId = data.NextLevelId();
        Banners.HideLarge();
        SceneChange.ThroughLoading(GameScenes.Game);
    }

    private static void UnlockBall()
    {
        var screen = RewardScreens.First<IRewardedBallSelection>();
        if (screen == null)
        {
            Log.Error("A ball was won by an ad, but no ball selection screen is open to say which");
            return;
        }
        if (Record("a ball") is not { } data) return;
        var balls = data.playerData.unlockeBalls;
        int ball = screen.ballOnView;
        // With 10 balls, indices 0 to 9 unlock; anything else is only logged, and the screen still
        // refreshes.
        if (ball >= 0 && ball < balls.Length) balls[ball] = true;
        else Log.Error($"Ball {ball} won by an ad is not in the catalogue");
        screen.SetButtonsUnlocked();
    }

    // The splash makes the record before any ad can be watched; without one there is nowhere to keep the reward.
    private static DataManager? Record(string reward)
    {
        var data = DataManager.Instance;
        if (data == null) Log.Error($"An ad paid {reward}, but no player record is loaded to keep it in");
        return data;
    }

    private static void PayCash()
    {
        if (Record("coins") is not { } data) return;
        data.playerData.cash += CashReward;
        // Runs after the sum is added, and reaches all live displays rather than just the first.
        foreach (var display in RewardScreens.All<IRewardedCashDisplay>()) display.UpdateCash();
    }
}
