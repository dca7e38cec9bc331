/*
 * Checks the daily reward panel within one run of the game: which day is due, what a claim pays,
 * what the panel and the pop-up show, and how the countdown reads around midnight. A test starts a
 * PanelsWorld with a start time or a prepared record, opens the panel, claims, and lets time pass
 * to see the calendar move. Payments are read from w.data.playerData and the calendar from
 * DailyState, a pair of day index and status with 1 for claimed. Day and Claim number the days 1
 * to 7, while dayIndex and ClaimReward count from 0, so day 7 is index 6.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public sealed class DailyRewardTests
{
    private static GameObject Day(GameObject panel, int day) => PanelsWorld.Find(panel, "Day" + day);
    private static DailyRewardManager Manager(GameObject panel) => panel.GetComponent<DailyRewardManager>()!;

    /// <summary>The due day, as the panel shows it: the one clickable claim button, and which days are locked.</summary>
    private static void AssertShowsDue(GameObject panel, int due, bool claimable)
    {
        // With day 3 due, days 1 and 2 keep a visible button that cannot be clicked, day 3 has the
        // one that can, and days 4 to 7 hide theirs behind the lock. When the due day is already
        // claimed, no button is clickable.
        for (int day = 1; day <= 7; day++)
        {
            var button = PanelsWorld.Claim(panel, day);
            Assert.Equal(day <= due, button.gameObject.activeSelf);
            Assert.Equal(day == due && claimable, button.interactable);
            Assert.Equal(day > due, PanelsWorld.Find(Day(panel, day), "LockBg").activeSelf);
        }
    }

    [Fact]
    public void Claiming_day_1_pays_its_coins_shows_the_pop_up_for_three_seconds_and_the_next_midnight_opens_day_2()
    {
        using var w = new PanelsWorld(new() { start = new(2001, 1, 1, 22, 0, 0) });
        var panel = w.OpenDailyReward();
        AssertShowsDue(panel, 1, claimable: true);
        Assert.Equal(DailyRewardManager.TimeRemainingText, PanelsWorld.TextOf(panel, "TimerDesc"));
        int cash = w.data.playerData.cash;
        // Drops the sounds made by opening the panel, so that the list checked below starts with
        // the claim.
        w.ForgetSounds();

        w.Tap(PanelsWorld.Claim(panel, 1).gameObject);

        Assert.Equal(cash + 50, w.data.playerData.cash);
        Assert.Equal((0, 1), w.DailyState);
        Assert.False(panel.activeSelf);
        Assert.Equal((cash + 50).ToString(), w.ui.cash!.text);
        var popUp = w.ui.popUpCanvas;
        Assert.True(popUp!.activeSelf);
        Assert.Equal("You Got 50 Coins", PanelsWorld.TextOf(popUp, "RewardText"));
        // Claim (0), panel closed (7) and pop-up opened (0) share one frame and one source: the last is heard.
        Assert.Equal([0], w.Sounds);
        Assert.Contains("Daily_Reward_D_0", w.platform.analytics.events);
        Assert.Equal(DailyRewardManager.NextRewardText, PanelsWorld.TextOf(panel, "TimerDesc"));
        // 2.8 s and then 0.4 s lie on either side of the three seconds the pop-up stays open.
        w.Step(2.8f);
        Assert.True(popUp.activeSelf);
        w.Step(0.4f);
        Assert.False(popUp.activeSelf);
        // The pop-up adds the closing sound when it goes away by itself.
        Assert.Equal([0, 7], w.Sounds);
        Assert.True(w.ads.smallBannerShowing);

        // Started at 22:00, so two hours more, on top of the seconds already stepped, carry the
        // clock past midnight.
        w.Pass(TimeSpan.FromHours(2));

        Assert.Equal((1, 0), w.DailyState);
        w.OpenDailyReward();
        AssertShowsDue(panel, 2, claimable: true);
        Assert.Equal(DailyRewardManager.ClaimedText, PanelsWorld.TextOf(Day(panel, 1), "Caption"));
    }

    [Fact]
    public void A_day_left_unclaimed_sends_the_calendar_back_to_day_1_at_midnight()
    {
        // Index 2 is day 3, far enough from day 1 for the return to be seen.
        using var w = new PanelsWorld(new() { start = new(2001, 1, 1, 23, 0, 0), record = p => p.dailyRewardData.dayIndex = 2 });
        var panel = w.OpenDailyReward();
        AssertShowsDue(panel, 3, claimable: true);

        w.Pass(TimeSpan.FromHours(1));

        Assert.Equal((0, 0), w.DailyState);
        // The panel was not opened again: with no claim to close it, it has to redraw itself when
        // the day changes.
        AssertShowsDue(panel, 1, claimable: true);
    }

    [Fact]
    public void After_day_7_is_claimed_midnight_starts_the_calendar_again_at_day_1()
    {
        using var w = new PanelsWorld(new() { start = new(2001, 1, 1, 23, 0, 0), record = p => p.dailyRewardData.dayIndex = 6 });
        var panel = w.OpenDailyReward();
        w.Tap(PanelsWorld.Claim(panel, 7).gameObject);
        // A claim changes only the status; the index stays at 6 until midnight.
        Assert.Equal((6, 1), w.DailyState);

        w.Pass(TimeSpan.FromHours(1));

        Assert.Equal((0, 0), w.DailyState);
        // The ball given on day 7 is forgotten with the old round, so the next round can offer
        // another one.
        Assert.Equal(0, w.data.playerData.dailyRewardData.ballIndex);
        w.OpenDailyReward();
        AssertShowsDue(panel, 1, claimable: true);
    }

    [Fact]
    public void Day_7_offers_the_first_ball_not_owned_and_after_the_claim_shows_it_unlocked()
    {
        using var w = new PanelsWorld(new()
        {
            record = p =>
            {
                p.dailyRewardData.dayIndex = 6;
                // With balls 1, 2 and 4 owned, the lowest one still free is 3, and after that 5.
                p.unlockeBalls[1] = p.unlockeBalls[2] = p.unlockeBalls[4] = true;
            },
        });
        var panel = w.OpenDailyReward();
        var manager = Manager(panel);
        var day7 = Day(panel, 7);
        Assert.Equal(3, manager.ballIndex);
        Assert.Equal(DailyRewardManager.UnlockBallText, PanelsWorld.TextOf(day7, "RewardCoins"));
        Assert.Same(manager.balls[3], PanelsWorld.Find(day7, "RewardImage").GetComponent<Image>()!.sprite);
        int cash = w.data.playerData.cash;

        w.Tap(PanelsWorld.Claim(panel, 7).gameObject);

        Assert.True(w.data.playerData.unlockeBalls[3]);
        // Day 7 gives the ball in place of its coins, so the cash stays the same.
        Assert.Equal(cash, w.data.playerData.cash);
        // The record keeps which ball was given. Ball 3 is owned from now on, so a new search for
        // the first free ball would find 5 and the panel would show the wrong picture.
        Assert.Equal(3, w.data.playerData.dailyRewardData.ballIndex);
        Assert.Equal("You Unlocked the Ball", PanelsWorld.TextOf(w.ui.popUpCanvas, "RewardText"));
        // Waits until the pop-up has closed before the panel is opened again.
        w.Step(3.5f);
        w.OpenDailyReward();
        Assert.Equal(DailyRewardManager.UnlockedBallText, PanelsWorld.TextOf(day7, "RewardCoins"));
        Assert.Same(manager.balls[3], PanelsWorld.Find(day7, "RewardImage").GetComponent<Image>()!.sprite);
        Assert.False(w.data.playerData.unlockeBalls[5]);
    }

    [Fact]
    public void Day_7_pays_its_coins_when_every_ball_is_owned()
    {
        using var w = new PanelsWorld(new() { record = p => { p.dailyRewardData.dayIndex = 6; Array.Fill(p.unlockeBalls, true); } });
        var panel = w.OpenDailyReward();
        var manager = Manager(panel);
        var day7 = Day(panel, 7);
        // Here 0 means that there is no ball to offer, and the panel falls back to coins and their
        // picture.
        Assert.Equal(0, manager.ballIndex);
        Assert.Equal("x500", PanelsWorld.TextOf(day7, "RewardCoins"));
        Assert.Same(manager.reward7, PanelsWorld.Find(day7, "RewardImage").GetComponent<Image>()!.sprite);
        int cash = w.data.playerData.cash;

        w.Tap(PanelsWorld.Claim(panel, 7).gameObject);

        Assert.Equal(cash + 500, w.data.playerData.cash);
        Assert.Equal(0, w.data.playerData.dailyRewardData.ballIndex);
        Assert.Equal("You Got 500 Coins", w.data.reward);
    }

    [Fact]
    public void Just_before_midnight_the_countdown_reads_a_second_or_two_and_after_midnight_starts_again_below_a_day()
    {
        // 1.6 s remain, and the text drops fractions: 00:00:01 now, 00:00:00 with 0.6 s left, then
        // 23:59:59 when midnight is 0.4 s past.
        using var w = new PanelsWorld(new() { start = new(2001, 1, 1, 23, 59, 58, 400) });
        var panel = w.OpenDailyReward();
        Assert.Equal("00:00:01", PanelsWorld.TextOf(panel, "Timer"));
        w.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("00:00:00", PanelsWorld.TextOf(panel, "Timer"));
        w.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("23:59:59", PanelsWorld.TextOf(panel, "Timer"));
        w.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("23:59:58", PanelsWorld.TextOf(panel, "Timer"));
    }

    /// <summary>
    /// 1.9 s shows as one second, since fractions are cut and not rounded. 25 hours stay 25 and do
    /// not wrap into a day, as a long daylight-saving day needs.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(1.9, "00:00:01")]
    [InlineData(7 * 3600 + 5 * 60 + 9, "07:05:09")]
    [InlineData(25 * 3600, "25:00:00")]
    public void The_countdown_shows_whole_hours_minutes_and_seconds_and_never_below_zero(double seconds, string expected)
        => Assert.Equal(expected, DailyRewardManager.CountdownText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Two_quick_claims_pay_once_and_no_other_day_pays_at_all()
    {
        using var w = new PanelsWorld();
        var panel = w.OpenDailyReward();
        var manager = Manager(panel);
        int cash = w.data.playerData.cash;

        // Direct calls within one frame, without the button to hold them back. The first pays, the
        // second finds the day claimed, and index 3 is not the day that is due.
        manager.ClaimReward(0);
        manager.ClaimReward(0);
        manager.ClaimReward(3);
        w.Frame();

        Assert.Equal(cash + 50, w.data.playerData.cash);
        // The event must be logged once, so the refused calls leave no trace in the analytics
        // either.
        Assert.Single(w.platform.analytics.events, "Daily_Reward_D_0");
        Assert.Equal((0, 1), w.DailyState);
    }
}
