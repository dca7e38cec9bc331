/*
 * Gives the physics tests a small world to work in and a recorder for its notices. PhysicsScene
 * owns a HeadlessEngine, builds common objects in it and advances it with Steps; disposing the
 * scene disposes the engine. NoticeLog is added to an object by a test and keeps the tags of
 * whatever that object touched.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.Physics;

/// <summary>A headless engine plus short ways to make bodies, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly HeadlessEngine engine = new();

    public PhysicsWorld2D world => engine.host.Physics;

    /// <summary>Exactly one physics step per call.</summary>
    public void Steps(int count) { for (int i = 0; i < count; i++) engine.Frame(TimeState.FixedStep); }

    /// <summary>
    /// With no Rigidbody2D the box is fixed. It is 1 high and centred on y, so its top is at y +
    /// 0.5, the height on which the tests base their resting positions.
    /// </summary>
    public GameObject Ground(string tag = "Ground", float y = 0f, float width = 40f)
    {
        var go = new GameObject("ground", new Vector2(0f, y)) { tag = tag };
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return go;
    }

    /// <summary>
    /// Mass and gravity scale keep their defaults. A test that needs other values sets them on the
    /// returned body before the first step.
    /// </summary>
    public (GameObject go, Rigidbody2D rb, CircleCollider2D col) Ball(Vector2 at, string tag = "Ball", float radius = 0.5f)
    {
        var go = new GameObject("ball", at) { tag = tag };
        var rb = go.AddComponent<Rigidbody2D>();
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = radius;
        return (go, rb, col);
    }

    public (GameObject go, Rigidbody2D rb) Box(Vector2 at, Vector2 size, string name = "box")
    {
        var go = new GameObject(name, at);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = size;
        return (go, rb);
    }

    public void Dispose() => engine.Dispose();
}

/// <summary>Writes down every contact and trigger notice its object hears.</summary>
internal sealed class NoticeLog : MonoBehaviour
{
    public readonly List<string> contacts = new();
    public readonly List<string> triggers = new();
    public Action<Collision2D>? onContact;
    public Collision2D? last;

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        // The notice is recorded before the hook runs, so a hook that throws or destroys objects
        // does not lose it.
        contacts.Add(collision.gameObject.tag);
        last = collision;
        onContact?.Invoke(collision);
    }

    /// <summary>
    /// The tag is that of the object holding the other collider, which may be a child of the object
    /// holding the body.
    /// </summary>
    protected internal override void OnTriggerEnter2D(Collider2D other) => triggers.Add(other.gameObject.tag);
}
