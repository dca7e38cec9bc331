using System.Globalization;
using Tarrowby.Engine;

namespace Tarrowby.Progress;

/// <summary>
/// The daily reward's calendar on the player record: the due day, whether it was claimed, and the local
/// date that state belongs to. It moves by dates, not hours, so a daylight-saving night or a clock set back
/// never moves it twice, and a midnight that passed while the game was closed still counts.
/// </summary>
public static class DailyCalendar
{
    public const int Days = 7;
    public const string DateFormat = "yyyy-MM-dd";

    // Travelling across time zones can put the local date up to two days behind the one last seen; further
    // behind, the clock is wrong (a dead clock battery, a machine set up without a network).
    private const int DaysBehindATimeZoneCanExplain = 2;

    /// <summary>Brings the calendar up to <paramref name="today"/>; true when the due day changed.</summary>
    /// <remarks>A clock behind the last day seen never moves the calendar: the day is neither reset nor
    /// paid, and the next look with the right clock carries on as if the wrong one never happened.</remarks>
    public static bool CatchUp(DailyRewardData r, DateOnly today)
    {
        if (!TryDate(r.date, out var date))
        {
            r.date = Format(today);
            return false;
        }
        int days = today.DayNumber - date.DayNumber;
        if (days <= 0) return false;
        // Claimed yesterday: the next day is due. Anything else means a day went by unclaimed.
        r.dayIndex = days == 1 && r.status == 1 ? (r.dayIndex + 1) % Days : 0;
        r.status = 0;
        r.ballIndex = 0;
        r.date = Format(today);
        return true;
    }

    /// <summary>True when <paramref name="today"/> lies further behind the calendar than a time zone explains:
    /// the clock is wrong, and nothing is paid until it is right again (a day missed could be claimed late).</summary>
    public static bool IsClockBehind(DailyRewardData r, DateOnly today) =>
        TryDate(r.date, out var date) && date.DayNumber - today.DayNumber > DaysBehindATimeZoneCanExplain;

    /// <summary>A log line when <paramref name="today"/> lies further behind the calendar than a time zone explains; true then.</summary>
    public static bool ClockBehind(DailyRewardData r, DateOnly today)
    {
        if (!IsClockBehind(r, today) || !TryDate(r.date, out var date)) return false;
        Log.Info($"Daily reward: the clock says {Format(today)}, {date.DayNumber - today.DayNumber} days before the calendar's {r.date}; the clock looks wrong, so the calendar stays as it is");
        return true;
    }

    /// <summary>The local midnight at which the next day can open, or null when the record has no date yet.</summary>
    public static DateTime? NextOpening(DailyRewardData r, DateOnly today)
    {
        if (!TryDate(r.date, out var date)) return null;
        if (date.DayNumber - today.DayNumber > DaysBehindATimeZoneCanExplain) return null;
        return date.AddDays(1).ToDateTime(TimeOnly.MinValue);
    }

    /// <summary>Puts a hand-edited or damaged record back into range, saying what was wrong; <paramref name="file"/> names the record in the log.</summary>
    public static void Repair(DailyRewardData r, int ballCount, string file)
    {
        if (r.dayIndex < 0 || r.dayIndex >= Days)
        {
            Log.Error($"Save file {file}: the daily reward record had day index {r.dayIndex}, outside 0 to {Days - 1}; starting again at day 1");
            r.dayIndex = 0;
            r.ballIndex = 0;
        }
        if (r.status is not (0 or 1))
        {
            // Unclaimed is the side that costs the player nothing.
            Log.Error($"Save file {file}: the daily reward record had status {r.status}, neither 0 nor 1; the day is taken as not claimed");
            r.status = 0;
        }
        if (r.ballIndex < 0 || r.ballIndex >= ballCount)
        {
            Log.Error($"Save file {file}: the daily reward record had ball {r.ballIndex}, not in the catalogue of {ballCount}; no ball is taken as given");
            r.ballIndex = 0;
        }
        if (!string.IsNullOrEmpty(r.date) && !TryDate(r.date, out _))
        {
            Log.Error($"Save file {file}: the daily reward record had the date '{r.date}', not a {DateFormat} date; the calendar starts from today");
            r.date = "";
        }
        r.date ??= "";
    }

    public static string Format(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    private static bool TryDate(string? text, out DateOnly date)
        => DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
