using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>The pieces of a broken bottle: set spinning once, then gone half a second later.</summary>
public class DestroyerObject : MonoBehaviour
{
    public Rigidbody2D[] pieces = Array.Empty<Rigidbody2D>();
    public float explosionForce = 20f;

    // Start, not Awake: the breaking bottle sets the force right after creating the copy.
    protected override void Start() => Explode();

    public void Explode()
    {
        foreach (var piece in pieces)
            if (piece) piece.AddTorque(explosionForce);
        Invoke(nameof(DestroyObjects), 0.5f);
    }

    public void DestroyObjects() => Destroy(gameObject);
}
