using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.LevelPlay;

/// <summary>Starts a level the way the menu does: the choice goes into the data store, the loading scene does the rest.</summary>
public static class LevelLauncher
{
    public const int MenuScene = 1;
    public const int GameScene = 3;
    public const string LoadingScene = "LoadingScene";

    public static void Start(LevelCategory mode, int levelId)
    {
        var data = DataManager.Instance;
        if (data == null)
        {
            Debug.LogError("Cannot start " + mode + " " + levelId + ": the player data store is not running");
            return;
        }
        data.currentLevelCategory = mode;
        data.currentLevelId = levelId;
        LoadThroughLoadingScene(GameScene);
    }

    /// <summary>Every scene change after the splash passes through the loading scene, which opens <paramref name="buildIndex"/>.</summary>
    public static void LoadThroughLoadingScene(int buildIndex)
    {
        var data = DataManager.Instance;
        if (data != null) data.scene = buildIndex;
        var scenes = EngineHost.Current.Scenes;
        if (scenes.Contains(LoadingScene)) SceneManager.LoadScene(LoadingScene);
        else
        {
            // Without the transit scene (a partial build), go straight there rather than stall.
            Debug.LogError("Scene '" + LoadingScene + "' is missing; opening scene " + buildIndex + " directly");
            SceneManager.LoadScene(buildIndex);
        }
    }
}
