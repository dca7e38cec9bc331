using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarrowby.Engine;

/// <summary>Conversions between our vectors and the physics library's own type.</summary>
internal static class AetherMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);
}
