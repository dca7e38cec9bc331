/*
 * Drives the ball selection panel of the real menu with taps and checks browsing, buying,
 * unlocking by an ad, the bounce sound, damaged records and the review offer. Most tests arrive
 * through AtBalls, whose Setup is applied before the menu scene loads; the review tests build
 * MenuPlay themselves, because the run number and the remote setting must be in place before the
 * panel opens. Each test then compares two sides: what the panel shows, read through p.balls, and
 * what the player record holds, read through p.player. The ball on view and the ball in use are
 * separate values, and only Select copies the first into the second.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public class BallSelectionTests
{
    /// <summary>
    /// The caller owns the result and must dispose it. Each tap is followed by two seconds of play,
    /// so that a panel has finished sliding in before the next tap looks for its button.
    /// </summary>
    private static MenuPlay AtBalls(MenuPlay.Setup? setup = null)
    {
        var p = new MenuPlay(setup);
        p.TapAndSettle(p.PlayButton);
        p.TapAndSettle(p.ModeCard(LevelCategory.Jungle));
        return p;
    }

    /// <summary>
    /// Balls count from 0 here, as in _data, unlockeBalls and Prices, so the strip runs from
    /// "Ball0" to "Ball7".
    /// </summary>
    private static GameObject StripButton(MenuPlay p, int ball) => MenuPlay.Find(p.ui.ballSelectCanvas, "Ball" + ball);

    [Fact]
    public void Opening_shows_the_ball_in_use_marked_in_the_strip_with_its_select_button()
    {
        // The ball has to be owned as well as selected: a selected ball that is not owned opens
        // with its select button hidden.
        using var p = AtBalls(new() { record = r => { r.unlockeBalls[4] = true; r.selectedBall = 4; } });
        var b = p.balls;
        Assert.Equal(4, b.Ballno);
        Assert.Same(MenuArt.BigBall(4), b.mainBall!.sprite);
        for (int i = 0; i < 8; i++) Assert.Same(i == 4 ? b.active_sprite : b.default_sprite, b._data[i].b_btn!.sprite);
        Assert.True(b.selectBtn!.activeInHierarchy);
        Assert.False(b.coinsBtn!.activeInHierarchy);
        Assert.False(b.watchADBtn!.activeInHierarchy);
        // The catalogue is the level's ball, skin for skin and in the same order.
        for (int i = 0; i < 8; i++) Assert.Same(Art.Ball(i), StripButton(p, i).transform.Find("Picture")!.gameObject.GetComponent<Image>()!.sprite);
    }

    /// <summary>
    /// The eight balls form a ring: right of 7 is 0 and left of 0 is 7, while 3 simply goes on to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(7, "RightArrow", 0)]
    [InlineData(0, "LeftArrow", 7)]
    [InlineData(3, "RightArrow", 4)]
    public void The_arrows_browse_round_the_catalogue(int from, string arrow, int to)
    {
        using var p = AtBalls();
        p.Tap(StripButton(p, from));
        p.Tap(MenuPlay.Find(p.ui.ballSelectCanvas, arrow));
        Assert.Equal(to, p.balls.Ballno);
        Assert.Same(p.balls.active_sprite, p.balls._data[to].b_btn!.sprite);
        // The ball left behind must lose its mark, or the strip would show two balls as being on
        // view.
        Assert.Same(p.balls.default_sprite, p.balls._data[from].b_btn!.sprite);
    }

    /// <summary>
    /// The exact price is enough and one coin less is not. With 250 over the price, 250 coins
    /// remain after the purchase; with -1 the cash stays at price - 1 and the padlock stays on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void A_ball_is_bought_with_its_price_in_coins_and_not_with_less(int coinsOverPrice, bool bought)
    {
        int price = BallSelectTemplate.Prices[3];
        using var p = AtBalls(new() { cash = price + coinsOverPrice });
        p.Tap(StripButton(p, 3));
        Assert.True(p.balls.coinsBtn!.activeInHierarchy);
        Assert.True(p.balls.watchADBtn!.activeInHierarchy);
        Assert.False(p.balls.selectBtn!.activeInHierarchy);
        Assert.Equal(price.ToString(), p.balls.priceTxt!.text);
        // A local function rather than a variable, so each check looks the padlock up afresh,
        // before and after the purchase.
        GameObject Padlock() => StripButton(p, 3).transform.Find("Lock")!.gameObject;
        Assert.True(Padlock().activeSelf);

        p.Tap(p.balls.coinsBtn);
        Assert.Equal(bought, p.player.unlockeBalls[3]);
        Assert.Equal(!bought, Padlock().activeSelf);
        Assert.Equal(bought ? coinsOverPrice : price + coinsOverPrice, p.player.cash);
        Assert.Equal(bought, p.balls.selectBtn.activeInHierarchy);
        Assert.Equal(!bought, p.toasts.Contains("No Enough Cash"));
        // Every coin count says the same, the main menu's too.
        Assert.Equal(p.player.cash.ToString(), p.balls.cashtext!.text);
        Assert.Equal(p.player.cash.ToString(), p.ui.cash!.text);
        // Buying only unlocks: ball 0 stays in use until Select is tapped.
        Assert.Equal(0, p.player.selectedBall);
    }

    [Fact]
    public void Browsing_and_going_back_leaves_the_ball_in_use_and_select_takes_the_one_on_view()
    {
        // Ball 2 is owned from the start so that Select can be tapped on it later, while ball 0 is
        // the one in use.
        using var p = AtBalls(new() { record = r => r.unlockeBalls[2] = true });
        p.Tap(StripButton(p, 2));
        p.TapAndSettle(MenuPlay.Find(p.ui.ballSelectCanvas, "BackButton"));
        Assert.Equal(0, p.player.selectedBall);
        Assert.True(p.ui.modesCanvas!.activeSelf);
        p.TapAndSettle(p.ModeCard(LevelCategory.Jungle));
        // The panel shows the ball last viewed.
        Assert.Equal(2, p.balls.Ballno);
        // Select does two things at once: it stores the ball on view as the one in use and moves
        // on to the level list.
        p.TapAndSettle(p.SelectButton);
        Assert.Equal(2, p.player.selectedBall);
        Assert.True(p.ui.levelsCanvas!.activeSelf);
    }

    [Fact]
    public void Two_taps_on_the_ad_button_ask_for_one_ad_which_pays_the_ball_on_view()
    {
        using var p = AtBalls();
        p.Tap(StripButton(p, 5));
        // Counted as a difference, so an ad shown earlier in the run would not disturb the result.
        int before = p.ads.Count("Show Rewarded");
        var at = p.e.UIPointOf(p.balls.watchADBtn!);
        // With payRewards off, ball 5 is still locked after the ad, which lets the test deliver
        // the reward by hand further down.
        p.ads.payRewards = false;
        // Two taps within a tenth of a second: the second finds the request in progress.
        p.e.host.Input.SetPointer(at, true); p.Frame();
        p.e.host.Input.SetPointer(at, false); p.Frame();
        p.e.host.Input.SetPointer(at, true); p.Frame();
        p.e.host.Input.SetPointer(at, false); p.Frame();
        Assert.Equal(before + 1, p.ads.Count("Show Rewarded"));
        Assert.Equal(Rewards.UnlockBall, Running.Ads.rew);
        Assert.Equal("You Unlocked the Ball", p.data.reward);
        Assert.False(p.player.unlockeBalls[5]);

        p.Step(0.2f);
        // Browsing from 5 to 6 between request and reward tells the two balls apart: the reward
        // must unlock 6 and leave 5 locked.
        p.Tap(StripButton(p, 6));
        // The network's reward notice comes late, after the player browsed on.
        Running.Ads.GiveReward();
        p.Step(0.1f);
        // Paid for the ball on view when the reward arrives.
        Assert.True(p.player.unlockeBalls[6]);
        Assert.False(p.player.unlockeBalls[5]);
        Assert.True(p.balls.selectBtn!.activeInHierarchy);
    }

    [Fact]
    public void Without_a_connection_the_ad_button_says_so_and_the_ball_stays_locked()
    {
        using var p = AtBalls();
        p.Tap(StripButton(p, 5));
        // The connection is cut only now. Offline from the start, the menu would open with its
        // no-internet panel on top.
        p.e.online = false;
        int before = p.ads.Count("Show Rewarded");
        p.Tap(p.balls.watchADBtn!);
        Assert.Contains("No Internet Connection!", p.toasts);
        Assert.Equal(before, p.ads.Count("Show Rewarded"));
        Assert.False(p.player.unlockeBalls[5]);
    }

    [Fact]
    public void The_bounce_sound_plays_once_a_second_while_the_panel_is_shown_and_stops_when_it_is_hidden()
    {
        using var p = AtBalls();
        // Sounds keeps growing for the whole run, so the counts are only compared as differences.
        int Taps() => p.Sounds.Count(s => s.sfx == 5);
        int start = Taps();
        // Three whole seconds with 0.05 s over hold three beats; a fourth would fit only if the
        // first fell within the first 0.05 s.
        p.Step(3.05f);
        Assert.Equal(3, Taps() - start);
        var ball = p.balls.mainBall!.transform;
        float y0 = ball.localPosition.Y;
        p.Step(0.5f);
        // Precision 0 compares values rounded to whole units, so a tiny shift of the ball does not
        // pass as a bounce.
        Assert.NotEqual(y0, ball.localPosition.Y, 0);
        p.TapAndSettle(p.SelectButton, 0.5f);
        int hidden = Taps();
        p.Step(3f);
        Assert.Equal(hidden, Taps());
    }

    /// <summary>
    /// The records are, in order: too short, too long, a selected ball that is not owned, and a
    /// selected index above and below the range.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, 0)]
    [InlineData(new[] { true, false, false, false, false, false, false, false, false, true, true }, 0)]
    [InlineData(new[] { true, false, false, false, false, false, false, false }, 6)]
    [InlineData(new[] { true, false, false, false, false, false, false, false }, 42)]
    [InlineData(new[] { true, false, false, false, false, false, false, false }, -1)]
    public void A_damaged_record_gives_a_working_catalogue(bool[] owned, int selected)
    {
        using var p = AtBalls(new() { cash = 5000, record = r => { r.unlockeBalls = owned; r.selectedBall = selected; } });
        // An index within 0 to 7 is kept even when that ball is not owned, so 6 opens on ball 6
        // with Select hidden; 42 and -1 fall back to ball 0.
        int onView = selected is >= 0 and < 8 ? selected : 0;
        Assert.Equal(onView, p.balls.Ballno);
        Assert.Equal(owned.Length > onView && owned[onView], p.balls.selectBtn!.activeInHierarchy);
        // Ball 7 lies past the end of the one-entry record, so buying it works only if the list of
        // owned balls has been lengthened.
        p.Tap(StripButton(p, 7));
        p.Tap(p.balls.coinsBtn!);
        Assert.True(p.player.unlockeBalls[7]);
        p.TapAndSettle(p.SelectButton);
        Assert.Equal(7, p.player.selectedBall);
        Assert.True(p.player.unlockeBalls.Length >= 8);
    }

    /// <summary>
    /// With the setting on, the offer comes on reaching the ball panel and Select adds none (1,
    /// then 1). With it off, the offer waits for Select (0, then 1).
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 1)]
    public void In_the_second_run_the_review_is_offered_once_where_the_remote_setting_allows(bool atStart, int offeredAtStart, int offeredInAll)
    {
        using var p = new MenuPlay();
        PlayerPrefs.SetInt(InAppReviewManager.SessionKey, 2);
        Running.Analytics.ratingApi_onReSession_RC_Fetch = atStart;
        p.TapAndSettle(p.PlayButton);
        p.TapAndSettle(p.ModeCard(LevelCategory.Jungle));
        Assert.Equal(offeredAtStart, p.platform.review.launchCount);
        p.TapAndSettle(p.SelectButton);
        Assert.Equal(offeredInAll, p.platform.review.launchCount);
        Assert.True(p.player.ReviewLaunched);
    }

    [Fact]
    public void Outside_the_second_run_no_review_is_offered()
    {
        using var p = new MenuPlay();
        PlayerPrefs.SetInt(InAppReviewManager.SessionKey, 3);
        Running.Analytics.ratingApi_onReSession_RC_Fetch = true;
        // The walk passes both places where the second run can make the offer, the opening of the
        // ball panel and the tap on Select.
        p.WalkToLevels();
        Assert.Equal(0, p.platform.review.launchCount);
    }
}
