using System.Numerics;
using Raylib_cs;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>Copies this frame's mouse, touches, keys and first pad into the engine, in reference pixels.</summary>
internal sealed class InputBridge
{
    // Keys pressed since the last frame, even if already released: a quick tap (or a synthetic one) can go
    // down and up between two frames, and would be lost to a look at the held state alone.
    private readonly Dictionary<KeyboardKey, int> _pressed = new();
    // The same for the mouse button, heard from the window system once the window is open.
    private readonly PointerTransitions _button = new();
    private bool? _hooked;

    public bool WasPressed(KeyboardKey key) => _pressed.ContainsKey(key);

    public void Feed(InputState input, Letterbox box)
    {
        _pressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            _pressed[(KeyboardKey)k] = _pressed.GetValueOrDefault((KeyboardKey)k) + 1;

        _hooked ??= MouseButtonHook.Install(_button);
        int touches = Raylib.GetTouchPointCount();
        bool mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The mouse is the finger; a real touch screen reports its points and wins.
        Vector2 window = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = mouseHeld || touches > 0;
        if (_hooked == true) (held, window) = _button.Next(held, window);
        input.SetPointer(box.WindowToReference(window), held, Math.Max(touches, held ? 1 : 0));

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);

        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            int presses = _pressed.GetValueOrDefault(pairs[i].raylib);
            input.SetKey(pairs[i].engine, Raylib.IsKeyDown(pairs[i].raylib) || presses > 0, presses);
        }

        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) TypeCodepoint(input, cp);
        FeedPad(input);
    }

    private static void FeedPad(InputState input)
    {
        const int pad = 0;
        bool connected = Raylib.IsGamepadAvailable(pad);
        var pairs = PadMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
            input.SetPadButton(pairs[i].engine, connected && Raylib.IsGamepadButtonDown(pad, pairs[i].raylib));
        if (!connected) { input.SetPad(false, Vector2.Zero, 0f, 0f); return; }
        // The library's stick is y down and its triggers rest at -1.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        float left = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        float right = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        input.SetPad(true, stick, left, right);
    }

    private static void TypeCodepoint(InputState input, int codepoint)
    {
        if (codepoint < 0x10000) { input.Type((char)codepoint); return; }
        if (codepoint > 0x10FFFF) return;
        int v = codepoint - 0x10000;
        input.Type((char)(0xD800 + (v >> 10)));
        input.Type((char)(0xDC00 + (v & 0x3FF)));
    }

    /// <summary>F11, or Alt+Enter, as every desktop game does.</summary>
    public bool FullscreenToggleRequested() =>
        WasPressed(KeyboardKey.F11)
        || (WasPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));
}
