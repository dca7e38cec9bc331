/*
 * Keeps a ball kinematic until OnThrow frees it, counts the throw and schedules its removal;
 * CameraFollow reads State to choose its view.
 */
using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>A ball: still in the sling until thrown, then counted, and gone five seconds later.</summary>
public class Ball : MonoBehaviour
{
    public Rigidbody2D? rb;
    private BallState _state;

    public BallState State { get => _state; set => _state = value; }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.isKinematic = true;
        State = BallState.BeforeThrown;
    }

    public void OnThrow()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.ballCounter++;
        rb ??= GetComponent<Rigidbody2D>();
        if (rb != null) rb.isKinematic = false;
        State = BallState.Thrown;
        Invoke(nameof(DestroyAfter), 5f);
    }

    public void DestroyAfter()
    {
        Destroy(gameObject);
        var gm = GameManager.Instance;
        // Hands the camera to the sling's current ball; with none there, Follow leaves the camera
        // where it stands.
        if (gm?.cameraFollow != null) gm.cameraFollow.ballToFollow = gm.slingshot?.Ball;
    }
}
