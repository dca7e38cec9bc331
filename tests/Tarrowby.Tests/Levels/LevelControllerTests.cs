/*
 * Checks the rules of a level's play in two ways. The star, reward, clock and fail-ad rules are
 * called directly over tables of edge values. The other tests start a LevelWorld from a few
 * options, move time on with Frame, Step or Throw, and then read the manager, the HUD and the
 * events, ads and toasts the platform recorded. Some set flags or times on the manager between
 * steps, so the order of setting, stepping and asserting matters.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class LevelControllerTests
{
    /// <summary>
    /// The bands do not fall back on each other. Level 12 with 3 balls at exactly 80 s misses three
    /// stars, and misses two as well because that band wants exactly 2 balls, so it gets 1.
    /// </summary>
    [Theory]
    // id up to 31: three stars from 3 balls and more than 80 s, two from exactly 2 balls and 40 s or more
    [InlineData(12, 4, 90f, 3)]
    [InlineData(12, 3, 80.01f, 3)]
    [InlineData(12, 3, 80f, 1)]
    [InlineData(12, 2, 40f, 2)]
    [InlineData(12, 2, 39.9f, 1)]
    [InlineData(31, 1, 200f, 1)]
    // 32 to 40: one more ball for each band
    [InlineData(32, 3, 81f, 2)]
    [InlineData(32, 4, 80.01f, 3)]
    [InlineData(40, 4, 80f, 1)]
    [InlineData(40, 3, 40f, 2)]
    [InlineData(40, 3, 39.9f, 1)]
    [InlineData(40, 2, 100f, 1)]
    // 41 to 60: more time wanted
    [InlineData(41, 4, 100.01f, 3)]
    [InlineData(41, 4, 100f, 1)]
    [InlineData(45, 3, 80f, 2)]
    [InlineData(60, 3, 79.9f, 1)]
    // 61 and above
    [InlineData(61, 5, 120.01f, 3)]
    [InlineData(61, 5, 120f, 1)]
    [InlineData(70, 4, 80f, 2)]
    [InlineData(70, 4, 79.9f, 1)]
    [InlineData(70, 3, 500f, 1)]
    public void Star_rule_at_both_edges_of_every_threshold(int id, int ballsLeft, float timeLeft, int stars)
        => Assert.Equal(stars, GameManager.StarRule(id, ballsLeft, timeLeft));

    /// <summary>
    /// The bonus is 40, 50 or 60 coins for one, two or three stars: level 12 with three gives 12 *
    /// 10 + 60 = 180.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 180)]
    [InlineData(1, 1, 50)]
    [InlineData(5, 2, 100)]
    public void Reward_is_ten_coins_a_level_plus_a_star_bonus(int id, int stars, int coins)
        => Assert.Equal(coins, Tarrowby.LevelPlay.Level.RewardFor(id, stars));

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 stays 00:59. Minutes wrap at the hour: 3661 s is 61
    /// minutes and 1 second and shows 01:01. A value just below zero shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(60.5f, "01:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(125.7f, "02:05")]
    [InlineData(3661f, "01:01")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.016f, "00:00")]
    public void Clock_text(float seconds, string shown)
    {
        Assert.Equal(shown, GameManager.FormatClock(seconds));
        // The texts made up front for a level show the same, inside and beyond the level's own countdown.
        Assert.Equal(shown, new ClockTexts(120).For(seconds));
    }

    /// <summary>
    /// Setting 0 gives no ad even at 11. Settings 1 and 2 want an odd or an even counter, 0 being
    /// even, but a counter above 10 overrides that: 12 passes under 1 and 11 under 2. Setting 7 has
    /// only the above-ten rule, and 10 itself is not enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "Donothing..")]
    [InlineData(0, 11, false, "Donothing..")]
    [InlineData(1, 0, false, null)]
    [InlineData(1, 3, true, "Odd number")]
    [InlineData(1, 12, true, "Greater then 10 ")]
    [InlineData(2, 0, true, "Even number")]
    [InlineData(2, 3, false, null)]
    [InlineData(2, 11, true, "Greater then 10 ")]
    [InlineData(7, 10, false, null)]
    [InlineData(7, 11, true, "Greater then 10 ")]
    public void Fail_ad_rule(int setting, int failCounter, bool ad, string? log)
        => Assert.Equal((ad, log), GameManager.FailAdRule(setting, failCounter));

    [Fact]
    public void Start_builds_the_level_and_stars_are_frozen_at_the_first_ask()
    {
        using var p = new LevelWorld(new() { id = 12, balls = 5, countdown = 120 });
        p.e.Frame();
        Assert.Equal("Break 1 bottles with one ball in 120 Seconds", p.gm.currentLevel!.description);
        Assert.Equal("12", p.ui.LevelNo!.text);
        Assert.InRange(p.gm.randVal, 1, 6);
        Assert.Contains("Jungle_S_12", p.platform.analytics.events);

        // One ball used of 5 leaves 4, and 90 s is above 80, so level 12 earns three stars and 120
        // + 60 coins. GetReward is the first ask; at 10 s the rule alone would give one star, so
        // the 3 below is the kept answer.
        p.gm.ballCounter = 1;
        p.gm.currentTime = 90f;
        Assert.Equal(180, p.gm.currentLevel.GetReward());
        p.gm.currentTime = 10f;
        Assert.Equal(3, p.gm.GetStars());
    }

    [Fact]
    public void The_ball_count_is_on_the_hud_through_an_opening_pan()
    {
        // A piece far beyond the first view: the level opens on it and pans back before the first ball comes.
        using var p = new LevelWorld(new() { balls = 5, pieces = new[] { (new Vector2(22f, -3f), new Vector2(1f, 1f)) } });
        p.e.Step(0.5f);
        Assert.Null(p.sling.Ball);
        Assert.Equal("5", p.sling.currentBallIndextext!.text);
        p.UntilBallReady();
        Assert.Equal("4", p.sling.currentBallIndextext!.text); // the ball in the sling is no longer in the stock
    }

    [Fact]
    public void A_level_with_no_time_fails_in_its_first_frame()
    {
        using var p = new LevelWorld(new() { countdown = 0 });
        p.e.Frame();
        Assert.Equal("Up!", p.ui.countdownText!.text);
        Assert.True(p.gm.isLevelFail);
        Assert.False(p.gm.isCountingDown);
        Assert.True(p.ui.failPanelShown);
        Assert.Contains("Jungle_F_12", p.platform.analytics.events);
    }

    [Fact]
    public void A_time_out_under_the_pause_panel_shows_the_fail_screen_only_after_resuming()
    {
        using var p = new LevelWorld(new() { countdown = 2 });
        p.e.Frame();
        p.gm.isG_Pause = true;
        // The pause flag does not stop the countdown: 2.5 s outlasts the 2 s level, so it is lost
        // here while the screen is held back.
        p.e.Step(2.5f);
        Assert.True(p.gm.isLevelFail);
        Assert.False(p.gm.failpanelshown);
        p.gm.isG_Pause = false;
        p.e.Frame();
        Assert.True(p.gm.failpanelshown);
        Assert.True(p.ui.failPanelShown);
    }

    [Fact]
    public void A_level_won_after_the_stock_ran_out_shows_no_fail_screen()
    {
        using var p = new LevelWorld(new() { balls = 1 });
        p.Throw();
        Assert.Equal(1, p.gm.ballCounter);
        p.e.Step(4f);
        p.gm.isG_Complete = true;
        p.e.Step(3f);
        // The level counts as failed although it was won, so isLevelFail alone does not tell that
        // the fail screen came up.
        Assert.True(p.gm.isLevelFail);
        Assert.False(p.gm.failpanelshown);
        Assert.False(p.ui.failPanelShown);
    }

    /// <summary>
    /// The rule sees the counter as it stood before this loss: 0 is even, so setting 2 shows an ad
    /// and setting 1 does not. Counting the loss first would swap the two.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 11, 0)]
    public void A_lost_level_asks_the_ad_layer_for_an_interstitial_by_the_fail_setting(int setting, int failCounter, int shown)
    {
        using var p = new LevelWorld(new() { countdown = 0, failSetting = setting, failCounter = failCounter });
        p.e.Step(0.5f);
        Assert.Equal(shown, p.platform.ads.Count("Show Interstitial"));
        if (setting == 0) Assert.True(p.e.Logged("Donothing.."));
    }

    [Fact]
    public void Interstitial_requests_in_the_same_moment_give_one_ad_and_the_gate_opens_after_a_tenth()
    {
        using var p = new LevelWorld(new());
        p.e.Frame();
        p.gm.ShowAdDialogue(1);
        p.gm.ShowAdDialogue(1);
        Assert.Equal(1, p.platform.ads.Count("Show Interstitial"));
        p.e.Step(0.15f);
        Assert.False(p.gm._showAdDialogue);
        p.gm.ShowAdDialogue(1);
        Assert.Equal(2, p.platform.ads.Count("Show Interstitial"));
    }

    [Fact]
    public void Offline_requests_are_dropped_silently()
    {
        using var p = new LevelWorld(new());
        p.e.Frame();
        p.e.online = false;
        p.gm.ShowAdDialogue(1);
        // A dropped request must leave the flag down, or the next one would find the gate shut.
        Assert.False(p.gm._showAdDialogue);
        Assert.Empty(p.platform.toast.shown);
    }

    [Fact]
    public void A_missing_level_is_reported_and_the_game_goes_back_to_the_menu()
    {
        using var p = new LevelWorld(new() { id = 12 });
        Running.Data.currentLevelId = 13;
        p.e.LoadScene(GameScenes.Game);
        p.e.Frame();
        Assert.True(p.e.Logged("Levels/Jungle/Jungle_13"));
        Assert.NotEmpty(p.platform.toast.shown);
        Assert.Equal(GameScenes.Menu, Running.Data.scene);
        Assert.Equal(LevelPlayContent.MenuSceneName, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_first_play_shows_the_info_panel_for_four_seconds_while_the_clock_already_runs()
    {
        using var p = new LevelWorld(new() { infoPanel = true, countdown = 100 });
        p.e.Frame();
        Assert.True(p.ui.infoPanelShown);
        Assert.False(p.gm.SlingShot!.activeSelf);
        p.e.Step(3.9f);
        Assert.False(p.gm.SlingShot.activeSelf);
        // 3.9 s and 4.1 s lie either side of the panel's four seconds. About 95.9 of the 100 s
        // then remain; a clock that waited for the panel would still be near 100.
        p.e.Step(0.2f);
        Assert.True(p.gm.SlingShot.activeSelf);
        Assert.InRange(p.gm.currentTime, 95.8f, 96.1f);
        // the first ball arrives about a second later
        Assert.True(p.e.StepUntil(() => p.sling.Ball, 1.2f));
    }
}
