using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>The game's services and levels started in a headless engine, the way the splash and the menu start them.</summary>
public static class GameWorld
{
    /// <summary>Recording service layers and the app-wide services in a start-up scene, past its first frame.</summary>
    public static void StartServices(HeadlessEngine e)
    {
        RecordingPlatform.Install();
        e.host.Scenes.Register(0, "Start", () => GameServices.Create(60, 50, 40));
        e.LoadScene(0);
        e.Frame();
    }

    /// <summary>The game scene opened on <paramref name="file"/> as the menu opens it; the services must be running.</summary>
    public static void StartLevel(HeadlessEngine e, LevelFile file)
    {
        var data = Running.Data;
        data.currentLevelCategory = file.levelCategory;
        data.currentLevelId = file.id;
        e.LoadScene(GameScenes.Game);
    }
}
