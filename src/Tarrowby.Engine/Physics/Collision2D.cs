using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// A contact-begin notice as the receiving side sees it: <see cref="collider"/> is the other side's.
/// The engine reuses these between steps; copy what you need to keep.
/// </summary>
public sealed class Collision2D
{
    private Collider2D? _collider;
    private Collider2D? _otherCollider;

    internal Collision2D() { }

    public Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 point)
    {
        Set(collider, otherCollider, relativeVelocity, point);
    }

    internal void Set(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 point)
    {
        _collider = collider; _otherCollider = otherCollider; this.relativeVelocity = relativeVelocity; this.point = point;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider => _collider ?? throw new InvalidOperationException("This collision notice is no longer valid");
    /// <summary>This object's own collider.</summary>
    public Collider2D otherCollider => _otherCollider ?? throw new InvalidOperationException("This collision notice is no longer valid");
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    /// <summary>The other side's velocity at the contact point minus this side's.</summary>
    public Vector2 relativeVelocity { get; private set; }
    /// <summary>Where the two first touched, in world units.</summary>
    public Vector2 point { get; private set; }
}
