/*
 * Ties each engine key to the drawing library's key in one table, built once; InputBridge.Feed
 * walks it every frame, reads the library's side and sets the engine's, so a key with no row here
 * is not passed on by that loop.
 */
using System.Collections.Immutable;
using Raylib_cs;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>The engine's keys and the drawing library's keys side by side.</summary>
internal static class KeyMap
{
    public static readonly ImmutableArray<(KeyCode engine, KeyboardKey raylib)> Pairs = [.. Build()];

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.F11, KeyboardKey.F11),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.F1, KeyboardKey.F1), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equal, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
        };
        // Adding i steps through both enums together, which is right only while each numbers its
        // letters in order without gaps: i = 25 must land on Z in both.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        // The digits run the same way from each enum's zero key, so i = 9 pairs Alpha9 with Nine.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        return list.ToArray();
    }
}
