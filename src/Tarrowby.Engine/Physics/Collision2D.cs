using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A contact-begin notice as the receiving side sees it: <see cref="collider"/> is the other side's.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 point)
    {
        this.collider = collider; this.otherCollider = otherCollider; this.relativeVelocity = relativeVelocity; this.point = point;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; }
    /// <summary>This object's own collider.</summary>
    public Collider2D otherCollider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Vector2 relativeVelocity { get; }
    public Vector2 point { get; }
}
