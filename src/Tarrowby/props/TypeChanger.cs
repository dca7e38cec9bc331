using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>A held block that the ball sets falling: kinematic until hit, dynamic after.</summary>
public class TypeChanger : MonoBehaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.tag != Tags.Ball) return;
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null && rb.bodyType == RigidbodyType2D.Kinematic) rb.bodyType = RigidbodyType2D.Dynamic;
    }
}
