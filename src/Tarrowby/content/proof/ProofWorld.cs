using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>
/// A level's physics in an engine host of its own, for the editor's Check on a worker thread: its clock,
/// preferences, log and folders are its own, so nothing it does reaches the running game's record.
/// </summary>
public sealed class ProofWorld : IPlayWorld
{
    /// <summary>The info panel's time on screen before the slingshot is placed.</summary>
    public const float InfoPanelSeconds = 4f;
    /// <summary>The finger's pull takes about this many frames at 60 a second.</summary>
    private const int PullFrames = 17;

    private readonly EngineHost _host;
    private readonly ManualClock _clock = new();
    private readonly string _dataDir;
    private readonly double _builtAt;

    /// <param name="phase">Frames run before the level is built, so the attempts meet the physics steps at different points.</param>
    public ProofWorld(LevelFile file, int phase)
    {
        this.file = file;
        _host = new EngineHost(_clock);
        _host.Renderers.drawing = false;
        Log.echoToConsole = false;
        _dataDir = Path.Combine(Path.GetTempPath(), "tarrowby-proof-" + Guid.NewGuid().ToString("N"));
        Application.paths = new AppPaths(Path.Combine(_dataDir, "config"), _dataDir);
        Application.preferences = new PreferenceStore(null);
        for (int i = 0; i < phase; i++) Frame();
        _builtAt = _host.Time.time;
        Bottle.counter = 0;
        root = LevelBuilder.Build(file);
        middle = new Vector2(SlingshotGeometry.MiddleX(file.slingShotPos), SlingshotGeometry.MiddleY);
        frame = LevelFraming.For(file.slingShotPos, root);
        firstBallReady = InfoPanelSeconds + (frame.pans ? Slingshot.FirstBallDelay(frame.openingSeconds) : 0f) + PlayTuning.FakeBallFlight;
    }

    /// <summary>The host the attempt runs in; a test asks it whose state the attempt touched.</summary>
    public EngineHost host => _host;
    public LevelFile file { get; }
    public GameObject root { get; }
    public Vector2 middle { get; }
    public CameraFrame frame { get; }
    public float time => (float)(_host.Time.time - _builtAt);
    public float firstBallReady { get; }
    public float nextBallAfterThrow => 3f + PlayTuning.FakeBallFlight;
    public float pullSeconds => PullFrames / 60f;
    public int broken => Bottle.counter;

    public void Frame()
    {
        const float dt = 1f / 60f;
        _clock.Advance(dt);
        _host.RunFrame(dt);
    }

    public GameObject Spawn() => TrialBall.Spawn(_host, middle);

    public void Release(GameObject ball, Vector2 pull) => TrialBall.Release(ball, middle, pull, PlayTuning.ThrowSpeed);

    public void Dispose()
    {
        _host.Dispose();
        try { if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
