using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Tarrowby.Engine;
using Tarrowby.Engine.Testing;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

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

    private static NVec Spot(int i) => new((i % 15) * 1.05f - 7.35f, 1f + (i / 15) * 1.05f);
    private static bool IsBall(int i) => i % 2 == 0;

    [GlobalSetup]
    public void Setup()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        _bare = new World(new AVec(0f, -9.81f));
        AddBareStatic(new AVec(0f, -0.5f), 20f, 1f);
        AddBareStatic(new AVec(-8.5f, 10f), 1f, 22f);
        AddBareStatic(new AVec(8.5f, 10f), 1f, 22f);
        for (int i = 0; i < BodyCount; i++)
        {
            var p = Spot(i);
            var b = _bare.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Dynamic);
            b.SleepingAllowed = false;
            if (IsBall(i)) b.CreateCircle(0.5f, 1f); else b.CreateRectangle(1f, 1f, 1f, AVec.Zero);
        }

        _engine = new HeadlessEngine();
        _ours = _engine.host.Physics;
        AddOurStatic(new NVec(0f, -0.5f), new NVec(20f, 1f));
        AddOurStatic(new NVec(-8.5f, 10f), new NVec(1f, 22f));
        AddOurStatic(new NVec(8.5f, 10f), new NVec(1f, 22f));
        for (int i = 0; i < BodyCount; i++)
        {
            var go = new GameObject("body" + i, Spot(i));
            var rb = go.AddComponent<Rigidbody2D>();
            rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
            if (IsBall(i)) go.AddComponent<CircleCollider2D>(); else go.AddComponent<BoxCollider2D>();
            go.AddComponent<ContactSink>();
        }
        // Let both piles settle into the same kind of steady churn before measuring.
        for (int i = 0; i < 200; i++) { BareStep(); OurStep(); }
    }

    private void AddBareStatic(AVec at, float w, float h) =>
        _bare.CreateBody(at, 0f, BodyType.Static).CreateRectangle(w, h, 1f, AVec.Zero);

    private static void AddOurStatic(NVec at, NVec size) =>
        new GameObject("wall", at).AddComponent<BoxCollider2D>().size = size;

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
