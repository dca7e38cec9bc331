using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.LevelPlay;

/// <summary>Starts a level the way the menu does: the choice goes into the data store, the loading scene does the rest.</summary>
public static class LevelLauncher
{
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
        SceneChange.ThroughLoading(GameScenes.Game);
    }
}
