using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>The level screens' panel templates and the menu's tutorial overlay, under their resource paths.</summary>
public static class PanelTemplates
{
    public const string TutorialPath = ResourcePaths.Tutorial;

    // Above the display (10); the guard and the ad notice stay above every other panel.
    internal const int PanelOrder = 30;
    internal const int GuardOrder = 40;
    internal const int AdBreakOrder = 50;
    internal const int TutorialOrder = 80;

    /// <summary>The pictures of the level's panels (the win's stars and coin among them), for painting ahead.</summary>
    public static void PaintPictures()
    {
        _ = Art.Panel; _ = Art.Star; _ = Art.StarEmpty; _ = Art.Coin; _ = Art.Checkmark; _ = Art.Ring;
        foreach (var color in Enum.GetValues<ButtonColor>()) _ = Art.Button(color);
        foreach (var icon in Enum.GetValues<UiIcon>()) _ = Art.IconButton(icon);
    }

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(ResourcePaths.InfoPanel, InfoPanelTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.PausePanel, PausePanelTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.FailPanel, FailPanelTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.FinalPanel, FinalPanelTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.AdBreak, AdBreakTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.NoInternet, NoInternetTemplate.Build);
        resources.RegisterPrefab(TutorialPath, TutorialTemplate.Build);
    }
}
