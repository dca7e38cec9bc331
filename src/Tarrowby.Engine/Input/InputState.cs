using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// This frame's pointer and keys, filled by the backend (or the test harness) before the frame runs.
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

    public void SetKey(KeyCode key, bool held)
    {
        if (held && _held.Add(key)) _down.Add(key);
        if (!held && _held.Remove(key)) _up.Add(key);
    }

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    internal void EndFrame()
    {
        if (pointerUp) pressCapturedByUI = false;
        pointerDown = false;
        pointerUp = false;
        scrollDelta = 0;
        _down.Clear();
        _up.Clear();
        _typed.Clear();
    }
}
