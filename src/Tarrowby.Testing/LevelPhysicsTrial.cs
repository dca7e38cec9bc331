using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// A level's physics on its own, without the game scene: the layout, and balls thrown from the sling's middle
/// point by the sling's own rule. The level solver searches with it and the level checks replay with it.
/// </summary>
public sealed class LevelPhysicsTrial : IDisposable
{
    /// <summary>The info panel's time on screen before the slingshot is placed.</summary>
    public const float InfoPanelSeconds = 4f;
    /// <summary>From one throw until the next ball is ready: the wait for the next ball plus its flight.</summary>
    public const float NextBallReady = 3f + PlayTuning.FakeBallFlight;
    /// <summary>How long a recorded pull takes to make with the finger, before the release.</summary>
    public const float PullSeconds = GameSceneReplay.PullFrames / 60f;
    /// <summary>How long a level is watched after its last throw before it counts as not won.</summary>
    public const float WatchSeconds = 10f;

    private readonly HeadlessEngine _engine;
    private readonly double _builtAt;
    private readonly (Transform entry, Vector2 at)[] _placed;

    /// <param name="phase">
    /// Frames run before the level is built, 0 to 5: at 60 frames a second and 50 physics steps, where the
    /// level's start falls between two steps. A player's road can meet any of them.
    /// </param>
    /// <param name="history">
    /// Plays of the level before this one in the same physics world. A world that has played before numbers
    /// the level's bodies differently, which orders their contacts differently, which moves a resting bottle
    /// by a hair; a solution must not hang on that hair.
    /// </param>
    public LevelPhysicsTrial(LevelFile file, float throwSpeed = PlayTuning.ThrowSpeed, int phase = 0, int history = 0)
    {
        this.file = file;
        this.throwSpeed = throwSpeed;
        _engine = new HeadlessEngine();
        // Nobody looks at a trial: no draw list.
        _engine.host.Renderers.drawing = false;
        MakeHistory(file, history);
        for (int i = 0; i < phase; i++) _engine.Frame();
        _builtAt = _engine.Time.time;
        Bottle.counter = 0; // the bottles reset it too, but only on their first frame
        root = LevelBuilder.Build(file);
        _placed = new (Transform, Vector2)[root.transform.childCount];
        for (int i = 0; i < _placed.Length; i++) _placed[i] = (root.transform.GetChild(i), root.transform.GetChild(i).position);
        middle = MiddlePoint(file.slingShotPos);
        frame = LevelFraming.For(file.slingShotPos, root);
        firstBallReady = InfoPanelSeconds + (frame.pans ? Slingshot.FirstBallDelay(frame.openingSeconds) : 0f) + PlayTuning.FakeBallFlight;
    }

    // Earlier games in the same world: the level built and removed again, each time with a few more bodies
    // beside it, as the balls and broken bottles of a play leave their numbers behind.
    private void MakeHistory(LevelFile file, int plays)
    {
        for (int p = 0; p < plays; p++)
        {
            var before = LevelBuilder.Build(file);
            var extra = new List<GameObject>();
            for (int i = 0; i <= p; i++)
            {
                var go = new GameObject("Earlier" + i, new Vector2(-100f - 3f * i, -100f));
                go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
                go.AddComponent<BoxCollider2D>();
                extra.Add(go);
            }
            _engine.Frame();
            Engine.Object.DestroyImmediate(before);
            foreach (var go in extra) Engine.Object.DestroyImmediate(go);
            _engine.Frame();
        }
    }

    public LevelFile file { get; }
    public GameObject root { get; }
    public Vector2 middle { get; }
    /// <summary>The camera's views of this level, as the game scene works them out.</summary>
    public CameraFrame frame { get; }
    /// <summary>When the first ball sits in the sling on the player's road: after the info panel and the opening pan.</summary>
    public float firstBallReady { get; }
    public float throwSpeed { get; }
    /// <summary>Seconds since the level was built.</summary>
    public float time => (float)(_engine.Time.time - _builtAt);
    public HeadlessEngine engine => _engine;

    /// <summary>
    /// Entries of the layout that a throw has set going: moved, hidden, gone, or with a collider switched
    /// off (an opened cage). A throw can open the way without breaking a bottle.
    /// </summary>
    public int changed
    {
        get
        {
            int n = 0;
            foreach (var (entry, at) in _placed)
            {
                var go = entry.gameObject;
                if (!go || !go.activeInHierarchy || Vector2.Distance(entry.position, at) > 0.3f) { n++; continue; }
                foreach (var col in go.GetComponentsInChildren<Collider2D>(true))
                    if (!col.enabled || !col.gameObject.activeInHierarchy) { n++; break; }
            }
            return n;
        }
    }

    /// <summary>Bottles still in the layout.</summary>
    public int bottlesLeft => root.GetComponentsInChildren<Bottle>(true).Length;

    public bool won => Bottle.counter >= file.bottleCount && file.bottleCount > 0;

    public static Vector2 MiddlePoint(SlingShotPos pos) => new(SlingshotGeometry.MiddleX(pos), SlingshotGeometry.MiddleY);

    public void Step(float seconds) => _engine.Step(seconds);

    /// <summary>The game's own ball from its template, waiting in the sling as a wide grab area.</summary>
    public GameObject Spawn() => TrialBall.Spawn(_engine.host, middle);

    /// <summary>Lets a waiting ball go as the sling does.</summary>
    public void Release(GameObject ball, Vector2 pull) => TrialBall.Release(ball, middle, pull, throwSpeed);

    /// <summary>A ball made, left a frame to settle into the sling, and thrown.</summary>
    public void Throw(Vector2 pull)
    {
        var ball = Spawn();
        _engine.Frame();
        Release(ball, pull);
    }

    /// <summary>
    /// Plays throws on the game's timetable and reports the moment the level was won, or null. After the
    /// last throw the level is watched for <paramref name="watchSeconds"/>, or, with
    /// <paramref name="stopWhenQuiet"/>, until nothing moves any more and the ball is spent.
    /// </summary>
    public float? Play(IReadOnlyList<SolutionThrow> throws, float watchSeconds = WatchSeconds, bool stopWhenQuiet = false)
    {
        float ready = firstBallReady;
        GameObject? last = null;
        foreach (var t in throws)
        {
            if (!RunUntil(ready)) return time;
            last = Spawn();
            if (!RunUntil(ready + t.wait + PullSeconds)) return time;
            Release(last, t.pull);
            ready = time + NextBallReady;
        }
        bool open = stopWhenQuiet && last != null ? WatchUntilQuiet(last, time + watchSeconds) : RunUntil(time + watchSeconds);
        return open ? null : time;
    }

    // Quiet: every loose body of the level asleep (at rest long enough for the physics to stop moving it)
    // and the ball asleep or flying away from all of them, so nothing that is still to come is cut off.
    private bool WatchUntilQuiet(GameObject ball, float until)
    {
        var bodies = root.GetComponentsInChildren<Rigidbody2D>();
        var (left, right) = LevelFraming.Extent(root, withTriggers: true);
        while (time < until - 1e-4f)
        {
            if (won) return false;
            _engine.Frame();
            if (Quiet(bodies, ball, left, right)) return !won;
        }
        return !won;
    }

    private static bool Quiet(Rigidbody2D[] bodies, GameObject ball, float left, float right)
    {
        foreach (var rb in bodies)
            if (!rb.destroyed && rb.bodyType == RigidbodyType2D.Dynamic && rb.IsAwake()) return false;
        if (!ball) return true;
        var body = ball.GetComponent<Rigidbody2D>()!;
        float x = ball.transform.position.X, vx = body.velocity.X;
        bool away = (x > right + 1f && vx >= 0f) || (x < left - 1f && vx <= 0f);
        return away || !body.IsAwake();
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
