/*
 * Checks how the data store counts completed levels, picks the next one, and keeps the daily
 * clock. The level test sets up a mode, a level and a count on a launched ServiceWorld, counts the
 * level once and reads the results back. The clock test moves the calendar and the engine
 * together, second by second, across midnight.
 */
namespace Tarrowby.Tests;

public sealed class LevelProgressTests
{
    // mode, current level, completed before, next id, completed after (totals: Jungle 60, Desert 50, Snow 40)
    [Theory]
    [InlineData(LevelCategory.Jungle, 1, 0, 2, 1)]
    [InlineData(LevelCategory.Jungle, 5, 12, 6, 12)]   // replaying an old level counts nothing
    [InlineData(LevelCategory.Jungle, 60, 59, 10, 60)] // the last level goes on at 10, not 1
    [InlineData(LevelCategory.Desert, 49, 48, 50, 49)]
    [InlineData(LevelCategory.Desert, 50, 50, 10, 50)]
    [InlineData(LevelCategory.Snow, 40, 39, 10, 40)]
    public void Next_level_and_completed_count(LevelCategory mode, int current, int before, int next, int after)
    {
        using var w = new ServiceWorld().Launch();
        var d = w.data;
        d.currentLevelCategory = mode;
        d.currentLevelId = current;
        SetCompleted(d.playerData, mode, before);

        d.CountCurrentLevelCompleted();

        Assert.Equal(next, d.NextLevelId());
        Assert.Equal(after, Completed(d.playerData, mode));
        // The new record starts every mode at 0, so this catches a count written to the wrong
        // mode.
        foreach (var other in Enum.GetValues<LevelCategory>())
            if (other != mode) Assert.Equal(0, Completed(d.playerData, other));
    }

    [Fact]
    public void The_daily_clock_ticks_every_second_and_announces_midnight_once()
    {
        using var w = new ServiceWorld();
        // Set before Launch, so the store's first midnight is worked out from this time, two
        // seconds ahead.
        w.calendar.SetUtcNow(new DateTime(2030, 5, 1, 23, 59, 58, DateTimeKind.Utc));
        w.Launch();
        int ticks = 0, midnights = 0;
        RewardEvents onTick = () => ticks++, onMidnight = () => midnights++;
        DataManager.OnDailyRewardTimeUpdated += onTick;
        DataManager.OnDailyRewardUpdated += onMidnight;
        try
        {
            Assert.Equal(new DateTime(2030, 5, 2), w.data.midnight);
            Assert.Equal(TimeSpan.FromSeconds(2), w.data.rewardTime);

            // The calendar supplies the date and the engine step lets the clock tick, so both must
            // move by the same second.
            w.calendar.Advance(TimeSpan.FromSeconds(1));
            w.engine.Step(1f);
            Assert.Equal((1, 0), (ticks, midnights));

            w.calendar.Advance(TimeSpan.FromSeconds(1));
            w.engine.Step(1f);
            Assert.Equal(1, midnights);
            Assert.Equal(new DateTime(2030, 5, 3), w.data.midnight);

            // One second past midnight the count must still be 1: the target has moved on to 3
            // May.
            w.calendar.Advance(TimeSpan.FromSeconds(1));
            w.engine.Step(1f);
            Assert.Equal(1, midnights);
        }
        finally
        {
            // The events are static, so handlers left attached would go on counting in later
            // tests.
            DataManager.OnDailyRewardTimeUpdated -= onTick;
            DataManager.OnDailyRewardUpdated -= onMidnight;
        }
    }

    /// <summary>
    /// Must name the same field per mode as Completed does; in both, the last branch stands for
    /// Snow.
    /// </summary>
    private static void SetCompleted(PlayerData p, LevelCategory mode, int n)
    {
        if (mode == LevelCategory.Jungle) p.unlocked_Jungle_Levels = n;
        else if (mode == LevelCategory.Desert) p.unlocked_Desert_Levels = n;
        else p.unlocked_Snow_Levels = n;
    }

    private static int Completed(PlayerData p, LevelCategory mode) => mode switch
    {
        LevelCategory.Jungle => p.unlocked_Jungle_Levels,
        LevelCategory.Desert => p.unlocked_Desert_Levels,
        _ => p.unlocked_Snow_Levels,
    };
}
