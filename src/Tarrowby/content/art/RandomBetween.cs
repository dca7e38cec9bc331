namespace Tarrowby.Content;

/// <summary>Seeded picks in a range, for the painters that grow each tree, rock and cloud from a seed.</summary>
internal static class RandomBetween
{
    public static float Between(this Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);
}
