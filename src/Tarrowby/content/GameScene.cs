using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>Builds the game scene: camera, level controller, slingshot rig and the level's display.</summary>
internal static class GameScene
{
    // The backdrops and the level chooser are sized from these.
    public const float CameraSize = PlayTuning.CameraSize;
    public const float CameraY = PlayTuning.CameraY;
    public const float FakeBallRestY = SlingshotGeometry.GroundTop + PlayTuning.BallRadius;

    public static void Build()
    {
        var camGo = new GameObject("Main Camera", new Vector2(0f, CameraY));
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        var follow = camGo.AddComponent<CameraFollow>();

        var rig = BuildSlingshot(out var slingshot);
        var ui = BuildDisplay(cam, slingshot);

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.mainCamera = cam;
        gm.cameraFollow = follow;
        gm.slingshot = slingshot;
        gm.SlingShot = rig;
        gm.uiManager = ui;
        // Shown when the info panel closes.
        rig.SetActive(false);
    }

    private static GameObject BuildSlingshot(out Slingshot s)
    {
        var root = new GameObject("SlingShot", new Vector2(SlingshotGeometry.LeftX, SlingshotGeometry.GroundTop));
        s = root.AddComponent<Slingshot>();
        s.SlingAnim = root.AddComponent<Animator>();
        float midY = SlingshotGeometry.MiddleY - SlingshotGeometry.GroundTop;
        float midX = SlingshotGeometry.MiddleOffsetX;

        LevelPlayArt.DressSlingFrame(s, root.transform, midX);

        s.LeftSlingshotOrigin = new GameObject("LeftOrigin", root.transform).transform;
        s.LeftSlingshotOrigin.localPosition = new Vector2(midX - SlingshotGeometry.ForkHalfSpan, midY);
        s.RightSlingshotOrigin = new GameObject("RightOrigin", root.transform).transform;
        s.RightSlingshotOrigin.localPosition = new Vector2(midX + SlingshotGeometry.ForkHalfSpan, midY);
        s.FakeBallPoint = new GameObject("FakeBallPoint", root.transform);
        s.FakeBallPoint.transform.localPosition = new Vector2(midX, midY);

        s.LeftSlingshotrubber = Band("LeftRubber", root.transform, 6);
        s.RightSlingshotrubber = Band("RightRubber", root.transform, 12);

        s.BallPlacer = new GameObject("BallPlacer", root.transform);
        s.BallPlacer.transform.localPosition = new Vector2(midX, midY);
        LevelPlayArt.DressPouch(s.BallPlacer);

        // Under the sling, so hiding the sling for a pause hides a preview drawn mid-pull too.
        var trajectory = new GameObject("Trajectory", root.transform).AddComponent<LineRenderer>();
        trajectory.dotted = true;
        trajectory.width = 0.22f;
        trajectory.endWidthFactor = 0.45f;
        trajectory.sortingOrder = 20;
        trajectory.gameObject.SetActive(false);
        s.Trajectory = trajectory;

        float fakeX = SlingshotGeometry.LeftFakeBallX;
        var fakeRest = new GameObject("FakeBallPos", new Vector2(fakeX, FakeBallRestY));
        s.FakeBallPos = fakeRest.transform;
        var fake = new GameObject("FakeBall", new Vector2(fakeX, FakeBallRestY));
        LevelPlayArt.DressBall(fake, 9);
        s.FakeBall = fake.transform;

        s.SetSlingshotRubbersActive(false);
        return root;
    }

    private static LineRenderer Band(string name, Transform parent, int order)
    {
        var band = new GameObject(name, parent).AddComponent<LineRenderer>();
        band.SetPositionCount(2);
        band.width = 0.16f;
        band.color = Color.Hex("#4A2A17");
        band.sortingOrder = order;
        return band;
    }

    private static UIManager BuildDisplay(Camera cam, Slingshot slingshot)
    {
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var hud = UiBuild.Canvas("GameplayCanvas", 10, cam);
        ui.gameplayCanvas = hud;
        var white = Color.white;
        ui.countdownText = UiBuild.Label("CountdownText", hud.transform, new Vector2(0, 470), new Vector2(360, 90), "00:00", 64, white);
        UiBuild.Label("LevelCaption", hud.transform, new Vector2(-800, 470), new Vector2(200, 70), "Level", 44, white);
        ui.LevelNo = UiBuild.Label("LevelNo", hud.transform, new Vector2(-650, 470), new Vector2(120, 70), "", 52, white);
        UiBuild.Label("BallsCaption", hud.transform, new Vector2(-800, 385), new Vector2(200, 60), "Balls", 40, white);
        slingshot.currentBallIndextext = UiBuild.Label("BallCounter", hud.transform, new Vector2(-650, 385), new Vector2(120, 60), "", 48, white);
        ui.pauseButton = UiBuild.Button(hud.transform, "PauseButton", new Vector2(860, 465), new Vector2(120, 120), Art.IconButton(UiIcon.Pause));

        return ui;
    }
}
