using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Props;

/// <summary>A bare engine with props built in code, frames of exactly one physics step, and no game scene.</summary>
internal sealed class PropRig : IDisposable
{
    /// <summary>
    /// At 50 frames per second a frame lasts 0.02 s, so Step(0.1f) covers about five physics steps.
    /// </summary>
    public readonly HeadlessEngine e = new(framesPerSecond: 50f);

    public PropRig(bool gravity = true)
    {
        if (!gravity) Physics2D.gravity = Vector2.Zero;
        PropLayers.Ensure();
    }

    public float time => (float)e.Time.time;

    public void Step(float seconds) => e.Step(seconds);

    public static GameObject Body(string name, string tag, Vector2 at, RigidbodyType2D type = RigidbodyType2D.Dynamic, float radius = 0.3f)
    {
        var obj = new GameObject(name, at) { tag = tag };
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.mass = 1f;
        obj.AddComponent<CircleCollider2D>().radius = radius;
        return obj;
    }

    public static Bottle Bottle(Vector2 at, string name = "Bottle")
    {
        var obj = Body(name, "Bottle", at);
        obj.layer = PropLayers.Bottle;
        // The component goes on last, when the body, collider and layer are already in place.
        return obj.AddComponent<Bottle>();
    }

    /// <summary>A ball already flying at <paramref name="velocity"/>.</summary>
    public static GameObject Ball(Vector2 at, Vector2 velocity, string tag = "Ball")
    {
        // The tag doubles as the object's name, so a "Stone" can be flown with the same size as a
        // ball.
        var ball = Body(tag, tag, at, radius: PlayTuning.BallRadius);
        ball.GetComponent<Rigidbody2D>()!.velocity = velocity;
        return ball;
    }

    /// <summary>A key and its cage with bottles inside, wired as a level file wires them.</summary>
    public static (Key key, BoxCollider2D cage, GameObject[] bottles) CagedKey(Vector2 keyAt, Vector2 cageAt)
    {
        var cageObj = new GameObject("Cage", cageAt);
        var walls = PropParts.Cage(cageObj, PropParts.CageSize);
        var bottles = new[] { Bottle(cageAt + new Vector2(-0.4f, -0.5f), "Caged1").gameObject, Bottle(cageAt + new Vector2(0.4f, -0.5f), "Caged2").gameObject };
        var key = PropParts.Key(new GameObject("Key", keyAt));
        // Linking comes last because it needs the finished key, cage and bottles.
        PropParts.LinkCage(key, cageObj, bottles);
        return (key, walls, bottles);
    }

    public void Dispose() => e.Dispose();
}
