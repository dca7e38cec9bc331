/*
 * Makes repeatable noise from coordinates and a seed alone, with no stored state. Fbm adds up
 * octaves of Value, which blends the Hash of the four whole-number points round a position. Wrap
 * folds those points into the period, so the ends of a strip meet.
 */
using System.Runtime.CompilerServices;

namespace Tarrowby.Painting;

/// <summary>Seeded value noise, so every picture comes out the same each run.</summary>
public static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // The low 24 bits over their largest value, 16777215, give 0 to 1 with both ends
            // included.
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth noise in 0..1; with a period it wraps along x, for strips that tile.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed, int periodX = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        int ix1 = ix + 1;
        if (periodX > 0) { ix = Wrap(ix, periodX); ix1 = Wrap(ix1, periodX); }
        float a = Hash(ix, iy, seed), b = Hash(ix1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix1, iy + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int seed, int octaves = 4, int periodX = 0)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + o * 131, periodX) * amp;
            // The period doubles with x, so finer octaves still tile; norm adds up the weights,
            // 0.9375 for four octaves, to bring the sum back to 0..1.
            norm += amp; amp *= 0.5f; x *= 2; y *= 2; periodX *= 2;
        }
        return sum / norm;
    }

    /// <summary>
    /// The % operator keeps the sign of v, hence the second step: -1 with period 8 gives -1, then
    /// 7.
    /// </summary>
    private static int Wrap(int v, int p) => ((v % p) + p) % p;
}
