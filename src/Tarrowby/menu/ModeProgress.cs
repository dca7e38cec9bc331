using System.Globalization;
using Tarrowby.Progress;

namespace Tarrowby.Menu;

/// <summary>
/// A mode's level count and the player's wins in it, as the menu shows them. A record that claims more
/// wins than the mode has levels (levels taken out, a hand-edited file) or fewer than none is shown within
/// the mode's bounds; the record itself is left as it is.
/// </summary>
public static class ModeProgress
{
    public static int Total(LevelCategory mode)
    {
        var data = DataManager.Instance;
        return data ? Math.Max(0, data.TotalLevels(mode)) : 0;
    }

    /// <summary>The saved count, as it stands.</summary>
    public static int Recorded(LevelCategory mode)
    {
        var data = DataManager.Instance;
        if (!data) return 0;
        var p = data.playerData;
        return mode switch
        {
            LevelCategory.Desert => p.unlocked_Desert_Levels,
            LevelCategory.Snow => p.unlocked_Snow_Levels,
            _ => p.unlocked_Jungle_Levels,
        };
    }

    /// <summary>Wins within 0 and the mode's level count.</summary>
    public static int Won(LevelCategory mode) => Math.Clamp(Recorded(mode), 0, Total(mode));

    /// <summary>"12/50".</summary>
    public static string Text(LevelCategory mode)
        => Won(mode).ToString(CultureInfo.InvariantCulture) + "/" + Total(mode).ToString(CultureInfo.InvariantCulture);

    public static string Coins()
    {
        var data = DataManager.Instance;
        return data ? data.playerData.cash.ToString(CultureInfo.InvariantCulture) : "0";
    }
}
