using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Props;

/// <summary>
/// The real game scene playing a small level written here as a level file, with recording service layers.
/// The info panel is skipped, so the level is live as soon as the scene is.
/// </summary>
internal sealed class PropWorld : IDisposable
{
    public readonly HeadlessEngine e;
    public readonly RecordingPlatform platform;
    public readonly RecordingBackdrop backdrop = new();

    public sealed class RecordingBackdrop : IBannerBackdrop
    {
        public int hides;
        public void Show(AdSize size, AdPosition position) { }
        public void Hide() => hides++;
    }

    /// <param name="entries">Level entries as JSON objects; a ground is added.</param>
    public PropWorld(int bottleCount, string entries, int id = 12, int completeAdSetting = 0, int ratingLevel = 0)
    {
        e = new HeadlessEngine();
        platform = RecordingPlatform.Install();
        var host = e.host;
        host.Scenes.Register(0, "Boot", () => GameServices.Create(100, 100, 100));
        LevelPlayContent.Register(host);
        BottleAssets.Register(host.Resources);
        string json = $$"""
            { "id": {{id}}, "levelCategory": "Jungle", "slingShotPos": "Left", "currentLevelballs": 5,
              "countdownTime": 120, "bottleCount": {{bottleCount}},
              "entries": [ { "type": "Ground", "position": [7, -6], "size": [58, 2] }, {{entries}} ] }
            """;
        host.Resources.RegisterPrefab(ResourcePaths.Level(LevelCategory.Jungle, id), () => LevelBuilder.Build(LevelFileReader.Parse(json, "Jungle_" + id)));
        e.LoadScene(0);
        e.Step(3.5f); // the ad layer comes up and loads its interstitial
        GamePlatform.bannerBackdrop = backdrop;
        var data = Running.Data;
        data.currentLevelCategory = LevelCategory.Jungle;
        data.currentLevelId = id;
        data.playerData.checkTutorial = true;
        Running.Analytics.tutorialSteps_RC_Fetch = 0;
        Running.Analytics.Interstitial_Ad_onlvlComplete_RC_Fetch = completeAdSetting;
        Running.Analytics.ratingApi_lvlNo_RC_Fetch = ratingLevel;
        e.LoadScene(GameScenes.Game);
        e.Frame();
    }

    public GameManager gm => GameManager.Instance!;

    public Bottle[] bottles => Engine.Object.FindObjectsOfType<Bottle>();

    public Bottle BottleNamed(string name) => GameObject.Find(name)!.GetComponent<Bottle>()!;

    public int brokenBottleObjects => Engine.Object.FindObjectsOfType<DestroyerObject>().Length;

    public int completions => platform.analytics.events.FindAll(x => x == "Jungle_C_" + gm.currentLevel!.id).Count;

    public int interstitials => platform.ads.Count("Show Interstitial");

    /// <summary>A bottle on its own shelf, far from the sling; the shelf keeps it safe until it is broken by hand.</summary>
    public static string Shelved(string name, float x) =>
        $$"""{ "type": "Platform", "position": [{{x}}, 0], "size": [2, 0.4] }, { "type": "Bottle", "name": "{{name}}", "position": [{{x}}, 0.73] }""";

    public void Dispose()
    {
        e.Dispose();
    }
}
