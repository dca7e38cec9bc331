/*
 * Plays the ads manager against the game's own ad network and overlay in a headless world, where
 * waits, loads and countdowns pass only as the engine is stepped. Most tests call Ready first,
 * which steps past the manager's wait, the network's start and the first loads; they then show,
 * close or reward an ad and check the slots, the views, the player data and the log. The kind of
 * reward is put in the manager's rew field before the ad is shown. One theory leaves the engine
 * out and ticks a FullScreenAdSession directly.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

public sealed class HouseAdTests
{
    [Fact]
    public void Start_up_completes_a_moment_later_and_loads_every_full_screen_slot_and_the_hidden_large_banner()
    {
        using var w = new HouseAdWorld();
        // Just past the manager's 3 s wait: the network has been asked to start but has not yet
        // answered.
        w.engine.Step(3.1f);
        Assert.False(w.ads.adMobInitialized);
        w.engine.Step(w.network.timings.startSeconds);
        Assert.True(w.ads.adMobInitialized);
        // Being initialized only starts the loads; the slots stay empty until loadSeconds have
        // passed.
        Assert.Null(w.ads.rewardedAd);

        w.engine.Step(w.network.timings.loadSeconds + 0.1f);

        Assert.NotNull(w.ads.interstitialAd);
        Assert.NotNull(w.ads.StaticinterstitialAd);
        Assert.NotNull(w.ads.rewardedAd);
        Assert.Equal(HouseAdFormat.StaticInterstitial, ((HouseFullScreenAd)w.ads.StaticinterstitialAd!).format);
        // The large banner is loaded ahead but kept hidden, while the small one has no view until
        // it is first shown.
        Assert.False(w.Banner(AdSize.MediumRectangle)!.showing);
        Assert.Null(w.Banner(AdSize.Banner));
    }

    // available MB, then what loads: static interstitial, large banner, interstitial, rewarded
    [Theory]
    [InlineData(4000, true, true, true, true)]
    [InlineData(400, true, true, true, true)]
    [InlineData(310, false, true, true, true)]
    [InlineData(290, false, true, false, true)]
    [InlineData(260, false, false, false, true)]
    [InlineData(240, false, false, false, false)]
    public void Each_slot_loads_only_above_its_memory_threshold(int memoryMb, bool staticAd, bool largeBanner, bool interstitial, bool rewarded)
    {
        // The rows bracket each threshold: the static ad's lies between 310 and 400 MB, the
        // interstitial's between 290 and 310, the large banner's between 260 and 290, and the
        // rewarded ad's between 240 and 260.
        using var w = new HouseAdWorld(memoryMb).Ready();
        Assert.True(w.ads.adMobInitialized);
        Assert.Equal((staticAd, largeBanner, interstitial, rewarded),
            (w.ads.StaticinterstitialAd != null, w.ads.largeBannerAd != null, w.ads.interstitialAd != null, w.ads.rewardedAd != null));
    }

    [Fact]
    public void Offline_nothing_loads_and_a_load_that_answers_after_the_connection_dropped_fills_nothing()
    {
        // This world is disposed before the next is built, because both are reached through the
        // same static services.
        using (var off = new HouseAdWorld(online: false).Ready())
        {
            off.ads.ShowLargeBanner();
            off.engine.Step(2f);
            Assert.False(off.ads.adMobInitialized);
            Assert.Null(off.ads.largeBannerAd);
        }
        using var w = new HouseAdWorld();
        w.engine.Step(3.1f + w.network.timings.startSeconds);
        // The first loads are under way here and have not answered, so the drop meets them
        // halfway.
        w.engine.online = false;
        w.engine.Step(w.network.timings.loadSeconds + 0.1f);
        Assert.True(w.ads.adMobInitialized);
        Assert.Null(w.ads.rewardedAd);
        Assert.True(w.engine.Logged("not filled: " + HouseAdNetwork.OfflineError));
    }

    [Fact]
    public void The_no_fill_preference_makes_every_load_fail_and_a_rewarded_button_pays_nothing()
    {
        // Set during setUp so that the very first loads already find the preference.
        using var w = new HouseAdWorld(setUp: _ => PlayerPrefs.SetInt(HouseAdNetwork.NoFillKey, 1)).Ready();
        Assert.Null(w.ads.rewardedAd);
        w.ads.rew = Rewards.Cash;
        w.ads.ShowAdmobRewardedAd();
        w.engine.Step(8f);
        Assert.Null(w.FullScreen);
        Assert.Equal(PlayerData.StartingCoins, w.world.data.playerData.cash);
        Assert.True(w.engine.Logged(HouseAdNetwork.NoFillError));
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_wait_and_a_fresh_one_loads_after_it_closes()
    {
        using var w = new HouseAdWorld().Ready();
        var first = w.ads.interstitialAd;
        w.ads.ShowInterstitialAd();
        var view = w.FullScreen!;
        Assert.False(view.closeButton!.gameObject.activeSelf);
        // Goes straight to the session, past the hidden button, to show that the session itself
        // refuses an early close.
        view.session.Close();
        Assert.False(view.session.closed);

        w.engine.Step(w.network.timings.interstitialCloseSeconds + 0.1f);
        w.TapClose();
        w.engine.Frame();

        Assert.Null(w.FullScreen);
        // Closing empties the slot at once; the replacement arrives only after another
        // loadSeconds.
        Assert.Null(w.ads.interstitialAd);
        w.engine.Step(w.network.timings.loadSeconds + 0.1f);
        Assert.NotNull(w.ads.interstitialAd);
        Assert.NotSame(first, w.ads.interstitialAd);
        // An ad that has been shown is used up, even for code that still holds it.
        Assert.False(first!.CanShowAd());
    }

    [Fact]
    public void Esc_over_a_full_screen_ad_never_reaches_the_menu_and_closes_the_ad_once_it_may()
    {
        using var w = new HouseAdWorld(buildExtra: () =>
        {
            var ui = new GameObject("MenuUIManager").AddComponent<MenuUIManager>();
            new GameObject("MenuManager").AddComponent<MenuManager>().uiManager = ui;
            new GameObject("BackKey").AddComponent<MenuBackKey>().uiManager = ui;
        }).Ready();
        w.ads.ShowInterstitialAd();
        // Pressed before the wait is over, so the ad swallows the key and stays open.
        w.engine.Key(KeyCode.Escape);
        Assert.NotNull(w.FullScreen);

        w.engine.Step(w.network.timings.interstitialCloseSeconds + 0.1f);
        w.engine.Key(KeyCode.Escape);
        Assert.Null(w.FullScreen);
        // Neither Esc asked the main menu for its quit question, which has no panel here and would say so.
        Assert.False(w.engine.Logged(ResourcePaths.QuitPanel));
        // With the ad gone, the same key does reach the menu. This shows that the absence of the
        // line above was due to the ad and not to a menu that never listens.
        w.engine.Key(KeyCode.Escape);
        Assert.True(w.engine.Logged(ResourcePaths.QuitPanel));
    }

    [Fact]
    public void A_full_screen_ad_hides_the_flagged_banners_and_brings_them_back_when_it_closes()
    {
        using var w = new HouseAdWorld().Ready();
        Banners.ShowSmall();
        Banners.ShowLarge();
        // The small banner begins loading only when first shown, so it needs this time before it
        // can be seen.
        w.engine.Step(w.network.timings.loadSeconds + 0.1f);
        var small = w.Banner(AdSize.Banner)!;
        var large = w.Banner(AdSize.MediumRectangle)!;
        Assert.True(small.showing && large.showing);

        w.ads.ShowStaticInterstitialAd();
        // Checked without a step in between: the banners go as the ad opens, not a frame later.
        Assert.False(small.showing || large.showing);
        w.engine.Step(w.network.timings.staticCloseSeconds + 0.1f);
        w.TapClose();
        w.engine.Frame();

        Assert.True(small.showing && large.showing);
        // The flags record what the game asked for, and they must outlast the ad for the banners
        // to return.
        Assert.True(w.ads.smallBannerShowing && w.ads.largeBannerShowing);
    }

    [Fact]
    public void Banners_sit_in_their_places_at_their_sizes_and_the_backdrop_holds_the_place_while_one_loads()
    {
        using var w = new HouseAdWorld().Ready();
        Banners.ShowSmall();
        // The banner is still loading, so the backdrop stands in for it.
        Assert.True(w.backdrop.showing);
        Assert.False(w.Banner(AdSize.Banner)!.showing);

        w.engine.Step(w.network.timings.loadSeconds + 0.1f);
        Banners.ShowLarge();

        var small = PlaceOf(w.Banner(AdSize.Banner)!);
        var large = PlaceOf(w.Banner(AdSize.MediumRectangle)!);
        // The small banner is 480 by 75, centred on x = 0, with its y range ending at 465 + 75 =
        // 540. The large one starts at the corner (-960, -540).
        Assert.Equal((new Rect(-240, 465, 480, 75)), small);
        Assert.Equal((new Rect(-960, -540, 450, 375)), large);
        Assert.Equal(AdSize.MediumRectangle, w.backdrop.size);

        Banners.HideLarge();
        Assert.False(w.Banner(AdSize.MediumRectangle)!.showing);
        Assert.False(w.backdrop.showing);
    }

    [Fact]
    public void A_banner_whose_load_failed_tries_again_when_it_is_next_shown()
    {
        using var w = new HouseAdWorld(setUp: _ => PlayerPrefs.SetInt(HouseAdNetwork.NoFillKey, 1)).Ready();
        Banners.ShowSmall();
        w.engine.Step(1f);
        Assert.False(w.Banner(AdSize.Banner)!.showing);

        // Loads can succeed from here on, but the retry is tied to showing, hence the hide and
        // second show.
        PlayerPrefs.SetInt(HouseAdNetwork.NoFillKey, 0);
        Banners.HideSmall();
        Banners.ShowSmall();
        w.engine.Step(1f);
        Assert.True(w.Banner(AdSize.Banner)!.showing);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_countdown_ends_pays_nothing_and_the_next_one_loads()
    {
        var targets = new RewardTargets();
        using var w = new HouseAdWorld(buildExtra: () => new GameObject("Screens").AddComponent(targets)).Ready();
        var first = w.ads.rewardedAd;
        w.ads.rew = Rewards.Cash;
        w.ads.ShowAdmobRewardedAd();
        // One second short of the reward, so the hint still warns.
        w.engine.Step(w.network.timings.rewardSeconds - 1f);
        Assert.Contains("closing now gives no reward", w.FullScreen!.hint);

        w.TapClose();
        // Steps on for longer than the whole countdown, so a reward that ignored the close would
        // have time to turn up, and then for the next load.
        w.engine.Step(w.network.timings.rewardSeconds + w.network.timings.loadSeconds);

        Assert.Equal(PlayerData.StartingCoins, w.world.data.playerData.cash);
        Assert.Equal(0, targets.cashShown);
        Assert.Null(w.FullScreen);
        Assert.NotNull(w.ads.rewardedAd);
        Assert.NotSame(first, w.ads.rewardedAd);
        Assert.True(w.engine.Logged("closed before its countdown ended: no reward"));
    }

    [Theory]
    [InlineData(Rewards.Reward2X)]
    [InlineData(Rewards.UnlockBall)]
    [InlineData(Rewards.Cash)]
    [InlineData(Rewards.SkipLevel)]
    public void A_rewarded_ad_watched_to_the_end_pays_its_kind_exactly_once(Rewards kind)
    {
        var targets = new RewardTargets();
        using var w = new HouseAdWorld(buildExtra: () => new GameObject("Screens").AddComponent(targets)).Ready();
        var data = w.world.data;
        data.currentLevelCategory = LevelCategory.Jungle;
        // A known starting level: skipping must give 6, and each other kind must leave 5.
        data.currentLevelId = 5;
        var ad = w.ads.rewardedAd!;
        w.ads.rew = kind;

        w.ads.ShowAdmobRewardedAd();
        w.engine.Step(w.network.timings.rewardSeconds + 0.1f);
        Assert.Equal("Reward earned!", w.FullScreen?.hint);
        // A second show of the same ad, and the player's close after the reward, pay nothing more.
        ((IRewardedAd)ad).Show(w.ads.GiveReward);
        // The view may already be gone or its button hidden at this point, and TapClose throws or
        // fails then, so it is tapped only when it can be.
        if (w.FullScreen?.closeButton is { } close && close.gameObject.activeInHierarchy) w.TapClose();
        // Leaves time for a late second payment to show up in the counters, and for the view to be
        // gone.
        w.engine.Step(3.5f);

        // Each check covers both sides: the kind being paid counts once, and the other kinds leave
        // their counters untouched. Only a ball or cash brings a pop-up.
        Assert.Equal(kind == Rewards.Reward2X ? 1 : 0, targets.doubled);
        Assert.Equal(kind == Rewards.UnlockBall ? 1 : 0, targets.unlocks);
        Assert.Equal(PlayerData.StartingCoins + (kind == Rewards.Cash ? RewardPayer.CashReward : 0), data.playerData.cash);
        Assert.Equal(kind == Rewards.UnlockBall, data.playerData.unlockeBalls[targets.ballOnView]);
        Assert.Equal(kind == Rewards.SkipLevel ? 6 : 5, data.currentLevelId);
        Assert.Equal(kind is Rewards.UnlockBall or Rewards.Cash ? 1 : 0, targets.popUps);
        Assert.Null(w.FullScreen);
    }

    // The first of two screens is changed while the ad plays; a destroyed screen is never paid, a hidden one still is.
    // reward, what happens to the first screen, then: paid to the first, paid to the second
    [Theory]
    [InlineData(Rewards.UnlockBall, "destroyed", 0, 1)]
    [InlineData(Rewards.UnlockBall, "hidden", 1, 0)]
    [InlineData(Rewards.UnlockBall, "kept", 1, 0)]
    [InlineData(Rewards.Reward2X, "destroyed", 0, 1)]
    [InlineData(Rewards.Reward2X, "hidden", 1, 0)]
    [InlineData(Rewards.Cash, "destroyed", 0, 1)]
    [InlineData(Rewards.Cash, "hidden", 1, 1)]
    public void A_reward_goes_to_the_screens_still_there_when_it_is_earned(Rewards kind, string change, int toFirst, int toSecond)
    {
        // Different balls on view let the unlocked ball tell which screen was paid.
        var first = new RewardTargets { ballOnView = 3 };
        var second = new RewardTargets { ballOnView = 4 };
        using var w = new HouseAdWorld(buildExtra: () =>
        {
            new GameObject("First").AddComponent(first);
            new GameObject("Second").AddComponent(second);
        }).Ready();
        w.ads.rew = kind;

        w.ads.ShowAdmobRewardedAd();
        w.engine.Step(1f);
        if (change == "destroyed") Engine.Object.Destroy(first.gameObject);
        if (change == "hidden") first.gameObject.SetActive(false);
        // Together with the second above, this passes the countdown, so the reward is earned after
        // the change and not before it.
        w.engine.Step(w.network.timings.rewardSeconds);

        // Pop-ups are left out of the sum, so a screen paid once gives 1 for each of the kinds
        // tested.
        static int Paid(RewardTargets t) => t.unlocks + t.doubled + t.cashShown;
        // A ball or a doubling goes to a single screen, the first that still exists. Cash is shown
        // on both, so the hidden row expects 1 and 1.
        Assert.Equal((toFirst, toSecond), (Paid(first), Paid(second)));
        if (kind == Rewards.UnlockBall)
        {
            Assert.Equal(toFirst == 1, w.world.data.playerData.unlockeBalls[3]);
            Assert.Equal(toSecond == 1, w.world.data.playerData.unlockeBalls[4]);
        }
    }

    // format, seconds watched, then: can close, earned
    [Theory]
    [InlineData(HouseAdFormat.Interstitial, 2.9f, false, false)]
    [InlineData(HouseAdFormat.Interstitial, 3.1f, true, false)]
    [InlineData(HouseAdFormat.StaticInterstitial, 2.1f, true, false)]
    [InlineData(HouseAdFormat.Rewarded, 0.1f, true, false)]
    [InlineData(HouseAdFormat.Rewarded, 5.1f, true, true)]
    public void The_rules_of_one_showing(HouseAdFormat format, float watched, bool canClose, bool earned)
    {
        int paid = 0, closed = 0;
        var session = new FullScreenAdSession(format, HouseCreative.Rotation[0], new HouseAdTimings(), () => paid++, () => closed++);
        // The rows sit on either side of the waits: an interstitial is held at 2.9 s and free at
        // 3.1 s. A rewarded ad may be closed after 0.1 s but has earned nothing by then; at 5.1 s
        // it has.
        for (float t = 0; t < watched; t += 0.1f) session.Tick(0.1f);
        Assert.Equal((canClose, earned, earned ? 1 : 0), (session.canClose, session.earned, paid));
        session.Close();
        // The second close must not run the callback again, and where closing is not yet allowed
        // neither call does.
        session.Close();
        Assert.Equal(canClose ? 1 : 0, closed);
        // Ten more seconds: a rewarded ad closed early must not finish its countdown, one already
        // earned must not pay twice, and an interstitial that is still open pays nothing.
        for (int i = 0; i < 100; i++) session.Tick(0.1f);
        Assert.Equal(earned ? 1 : 0, paid);
    }

    /// <summary>
    /// Turns the first child's anchored position, taken as its centre, and its size into a
    /// corner-based rectangle. A 480 by 75 banner centred at (0, 502.5) gives x = 0 - 240 = -240
    /// and y = 502.5 - 37.5 = 465.
    /// </summary>
    private static Rect PlaceOf(HouseBannerView view)
    {
        var rt = view.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!;
        var size = rt.sizeDelta;
        var centre = rt.anchoredPosition;
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }
}
