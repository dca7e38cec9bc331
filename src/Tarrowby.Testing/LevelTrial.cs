using System.Numerics;
using Tarrowby.Engine;


namespace Tarrowby.Testing;

/// <summary>
/// A level's physics on its own, without the game scene: the layout, and balls thrown from the sling's middle
/// point by the sling's own rule. The level solver searches with it and the level checks replay with it.
/// </summary>
public sealed class LevelTrial : IDisposable
{
    /// <summary>Time the game takes before the first ball sits in the sling (the fake ball's flight).</summary>
    public const float FirstBallReady = 1f;
    /// <summary>From one throw until the next ball is ready: the wait for the next ball plus its flight.</summary>
    public const float NextBallReady = 4f;
    /// <summary>How long a recorded pull takes to make with the finger, before the release.</summary>
    public const float PullSeconds = LevelReplay.PullFrames / 60f;

    private readonly HeadlessEngine _engine;

    public LevelTrial(LevelFile file, float throwSpeed = 3.4f)
    {
        this.file = file;
        this.throwSpeed = throwSpeed;
        _engine = new HeadlessEngine();
        root = LevelBuilder.Build(file);
        middle = MiddlePoint(file.slingShotPos);
    }

    public LevelFile file { get; }
    public GameObject root { get; }
    public Vector2 middle { get; }
    public float throwSpeed { get; }
    public float time => (float)_engine.Time.time;
    public HeadlessEngine engine => _engine;

    /// <summary>Bottles still in the layout.</summary>
    public int bottlesLeft => root.GetComponentsInChildren<Bottle>(true).Length;

    public bool won => Bottle.counter >= file.bottleCount && file.bottleCount > 0;

    public static Vector2 MiddlePoint(SlingShotPos pos)
    {
        float x = pos switch
        {
            SlingShotPos.Left => SlingshotGeometry.LeftX,
            SlingShotPos.Right => SlingshotGeometry.RightX,
            _ => 0f,
        };
        return new Vector2(x + SlingshotGeometry.MiddleOffsetX, SlingshotGeometry.MiddleY);
    }

    /// <summary>The sling's rule: the pull's opposite, growing with the square of its length.</summary>
    public static Vector2 LaunchVelocity(Vector2 pull, float throwSpeed) => -pull * throwSpeed * pull.Length();

    public void Step(float seconds) => _engine.Step(seconds);

    /// <summary>The game's own ball from its template, waiting in the sling as a wide grab area.</summary>
    public GameObject Spawn()
    {
        var host = _engine.host;
        host.BeginBatch();
        GameObject ball;
        try { ball = LevelPlayContent.BuildBall(); }
        finally { host.EndBatch(); }
        ball.transform.position = middle;
        var col = ball.GetComponent<CircleCollider2D>()!;
        col.radius = Slingshot.GrabRadius;
        col.isTrigger = true;
        return ball;
    }

    /// <summary>Lets a waiting ball go as the sling does: shrunk to its size, set free, given the sling's speed.</summary>
    public void Release(GameObject ball, Vector2 pull)
    {
        ball.transform.position = middle + pull;
        ball.GetComponent<Ball>()!.OnThrow();
        var col = ball.GetComponent<CircleCollider2D>()!;
        col.radius = Slingshot.BallRadius;
        col.isTrigger = false;
        ball.GetComponent<Rigidbody2D>()!.velocity = LaunchVelocity(pull, throwSpeed);
    }

    /// <summary>A ball made, left a frame to settle into the sling, and thrown.</summary>
    public void Throw(Vector2 pull)
    {
        var ball = Spawn();
        _engine.Frame();
        Release(ball, pull);
    }

    /// <summary>
    /// Plays throws on the game's timetable and reports the moment the level was won, or null.
    /// After the last throw the level is watched for <paramref name="watchSeconds"/>.
    /// </summary>
    public float? Play(IReadOnlyList<SolutionThrow> throws, float watchSeconds = 6f)
    {
        float ready = FirstBallReady;
        foreach (var t in throws)
        {
            if (!RunUntil(ready)) return time;
            var ball = Spawn();
            if (!RunUntil(ready + t.wait + PullSeconds)) return time;
            Release(ball, t.pull);
            ready = time + NextBallReady;
        }
        return RunUntil(time + watchSeconds) ? null : time;
    }

    /// <summary>Steps to the given time; false as soon as the level is won.</summary>
    public bool RunUntil(float until)
    {
        while (time < until - 1e-4f)
        {
            if (won) return false;
            _engine.Frame();
        }
        return !won;
    }

    public void Dispose() => _engine.Dispose();
}
