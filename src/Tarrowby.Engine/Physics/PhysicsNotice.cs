using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A contact or trigger that began during a step, held until the step is over.</summary>
internal struct PhysicsNotice
{
    public Collider2D a;
    public Collider2D b;
    public bool trigger;
    public Vector2 point;
    /// <summary>B's velocity at the point minus A's.</summary>
    public Vector2 relativeVelocity;
}
