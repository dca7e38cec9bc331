using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// Levels played on the player's road, headless, with recording service layers: the game scene opened
/// through "LoadingScene" with the level's info panel shown, one chosen bottle look, and the recorded throws
/// made with the pointer on the real slingshot, as a player's hand would make them. One replay is one app
/// session: the services start once and every play loads the game scene afresh, as the replay button does.
/// It runs an engine of its own, with recording service layers, so nothing else may be running at the time.
/// </summary>
public sealed class GameSceneReplay : IDisposable
{
    /// <param name="readyAt">When each ball was ready in the sling, in seconds since the level was built.</param>
    public readonly record struct Result(bool won, int broken, int stars, float wonAt, ulong worldHash, float[] readyAt, string? problem);

    /// <summary>Frames of one pull: press, 11 steps back, 4 corrections, release.</summary>
    public const int PullFrames = 17;
    public const float FrameSeconds = 1f / 60f;
    /// <summary>What the shipped remote settings say: more than 4, so every level opens on its info panel.</summary>
    public const int TutorialSteps = 5;

    private readonly Dictionary<string, LevelFile> _files = new(StringComparer.Ordinal);

    /// <param name="drawing">Build each frame's draw list; only a replay that takes pictures needs it.</param>
    public GameSceneReplay(bool drawing = false)
    {
        engine = new HeadlessEngine();
        RecordingPlatform.Install();
        try { Boot(drawing); }
        catch { Dispose(); throw; }
    }

    public HeadlessEngine engine { get; }
    /// <summary>When the level on show was built, in engine time.</summary>
    public float builtAt { get; private set; }

    /// <summary>One play of a single replay, for a caller with one level to check.</summary>
    public static Result PlayOnce(LevelFile file, IReadOnlyList<SolutionThrow> throws, float watchSeconds = LevelPhysicsTrial.WatchSeconds)
    {
        using var replay = new GameSceneReplay();
        return replay.Play(file, throws, HandJitter.None, watchSeconds);
    }

    public Result Play(LevelFile file, IReadOnlyList<SolutionThrow> throws, HandJitter hand, float watchSeconds = LevelPhysicsTrial.WatchSeconds)
    {
        var ready = new float[throws.Count];
        var e = engine;
        Open(file, hand.look);
        var gm = GameManager.Instance;
        if (gm?.slingshot == null || gm.currentLevel == null) return Fail(0, ready, "the game scene did not start the level");
        var sling = gm.slingshot;
        for (int i = 0; i < throws.Count; i++)
        {
            if (!e.StepUntil(() => BallReady(sling) || gm.isG_Complete, 15f)) return Fail(Bottle.counter, ready, "no ball came to the sling");
            if (gm.isG_Complete) break;
            ready[i] = (float)e.Time.time - builtAt;
            var laidOut = LevelPhysicsTrial.MiddlePoint(file.slingShotPos);
            if (Vector2.Distance(sling.SlingshotMiddleVector, laidOut) > 1e-3f)
                return Fail(Bottle.counter, ready, $"the sling's middle point is {sling.SlingshotMiddleVector}, the levels are laid out for {laidOut}");
            var (frames, scale) = hand.For(i);
            int waitFrames = (int)MathF.Round(throws[i].wait / FrameSeconds) + frames;
            for (int f = 0; f < waitFrames; f++) e.Frame();
            Pull(e, sling, throws[i].pull * scale);
            if (sling.slingShotState != SlingShotState.Flying) return Fail(Bottle.counter, ready, "the pull did not throw");
        }
        bool won = e.StepUntil(() => gm.isG_Complete, watchSeconds);
        return new Result(won, Bottle.counter, won ? gm.GetStars() : 0, (float)e.Time.time - builtAt, WorldHash.Of(e), ready,
            won ? null : $"{Bottle.counter} of {file.bottleCount} bottles broken");
    }

    private static Result Fail(int broken, float[] ready, string problem) => new(false, broken, 0, 0f, 0UL, ready, problem);

    /// <summary>
    /// Starts the level the way a player reaches it: chosen in the menu, through the loading scene, its info
    /// panel shown; returns in the frame the level was built.
    /// </summary>
    public void Open(LevelFile file, int look = 1)
    {
        if (!_files.ContainsKey(file.resourcePath))
        {
            string path = file.resourcePath;
            engine.host.Resources.RegisterPrefab(path, () => LevelBuilder.Build(_files[path]));
        }
        _files[file.resourcePath] = file;
        GameManager.DrawBottleSkin = () => look;
        LevelLauncher.Start(file.levelCategory, file.id);
        // The old game scene's controller lives until the loading scene replaces it; one left over from
        // another engine never goes, so the wait below looks for this level's own.
        engine.Frame();
        GameManager.Instance = null;
        if (!engine.StepUntil(() => GameManager.Instance?.currentLevel != null, 3f))
            throw new InvalidOperationException($"{file.name}: the game scene did not open through the loading scene");
        builtAt = (float)engine.Time.time;
    }

    private void Boot(bool drawing)
    {
        var host = engine.host;
        host.Renderers.drawing = drawing;
        host.Scenes.Register(0, "Boot", () => GameServices.Create(100, 100, 100));
        host.Scenes.Register(GameScenes.LoadingIndex, GameScenes.Loading, StartupScenes.BuildLoading);
        LevelPlayContent.Register(host);
        BottleAssets.Register(host.Resources);
        PropTemplates.Register(host.Resources);
        PanelTemplates.Register(host.Resources);
        engine.LoadScene(0);
        engine.Frame();
        Running.Data.playerData.checkTutorial = true;
        Running.Analytics.tutorialSteps_RC_Fetch = TutorialSteps;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Where a finger presses and lets go for the first throw of the recorded solution, in reference screen
    /// pixels, once the camera has come to rest over the sling: for driving a real window with the same throw.
    /// </summary>
    public static (Vector2 press, Vector2 release) FirstPull(LevelFile file)
    {
        if (file.solution.Count == 0) throw new InvalidOperationException($"{file.resourcePath} has no recorded solution");
        using var replay = new GameSceneReplay();
        var e = replay.engine;
        replay.Open(file);
        var sling = GameManager.Instance?.slingshot ?? throw new InvalidOperationException("the game scene did not start the level");
        if (!e.StepUntil(() => BallReady(sling), 15f)) throw new InvalidOperationException("no ball came to the sling");
        var camera = Camera.main!.transform;
        for (float waited = 0f; waited < 15f; waited += FrameSeconds)
        {
            var before = camera.position;
            e.Frame();
            if (Vector2.Distance(before, camera.position) < 1e-4f) break;
        }
        e.Step(file.solution[0].wait);
        var press = e.WorldToScreen(sling.Ball!.transform.position);
        Pull(e, sling, file.solution[0].pull);
        return (press, e.host.Input.pointerPosition);
    }

    /// <summary>
    /// Press on the ball, draw it back in steps, then correct and let go. The sling's fork leans with the
    /// pull, so the finger corrects by eye, a fixed number of times so the release comes on the frame the
    /// level's timetable expects.
    /// </summary>
    public static void Pull(HeadlessEngine e, Slingshot sling, Vector2 pull)
    {
        const int steps = 11, corrections = 4;
        var from = sling.Ball!.transform.position;
        var aim = sling.SlingshotMiddleVector + pull;
        e.PointerDown(e.WorldToScreen(from));
        for (int i = 1; i <= steps; i++) e.PointerMove(e.WorldToScreen(Vector2.Lerp(from, aim, i / (float)steps)));
        for (int i = 0; i < corrections; i++)
        {
            aim += pull - sling.pull;
            e.PointerMove(e.WorldToScreen(aim));
        }
        e.PointerUp(e.WorldToScreen(aim));
    }

    private static bool BallReady(Slingshot sling) =>
        sling.Ball && sling.slingShotState == SlingShotState.Idle
        && sling.Ball!.GetComponent<Ball>()!.State == BallState.BeforeThrown
        && sling.Ball.GetComponent<CircleCollider2D>()!.radius > PlayTuning.BallRadius;
}
