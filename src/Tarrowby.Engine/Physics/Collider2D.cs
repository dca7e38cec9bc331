namespace Tarrowby.Engine;

// Placeholder until the physics layer lands.
public abstract class Collider2D : Behaviour
{
    public bool isTrigger { get; set; }
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();
}
