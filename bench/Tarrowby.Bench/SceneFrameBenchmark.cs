using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Tarrowby.Engine;
using Tarrowby.Engine.Testing;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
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

    private static NVec Spot(int i) => new((i % 15) * 1.05f - 7.35f, 1f + (i / 15) * 1.05f);

    [GlobalSetup]
    public void Setup()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        _bare = new World(new AVec(0f, -9.81f));
        Wall(new AVec(0f, -0.5f), 20f, 1f);
        Wall(new AVec(-8.5f, 10f), 1f, 22f);
        Wall(new AVec(8.5f, 10f), 1f, 22f);
        for (int i = 0; i < BodyCount; i++)
        {
            var p = Spot(i);
            var b = _bare.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Dynamic);
            b.SleepingAllowed = false;
            if (i % 2 == 0) b.CreateCircle(0.5f, 1f); else b.CreateRectangle(1f, 1f, 1f, AVec.Zero);
        }

        _engine = new HeadlessEngine(framesPerSecond: 60f);
        new GameObject("Main Camera", new NVec(0f, 8f)).AddComponent<Camera>().orthographicSize = 12f;
        var sprite = new Sprite(new Texture2D("crate", 64, 64), 64f);
        OurWall(new NVec(0f, -0.5f), new NVec(20f, 1f));
        OurWall(new NVec(-8.5f, 10f), new NVec(1f, 22f));
        OurWall(new NVec(8.5f, 10f), new NVec(1f, 22f));
        for (int i = 0; i < BodyCount; i++)
        {
            var go = new GameObject("body" + i, Spot(i));
            var rb = go.AddComponent<Rigidbody2D>();
            rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
            if (i % 2 == 0) go.AddComponent<CircleCollider2D>().radius = 0.5f; else go.AddComponent<BoxCollider2D>();
            go.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        // Settle both piles into the same steady churn before measuring.
        for (int i = 0; i < 240; i++) _engine.Frame();
        for (int i = 0; i < 200; i++) _bare.Step(TimeState.FixedStep);
    }

    private void Wall(AVec at, float w, float h) => _bare.CreateBody(at, 0f, BodyType.Static).CreateRectangle(w, h, 1f, AVec.Zero);
    private static void OurWall(NVec at, NVec size) => new GameObject("wall", at).AddComponent<BoxCollider2D>().size = size;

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
