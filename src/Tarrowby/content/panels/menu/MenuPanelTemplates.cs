using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// The menu's panels of the main path under their resource paths. They are stored hidden: the menu shows
/// each when the player goes there, and the ones it makes beneath the level list on the way back from a
/// level wait, silent and still, until the player steps back to them.
/// </summary>
public static class MenuPanelTemplates
{
    // Above the main menu (5); the no-internet guard (40) and the tutorial overlay (80) lie over them.
    internal const int BackdropOrder = -10;
    internal const int CharacterOrder = 4;
    internal const int MainMenuOrder = 5;
    internal const int PanelOrder = 20;
    internal const int LockCoverOrder = 22;
    internal const int FadeOrder = 95;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(ResourcePaths.Modes, () => Hidden(ModesTemplate.Build()));
        resources.RegisterPrefab(ResourcePaths.BallSelect, () => Hidden(BallSelectTemplate.Build()));
        resources.RegisterPrefab(ResourcePaths.Levels, () => Hidden(LevelsTemplate.Build()));
    }

    private static GameObject Hidden(GameObject panel)
    {
        panel.SetActive(false);
        return panel;
    }
}
