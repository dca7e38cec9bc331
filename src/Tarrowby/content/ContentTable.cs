using Tarrowby.Engine;
using Tarrowby.Props.Build;

namespace Tarrowby.Content;

/// <summary>The one table of the game's scenes and resources.</summary>
public static class ContentTable
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(GameScenes.Splash, "SplashScene", StartupScenes.BuildSplash);
        host.Scenes.Register(GameScenes.LoadingIndex, GameScenes.Loading, StartupScenes.BuildLoading);
        LevelFiles.Register(host.Resources);
        BottleAssets.Register(host.Resources);
        PropTemplates.Register(host.Resources);
        LevelPlayContent.Register(host);
        PanelTemplates.Register(host.Resources);
        ShopPanelTemplates.Register(host.Resources);
        MenuPanelTemplates.Register(host.Resources);
        FocusLook.Install(host.UI);
    }
}
