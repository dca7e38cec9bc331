using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;

namespace Tarrowby.Props;

/// <summary>
/// A portal: whatever ball or stone enters it leaves play, and the portal's own ball is thrown out of the exit.
/// </summary>
public class PortalThrowBall : MonoBehaviour
{
    public Rigidbody2D? _ball;
    /// <summary>The exit; its x axis is the throw direction.</summary>
    public Transform? sp;
    public float throwForce;
    public Vector2 throwDirection;
    public bool auto;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.Ball && other.tag != Tags.Stone) return;
        var entered = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        // Its own ball coming back round would otherwise fire the portal forever.
        if (_ball && entered == _ball!.gameObject) return;
        Fire(entered);
    }

    private void Fire(GameObject entered)
    {
        entered.SetActive(false);
        if (!_ball || sp == null)
        {
            Log.Error($"Portal '{name}' has no ball or no exit to throw from");
            return;
        }
        var ball = _ball!;
        ball.gameObject.SetActive(true);
        ball.simulated = false;
        ball.transform.SetParent(sp, false);
        ball.transform.localPosition = Vector2.Zero;
        ball.transform.localRotation = 0f;
        // Each throw starts from rest, so a second entry throws exactly like the first.
        ball.velocity = Vector2.Zero;
        ball.angularVelocity = 0f;
        ball.gameObject.SetActive(true);
        if (auto) ThrowBall();
        else Invoke(nameof(ThrowBall), 1f);
    }

    public void ThrowBall()
    {
        if (!_ball || sp == null) return;
        throwDirection = sp.right;
        _ball!.simulated = true;
        _ball.AddForce(throwForce * throwDirection, ForceMode2D.Impulse);
        var follow = GameManager.Instance?.cameraFollow;
        if (follow != null) follow.ballToFollow = _ball.gameObject;
        Invoke(nameof(HideBall), 4f);
    }

    public void HideBall()
    {
        if (_ball)
        {
            _ball!.simulated = false;
            _ball.gameObject.SetActive(false);
        }
        var gm = GameManager.Instance;
        if (gm?.cameraFollow != null) gm.cameraFollow.ballToFollow = gm.slingshot?.Ball;
    }
}
