namespace Tarrowby.Testing;

/// <summary>
/// A wall clock a test can set anywhere, backwards too, and move between time zones: what a player does
/// to the system clock. Install it into GameState.calendar after the engine is made.
/// </summary>
public sealed class SettableCalendar : TimeProvider
{
    public SettableCalendar(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        now = start;
        this.zone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset now { get; set; }
    public TimeZoneInfo zone { get; set; }

    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>Sets the clock so the zone's local time reads <paramref name="local"/>.</summary>
    public void SetLocal(DateTime local) => now = new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone.GetUtcOffset(local));

    public void Advance(TimeSpan by) => now += by;

    /// <summary>Central European time with its daylight saving, from the system's zone data or, without it, built here.</summary>
    public static TimeZoneInfo Berlin()
    {
        try { return TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"); }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            // Summer time from the last Sunday of March, 02:00, to the last Sunday of October, 03:00.
            var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
            var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
            var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
            return TimeZoneInfo.CreateCustomTimeZone("Europe/Berlin", TimeSpan.FromHours(1), "Berlin", "CET", "CEST", [rule]);
        }
    }
}
