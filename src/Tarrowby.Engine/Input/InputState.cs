using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// This frame's pointer, keys and pad, filled by the backend (or the test harness) before the frame runs.
/// Positions are in reference screen pixels: 1920x1080, origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly List<char> _typed = new();
    private static readonly int PadButtons = Enum.GetValues<GamepadButton>().Length;
    private static readonly int Keys = Enum.GetValues<KeyCode>().Length;
    private readonly int[] _presses = new int[Keys];
    private readonly bool[] _padHeld = new bool[PadButtons];
    private readonly bool[] _padDown = new bool[PadButtons];
    private readonly bool[] _padUp = new bool[PadButtons];

    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public int touchCount { get; private set; }
    public float scrollDelta { get; private set; }
    /// <summary>Set by the UI when it took this press; the world then sees no press until release.</summary>
    public bool pointerOverUI { get; internal set; }
    internal bool pressCapturedByUI;
    public IReadOnlyList<char> typedChars => _typed;
    /// <summary>Set by a game component that uses the keys this frame (aiming); the UI's focus then leaves them alone.</summary>
    internal bool keysClaimed;

    public bool padConnected { get; private set; }
    /// <summary>The pad's left stick, each axis -1..1, y up.</summary>
    public Vector2 leftStick { get; private set; }
    /// <summary>0 at rest, 1 pulled all the way.</summary>
    public float leftTrigger { get; private set; }
    public float rightTrigger { get; private set; }

    public void SetPointer(Vector2 position, bool held, int touches = -1)
    {
        pointerPosition = position;
        if (held && !pointerHeld) pointerDown = true;
        if (!held && pointerHeld) pointerUp = true;
        pointerHeld = held;
        touchCount = touches >= 0 ? touches : (held ? 1 : 0);
    }

    public void AddScroll(float delta) => scrollDelta += delta;
    public void Type(char c) => _typed.Add(c);

    /// <summary>
    /// The key's state this frame. <paramref name="presses"/> counts the times it went down since the last
    /// frame when the backend knows (two quick taps can fall between two frames); otherwise a press is a change to held.
    /// </summary>
    public void SetKey(KeyCode key, bool held, int presses = -1)
    {
        bool wentDown = held && _held.Add(key);
        if (!held && _held.Remove(key)) _up.Add(key);
        int n = presses >= 0 ? presses : wentDown ? 1 : 0;
        if (n > 0) { _down.Add(key); _presses[(int)key] += n; }
    }

    /// <summary>How many times the key went down since the last frame: 1 for an ordinary press.</summary>
    public int GetKeyPresses(KeyCode key) => _presses[(int)key];

    public void SetPad(bool connected, Vector2 stick, float left, float right)
    {
        padConnected = connected;
        leftStick = connected ? stick : Vector2.Zero;
        leftTrigger = connected ? Math.Clamp(left, 0f, 1f) : 0f;
        rightTrigger = connected ? Math.Clamp(right, 0f, 1f) : 0f;
    }

    public void SetPadButton(GamepadButton button, bool held)
    {
        int i = (int)button;
        if (held && !_padHeld[i]) _padDown[i] = true;
        if (!held && _padHeld[i]) _padUp[i] = true;
        _padHeld[i] = held;
    }

    /// <summary>Any key or pad button went down this frame.</summary>
    public bool anyKeyDown => _down.Count > 0 || Array.IndexOf(_padDown, true) >= 0;

    public bool GetPadButton(GamepadButton b) => _padHeld[(int)b];
    public bool GetPadButtonDown(GamepadButton b) => _padDown[(int)b];
    public bool GetPadButtonUp(GamepadButton b) => _padUp[(int)b];

    // The pad's B is the back button, which every screen hears as Esc; so a screen answers both without knowing of pads.
    public bool GetKey(KeyCode key) => _held.Contains(key) || (key == KeyCode.Escape && GetPadButton(GamepadButton.B));
    public bool GetKeyDown(KeyCode key) => _down.Contains(key) || (key == KeyCode.Escape && GetPadButtonDown(GamepadButton.B));
    public bool GetKeyUp(KeyCode key) => _up.Contains(key) || (key == KeyCode.Escape && GetPadButtonUp(GamepadButton.B));

    internal void EndFrame()
    {
        if (pointerUp) pressCapturedByUI = false;
        pointerDown = false;
        pointerUp = false;
        scrollDelta = 0;
        _down.Clear();
        _up.Clear();
        _typed.Clear();
        Array.Clear(_presses);
        Array.Clear(_padDown);
        Array.Clear(_padUp);
        keysClaimed = false;
    }
}
