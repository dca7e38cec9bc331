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
    private static bool ReleasePressed => Input.GetKeyDown(KeyCode.Space)
        || (Input.GetKeyDown(KeyCode.Enter) && !Input.GetKey(KeyCode.LeftAlt) && !Input.GetKey(KeyCode.RightAlt));

    private static Vector2 Direction() => new(
        Axis(KeyCode.Right, KeyCode.D) - Axis(KeyCode.Left, KeyCode.A),
        Axis(KeyCode.Up, KeyCode.W) - Axis(KeyCode.Down, KeyCode.S));

    private static float Axis(KeyCode arrow, KeyCode letter) => Input.GetKey(arrow) || Input.GetKey(letter) ? 1f : 0f;

    private static Vector2 Taps() => new(
        Presses(KeyCode.Right, KeyCode.D) - Presses(KeyCode.Left, KeyCode.A),
        Presses(KeyCode.Up, KeyCode.W) - Presses(KeyCode.Down, KeyCode.S));

    private static int Presses(KeyCode arrow, KeyCode letter) => Input.GetKeyPresses(arrow) + Input.GetKeyPresses(letter);
}
