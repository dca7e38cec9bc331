using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>
/// Aiming with a pad: the left stick's direction and tilt set the pull (full tilt, full pull), the shoulders
/// turn the aim a pixel higher (right) or lower (left), the d-pad moves the ball a pixel, and the right
/// trigger or A lets go. Letting go of the stick keeps the pull, so the thumb is free for the fine steps.
/// </summary>
public class SlingPad : MonoBehaviour
{
    public Slingshot? slingshot;
    /// <summary>Tilt below this is the stick at rest.</summary>
    public float deadZone = 0.2f;
    /// <summary>Tilt falling faster than this per second is the stick springing back, not the player easing off.</summary>
    public float springBackPerSecond = 8f;
    public float triggerPoint = 0.5f;
    public float fineStepPixels = 1f;
    public float repeatDelay = 0.3f;
    public float repeatsPerSecond = 20f;

    private float _lastTilt;
    private bool _frozen;
    private bool _triggerHeld;
    private StepRepeat _shoulders;
    private StepRepeat _dpad;

    protected override void Update()
    {
        var s = slingshot;
        if (s == null || !Input.gamepadConnected || !SlingInput.Allowed()) { _lastTilt = 0f; return; }
        Input.ClaimKeys();
        bool fire = TriggerPulled() || Input.GetButtonDown(GamepadButton.A);
        if (!s.CanSteer) return;
        FollowStick(s);
        FineSteps(s);
        if (fire) s.LetGo();
    }

    /// <summary>Tilt past the dead zone, rescaled so the pull starts from nothing there.</summary>
    public static float Tilt(Vector2 stick, float deadZone)
    {
        float mag = stick.Length();
        return mag <= deadZone ? 0f : Math.Min(1f, (mag - deadZone) / (1f - deadZone));
    }

    private void FollowStick(Slingshot s)
    {
        var stick = Input.leftStick;
        float tilt = Tilt(stick, deadZone);
        if (tilt < _lastTilt - springBackPerSecond * Time.unscaledDeltaTime) _frozen = true;
        else if (tilt > _lastTilt) _frozen = false;
        _lastTilt = tilt;
        if (tilt <= 0f || _frozen) return;
        s.SteerTo(s.SlingshotMiddleVector + Vector2.Normalize(stick) * (tilt * PlayTuning.MaxPull));
    }

    private void FineSteps(Slingshot s)
    {
        float dt = Time.unscaledDeltaTime;
        float pixel = fineStepPixels * SlingInput.PixelSize();
        int turn = Axis(GamepadButton.RightShoulder, GamepadButton.LeftShoulder);
        int n = _shoulders.Steps(Down(GamepadButton.RightShoulder) || Down(GamepadButton.LeftShoulder), turn != 0, dt, repeatDelay, repeatsPerSecond);
        if (n > 0 && s.slingShotState == SlingShotState.Pulling) s.SteerTo(Raised(s, turn * n * pixel));

        var dir = new Vector2(Axis(GamepadButton.DpadRight, GamepadButton.DpadLeft), Axis(GamepadButton.DpadUp, GamepadButton.DpadDown));
        bool pressed = Down(GamepadButton.DpadRight) || Down(GamepadButton.DpadLeft) || Down(GamepadButton.DpadUp) || Down(GamepadButton.DpadDown);
        n = _dpad.Steps(pressed, dir != Vector2.Zero, dt, repeatDelay, repeatsPerSecond);
        if (n > 0) s.SteerTo(s.Ball!.transform.position + dir * (n * pixel));
    }

    /// <summary>The ball turned about the middle point by an arc of that length, so the throw rises (or falls, when negative).</summary>
    private static Vector2 Raised(Slingshot s, float arc)
    {
        var mid = s.SlingshotMiddleVector;
        var pull = s.Ball!.transform.position - mid;
        float len = pull.Length();
        if (len < 1e-4f) return mid;
        // The throw goes against the pull; raising it turns a rightward throw anticlockwise and a leftward one clockwise.
        float angle = arc / len * (pull.X <= 0f ? 1f : -1f);
        float c = MathF.Cos(angle), sn = MathF.Sin(angle);
        return mid + new Vector2(pull.X * c - pull.Y * sn, pull.X * sn + pull.Y * c);
    }

    private bool TriggerPulled()
    {
        bool held = Input.rightTrigger >= triggerPoint;
        bool pulled = held && !_triggerHeld;
        _triggerHeld = held;
        return pulled;
    }

    private static int Axis(GamepadButton plus, GamepadButton minus) => (Input.GetButton(plus) ? 1 : 0) - (Input.GetButton(minus) ? 1 : 0);
    private static bool Down(GamepadButton b) => Input.GetButtonDown(b);
}
