/*
 * Holds the fixed table that InputBridge.FeedPad walks each frame to copy button states into the
 * engine; with no pad connected it still visits the rows and sets them to up, so unplugging
 * releases a held button.
 */
using System.Collections.Immutable;
using Tarrowby.Engine;
using RlPad = Raylib_cs.GamepadButton;

namespace Tarrowby.Desktop;

/// <summary>The engine's pad buttons and the drawing library's, side by side (the library names them by place).</summary>
internal static class PadMap
{
    /// <summary>
    /// The analogue triggers have no row, as FeedPad reads them as axes; LeftTrigger1 and
    /// RightTrigger1 here are the shoulder buttons.
    /// </summary>
    public static readonly ImmutableArray<(GamepadButton engine, RlPad raylib)> Pairs =
    [
        (GamepadButton.A, RlPad.RightFaceDown), (GamepadButton.B, RlPad.RightFaceRight),
        (GamepadButton.X, RlPad.RightFaceLeft), (GamepadButton.Y, RlPad.RightFaceUp),
        (GamepadButton.LeftShoulder, RlPad.LeftTrigger1), (GamepadButton.RightShoulder, RlPad.RightTrigger1),
        (GamepadButton.Back, RlPad.MiddleLeft), (GamepadButton.Start, RlPad.MiddleRight),
        (GamepadButton.DpadUp, RlPad.LeftFaceUp), (GamepadButton.DpadDown, RlPad.LeftFaceDown),
        (GamepadButton.DpadLeft, RlPad.LeftFaceLeft), (GamepadButton.DpadRight, RlPad.LeftFaceRight),
    ];
}
