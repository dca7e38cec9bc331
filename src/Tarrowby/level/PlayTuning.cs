using System.Numerics;

namespace Tarrowby.LevelPlay;

/// <summary>
/// The numbers that set how play looks and feels: the camera, the pull, the throw and the ball. Everything
/// that needs one of them reads it here; the level files are laid out and solved against these values.
/// </summary>
public static class PlayTuning
{
    // ---- camera ----

    /// <summary>Half the view's height in world units: a bottle stands about 63 px tall at 1280x720.</summary>
    public const float CameraSize = 6.4f;
    /// <summary>The view's centre height: the ground strip at the bottom edge, room for tall structures above.</summary>
    public const float CameraY = 0.3f;
    public const float ViewHalfWidth = CameraSize * 16f / 9f;
    /// <summary>From the view's side edge to the sling's middle point, so a full pull backwards stays in view.</summary>
    public const float AimMargin = MaxPull + 0.7f;
    /// <summary>Room kept between a framed structure and the view's edge.</summary>
    public const float FrameMargin = 0.8f;
    /// <summary>The opening pan: how long it rests on the far end of the level, and each glide between views.</summary>
    public const float PanHoldSeconds = 1.2f;
    public const float PanGlideSeconds = 1.4f;
    /// <summary>After the pan, the first ball lands this much later, so it finds the camera at rest.</summary>
    public const float PanSettleSeconds = 0.05f;
    /// <summary>
    /// The farthest the camera travels sideways in any level, from its leftmost view to its rightmost: the
    /// backdrops are painted to cover it, and a level check holds every level to it.
    /// </summary>
    public const float MaxCameraTravel = 18f;
    /// <summary>A thrown ball slower than this has come to rest, and the camera settles on the nearest view.</summary>
    public const float RestSpeed = 0.6f;

    // ---- pull and throw ----

    /// <summary>The longest pull: about 200 px of mouse travel at 1280x720.</summary>
    public const float MaxPull = 3.5f;
    /// <summary>The lowest the pulled ball goes: resting on the ground, never in it, where it would strike the ground as it leaves.</summary>
    public const float LowestPullY = SlingshotGeometry.GroundTop + BallRadius + 0.05f;
    /// <summary>A release this close to the middle point or closer is no throw.</summary>
    public const float MinThrowPull = 0.5f;
    /// <summary>The waiting ball's grab area, for the finger only.</summary>
    public const float GrabRadius = 4f;
    public const float SmallGrabRadius = 1f;
    /// <summary>Speed per unit of pull: a full pull throws at about 18 units a second.</summary>
    public const float ThrowSpeed = 5.2f;
    public const float MaxThrowSpeed = ThrowSpeed * MaxPull;
    public const float BallRadius = 0.49f;

    /// <summary>
    /// The sling's rule: the ball leaves opposite to the pull, its speed growing evenly with the pull's
    /// length, so each pixel of pull adds the same speed wherever the hand is.
    /// </summary>
    public static Vector2 LaunchVelocity(Vector2 pull, float throwSpeed) => -pull * throwSpeed;

    // ---- timeline ----

    /// <summary>The look-alike ball's flight into the sling, and the camera's glide home during it.</summary>
    public const float FakeBallFlight = 1f;
}
