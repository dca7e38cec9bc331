using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Bench;

/// <summary>
/// 300 bodies piled in a walled pit, never sleeping, stepped through our layer and through the bare library.
/// Both worlds are built the same way, so the gap is what the layer costs: pre/post step work, write-back and notices.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmark
{
    private const int BodyCount = 300;
    private const float Dt = TimeState.FixedStep;

    /// <summary>The library's continuous pass allocates on its own; off shows what is left is zero.</summary>
    [Params(true, false)]
    public bool continuous;

    private World _bare = null!;
    private HeadlessEngine _engine = null!;
    private PhysicsWorld2D _ours = null!;

    [GlobalSetup]
    public void Setup()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        _bare = Pit.Bare(BodyCount);
        _engine = new HeadlessEngine();
        _ours = _engine.host.Physics;
        var ours = Pit.Ours(BodyCount, go => go.AddComponent<ContactSink>());
        // Let both piles settle into the same kind of steady churn before measuring.
        for (int i = 0; i < 200; i++) { BareStep(); OurStep(); }
        Pit.CheckSame(_bare, ours);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Baseline = true, Description = "bare library, 300 bodies")]
    public void BareStep() => _bare.Step(Dt);

    [Benchmark(Description = "engine layer, 300 bodies")]
    public void OurStep()
    {
        _ours.Step(Dt);
        _ours.DeliverNotices();
    }

    private sealed class ContactSink : MonoBehaviour
    {
        public int contacts;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => contacts++;
    }
}
