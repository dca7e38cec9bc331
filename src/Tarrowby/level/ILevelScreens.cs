using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>What the level controller needs of the level's screens: its two labels and the panels it opens.</summary>
public interface ILevelScreens
{
    Text? countdownText { get; }
    Text? LevelNo { get; }
    /// <summary>A panel covers the level: the keys and the pad are its, not the sling's.</summary>
    bool panelShown { get; }
    void ShowInfoPanel();
    void HideInfoPanel();
    void ShowFailPanel();
    void ShowFinalPanel(bool fromResume);
}
