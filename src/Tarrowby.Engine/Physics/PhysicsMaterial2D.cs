namespace Tarrowby.Engine;

/// <summary>Surface values shared by colliders; read when assigned to a collider.</summary>
public sealed class PhysicsMaterial2D
{
    public PhysicsMaterial2D(string name = "PhysicsMaterial2D") { this.name = name; }
    public PhysicsMaterial2D(string name, float friction, float bounciness) : this(name)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string name { get; set; }
    public float friction { get; set; } = 0.4f;
    public float bounciness { get; set; }
}
