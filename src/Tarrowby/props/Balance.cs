using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>A balance that drops the stone it holds once the ball touches it.</summary>
public class Balance : MonoBehaviour
{
    public Rigidbody2D? stoneRigidBody;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.collider.tag);

    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other.tag);

    private void Touched(string tag)
    {
        if (tag == Tags.Ball && stoneRigidBody) stoneRigidBody!.bodyType = RigidbodyType2D.Dynamic;
    }
}
