namespace Tarrowby.Progress;

/// <summary>
/// Local midnights as instants, so a countdown stays true across a daylight-saving night: the 23-hour and
/// the 25-hour day count their real length.
/// </summary>
public static class LocalMidnight
{
    /// <summary>The coming local midnight: the date of the next day at 00:00.</summary>
    public static DateTime After(DateTime local) => local.Date.AddDays(1);

    /// <summary>
    /// The first instant at which the zone's clock reads <paramref name="local"/> or later. A midnight that a
    /// daylight-saving jump skips comes at the jump; one the clock shows twice counts the first time.
    /// </summary>
    public static DateTimeOffset FirstInstantAt(DateTime local, TimeZoneInfo zone)
    {
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        long best = long.MaxValue;
        Consider(zone.GetUtcOffset(local.AddDays(-1)), ref best);
        Consider(zone.GetUtcOffset(local), ref best);
        Consider(zone.GetUtcOffset(local.AddDays(1)), ref best);
        if (zone.IsAmbiguousTime(local))
            foreach (var offset in zone.GetAmbiguousTimeOffsets(local)) Consider(offset, ref best);
        if (best == long.MaxValue) best = local.Ticks - zone.BaseUtcOffset.Ticks;
        return new DateTimeOffset(best, TimeSpan.Zero);

        void Consider(TimeSpan offset, ref long earliest)
        {
            long utc = local.Ticks - offset.Ticks;
            if (utc < DateTime.MinValue.Ticks || utc > DateTime.MaxValue.Ticks || utc >= earliest) return;
            var seen = TimeZoneInfo.ConvertTime(new DateTimeOffset(utc, TimeSpan.Zero), zone).DateTime;
            if (seen >= local) earliest = utc;
        }
    }
}
