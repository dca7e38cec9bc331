using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>
/// A stone pushed along its own x axis for two seconds, then back for two. Every step adds momentum, so the
/// stone needs drag (or friction) to turn round rather than drift on.
/// </summary>
public class StoneVelocity : MonoBehaviour
{
    public Rigidbody2D? rb;
    public float value;
    public float timer = 3f;
    public bool isRight;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        timer = 3f;
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        float dt = Time.fixedDeltaTime;
        Vector2 right = transform.right;
        if (timer >= 1f && !isRight)
        {
            timer -= dt;
            rb.AddForce(value * right, ForceMode2D.Impulse);
            if (timer <= 1f) isRight = true;
        }
        else
        {
            timer += dt;
            rb.AddForce(-value * right, ForceMode2D.Impulse);
            if (timer >= 3f) isRight = false;
        }
    }
}
