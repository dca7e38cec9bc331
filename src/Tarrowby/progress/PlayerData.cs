namespace Tarrowby.Progress;

/// <summary>The persisted player record. Field names and their order are the save file's keys and order.</summary>
public sealed class PlayerData
{
    /// <summary>Balls in the catalogue; the owned-ball list has one entry for each.</summary>
    public const int BallCount = 8;

    public int id;
    public string name = "";
    public int cash;
    public bool checkTutorial;
    public int unlocked_Jungle_Levels;
    public int unlocked_Desert_Levels;
    public int unlocked_Snow_Levels;
    public bool[] unlockeBalls = new bool[BallCount];
    public int selectedBall;
    public DailyRewardData dailyRewardData = new();
    public bool ReviewLaunched;

    /// <summary>Enough for a first look round the ball shop, not enough to buy it out.</summary>
    public const int StartingCoins = 100;

    /// <summary>Whether the two records would write the same file; allocates nothing, so it can run every frame.</summary>
    public bool SameAs(PlayerData o)
    {
        if (id != o.id || cash != o.cash || checkTutorial != o.checkTutorial || selectedBall != o.selectedBall || ReviewLaunched != o.ReviewLaunched) return false;
        if (unlocked_Jungle_Levels != o.unlocked_Jungle_Levels || unlocked_Desert_Levels != o.unlocked_Desert_Levels || unlocked_Snow_Levels != o.unlocked_Snow_Levels) return false;
        if (!string.Equals(name, o.name, StringComparison.Ordinal)) return false;
        var d = dailyRewardData;
        var od = o.dailyRewardData;
        if (d == null || od == null) { if (d != od) return false; }
        else if (d.dayIndex != od.dayIndex || d.status != od.status || d.ballIndex != od.ballIndex) return false;
        return unlockeBalls.AsSpan().SequenceEqual(o.unlockeBalls);
    }

    /// <summary>Copies every value into <paramref name="target"/>, reusing its arrays where they fit.</summary>
    public void CopyInto(PlayerData target)
    {
        target.id = id; target.name = name; target.cash = cash; target.checkTutorial = checkTutorial;
        target.unlocked_Jungle_Levels = unlocked_Jungle_Levels; target.unlocked_Desert_Levels = unlocked_Desert_Levels;
        target.unlocked_Snow_Levels = unlocked_Snow_Levels; target.selectedBall = selectedBall; target.ReviewLaunched = ReviewLaunched;
        if (target.unlockeBalls.Length != unlockeBalls.Length) target.unlockeBalls = new bool[unlockeBalls.Length];
        unlockeBalls.CopyTo(target.unlockeBalls, 0);
        target.dailyRewardData ??= new DailyRewardData();
        target.dailyRewardData.dayIndex = dailyRewardData.dayIndex;
        target.dailyRewardData.status = dailyRewardData.status;
        target.dailyRewardData.ballIndex = dailyRewardData.ballIndex;
    }

    /// <summary>The record of a player who has no save file yet.</summary>
    public static PlayerData NewPlayer()
    {
        var p = new PlayerData { checkTutorial = true, cash = StartingCoins };
        p.unlockeBalls[0] = true;
        return p;
    }
}
