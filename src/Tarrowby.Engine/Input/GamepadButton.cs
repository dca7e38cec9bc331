namespace Tarrowby.Engine;

/// <summary>The buttons of a standard pad, named by their place (A is the lower face button).</summary>
public enum GamepadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, Back, Start, DpadUp, DpadDown, DpadLeft, DpadRight,
}
