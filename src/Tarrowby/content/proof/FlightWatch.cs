using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>Follows a thrown ball: where it is at every physics step, and what it touches first and when.</summary>
public sealed class FlightWatch : MonoBehaviour
{
    public readonly List<Vector2> path = new();
    /// <summary>Path points up to (not including) the first contact.</summary>
    public int freeSteps = -1;
    public Collider2D? firstContact;
    public Vector2 contactAt;

    public bool touched => freeSteps >= 0;

    protected override void FixedUpdate() => path.Add(transform.position);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (touched) return;
        freeSteps = path.Count;
        firstContact = other;
        contactAt = transform.position;
    }
}
