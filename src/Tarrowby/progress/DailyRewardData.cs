namespace Tarrowby.Progress;

/// <summary>The daily reward state inside the player record; field names are the save file's keys.</summary>
public sealed class DailyRewardData
{
    public int dayIndex;
    public int status;
    public int ballIndex;
    /// <summary>The local date ("yyyy-MM-dd") that the day and status belong to; empty until first seen.</summary>
    public string date = "";
}
