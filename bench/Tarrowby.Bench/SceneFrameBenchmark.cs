using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Tarrowby.Engine;
using Tarrowby.Testing;
using NVec = System.Numerics.Vector2;

namespace Tarrowby.Bench;

/// <summary>
/// Ten seconds of game time of a scene of 300 dynamic bodies with sprites: whole engine frames at 60 fps
/// (components, fixed steps, interpolation, the draw list) against the bare library stepping the same bodies
/// as many times. One benchmark operation is the whole 10 s, so the per-frame figures are the printed ones / 600.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneFrameBenchmark
{
    private const int BodyCount = 300;
    private const int Frames = 600;            // 10 s at 60 fps
    private const int Steps = 500;             // 10 s of 0.02 s steps

    /// <summary>The game runs with the library's continuous pass on; off shows that our part allocates nothing.</summary>
    [Params(true, false)]
    public bool continuous;

    private World _bare = null!;
    private HeadlessEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        _bare = Pit.Bare(BodyCount);
        _engine = new HeadlessEngine(framesPerSecond: 60f);
        new GameObject("Main Camera", new NVec(0f, 8f)).AddComponent<Camera>().orthographicSize = 12f;
        var sprite = new Sprite(new Texture2D("crate", 64, 64), 64f);
        var ours = Pit.Ours(BodyCount, go => go.AddComponent<SpriteRenderer>().sprite = sprite);
        // Settle both piles into the same steady churn before measuring.
        for (int i = 0; i < 240; i++) _engine.Frame();
        for (int i = 0; i < 200; i++) _bare.Step(TimeState.FixedStep);
        Pit.CheckSame(_bare, ours);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Baseline = true, Description = "bare library, 10 s of steps")]
    public void Bare()
    {
        for (int i = 0; i < Steps; i++) _bare.Step(TimeState.FixedStep);
    }

    [Benchmark(Description = "engine frames with sprites, 10 s at 60 fps")]
    public void Engine()
    {
        for (int i = 0; i < Frames; i++) _engine.Frame();
    }
}
