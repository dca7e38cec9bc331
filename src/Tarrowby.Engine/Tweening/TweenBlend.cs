using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Blends that return their ends exactly at 0 and 1 (a*(1-t) + b*t, never a + (b-a)*t) and may overshoot between.</summary>
internal static class TweenBlend
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a * (1f - t) + b * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector =
        static (a, b, t) => new Vector2(a.X * (1f - t) + b.X * t, a.Y * (1f - t) + b.Y * t);

    // Channels outside 0..1 mean nothing, so a back ease's overshoot is cut off there.
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => new Color(
        Channel(a.r, b.r, t), Channel(a.g, b.g, t), Channel(a.b, b.b, t), Channel(a.a, b.a, t));

    public static float Channel(float a, float b, float t) => Math.Clamp(a * (1f - t) + b * t, 0f, 1f);
}
