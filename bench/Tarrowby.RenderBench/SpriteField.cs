using System.Numerics;

namespace Tarrowby.RenderBench;

/// <summary>Where the benchmark's sprites go: the same places, sizes, turns and picture order on both sides.</summary>
internal readonly record struct SpriteField(Vector2[] centres, Vector2[] sizes, float[] turns, int[] pictures)
{
    public const float Largest = 96f;

    /// <summary>Sprite i shows picture i mod count, so neighbours differ, as props of a level do.</summary>
    public static SpriteField Make(int count, IReadOnlyList<Vector2> pictureSizes)
    {
        var random = new Random(7);
        var f = new SpriteField(new Vector2[count], new Vector2[count], new float[count], new int[count]);
        for (int i = 0; i < count; i++)
        {
            int p = i % pictureSizes.Count;
            var size = pictureSizes[p];
            float k = Largest / MathF.Max(size.X, size.Y);
            f.pictures[i] = p;
            f.sizes[i] = size * MathF.Min(1f, k);
            f.centres[i] = new Vector2(random.NextSingle() * 1920f, random.NextSingle() * 1080f);
            f.turns[i] = random.NextSingle() * 360f;
        }
        return f;
    }
}
