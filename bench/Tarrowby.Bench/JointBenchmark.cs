using BenchmarkDotNet.Attributes;
using Tarrowby.Engine;
using Tarrowby.Testing;
using NVec = System.Numerics.Vector2;

namespace Tarrowby.Bench;

/// <summary>
/// Hinged stones hanging in a row while pieces keep coming and going elsewhere, as when bottles break: each
/// operation spawns a piece, removes the oldest of the 50 in play and steps once. With the joints kept, the
/// step costs the same whatever the number of hinges; rebuilding them on every spawn made it grow with both.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 30)]
public class JointBenchmark
{
    private const int Pieces = 50;

    [Params(0, 10)]
    public int hinges;

    private HeadlessEngine _engine = null!;
    private PhysicsWorld2D _world = null!;
    private readonly Queue<GameObject> _pieces = new();
    private int _spawned;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new HeadlessEngine();
        _world = _engine.host.Physics;
        new GameObject("floor", new NVec(0f, -0.5f)).AddComponent<BoxCollider2D>().size = new NVec(60f, 1f);
        for (int i = 0; i < hinges; i++)
        {
            var stone = new GameObject("stone" + i, new NVec(-20f + i * 1.5f, 8f));
            stone.AddComponent<Rigidbody2D>().sleepMode = RigidbodySleepMode2D.NeverSleep;
            stone.AddComponent<CircleCollider2D>().radius = 0.4f;
            var hinge = stone.AddComponent<HingeJoint2D>();
            hinge.anchor = new NVec(0f, 1f);
        }
        for (int i = 0; i < Pieces; i++) Spawn();
        for (int i = 0; i < 100; i++) SpawnRemoveStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "one step, no piece spawned")]
    public void Step() => _world.Step(TimeState.FixedStep);

    [Benchmark(Description = "spawn a piece, remove the oldest, one step")]
    public void SpawnRemoveStep()
    {
        Spawn();
        Engine.Object.DestroyImmediate(_pieces.Dequeue());
        _world.Step(TimeState.FixedStep);
    }

    private void Spawn()
    {
        var piece = new GameObject("piece", new NVec(5f + (_spawned++ % 20) * 0.4f, 2f));
        piece.AddComponent<Rigidbody2D>().mass = 0.05f;
        piece.AddComponent<BoxCollider2D>().size = new NVec(0.2f, 0.1f);
        _pieces.Enqueue(piece);
    }
}
