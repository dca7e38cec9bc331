using BenchmarkDotNet.Attributes;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Bench;

/// <summary>The level with the most entries: how long it takes to load, and what a game frame costs while it plays.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelBenchmarks
{
    private HeadlessEngine _engine = null!;
    private string _largest = "";

    [GlobalSetup]
    public void Setup()
    {
        int most = -1;
        foreach (var path in LevelFiles.ShippedPaths())
        {
            var file = LevelFiles.Read(path);
            if (file.entries.Count > most) { most = file.entries.Count; _largest = path; }
        }
        Console.WriteLine($"// largest level: {_largest} ({most} entries)");

        _engine = new HeadlessEngine(framesPerSecond: 60f);
        ContentTable.Register(_engine.host);
        _engine.LoadScene(0);
        _engine.Frame();
        GameWorld.StartLevel(_engine, LevelFiles.Read(_largest));
        // Past the info panel and the first ball's arrival, so the whole level is running.
        _engine.Step(6f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "load the largest level: read, parse, build, first physics step")]
    public void LoadLargestLevel()
    {
        var file = LevelFiles.Read(_largest);
        var root = LevelBuilder.Build(file);
        _engine.host.Physics.Step(TimeState.FixedStep);
        Tarrowby.Engine.Object.DestroyImmediate(root);
    }

    [Benchmark(Description = "one game frame of the largest level at 60 fps")]
    public void GameFrame() => _engine.Frame();

    /// <summary>
    /// Before each measured run of frames, the level starts again and a ball is thrown, so every measured frame
    /// has the clock counting down (its text redrawn) and the ball in the air.
    /// </summary>
    [IterationSetup(Target = nameof(FlightFrame))]
    public void ThrowBall()
    {
        var file = LevelFiles.Read(_largest);
        _engine.LoadScene(GameScenes.Game);
        var gm = GameManager.Instance ?? throw new InvalidOperationException("The level did not start: no level controller is running");
        var sling = gm.slingshot!;
        _engine.StepUntil(() => sling.slingShotState == SlingShotState.Idle && sling.Ball
            && sling.Ball!.GetComponent<CircleCollider2D>()!.radius > PlayTuning.BallRadius, 12f);
        // The first throw of the recorded solution, high and far: the ball is in the air for over half a second.
        GameSceneReplay.Pull(_engine, sling, file.solution[0].pull);
        _engine.Frame();
        if (sling.slingShotState != SlingShotState.Flying || !gm.isCountingDown) throw new InvalidOperationException("the ball is not flying");
    }

    [Benchmark(Description = "one game frame while the clock counts down and a ball flies")]
    [InvocationCount(FlightFrames, 1)]
    public void FlightFrame() => _engine.Frame();

    private const int FlightFrames = 30;
}
