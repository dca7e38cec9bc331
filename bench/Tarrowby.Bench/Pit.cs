using nkast.Aether.Physics2D.Dynamics;
using Tarrowby.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Tarrowby.Bench;

/// <summary>
/// The benchmarks' scene: bodies piled in a walled pit, never sleeping, half circles and half boxes, built the
/// same way in the bare library and through our layer so the gap between them is what the layer costs.
/// </summary>
internal static class Pit
{
    // The engine's defaults, given to the bare bodies too: a collider's friction, a body's angular drag and its
    // mass of 1 whatever its shape. <see cref="CheckSame"/> fails a run whose two sides drift apart.
    private const float Friction = 0.4f;
    private const float AngularDamping = 0.05f;
    private const float Mass = 1f;

    public static NVec Spot(int i) => new((i % 15) * 1.05f - 7.35f, 1f + (i / 15) * 1.05f);
    public static bool IsBall(int i) => i % 2 == 0;

    private static readonly (NVec at, NVec size)[] Walls =
    {
        (new NVec(0f, -0.5f), new NVec(20f, 1f)),
        (new NVec(-8.5f, 10f), new NVec(1f, 22f)),
        (new NVec(8.5f, 10f), new NVec(1f, 22f)),
    };

    public static World Bare(int bodies)
    {
        var world = new World(new AVec(0f, -9.81f));
        foreach (var (at, size) in Walls)
            world.CreateBody(new AVec(at.X, at.Y), 0f, BodyType.Static).CreateRectangle(size.X, size.Y, 1f, AVec.Zero).Friction = Friction;
        for (int i = 0; i < bodies; i++)
        {
            var p = Spot(i);
            var b = world.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Dynamic);
            b.SleepingAllowed = false;
            b.AngularDamping = AngularDamping;
            var f = IsBall(i) ? b.CreateCircle(0.5f, Mass / (MathF.PI * 0.25f)) : b.CreateRectangle(1f, 1f, Mass, AVec.Zero);
            f.Friction = Friction;
        }
        return world;
    }

    /// <summary>Throws unless the first ball and box of both pits have the same mass, friction and damping (after a step).</summary>
    public static void CheckSame(World bare, IReadOnlyList<GameObject> ours)
    {
        for (int i = 0; i < 2; i++)
        {
            var b = bare.BodyList[Walls.Length + i];
            var o = ours[i].GetComponent<Rigidbody2D>()!.body!;
            var (fb, fo) = (b.FixtureList[0], o.FixtureList[0]);
            if (MathF.Abs(b.Mass - o.Mass) > 1e-4f || fb.Friction != fo.Friction || fb.Restitution != fo.Restitution
                || b.AngularDamping != o.AngularDamping || b.LinearDamping != o.LinearDamping || b.IsBullet != o.IsBullet)
                throw new InvalidOperationException($"The bare and engine pits differ: mass {b.Mass} / {o.Mass}, friction {fb.Friction} / {fo.Friction}, "
                    + $"angular damping {b.AngularDamping} / {o.AngularDamping}");
        }
    }

    /// <summary>The same pit as objects of the running engine; <paramref name="dress"/> adds to each body.</summary>
    public static List<GameObject> Ours(int bodies, Action<GameObject>? dress = null)
    {
        var made = new List<GameObject>(bodies);
        foreach (var (at, size) in Walls) new GameObject("wall", at).AddComponent<BoxCollider2D>().size = size;
        for (int i = 0; i < bodies; i++)
        {
            var go = new GameObject("body" + i, Spot(i));
            go.AddComponent<Rigidbody2D>().sleepMode = RigidbodySleepMode2D.NeverSleep;
            if (IsBall(i)) go.AddComponent<CircleCollider2D>().radius = 0.5f; else go.AddComponent<BoxCollider2D>();
            dress?.Invoke(go);
            made.Add(go);
        }
        return made;
    }
}
