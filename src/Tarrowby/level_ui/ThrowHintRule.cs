using Tarrowby.Platform;

namespace Tarrowby.LevelScreens;

/// <summary>
/// When the first level's throw hint shows. It is kept in the preferences under <see cref="Key"/>: 0 for a
/// player who has not thrown yet, 1 once they have, 2 once it was offered again after two throws in a row
/// that broke nothing on one of the first levels; it is offered again only that once.
/// </summary>
public static class ThrowHintRule
{
    public const string Key = "ThrowHint";
    public const int NotThrown = 0, Learned = 1, OfferedAgain = 2;
    /// <summary>The first levels of Jungle, where a player still learning the throw is helped again.</summary>
    public const int LearningLevels = 3;
    public const int MissesBeforeOfferingAgain = 2;

    /// <summary>A player who has never thrown and never won a level sees the hint from the level's start.</summary>
    public static bool ShowAtStart(int state, bool wonAny) => state == NotThrown && !wonAny;

    public static bool OfferAgain(int state, LevelCategory mode, int level, int missesInARow) =>
        state == Learned && mode == LevelCategory.Jungle && level <= LearningLevels && missesInARow >= MissesBeforeOfferingAgain;

    public static string Line(ThrowHintDevice device) => device switch
    {
        // The release key the player chose, Space until then.
        ThrowHintDevice.Keys => $"Arrow keys pull the ball back, {KeyBindings.KeyName(KeyBindings.Get(GameAction.Release))} lets it go",
        ThrowHintDevice.Pad => "Left stick pulls the ball back, right trigger lets it go",
        _ => "Drag the ball back with the mouse, then let go to throw",
    };
}
