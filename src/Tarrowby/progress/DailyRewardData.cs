namespace Tarrowby.Progress;

/// <summary>The daily reward state inside the player record; field names are the save file's keys.</summary>
public sealed class DailyRewardData
{
    public int dayIndex;
    public int status;
    public int ballIndex;
}
