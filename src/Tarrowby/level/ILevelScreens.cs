using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>What the level controller needs of the level's screens: its two labels and the panels it opens.</summary>
public interface ILevelScreens
{
    Text? countdownText { get; }
    Text? LevelNo { get; }
    void ShowInfoPanel();
    void HideInfoPanel();
    void ShowFailPanel();
    void ShowFinalPanel(bool fromResume);
}
