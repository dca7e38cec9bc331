using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>
/// Aiming with the keyboard: the arrows (or WASD) move the ball from its rest point in steps, Shift makes the
/// steps one pixel, Space or Enter lets go. The sling treats it exactly as a finger at that point.
/// </summary>
public class SlingKeys : MonoBehaviour
{
    public Slingshot? slingshot;
    /// <summary>Step lengths in reference pixels.</summary>
    public float stepPixels = 8f;
    public float fineStepPixels = 1f;
    public float repeatDelay = 0.3f;
    public float repeatsPerSecond = 30f;

    private StepRepeat _repeat;

    protected override void Update()
    {
        var s = slingshot;
        if (s == null || !AimTurn.Now()) return;
        // During play the arrows and Enter are the sling's, even while a ball flies: never the pause button's.
        Input.ClaimKeys();
        if (!s.CanSteer) return;
        var dir = Direction();
        int steps = _repeat.Steps(DirectionPressed(), dir != Vector2.Zero, Time.unscaledDeltaTime, repeatDelay, repeatsPerSecond);
        if (steps > 0)
        {
            float pixels = Fine ? fineStepPixels : stepPixels;
            s.SteerTo(s.Ball!.transform.position + dir * (pixels * steps * AimTurn.PixelSize()));
        }
        if (ReleasePressed) s.LetGo();
    }

    private static bool Fine => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    // Alt+Enter is the full-screen toggle, not a throw.
    private static bool ReleasePressed => Input.GetKeyDown(KeyCode.Space)
        || (Input.GetKeyDown(KeyCode.Enter) && !Input.GetKey(KeyCode.LeftAlt) && !Input.GetKey(KeyCode.RightAlt));

    private static Vector2 Direction() => new(
        Axis(KeyCode.Right, KeyCode.D) - Axis(KeyCode.Left, KeyCode.A),
        Axis(KeyCode.Up, KeyCode.W) - Axis(KeyCode.Down, KeyCode.S));

    private static float Axis(KeyCode arrow, KeyCode letter) => Input.GetKey(arrow) || Input.GetKey(letter) ? 1f : 0f;

    private static bool DirectionPressed() =>
        Input.GetKeyDown(KeyCode.Left) || Input.GetKeyDown(KeyCode.Right) || Input.GetKeyDown(KeyCode.Up) || Input.GetKeyDown(KeyCode.Down)
        || Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.S);
}
