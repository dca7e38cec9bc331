using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>The one table of the game's scenes and resources.</summary>
public static class ContentTable
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(GameScenes.Splash, "SplashScene", StartupScenes.BuildSplash);
        host.Scenes.Register(GameScenes.LoadingIndex, GameScenes.Loading, StartupScenes.BuildLoading);
        host.Scenes.Register(GameScenes.Editor, EditorScene.SceneName, EditorScene.Build);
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
