using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// Where the 1920x1080 frame sits in a window of any size: as large as fits at 16:9, centred, bars around it.
/// Window pixels have their origin top-left, y down; reference pixels bottom-left, y up, as the engine's input wants.
/// </summary>
public readonly record struct Letterbox(float x, float y, float width, float height)
{
    public const float ReferenceWidth = InputState.ReferenceWidth;
    public const float ReferenceHeight = InputState.ReferenceHeight;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        // A minimised window reports 0x0; keep the transform invertible.
        float w = Math.Max(windowWidth, 1), h = Math.Max(windowHeight, 1);
        // The side that fills is taken as it is, so a full-window frame has no hairline bar from rounding.
        bool wide = w * ReferenceHeight >= h * ReferenceWidth;
        float vw = wide ? h * ReferenceWidth / ReferenceHeight : w;
        float vh = wide ? h : w * ReferenceHeight / ReferenceWidth;
        return new Letterbox((w - vw) / 2f, (h - vh) / 2f, vw, vh);
    }

    public float scale => width / ReferenceWidth;

    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - x) / scale, ReferenceHeight - (window.Y - y) / scale);

    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(x + reference.X * scale, y + (ReferenceHeight - reference.Y) * scale);

    /// <summary>True when the window point is on the game, not on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;
}
