using Tarrowby.Engine;
using Tarrowby.Props.Build;

namespace Tarrowby.Content;

/// <summary>
/// Everything the game registers with a host, one area at a time: the start-up scenes here; the level files,
/// bottles and props; level play (the menu and game scenes, the ball, the ambient effects); the panels; the
/// keyboard focus look. A test that needs one area calls that area's registrar alone.
/// </summary>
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
