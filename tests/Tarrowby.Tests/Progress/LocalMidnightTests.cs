namespace Tarrowby.Tests;

public sealed class LocalMidnightTests
{
    /// <summary>
    /// A zone whose daylight-saving changes fall at midnight, as some do: on 2 September midnight is skipped
    /// (00:00 becomes 01:00), on 1 April it comes twice (01:00 goes back to 00:00). Four hours behind UTC, three in summer.
    /// </summary>
    internal static TimeZoneInfo MidnightChanges()
    {
        var start = TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 9, 2);
        var end = TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 1, 0, 0), 4, 1);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Test/MidnightChanges", TimeSpan.FromHours(-4), "Midnight changes", "Std", "Dst", [rule]);
    }

    [Theory]
    [InlineData(6, 15, 4)] // an ordinary winter midnight, at -4
    [InlineData(9, 2, 4)]  // skipped: it comes at the jump, when the clock would have read 00:00 at -4
    [InlineData(4, 1, 3)]  // twice: the first time counts, at -3
    [InlineData(1, 15, 3)] // an ordinary summer midnight, at -3
    public void A_midnight_is_the_first_moment_the_clock_reads_it(int month, int day, int utcHour)
    {
        var midnight = new DateTime(2001, month, day);
        Assert.Equal(new DateTimeOffset(2001, month, day, utcHour, 0, 0, TimeSpan.Zero), LocalMidnight.FirstInstantAt(midnight, MidnightChanges()));
    }

    [Fact]
    public void In_UTC_a_midnight_is_itself()
        => Assert.Equal(new DateTimeOffset(2030, 5, 2, 0, 0, 0, TimeSpan.Zero), LocalMidnight.FirstInstantAt(new DateTime(2030, 5, 2), TimeZoneInfo.Utc));
}
