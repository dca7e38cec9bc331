using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.LevelScreens;
using Tarrowby.Props;
using Tarrowby.Platform;

namespace Tarrowby.Content;

/// <summary>Builds the game scene: camera, level controller, slingshot rig and the level's display.</summary>
internal static class GameScene
{
    // The backdrops and the level chooser are sized from these.
    public const float CameraSize = PlayTuning.CameraSize;
    public const float CameraY = PlayTuning.CameraY;
    /// <summary>
    /// Centre height of a ball lying on the ground: the ground's top plus one radius.
    /// </summary>
    public const float FakeBallRestY = SlingshotGeometry.GroundTop + PlayTuning.BallRadius;

    public static void Build()
    {
        // The panels open later, on a win or a pause; their pictures are made meanwhile on another core.
        Art.PaintAhead("the level's panels", PanelTemplates.PaintPictures);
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
        BuildThrowHint(cam);
        // Shown when the info panel closes.
        rig.SetActive(false);
    }

    /// <summary>Over the play and under every panel; it takes no taps, so the ball beneath it can be pulled.</summary>
    private static void BuildThrowHint(Camera cam)
    {
        var canvas = UiBuild.Canvas("ThrowHintCanvas", 12, cam);
        var hint = canvas.AddComponent<ThrowHint>();
        var root = UiBuild.Rect("Hint", canvas.transform, Vector2.Zero, Vector2.Zero).gameObject;
        hint.root = root;
        var t = root.transform;
        // The words under the clock, clear of the sling and the ground the hand pulls towards.
        UiBuild.Image(t, "LinePlate", new Vector2(0, 250), new Vector2(1260, 90), null, Color.Hex("#1B1A2A").WithAlpha(0.8f));
        hint.line = UiBuild.Label("Line", t, new Vector2(0, 250), new Vector2(1220, 76), "", 42, Color.Hex("#FFF1CF"));
        var dots = new RectTransform[9];
        for (int i = 0; i < dots.Length; i++) dots[i] = UiBuild.Image(t, "Dot" + i, Vector2.Zero, new Vector2(30, 30), Art.SoftDot, Color.white).rectTransform;
        hint.dots = dots;
        hint.ghostBall = UiBuild.Image(t, "GhostBall", Vector2.Zero, new Vector2(76, 76), Art.Ball(0), Color.white).rectTransform;
        var hand = UiBuild.Image(t, "Hand", Vector2.Zero, new Vector2(128, 160), Art.Hand, Color.white);
        // The fingertip on the ball.
        hand.rectTransform.pivot = Art.Hand.pivot;
        hint.hand = hand.rectTransform;
        hint.goodPull = static (mode, id) =>
        {
            try { return LevelFiles.Read(mode, id).solution is { Count: > 0 } s ? s[0].pull : null; }
            catch (Exception e) when (ErrorBoundary.Contains(e)) { return null; }
        };
        hint.brokenBottles = static () => Bottle.counter;
    }

    /// <summary>
    /// Returns the rig's root and hands out the Slingshot component on it. Bands, pouch, preview
    /// and shot trail are children of the root, so switching the root off hides them together.
    /// </summary>
    private static GameObject BuildSlingshot(out Slingshot s)
    {
        var root = new GameObject("SlingShot", new Vector2(SlingshotGeometry.LeftX, SlingshotGeometry.GroundTop));
        s = root.AddComponent<Slingshot>();
        s.SlingAnim = root.AddComponent<Animator>();
        // The root stands on the ground's top, so that height is subtracted to turn the fork's
        // world height into a local one for the children.
        float midY = SlingshotGeometry.MiddleY - SlingshotGeometry.GroundTop;
        float midX = SlingshotGeometry.MiddleOffsetX;

        LevelPlayArt.DressSlingFrame(s, root.transform, midX);

        s.LeftSlingshotOrigin = new GameObject("LeftOrigin", root.transform).transform;
        // The two band anchors lie the same half span to either side of the middle, at one height.
        // FakeBallPoint and the pouch start exactly between them.
        s.LeftSlingshotOrigin.localPosition = new Vector2(midX - SlingshotGeometry.ForkHalfSpan, midY);
        s.RightSlingshotOrigin = new GameObject("RightOrigin", root.transform).transform;
        s.RightSlingshotOrigin.localPosition = new Vector2(midX + SlingshotGeometry.ForkHalfSpan, midY);
        s.FakeBallPoint = new GameObject("FakeBallPoint", root.transform);
        s.FakeBallPoint.transform.localPosition = new Vector2(midX, midY);

        // The left band sorts at 6 and the right at 12, so whatever is sorted between them shows
        // in front of one band and behind the other.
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
        // Higher than the bands at 6 and 12 and the shot trail at 8, so none of them covers the
        // preview.
        trajectory.sortingOrder = 20;
        trajectory.gameObject.SetActive(false);
        s.Trajectory = trajectory;
        AddDesktopAiming(root, s);

        float fakeX = SlingshotGeometry.LeftFakeBallX;
        // This marker and the ball below get no parent, so their positions are world positions and
        // they stay active when Build switches the rig off. Both start at the same point.
        var fakeRest = new GameObject("FakeBallPos", new Vector2(fakeX, FakeBallRestY));
        s.FakeBallPos = fakeRest.transform;
        var fake = new GameObject("FakeBall", new Vector2(fakeX, FakeBallRestY));
        LevelPlayArt.DressBall(fake, 9);
        s.FakeBall = fake.transform;

        // Comes after both bands have been assigned, and leaves them hidden at the start.
        s.SetSlingshotRubbersActive(false);
        return root;
    }

    /// <summary>Keys and pad pull the sling too; the last shot's flight stays as a faint trail below the preview.</summary>
    private static void AddDesktopAiming(GameObject root, Slingshot s)
    {
        root.AddComponent<SlingKeys>().slingshot = s;
        root.AddComponent<SlingPad>().slingshot = s;
        var line = new GameObject("ShotTrail", root.transform).AddComponent<LineRenderer>();
        // With the colour-blind looks the trail is a thin unbroken line, told from the dotted preview by its pattern.
        line.dotted = !AccessSettings.colourBlind;
        line.width = 0.13f;
        line.color = Color.white.WithAlpha(0.42f);
        line.sortingOrder = 8;
        var trail = root.AddComponent<ShotTrail>();
        trail.slingshot = s;
        trail.trail = line;
    }

    private static LineRenderer Band(string name, Transform parent, int order)
    {
        var band = new GameObject(name, parent).AddComponent<LineRenderer>();
        // A band is a single straight segment, so it needs just its two end points.
        band.SetPositionCount(2);
        band.width = 0.16f;
        band.color = Color.Hex("#4A2A17");
        band.sortingOrder = order;
        return band;
    }

    /// <summary>The display's plates, in reference pixels: it sits on them so it reads over every backdrop.</summary>
    internal static readonly (int w, int h) LevelPlate = (340, 88), BallsPlate = (340, 80), ClockPlate = (330, 96);

    private static UIManager BuildDisplay(Camera cam, Slingshot slingshot)
    {
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var hud = UiBuild.Canvas("GameplayCanvas", 10, cam);
        ui.gameplayCanvas = hud;
        var t = hud.transform;
        var cream = Color.Hex("#FFF1CF");
        var gold = Color.Hex("#FFD75E");

        // Positions are measured from the canvas centre with y upwards. On a 1920 by 1080 layout,
        // a centre at x -760 and a width of 340 span -930 to -590, which leaves 30 pixels to the
        // left edge at -960, before padding.
        Plate(t, "LevelPlate", new Vector2(-760, 468), LevelPlate);
        UiBuild.Label("LevelCaption", t, new Vector2(-838, 468), new Vector2(180, 70), "Level", 44, cream);
        ui.LevelNo = UiBuild.Label("LevelNo", t, new Vector2(-678, 468), new Vector2(120, 70), "", 52, gold);

        Plate(t, "BallsPlate", new Vector2(-760, 374), BallsPlate);
        UiBuild.Image(t, "BallIcon", new Vector2(-885, 374), new Vector2(52, 52), Art.Ball(0));
        UiBuild.Label("BallsCaption", t, new Vector2(-805, 374), new Vector2(150, 60), "Balls", 40, cream);
        // The label lives on this canvas but the slingshot holds the reference, which is why the
        // rig has to exist before the display is built.
        slingshot.currentBallIndextext = UiBuild.Label("BallCounter", t, new Vector2(-678, 374), new Vector2(120, 60), "", 48, gold);

        Plate(t, "ClockPlate", new Vector2(0, 468), ClockPlate);
        UiBuild.Image(t, "ClockIcon", new Vector2(-112, 470), new Vector2(64, 64), Art.Clock);
        ui.countdownText = UiBuild.Label("CountdownText", t, new Vector2(30, 468), new Vector2(250, 90), "00:00", 60, cream);

        ui.pauseButton = UiBuild.Button(t, "PauseButton", new Vector2(860, 465), new Vector2(120, 120), Art.IconButton(UiIcon.Pause));
        return ui;
    }

    /// <summary>
    /// The picture is HudArt.Pad larger than the plate on each side, while Art.HudPlate is given
    /// the unpadded size. Change both from the same pair: a 340 by 88 plate gets an image of 340 +
    /// 2 × Pad by 88 + 2 × Pad.
    /// </summary>
    private static void Plate(Transform parent, string name, Vector2 at, (int w, int h) size) =>
        UiBuild.Image(parent, name, at, new Vector2(size.w + 2 * HudArt.Pad, size.h + 2 * HudArt.Pad), Art.HudPlate(size.w, size.h));
}
