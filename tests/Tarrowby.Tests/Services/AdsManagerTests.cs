/*
 * Drives the ads manager through launched service worlds and judges it by the requests a recording
 * ad network receives, the player's coins and unlocks, and the calls made on reward screens. A
 * rewarded test sets the kind of reward first, then shows the ad; the outcome reaches whichever
 * object has registered with RewardScreens. The memory tests go another way, pointing the system's
 * memory file at one of their own.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

public sealed class AdsManagerTests
{
    /// <summary>
    /// Launches a world and runs it for 3.1 seconds, so that ad start-up and the first loads are
    /// over before a test looks. The platform's behaviour has to be set through setUp, because
    /// changes made after this returns come too late for those loads.
    /// </summary>
    private static ServiceWorld Online(Action<RecordingPlatform>? setUp = null, Action? buildExtra = null)
    {
        var w = new ServiceWorld(setUp: setUp, buildExtra: buildExtra).Launch();
        w.engine.Step(3.1f);
        return w;
    }

    [Fact]
    public void Offline_at_start_up_nothing_starts_and_the_first_show_after_the_network_returns_starts_it()
    {
        using var w = new ServiceWorld(online: false).Launch();
        w.engine.Step(3.1f);
        var ads = Running.Ads;
        Assert.Empty(w.platform.ads.requests);

        ads.ShowInterstitialAd();
        Assert.Empty(w.platform.ads.requests);

        w.engine.online = true;
        // The first show after the network returns initialises the ads without showing one, hence
        // the count of 0; the second call shows it.
        ads.ShowInterstitialAd();
        Assert.True(ads.adMobInitialized);
        Assert.Equal(0, w.platform.ads.Count("Show Interstitial"));
        ads.ShowInterstitialAd();
        Assert.Equal(1, w.platform.ads.Count("Show Interstitial"));
    }

    [Fact]
    public void An_interstitial_hides_flagged_banners_and_brings_them_back_with_a_fresh_ad()
    {
        using var w = Online();
        var ads = Running.Ads;
        // The flags are set by hand because they decide which banners the interstitial hides and
        // brings back.
        ads.ShowBanner(); ads.smallBannerShowing = true;
        ads.ShowLargeBanner(); ads.largeBannerShowing = true;
        // Drops the start-up and banner requests, since the list is compared whole and in order
        // below.
        w.platform.ads.requests.Clear();

        ads.ShowInterstitialAd();

        Assert.Equal(new[]
        {
            "Hide Banner", "Hide MediumRectangle", "Show Interstitial",
            "Show Banner", "Show MediumRectangle", "Destroy Interstitial", "LoadInterstitial tarrowby-interstitial",
        }, w.platform.ads.requests);
        Assert.NotNull(ads.interstitialAd);
    }

    [Fact]
    public void A_failed_load_leaves_the_slot_empty_and_a_show_does_nothing()
    {
        using var w = Online(p => p.ads.failLoads = true);
        var ads = Running.Ads;
        Assert.Null(ads.rewardedAd);
        // Choosing coins makes a wrongly paid reward visible in the balance.
        ads.rew = Rewards.Cash;
        ads.ShowAdmobRewardedAd();
        Assert.Equal(PlayerData.StartingCoins, w.data.playerData.cash);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void Coins_are_paid_only_when_the_ad_was_earned_and_the_next_ad_loads_either_way(bool earned, int cash)
    {
        var menu = new FakeMenu();
        using var w = Online(p => p.ads.payRewards = earned, () => new GameObject("Menu").AddComponent(menu));
        var ads = Running.Ads;
        ads.rew = Rewards.Cash;

        ads.ShowAdmobRewardedAd();

        Assert.Equal(PlayerData.StartingCoins + cash, w.data.playerData.cash);
        // One load comes from start-up and one follows the show, whether or not the reward was
        // earned.
        Assert.Equal(2, w.platform.ads.Count("LoadRewarded tarrowby-rewarded"));
        Assert.Equal(earned ? 1 : 0, menu.cashUpdates);
        Assert.Equal(earned, menu.popUpOpen);
        // The pop-up closes by itself within this time, while the chosen reward stays set.
        w.engine.Step(3.1f);
        Assert.False(menu.popUpOpen);
        Assert.Equal(Rewards.Cash, ads.rew);
    }

    [Fact]
    public void An_ad_won_ball_is_the_one_on_view()
    {
        // The reward carries no ball number: index 4 comes from the registered screen.
        var menu = new FakeMenu { ballOnView = 4 };
        using var w = Online(p => p.ads.payRewards = true, () => new GameObject("Menu").AddComponent(menu));
        Running.Ads.rew = Rewards.UnlockBall;
        Running.Ads.ShowAdmobRewardedAd();
        Assert.True(w.data.playerData.unlockeBalls[4]);
        Assert.True(menu.buttonsUnlocked);
    }

    [Fact]
    public void Skipping_the_last_level_of_a_mode_goes_on_at_level_10_and_leaves_through_the_loading_scene()
    {
        using var w = Online(p => p.ads.payRewards = true);
        var level = new FakeMenu();
        w.engine.LoadScene(3);
        new GameObject("GameManager").AddComponent(level);
        var d = w.data;
        d.currentLevelCategory = LevelCategory.Snow;
        d.currentLevelId = 40;
        // Starts one short of the end: skipping level 40 raises the unlocked count from 39 to 40,
        // and play goes on at level 10.
        d.playerData.unlocked_Snow_Levels = 39;
        Running.Ads.largeBannerShowing = true;
        Running.Ads.rew = Rewards.SkipLevel;

        Running.Ads.ShowAdmobRewardedAd();
        w.engine.Frame();

        // The scene stored in the data stays 3 although the active scene is now the loading scene.
        Assert.Equal((10, 40, 3), (d.currentLevelId, d.playerData.unlocked_Snow_Levels, d.scene));
        Assert.True(level.countdownResumed && level.dataUpdated);
        Assert.False(Running.Ads.largeBannerShowing);
        Assert.Equal("LoadingScene", SceneManager.GetActiveScene().name);
    }

    // meminfo text, threshold, low?
    [Theory]
    [InlineData("MemTotal: 8000000 kB\nMemAvailable:  409600 kB\n", 300, false)]
    [InlineData("MemAvailable: 266240 kB\n", 275, true)]
    [InlineData("MemAvailable: 266240 kB\n", 250, false)]
    [InlineData("MemAvailable: 512000 kB\n", -1, true)]  // -1 stands for 500 MB
    [InlineData("MemTotal: 8000000 kB\n", 0, true)]      // no reading: 0 counts as low
    public void Low_memory_by_the_available_figure(string meminfo, int threshold, bool low)
    {
        using var w = new ServiceWorld().Launch();
        var file = Path.Combine(w.dataDir, "meminfo");
        File.WriteAllText(file, meminfo);
        SystemInfo.memInfoPath = file;
        // start-up already read the machine's own figure; forget it so the fixture alone decides
        AdsManager.memoryAvailable = 0;
        // Kilobytes are divided by 1024 before comparing: 266240 kB is 260 MB, low against 275 but
        // not against 250. Equality counts as low, as 512000 kB is exactly 500 MB.
        Assert.Equal(low, Running.Ads.IsLowMemory(threshold));
    }

    /// <summary>
    /// A missing file differs from a file without the MemAvailable line: the first is never low,
    /// the second reads as 0 and is low.
    /// </summary>
    [Fact]
    public void Without_a_memory_file_memory_is_never_low()
    {
        using var w = new ServiceWorld().Launch();
        SystemInfo.memInfoPath = Path.Combine(w.dataDir, "absent");
        Assert.False(Running.Ads.IsLowMemory(100000));
    }

    [Fact]
    public void The_offline_network_never_fills_an_ad()
    {
        // Replaces the recording network, so the results are read from the manager's slots and the
        // coins, not from a request list.
        using var w = new ServiceWorld(setUp: _ => GamePlatform.ads = new OfflineAdNetwork()).Launch();
        w.engine.Step(3.1f);
        var ads = Running.Ads;
        Assert.True(ads.adMobInitialized);
        Assert.Null(ads.interstitialAd);
        Assert.Null(ads.rewardedAd);
        ads.rew = Rewards.Cash;
        ads.ShowAdmobRewardedAd();
        Assert.Equal(PlayerData.StartingCoins, w.data.playerData.cash);
    }

    /// <summary>
    /// Plays all the reward screens at once and records what is called on it. Tests create the
    /// instance themselves and pass it to AddComponent, which lets them set it up beforehand and
    /// read it afterwards.
    /// </summary>
    private sealed class FakeMenu : MonoBehaviour, IRewardedLevel, IRewardedBallSelection, IRewardedCashDisplay, IRewardPopUp
    {
        public bool countdownResumed, dataUpdated, buttonsUnlocked, popUpOpen;
        /// <summary>
        /// A count rather than a flag, so a second update for one reward would fail the test.
        /// </summary>
        public int cashUpdates;
        public int ballOnView { get; set; }
        public void ResumeCountdown() => countdownResumed = true;
        public void UpdateAndSaveData() => dataUpdated = true;
        public void SetButtonsUnlocked() => buttonsUnlocked = true;
        public void UpdateCash() => cashUpdates++;
        public void OpenPopUp() => popUpOpen = true;
        public void ClosePopUp() => popUpOpen = false;
        /// <summary>
        /// Registering on Awake means that adding the component is enough for rewards to find it;
        /// OnDestroy takes it out of the shared register again.
        /// </summary>
        protected override void Awake() => RewardScreens.Register(this);
        protected override void OnDestroy() => RewardScreens.Unregister(this);
    }
}
