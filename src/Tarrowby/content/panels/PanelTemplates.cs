using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>The level screens' panel templates and the menu's tutorial overlay, under their resource paths.</summary>
public static class PanelTemplates
{
    public const string TutorialPath = "UI/Canvas_Tutorial";

    // Above the display (10); the guard and the ad notice stay above every other panel.
    internal const int PanelOrder = 30;
    internal const int GuardOrder = 40;
    internal const int AdBreakOrder = 50;
    internal const int TutorialOrder = 80;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(UIManager.InfoPanelPath, InfoPanelTemplate.Build);
        resources.RegisterPrefab(UIManager.PausePanelPath, PausePanelTemplate.Build);
        resources.RegisterPrefab(UIManager.FailPanelPath, FailPanelTemplate.Build);
        resources.RegisterPrefab(UIManager.FinalPanelPath, FinalPanelTemplate.Build);
        resources.RegisterPrefab(UIManager.AdBreakPath, AdBreakTemplate.Build);
        resources.RegisterPrefab(UIManager.NoInternetPath, NoInternetTemplate.Build);
        resources.RegisterPrefab(TutorialPath, TutorialTemplate.Build);
    }
}
