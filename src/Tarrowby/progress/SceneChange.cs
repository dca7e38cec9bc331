using Tarrowby.Engine;

namespace Tarrowby.Progress;

/// <summary>The one way from scene to scene after the splash: through the loading scene.</summary>
public static class SceneChange
{
    /// <summary>
    /// Writes the player's record, hands <paramref name="buildIndex"/> to the loading scene and opens it. A build without the transit
    /// scene still lets the player through: the target opens directly, and a missing target is logged.
    /// </summary>
    public static void ThroughLoading(int buildIndex)
    {
        var data = DataManager.Instance;
        if (data)
        {
            data.scene = buildIndex;
            data.SaveAtSceneChange();
        }
        var scenes = EngineHost.Current.Scenes;
        if (scenes.Contains(GameScenes.Loading)) { SceneManager.LoadScene(GameScenes.Loading); return; }
        Log.Error($"Scene '{GameScenes.Loading}' is missing; opening scene {buildIndex} directly");
        if (scenes.Contains(buildIndex)) SceneManager.LoadScene(buildIndex);
        else Log.Error($"Scene {buildIndex} could not be opened: it is not registered");
    }
}
