namespace Tarrowby;

/// <summary>
/// Every resource path the game registers or loads, in one table: content registers under these and play
/// loads from them, so the two sides cannot drift apart. Some are spelled as the resources always were.
/// </summary>
public static class ResourcePaths
{
    public const string Ball = "Prefabs/Ball";
    public const string Birds = "Prefabs/Birdwhite";
    public const string Doves = "Prefabs/Doves";
    public const string SnowParticle = "Prefabs/SnowParticle";

    public const string InfoPanel = "UI/Canvas_InfoPanel";
    public const string PausePanel = "UI/Canvas_PausePanel";
    public const string FinalPanel = "UI/Canvas_FinalPanel";
    public const string FailPanel = "UI/Canvas_FailPanel";
    public const string AdBreak = "UI/Canvas_AdBreak";
    public const string NoInternet = "UI/Canvas_NoInternet";
    public const string Tutorial = "UI/Canvas_Tutorial";

    public const string Modes = "UI/Canvas_Modes";
    public const string BallSelect = "UI/Canvas_BallSelect";
    public const string Levels = "UI/Canvas_Levels";
    public const string Shop = "UI/Canvas_Shop";
    public const string SettingPanel = "UI/Canvas_SettingPanel";
    public const string QuitPanel = "UI/Canvas_QuitPanel";
    public const string DailyReward = "UI/Canvas_DailyReward";
    public const string FreeCoins = "UI/Canvas_FreeCoins";
    public const string PopUp = "UI/Canvas_PopUp";

    public const string LevelsRoot = "Levels/";
    public const int BottleLooks = 6;

    /// <summary>"Envirnoment/Jungle" and so on.</summary>
    public static string Backdrop(LevelCategory mode) => "Envirnoment/" + mode;

    /// <summary>"Levels/Jungle/Jungle_12" and so on.</summary>
    public static string Level(LevelCategory mode, int id) => LevelsRoot + mode + "/" + mode + "_" + id;

    /// <summary>"bottle/Bottle1" to "bottle/Bottle6".</summary>
    public static string BottleLook(int number) => "bottle/Bottle" + number;

    /// <summary>The ambient effect over each mode's levels: birds, doves or falling snow.</summary>
    public static string AmbientEffect(LevelCategory mode) => mode switch
    {
        LevelCategory.Desert => Doves,
        LevelCategory.Snow => SnowParticle,
        _ => Birds,
    };
}
