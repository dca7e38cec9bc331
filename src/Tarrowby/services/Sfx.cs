namespace Tarrowby.Services;

/// <summary>
/// The sound effects by name. The numbers are the sound indices the game's tables and a plank's
/// <c>sfxIndex</c> store, so a name never changes its number.
/// </summary>
public enum Sfx
{
    ButtonOpen = 0,
    BallRelease = 1,
    LevelWon = 2,
    LevelLost = 3,
    BottleBreak = 4,
    TapCue = 5,
    SlingStretch = 6,
    ButtonClose = 7,
    WoodCrack1 = 8,
    WoodCrack2 = 9,
    WoodCrack3 = 10,
    WoodCrack4 = 11,
    Explosion = 12,
    CageOpen = 13,
    KeyFly = 14,
    PanelSwipe = 15,
    TimeLine = 16,
    BallsLine = 17,
    TotalLine = 18,
}
