using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>
/// Pans the camera sideways after the thrown ball, within limits worked out from the level's layout; shows
/// the level's far end first when it reaches beyond the aiming view, and is back on the sling whenever a
/// ball waits there.
/// </summary>
public class CameraFollow : MonoBehaviour
{
    public float maxCameraX = 17f;
    public float minCameraX = -1f;
    public GameObject? ballToFollow;

    private CameraFrame _frame;
    private Tween? _glide;

    /// <summary>The aiming view: where the camera stands while a ball waits in the sling.</summary>
    public float homeX => _frame.home;
    public CameraFrame frame => _frame;
    /// <summary>A glide of its own (the opening pan, the way home) is moving the camera.</summary>
    public bool gliding => _glide != null && _glide.IsActive();

    protected override void Update() => Follow(Time.deltaTime);

    /// <summary>One follow step of the given frame length; a frame of a second or more lands on the target.</summary>
    public void Follow(float frameSeconds)
    {
        if (gliding || !ballToFollow) return;
        var pos = transform.position;
        float target = Target(ballToFollow!);
        float f = Math.Clamp(frameSeconds, 0f, 1f);
        transform.position = new Vector2(pos.X + (target - pos.X) * f, pos.Y);
    }

    // A waiting ball keeps the aiming view; a ball that has come to rest leaves the camera on a whole view,
    // never half way across the structure.
    private float Target(GameObject ball)
    {
        var b = ball.GetComponent<Ball>();
        if (b != null && b.State == BallState.BeforeThrown) return _frame.home;
        float x = Math.Clamp(ball.transform.position.X, minCameraX, maxCameraX);
        var body = ball.GetComponent<Rigidbody2D>();
        if (b != null && body != null && body.velocity.LengthSquared() < PlayTuning.RestSpeed * PlayTuning.RestSpeed)
            return _frame.NearestRest(x);
        return x;
    }

    public void UpdateCameraMinMax()
    {
        var level = GameManager.Instance?.currentLevel;
        if (level == null) return;
        SetFrame(LevelFraming.For(level.slingShotPos, level.gameObject));
        transform.position = new Vector2(_frame.opening, transform.position.Y);
    }

    /// <summary>Takes a level's views: its aiming view and its limits.</summary>
    public void SetFrame(CameraFrame frame)
    {
        _frame = frame;
        minCameraX = frame.min;
        maxCameraX = frame.max;
    }

    /// <summary>Plays the opening pan from the far views back to the sling; the seconds until it is home.</summary>
    public float PlayOpening()
    {
        if (!_frame.pans) return 0f;
        var seq = DOTween.Sequence();
        transform.position = new Vector2(_frame.opening, transform.position.Y);
        seq.AppendInterval(PlayTuning.PanHoldSeconds);
        if (_frame.showsLeft && _frame.showsRight)
        {
            seq.Append(Glide(_frame.max, PlayTuning.PanGlideSeconds));
            seq.AppendInterval(PlayTuning.PanHoldSeconds);
        }
        seq.Append(Glide(_frame.home, PlayTuning.PanGlideSeconds));
        Run(seq);
        return _frame.openingSeconds;
    }

    /// <summary>Glides back to the aiming view in the given time, unless a glide is already under way.</summary>
    public void ReturnHome(float seconds)
    {
        if (gliding || MathF.Abs(transform.position.X - _frame.home) < 1e-3f) return;
        Run(DOTween.Sequence().Append(Glide(_frame.home, seconds)));
    }

    private Tweener Glide(float x, float seconds) => transform.DOMoveX(x, seconds).SetEase(Ease.InOutSine);

    private void Run(Sequence seq)
    {
        _glide = seq;
        seq.OnComplete(() => _glide = null);
    }
}
