using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Levels;

/// <summary>A game scene running a small level built here: the level's numbers and a ground, nothing else.</summary>
internal sealed class LevelWorld : IDisposable
{
    public readonly HeadlessEngine e;
    public readonly RecordingPlatform platform;

    public sealed class Setup
    {
        public LevelCategory mode = LevelCategory.Jungle;
        public int id = 12;
        public SlingShotPos pos = SlingShotPos.Left;
        public int balls = 3;
        public int countdown = 120;
        public bool infoPanel;
        public int failSetting;
        public int failCounter;
        /// <summary>Solid pieces beyond the ground, as (centre, size) boxes.</summary>
        public (Vector2 at, Vector2 size)[] pieces = System.Array.Empty<(Vector2, Vector2)>();
        /// <summary>What the player does in the menu before the level opens.</summary>
        public Action<HeadlessEngine>? beforeLevel;
    }

    public LevelWorld(Setup s)
    {
        e = new HeadlessEngine();
        platform = RecordingPlatform.Install();
        var host = e.host;
        host.Scenes.Register(0, "Boot", () => GameServices.Create(100, 100, 100));
        LevelPlayContent.Register(host);
        host.Resources.RegisterPrefab(ResourcePaths.Level(s.mode, s.id), () => BuildLevel(s));
        e.LoadScene(0);
        // Let the ad layer come up so interstitials are loaded when the level asks.
        e.Step(3.5f);
        var data = Running.Data;
        data.currentLevelCategory = s.mode;
        data.currentLevelId = s.id;
        data.failCounter = s.failCounter;
        data.playerData.checkTutorial = !s.infoPanel;
        Running.Analytics.tutorialSteps_RC_Fetch = 0;
        Running.Analytics.Interstitial_Ad_onlvlFailed_RC_Fetch = s.failSetting;
        s.beforeLevel?.Invoke(e);
        e.LoadScene(GameScenes.Game);
    }

    private static GameObject BuildLevel(Setup s)
    {
        var root = new GameObject("TestLevel");
        var level = root.AddComponent<Tarrowby.LevelPlay.Level>();
        level.id = s.id;
        level.levelCategory = s.mode;
        level.slingShotPos = s.pos;
        level.currentLevelballs = s.balls;
        level.countdownTime = s.countdown;
        level.bottleCount = 1;
        level.description = "with one ball";
        var ground = new GameObject("Ground", new Vector2(0, SlingshotGeometry.GroundTop - 1f), root.transform);
        ground.tag = "Ground";
        ground.AddComponent<BoxCollider2D>().size = new Vector2(200f, 2f);
        foreach (var (at, size) in s.pieces)
            new GameObject("Piece", at, root.transform).AddComponent<BoxCollider2D>().size = size;
        return root;
    }

    public GameManager gm => GameManager.Instance!;
    public Slingshot sling => gm.slingshot!;
    public UIManager ui => (UIManager)gm.uiManager!;
    public Camera cam => Camera.main!;

    /// <summary>Runs until a ball sits in the sling, ready to be pulled.</summary>
    public void UntilBallReady(float max = 8f)
    {
        Assert.True(e.StepUntil(() => sling.Ball && sling.slingShotState == SlingShotState.Idle && sling.Ball!.GetComponent<Ball>()!.State == BallState.BeforeThrown
            && sling.Ball.GetComponent<CircleCollider2D>()!.radius > 0.5f, max), "no ball came to the sling");
        e.Frame();
    }

    public Vector2 Screen(Vector2 world) => e.WorldToScreen(world);

    /// <summary>Grabs the ball, then releases it with the ball placed exactly at <paramref name="ballAt"/>.</summary>
    public void ReleaseAt(Vector2 ballAt)
    {
        e.PointerDown(Screen(sling.Ball!.transform.position));
        Assert.Equal(SlingShotState.Pulling, sling.slingShotState);
        sling.Ball!.transform.position = ballAt;
        e.PointerUp(Screen(ballAt));
    }

    /// <summary>A full pull straight back along x and a release.</summary>
    public void Throw()
    {
        UntilBallReady();
        var mid = sling.SlingshotMiddleVector;
        e.Drag(Screen(sling.Ball!.transform.position), Screen(mid + new Vector2(-3f, -1f)), 5);
    }

    public void Dispose()
    {
        e.Dispose();
    }
}
