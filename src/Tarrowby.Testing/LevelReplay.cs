using System.Numerics;
using Tarrowby.Engine;


namespace Tarrowby.Testing;

/// <summary>
/// A level played in the real game scene, headless, with recording service layers: recorded throws are made
/// with the pointer on the real slingshot, as a player's finger would make them. It runs an engine of its
/// own, so nothing else may be running at the time.
/// </summary>
public static class LevelReplay
{
    public readonly record struct Result(bool won, int broken, string? problem);

    /// <summary>Frames of one pull: press, 11 steps back, 4 corrections, release.</summary>
    public const int PullFrames = 17;

    public static Result Play(LevelFile file, IReadOnlyList<SolutionThrow> throws, float watchSeconds = 10f)
    {
        var e = Open(file);
        try
        {
            var gm = GameManager.Instance;
            if (gm?.slingshot == null) return new Result(false, 0, "the game scene did not start the level");
            var sling = gm.slingshot;
            foreach (var t in throws)
            {
                if (!e.StepUntil(() => BallReady(sling) || gm.isG_Complete, 12f))
                    return new Result(false, Bottle.counter, "no ball came to the sling");
                if (gm.isG_Complete) break;
                var laidOut = LevelTrial.MiddlePoint(file.slingShotPos);
                if (Vector2.Distance(sling.SlingshotMiddleVector, laidOut) > 1e-3f)
                    return new Result(false, Bottle.counter, $"the sling's middle point is {sling.SlingshotMiddleVector}, the levels are laid out for {laidOut}");
                e.Step(t.wait);
                Pull(e, sling, t.pull);
                if (sling.slingShotState != SlingShotState.Flying) return new Result(false, Bottle.counter, "the pull did not throw");
            }
            bool won = e.StepUntil(() => gm.isG_Complete, watchSeconds);
            return new Result(won, Bottle.counter, won ? null : $"{Bottle.counter} of {file.bottleCount} bottles broken");
        }
        finally { Close(e); }
    }

    /// <summary>
    /// Where a finger presses and lets go for the first throw of the recorded solution, in reference screen
    /// pixels, once the camera has come to rest over the sling: for driving a real window with the same throw.
    /// </summary>
    public static (Vector2 press, Vector2 release) FirstPull(LevelFile file)
    {
        if (file.solution.Count == 0) throw new InvalidOperationException($"{file.resourcePath} has no recorded solution");
        var e = Open(file);
        try
        {
            var sling = GameManager.Instance?.slingshot ?? throw new InvalidOperationException("the game scene did not start the level");
            if (!e.StepUntil(() => BallReady(sling), 12f)) throw new InvalidOperationException("no ball came to the sling");
            var camera = Camera.main!.transform;
            for (float waited = 0f; waited < 15f; waited += 1f / e.framesPerSecond)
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
        finally { Close(e); }
    }

    /// <summary>The game scene started on the level, without its info panel; hand it back to <see cref="Close"/>.</summary>
    public static HeadlessEngine Open(LevelFile file)
    {
        var e = new HeadlessEngine();
        RecordingPlatform.Install();
        try { Start(e, file); }
        catch { Close(e); throw; }
        return e;
    }

    public static void Close(HeadlessEngine e) => e.Dispose();

    private static void Start(HeadlessEngine e, LevelFile file)
    {
        var host = e.host;
        host.Scenes.Register(0, "Boot", () => GameServices.Create(100, 100, 100));
        LevelPlayContent.Register(host);
        BottleAssets.Register(host.Resources);
        host.Resources.RegisterPrefab(file.resourcePath, () => LevelBuilder.Build(file));
        e.LoadScene(0);
        e.Step(1f);
        var data = DataManager.Instance;
        data.currentLevelCategory = file.levelCategory;
        data.currentLevelId = file.id;
        data.playerData.checkTutorial = true;
        AnalyticsManager.Instance.tutorialSteps_RC_Fetch = 0;
        e.LoadScene(GameScenes.Game);
    }

    /// <summary>
    /// Press on the ball, draw it back in steps, then correct and let go. The camera glides and the sling's
    /// fork leans with the pull, so the finger corrects by eye, a fixed number of times so the release comes
    /// on the frame the level's timetable expects.
    /// </summary>
    public static void Pull(HeadlessEngine e, Slingshot sling, Vector2 pull)
    {
        const int steps = 11, corrections = 4;
        var ball = sling.Ball!.transform;
        var from = ball.position;
        var aim = sling.SlingshotMiddleVector + pull;
        e.PointerDown(e.WorldToScreen(from));
        for (int i = 1; i <= steps; i++) e.PointerMove(e.WorldToScreen(Vector2.Lerp(from, aim, i / (float)steps)));
        for (int i = 0; i < corrections; i++)
        {
            aim += sling.SlingshotMiddleVector + pull - ball.position;
            e.PointerMove(e.WorldToScreen(aim));
        }
        e.PointerUp(e.WorldToScreen(aim));
    }

    private static bool BallReady(Slingshot sling) =>
        sling.Ball && sling.slingShotState == SlingShotState.Idle
        && sling.Ball!.GetComponent<Ball>()!.State == BallState.BeforeThrown
        && sling.Ball.GetComponent<CircleCollider2D>()!.radius > Slingshot.BallRadius;
}
