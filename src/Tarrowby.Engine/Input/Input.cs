using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// The world's view of the pointer, keys and pad. A press that the UI took is invisible here until it is released,
/// so a tap on a button never reaches the game.
/// </summary>
public static class Input
{
    private static InputState S => EngineHost.Current.Input;

    public static Vector2 mousePosition => S.pointerPosition;
    public static int touchCount => S.pressCapturedByUI ? 0 : S.touchCount;
    public static float mouseScrollDelta => S.scrollDelta;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.pointerDown && !S.pressCapturedByUI;
    public static bool GetMouseButton(int button) => button == 0 && S.pointerHeld && !S.pressCapturedByUI;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.pointerUp && !S.pressCapturedByUI;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    /// <summary>Presses since the last frame: quick taps are each counted, even two between frames.</summary>
    public static int GetKeyPresses(KeyCode key) => S.GetKeyPresses(key);

    public static bool gamepadConnected => S.padConnected;
    public static Vector2 leftStick => S.leftStick;
    public static float rightTrigger => S.rightTrigger;
    public static bool GetButton(GamepadButton button) => S.GetPadButton(button);
    public static bool GetButtonDown(GamepadButton button) => S.GetPadButtonDown(button);

    /// <summary>The world uses the keys and the pad this frame; the UI's focus moves only when nobody claimed them.</summary>
    public static void ClaimKeys() => S.keysClaimed = true;
}
