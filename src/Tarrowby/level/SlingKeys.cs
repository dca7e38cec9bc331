using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.LevelPlay;

/// <summary>
/// Aiming with the keyboard: the arrows (or the aiming keys, WASD unless the player chose others) move the
/// ball from its rest point in steps, Shift makes the steps one pixel, the release key (Space) or Enter lets go.
/// The sling treats it exactly as a finger at that point.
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
        if (s == null || !SlingInput.Allowed()) return;
        // During play the arrows and Enter are the sling's, even while a ball flies: never the pause button's.
        Input.ClaimKeys();
        if (!s.CanSteer) return;
        // Each tap is a step, however many fell in this frame; a key held on goes on stepping.
        var taps = Taps();
        var move = taps;
        int repeats = _repeat.Steps(taps != Vector2.Zero, Direction() != Vector2.Zero, Time.unscaledDeltaTime, repeatDelay, repeatsPerSecond);
        if (taps == Vector2.Zero) move = Direction() * repeats;
        if (move != Vector2.Zero)
        {
            float pixels = Fine ? fineStepPixels : stepPixels;
            s.SteerTo(s.Ball!.transform.position + move * (pixels * SlingInput.PixelSize()));
        }
        if (ReleasePressed) s.LetGo();
    }

    // Shift let go in this very frame still counts: a quick Shift+arrow can have its Shift seen a frame early.
    private static bool Fine => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)
        || Input.GetKeyUp(KeyCode.LeftShift) || Input.GetKeyUp(KeyCode.RightShift);

    // Alt+Enter is the full-screen toggle, not a throw.
    private static bool ReleasePressed => KeyBindings.Pressed(GameAction.Release)
        || (Input.GetKeyDown(KeyCode.Enter) && !Input.GetKey(KeyCode.LeftAlt) && !Input.GetKey(KeyCode.RightAlt));

    private static Vector2 Direction() => new(
        Axis(KeyCode.Right, GameAction.AimRight) - Axis(KeyCode.Left, GameAction.AimLeft),
        Axis(KeyCode.Up, GameAction.AimUp) - Axis(KeyCode.Down, GameAction.AimDown));

    private static float Axis(KeyCode arrow, GameAction aim) => Input.GetKey(arrow) || KeyBindings.Held(aim) ? 1f : 0f;

    private static Vector2 Taps() => new(
        Presses(KeyCode.Right, GameAction.AimRight) - Presses(KeyCode.Left, GameAction.AimLeft),
        Presses(KeyCode.Up, GameAction.AimUp) - Presses(KeyCode.Down, GameAction.AimDown));

    private static int Presses(KeyCode arrow, GameAction aim) => Input.GetKeyPresses(arrow) + KeyBindings.Presses(aim);
}
