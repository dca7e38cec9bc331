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

    /// <summary>The record of a player who has no save file yet.</summary>
    public static PlayerData NewPlayer()
    {
        var p = new PlayerData { checkTutorial = true, cash = StartingCoins };
        p.unlockeBalls[0] = true;
        return p;
    }
}
