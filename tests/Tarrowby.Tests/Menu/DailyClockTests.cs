using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

/// <summary>The daily reward across restarts, clocks that jump, time zones and daylight-saving nights.</summary>
public sealed class DailyClockTests
{
    // A claimed day opens the next one the next morning; an unclaimed one goes back to day 1; later the
    // same day nothing moves. Midnights that passed while the game was closed count.
    [Theory]
    [InlineData(true, 1, 2, 8, 1, 0)]
    [InlineData(false, 1, 2, 8, 0, 0)]
    [InlineData(true, 1, 1, 23, 0, 1)]
    [InlineData(true, 1, 4, 8, 0, 0)]  // a whole day missed in between
    public void Closing_before_midnight_and_reopening_later(bool claim, int month, int day, int hour, int dayIndex, int status)
    {
        // Both worlds use this folder, so the second one starts from what the first one saved.
        var dir = ServiceWorld.NewFolder();
        try
        {
            // The unclaimed case starts at index 3, because from index 0 a return to day 1 could
            // not be told from no move at all.
            var first = new PanelsWorld(new() { dataDir = dir, start = new(2001, 1, 1, 21, 0, 0), record = p => p.dailyRewardData.dayIndex = claim ? 0 : 3 });
            if (claim) first.Tap(PanelsWorld.Claim(first.OpenDailyReward(), 1).gameObject);
            // Closed by hand and not at the end of the block, because the next world opens the
            // same save.
            first.Close();

            using var next = new PanelsWorld(new() { dataDir = dir, start = new(2001, month, day, hour, 0, 0) });

            Assert.Equal((dayIndex, status), next.DailyState);
            // Only the claim adds coins, so cash above the starting amount shows that the payment
            // reached the save, and otherwise that reopening paid nothing.
            Assert.Equal(claim, next.data.playerData.cash > PlayerData.StartingCoins);
            Assert.Equal(status == 0, PanelsWorld.Claim(next.OpenDailyReward(), dayIndex + 1).interactable);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_clock_set_back_an_hour_after_a_claim_lengthens_the_countdown_and_pays_nothing_more()
    {
        using var w = new PanelsWorld(new() { settableClock = true, start = new(2001, 1, 1, 10, 0, 0) });
        var clock = w.clock!;
        var panel = w.OpenDailyReward();
        w.Tap(PanelsWorld.Claim(panel, 1).gameObject);
        int cash = w.data.playerData.cash;

        clock.SetLocal(new DateTime(2001, 1, 1, 9, 0, 0));
        w.Step(1.05f);
        // From 9:00 to midnight is 15 hours, less the second or so just stepped.
        Assert.InRange(w.data.rewardTime, TimeSpan.FromHours(14.99), TimeSpan.FromHours(15));
        w.OpenDailyReward();
        Assert.False(PanelsWorld.Claim(panel, 1).interactable);
        // Calls the manager directly, past the disabled button, to show that the claim itself
        // refuses a second payment.
        panel.GetComponent<DailyRewardManager>()!.ClaimReward(0);
        Assert.Equal(cash, w.data.playerData.cash);

        // The clock passes midnight, is set back before it and reaches it again: one move only.
        clock.SetLocal(new DateTime(2001, 1, 2, 0, 0, 0));
        w.Step(1.05f);
        Assert.Equal((1, 0), w.DailyState);
        clock.SetLocal(new DateTime(2001, 1, 1, 23, 30, 0));
        w.Step(1.05f);
        // The calendar has already reached 2 January, so at 23:30 on the 1st it waits for the
        // midnight that begins the 3rd: half an hour plus 24 hours.
        Assert.InRange(w.data.rewardTime, TimeSpan.FromHours(24.49), TimeSpan.FromHours(24.5));
        clock.SetLocal(new DateTime(2001, 1, 2, 0, 0, 5));
        w.Step(1.05f);
        // Day 2 is still unclaimed, so a second move at this midnight would have shown as (0, 0).
        Assert.Equal((1, 0), w.DailyState);
    }

    [Fact]
    public void Flying_west_after_a_claim_waits_for_the_next_date_and_a_clock_years_behind_moves_nothing()
    {
        var tokyo = TimeZoneInfo.CreateCustomTimeZone("Test/Plus9", TimeSpan.FromHours(9), "Plus9", "Plus9");
        using var w = new PanelsWorld(new() { settableClock = true, zone = tokyo, start = new(2001, 1, 2, 1, 0, 0) });
        var clock = w.clock!;
        w.Tap(PanelsWorld.Claim(w.OpenDailyReward(), 1).gameObject);

        // Same instant, seen from London: the local date is the day before the claim.
        clock.zone = TimeZoneInfo.Utc;
        w.Step(1.05f);
        Assert.Equal((0, 1), w.DailyState);
        Assert.True(w.data.rewardTime > TimeSpan.FromHours(24));
        clock.SetLocal(new DateTime(2001, 1, 2, 0, 0, 1));
        w.Step(1.05f);
        Assert.Equal((0, 1), w.DailyState);
        clock.SetLocal(new DateTime(2001, 1, 3, 0, 0, 1));
        w.Step(1.05f);
        Assert.Equal((1, 0), w.DailyState);

        // A clock set back by years while the game runs moves nothing; back on the right date, the claim still holds.
        clock.SetLocal(new DateTime(2000, 1, 1, 10, 0, 0));
        w.Step(1.05f);
        Assert.Equal((1, 0), w.DailyState);
        clock.SetLocal(new DateTime(2001, 1, 3, 10, 0, 1));
        w.Step(1.05f);
        Assert.Equal((1, 0), w.DailyState);
    }

    // A dead clock battery: one start at 2000-01-01 between two right days. The calendar stays as it was,
    // the log says why, and the next right day carries the streak on.
    // Claimed or not on the last right day, the wrong start pays nothing either: a day missed must not be
    // claimable late by setting the clock back.
    [Theory]
    [InlineData(2000, 1, 1, true)]
    [InlineData(2001, 1, 1, true)]
    [InlineData(2000, 1, 1, false)]
    public void A_start_with_the_clock_far_behind_changes_nothing_of_the_calendar(int year, int month, int day, bool claimed)
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            var first = new PanelsWorld(new() { dataDir = dir, start = new(2001, 1, 5, 10, 0, 0), record = p => p.dailyRewardData.dayIndex = 2 });
            if (claimed) first.Tap(PanelsWorld.Claim(first.OpenDailyReward(), 3).gameObject);
            int cash = first.data.playerData.cash;
            first.Close();

            var wrong = new PanelsWorld(new() { dataDir = dir, settableClock = true, start = new(year, month, day, 9, 0, 0) });
            int status = claimed ? 1 : 0;
            Assert.Equal((2, status), wrong.DailyState);
            Assert.Equal("2001-01-05", wrong.Daily.date);
            var panel = wrong.OpenDailyReward();
            Assert.False(PanelsWorld.Claim(panel, 3).interactable);
            panel.GetComponent<DailyRewardManager>()!.ClaimReward(2);
            Assert.Equal(cash, wrong.data.playerData.cash);
            Assert.Contains(wrong.e.LogLines, l => l.message.Contains("the clock looks wrong"));
            wrong.Step(2.1f);
            Assert.Equal((2, status), wrong.DailyState);
            wrong.Close();

            using var right = new PanelsWorld(new() { dataDir = dir, start = new(2001, 1, 6, 8, 0, 0) });
            Assert.Equal(claimed ? (3, 0) : (0, 0), right.DailyState);
            Assert.Equal(cash, right.data.playerData.cash);
            Assert.True(PanelsWorld.Claim(right.OpenDailyReward(), claimed ? 4 : 1).interactable);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_clock_jumping_days_ahead_moves_the_calendar_once_and_pays_nothing()
    {
        using var w = new PanelsWorld(new() { start = new(2001, 1, 1, 12, 0, 0), record = p => p.dailyRewardData.dayIndex = 4 });
        var panel = w.OpenDailyReward();
        w.Tap(PanelsWorld.Claim(panel, 5).gameObject);
        int cash = w.data.playerData.cash;
        int midnights = 0;
        // Held in a variable so that the same delegate can be removed in the finally block; the
        // event belongs to the DataManager type and would keep it beyond this test.
        RewardEvents counted = () => midnights++;
        DataManager.OnDailyRewardUpdated += counted;
        try
        {
            // Three midnights go by in a single jump and must raise the event once. The second
            // after it shows that no late move follows.
            w.Pass(TimeSpan.FromDays(3));
            w.Pass(TimeSpan.FromSeconds(1));
        }
        finally { DataManager.OnDailyRewardUpdated -= counted; }
        Assert.Equal(1, midnights);
        // Day 5 was claimed, but the days after it passed unclaimed, so the calendar is back at
        // day 1 and not at day 6.
        Assert.Equal((0, 0), w.DailyState);
        Assert.Equal(cash, w.data.playerData.cash);
    }

    // Berlin's summer time starts on 31 March 2024 (23 hours) and ends on 27 October 2024 (25 hours).
    [Theory]
    [InlineData(3, 31, 23)]
    [InlineData(10, 27, 25)]
    [InlineData(6, 12, 24)]
    public void A_daylight_saving_day_counts_down_its_real_length_and_moves_the_calendar_once(int month, int day, int hours)
    {
        var berlin = SettableCalendar.Berlin();
        using var w = new PanelsWorld(new() { zone = berlin, start = new(2024, month, day, 0, 0, 30) });
        var panel = w.OpenDailyReward();
        w.Tap(PanelsWorld.Claim(panel, 1).gameObject);
        // The start is 30 seconds into the day, so a 23-hour day has 22:59:30 left and a 25-hour
        // day 24:59:30. The part after the colon is the number format, two digits at least.
        Assert.Equal($"{hours - 1:00}:59:30", PanelsWorld.TextOf(panel, "Timer"));

        // From 30 seconds past midnight this stops two seconds short of the next one, and the
        // following Pass covers those two.
        w.Pass(TimeSpan.FromHours(hours) - TimeSpan.FromSeconds(32));
        Assert.Equal((0, 1), w.DailyState);
        w.Pass(TimeSpan.FromSeconds(2));
        Assert.Equal((1, 0), w.DailyState);
        Assert.InRange(w.data.rewardTime, TimeSpan.FromHours(23), TimeSpan.FromHours(24));
    }

    // Where daylight saving changes at midnight, a skipped midnight still opens the next day and one that
    // comes twice opens it once.
    [Theory]
    [InlineData(9, 1)]
    [InlineData(3, 31)]
    public void A_midnight_skipped_or_repeated_by_daylight_saving_moves_the_calendar_once(int month, int day)
    {
        using var w = new PanelsWorld(new() { zone = LocalMidnightTests.MidnightChanges(), start = new(2001, month, day, 23, 30, 0) });
        w.Tap(PanelsWorld.Claim(w.OpenDailyReward(), 1).gameObject);

        w.Pass(TimeSpan.FromMinutes(30));
        Assert.Equal((1, 0), w.DailyState);
        // The limit leaves room for a day that lost an hour, with about 23 hours to run.
        Assert.True(w.data.rewardTime > TimeSpan.FromHours(22));
        w.Pass(TimeSpan.FromHours(1));
        // The new day is unclaimed, so a second midnight that counted would have sent the calendar
        // back to (0, 0).
        Assert.Equal((1, 0), w.DailyState);
    }

    // Each damaged record is put right with a log line, and the calendar opens on it.
    [Theory]
    [InlineData(9, 0, 0, "", 0, 0, 0, "day index 9")]
    [InlineData(-1, 1, 0, "2001-01-01", 0, 1, 0, "day index -1")]
    [InlineData(2, 5, 0, "2001-01-01", 2, 0, 0, "status 5")]
    [InlineData(6, 1, 12, "2001-01-01", 6, 1, 0, "ball 12")]
    [InlineData(6, 1, -3, "2001-01-01", 6, 1, 0, "ball -3")]
    [InlineData(1, 0, 0, "1st of January", 1, 0, 0, "the date '1st of January'")]
    public void A_daily_reward_record_out_of_range_is_put_right_with_a_log_line(int dayIndex, int status, int ballIndex, string date, int day, int st, int ball, string logged)
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            // Written before the world is created, so that the damaged values are met while
            // loading. The arguments are the four saved values, then the day, status and ball
            // expected after repair, then a piece of the log line.
            File.WriteAllText(Path.Combine(dir, DataManager.DefaultSaveFile),
                $$"""{ "cash": 300, "unlockeBalls": [true], "dailyRewardData": { "dayIndex": {{dayIndex}}, "status": {{status}}, "ballIndex": {{ballIndex}}, "date": "{{date}}" } }""");
            using var w = new PanelsWorld(new() { dataDir = dir });

            Assert.Equal((day, st, ball), (w.Daily.dayIndex, w.Daily.status, w.Daily.ballIndex));
            Assert.True(w.e.LogLines.Any(l => l.error && l.message.Contains(logged)), "nothing logged about " + logged);
            // The repair touches the daily reward values only as far as needed; the coins in the
            // same save must survive.
            Assert.Equal(300, w.data.playerData.cash);
            var panel = w.OpenDailyReward();
            Assert.Equal(st == 0, PanelsWorld.Claim(panel, day + 1).interactable);
        }
        finally { Directory.Delete(dir, true); }
    }
}
