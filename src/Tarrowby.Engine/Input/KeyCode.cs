/*
 * Numbers the keys from 0 without gaps, because InputState sizes its press counters by the member
 * count and indexes them by value.
 */
namespace Tarrowby.Engine;

/// <summary>Keys the game listens to on the desktop.</summary>
public enum KeyCode
{
    None, Escape, Enter, Space, Backspace, Tab, F11, LeftAlt, RightAlt, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftShift, RightShift,
    LeftControl, RightControl, Delete, F1, Home, Minus, Equal, LeftBracket, RightBracket,
}
