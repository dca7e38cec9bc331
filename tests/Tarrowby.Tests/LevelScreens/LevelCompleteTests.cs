/*
 * Follows a won level from the win to the next level: when the final panel, the interstitial and
 * the large banner appear, what is counted and paid, how the panel's lines come in, and where Next
 * leads. Win triggers the victory and leaves time to the test, so delays can be measured;
 * WinAndSettle returns the panel ready to be tapped. Progress and cash live in the player data,
 * which the tests read before and after, as both must change only once per win.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

public class LevelCompleteTests
{
    [Fact]
    public void From_level_11_the_interstitial_and_the_panel_come_in_the_same_frame()
    {
        using var p = new ScreensPlay(new() { id = 11 });
        int ads = p.Interstitials;
        p.Win();
        Assert.Equal(ads + 1, p.Interstitials);
        Assert.True(p.ui.finalPanelCanvas!.activeSelf);
        Assert.False(p.ui.gameplayCanvas!.activeSelf);
        Assert.True(Running.Ads.largeBannerShowing);
    }

    [Fact]
    public void Up_to_level_10_the_panel_follows_after_a_tenth_and_the_large_banner_after_2_1_seconds()
    {
        using var p = new ScreensPlay(new() { id = 10 });
        // The banner shown at the level's start went with the start of play.
        Assert.False(Running.Ads.largeBannerShowing);
        // Both counts are taken before the win: the banner must rise by one from here, while the
        // interstitial count must stay as it is at this level.
        int ads = p.Interstitials, banners = p.LargeBannerShows;
        p.Win();
        Assert.Null(p.ui.finalPanelCanvas);
        Assert.False(p.ui.gameplayCanvas!.activeSelf);
        // The two steps bracket the tenth of a second: at 0.08 there is no panel yet, at 0.12
        // there is.
        p.Step(0.08f);
        Assert.Null(p.ui.finalPanelCanvas);
        p.Step(0.04f);
        Assert.True(p.ui.finalPanelCanvas!.activeSelf);

        // With the 0.12 seconds already gone this reaches 2.07, just short of 2.1; the next step
        // goes to 2.17 and the banner must have been shown.
        p.Step(1.95f);
        Assert.Equal(banners, p.LargeBannerShows);
        p.Step(0.1f);
        Assert.Equal(banners + 1, p.LargeBannerShows);
        Assert.Equal(ads, p.Interstitials);
    }

    /// <summary>
    /// The count rises when the level number is above it: 4 completed and level 5 won gives 5,
    /// while 5 completed and level 3 won stays 5. The Snow rows repeat this with the win falling
    /// under the pause panel.
    /// </summary>
    [Theory]
    [InlineData(LevelCategory.Jungle, 4, 5, false, 5)]
    [InlineData(LevelCategory.Jungle, 5, 3, false, 5)]
    [InlineData(LevelCategory.Desert, 5, 5, false, 5)]
    [InlineData(LevelCategory.Desert, 0, 1, false, 1)]
    [InlineData(LevelCategory.Snow, 4, 5, true, 5)]
    [InlineData(LevelCategory.Snow, 5, 3, true, 5)]
    public void Only_a_win_past_the_frontier_raises_the_completed_count(LevelCategory mode, int before, int level, bool underPause, int after)
    {
        using var p = new ScreensPlay(new() { id = level, mode = mode });
        var record = p.data.playerData;
        // All three categories start equal, so a win credited to the wrong one shows up in the
        // loop at the end.
        record.unlocked_Jungle_Levels = record.unlocked_Desert_Levels = record.unlocked_Snow_Levels = before;
        if (underPause) p.Tap(p.PauseButton);
        p.Win();
        // Resuming lets a win made under the pause panel be handled, so it has to come before the
        // wait.
        if (underPause) p.Key(KeyCode.Escape);
        p.Step(3f);
        var counts = new[] { record.unlocked_Jungle_Levels, record.unlocked_Desert_Levels, record.unlocked_Snow_Levels };
        // The category's number is used as an index, so the array above must keep the order of the
        // enum's values.
        for (int m = 0; m < 3; m++) Assert.Equal(m == (int)mode ? after : before, counts[m]);
    }

    [Theory]
    // balls thrown of 5 -> stars on show and coins for level 12
    [InlineData(0, false, "111", 180)]
    [InlineData(3, false, "110", 170)]
    [InlineData(4, false, "100", 160)]
    [InlineData(0, true, "111", 180)]
    [InlineData(4, true, "100", 160)]
    public void The_result_is_fixed_once_and_paid_once_whichever_road_led_to_it(int thrown, bool underPause, string starsShown, int coins)
    {
        using var p = new ScreensPlay(new() { id = 12, balls = 5 });
        int cash = p.data.playerData.cash;
        // Setting the counter stands for throwing the balls: 4 thrown of 5 leave 1, which must
        // give one star, 160 coins and a remaining count of 1.
        p.gm.ballCounter = thrown;
        if (underPause)
        {
            p.Tap(p.PauseButton);
            p.Win();
            // Half a second passes between the win and the resume, yet the stars and coins
            // expected are the same as for a win in open play.
            p.Step(0.5f);
            p.Key(KeyCode.Escape);
        }
        else p.Win();
        p.Step(3.5f);

        var panel = p.ui.finalPanelCanvas!;
        var final = panel.GetComponent<FinalPanelManager>()!;
        var shown = string.Concat(final.stars.Select(s => s!.activeSelf ? "1" : "0"));
        Assert.Equal(starsShown, shown);
        Assert.Equal(cash + coins, p.data.playerData.cash);
        Assert.Equal(coins.ToString(), final.reward!.text);
        Assert.Equal((5 - thrown).ToString(), final.remainBalls!.text);
        // The last digit is left open, so any time from 01:50 to 01:59 passes and the test does
        // not hang on the exact moment of the win.
        Assert.Matches(@"^01:5\d$", final.remainTime!.text);

        // Shown again (as after the connectivity guard): nothing is paid or counted twice.
        panel.SetActive(false);
        p.ui.DelayCompletePanel();
        p.Step(3.5f);
        Assert.Equal(cash + coins, p.data.playerData.cash);
        Assert.Equal(starsShown, string.Concat(final.stars.Select(s => s!.activeSelf ? "1" : "0")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Doubled_reward_pays_once_more_only_when_the_ad_could_play(bool online)
    {
        using var p = new ScreensPlay(new() { id = 12 });
        var panel = p.WinAndSettle();
        var final = panel.GetComponent<FinalPanelManager>()!;
        // Read after the normal reward has been paid, so the 180 expected on top is the doubling
        // alone, while the panel's text goes from 180 to 360.
        int cash = p.data.playerData.cash;
        var button = ScreensPlay.Find(panel, "DoubleCoinsButton");
        // The connection is set only now, so the win and the opening of the panel run alike in
        // both cases and just the tap differs.
        p.e.online = online;
        p.Tap(button);

        Assert.Equal(online ? cash + 180 : cash, p.data.playerData.cash);
        Assert.Equal(online ? "360" : "180", final.reward!.text);
        Assert.Equal(online, final.NotClickable!.activeSelf);
        Assert.Equal(!online, final.DoubleAdTag!.activeSelf);
        Assert.Equal(!online, p.platform.toast.shown.Contains("No Internet Connection!"));
        if (!online) return;

        // The blocker lies over the button and takes the next tap.
        var hit = p.e.host.UI.RaycastAt(p.e.UIPointOf(button));
        Assert.Same(final.NotClickable, hit!.gameObject);
        p.Tap(button);
        Assert.Equal(cash + 180, p.data.playerData.cash);
        Assert.Equal(1, p.ads.rewardsPaid);
    }

    [Fact]
    public void The_lines_slide_in_one_after_another_each_with_its_sound_then_the_buttons()
    {
        using var p = new ScreensPlay(new() { id = 11 });
        p.Win();
        // At level 11 the panel opens in the same frame as the win, so the time right after Win is
        // its opening time; up to level 10 a tenth of a second would have to be added.
        float shownAt = (float)p.e.Time.time;
        p.Step(3.4f);
        // Leaves out what sounds in the first half second, such as sound 2 at the opening, which
        // is checked on its own below.
        var after = p.Sounds.Where(s => s.at > shownAt + 0.5f).Select(s => (s.sfx, at: s.at - shownAt)).ToList();
        Assert.Equal(new[] { 15, 16, 17, 18 }, after.Select(s => s.sfx));
        var expected = new[] { 1.2f, 1.7f, 2.1f, 2.5f };
        // The panel's clock starts on its first frame, one frame after it was opened.
        for (int i = 0; i < 4; i++) Assert.InRange(after[i].at, expected[i], expected[i] + 0.05f);
        Assert.Contains(p.Sounds, s => s.sfx == 2 && Math.Abs(s.at - shownAt) < 0.02f);

        var final = p.ui.finalPanelCanvas!.GetComponent<FinalPanelManager>()!;
        Assert.Equal((-123f, -123f, 0f, 25f),
            (final.Timetext!.localPosition.X, final.BallsText!.localPosition.X, final.TotalScoreText!.localPosition.X, final.AllBtns!.localPosition.Y));
    }

    [Theory]
    [InlineData(10, 11)]
    [InlineData(99, 100)]
    [InlineData(ScreensPlay.Totals, 10)]
    public void Next_goes_to_the_following_level_and_after_the_last_one_to_level_10(int won, int next)
    {
        using var p = new ScreensPlay(new() { id = won, mode = LevelCategory.Snow });
        var panel = p.WinAndSettle();
        p.Tap(ScreensPlay.Find(panel, "NextButton"));
        // The new level is already in the shared data when LoadingScene becomes active. After the
        // last level the number goes back to 10, not to 1.
        Assert.Equal(next, p.data.currentLevelId);
        Assert.Equal(3, p.data.scene);
        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.False(Running.Ads.largeBannerShowing);
        Assert.False(Running.Ads.smallBannerShowing);
    }
}
