using System.Collections.Immutable;
namespace Tarrowby.Synthesis;

/// <summary>
/// A bottle breaking: a sharp crack, a bright burst of shatter, the bottle's hollow ring cut short, then shards
/// tinkling down. The takes differ in the bottle's size (pitch and ring), in how the shards fall and in whether the
/// neck snaps off a moment later, so a run of breaks never sounds like one sample played again.
/// </summary>
internal static class GlassBreak
{
    private readonly record struct Bottle(float pitch, float ring, int shards, float spread, float burst, float length, float neckAt, int seed);

    private static readonly ImmutableArray<Bottle> Bottles =
    [
        new(1.00f, 760, 24, 0.50f, 0.08f, 0.85f, 0, 5),
        new(0.86f, 560, 20, 0.62f, 0.10f, 0.95f, 0.14f, 17),
        new(1.16f, 940, 30, 0.40f, 0.06f, 0.75f, 0, 29),
        new(0.95f, 680, 22, 0.55f, 0.09f, 0.90f, 0.11f, 41),
    ];

    public static int Takes => Bottles.Length;

    public static SoundBuffer Make(int take)
    {
        var bottle = Bottles[take];
        var b = new SoundBuffer(bottle.length);
        Crack(b, 0, 1f, bottle);
        if (bottle.neckAt > 0) Crack(b, bottle.neckAt, 0.45f, bottle with { ring = bottle.ring * 1.3f, seed = bottle.seed + 7 });
        // The bottle's mass meeting whatever hit it; kept short so the glass stays in front.
        b.Tone(0, 0.08f, 180 * bottle.pitch, 90 * bottle.pitch, Wave.Sine, 0.25f, 0.001f, 0.02f);
        Shards(b, bottle);
        return b;
    }

    private static void Crack(SoundBuffer b, float at, float amp, Bottle bottle)
    {
        b.Noise(at, 0.006f, 1.2f * amp, 0.0002f, 0.002f, 16000, 12000, 2000, bottle.seed);
        b.Noise(at, bottle.length * 0.5f, 0.6f * amp, 0.001f, bottle.burst, 12000, 5000, 1500, bottle.seed + 1);
        b.Tone(at, 0.15f, bottle.ring, bottle.ring * 0.97f, Wave.Sine, 0.35f * amp, 0.001f, 0.035f, 0, 0, 2.1f, 1.2f);
        b.Tone(at, 0.1f, bottle.ring * 2.63f, bottle.ring * 2.6f, Wave.Sine, 0.15f * amp, 0.001f, 0.02f);
    }

    // Most shards fly at the break; the rest land one by one, further apart and softer as they go.
    private static void Shards(SoundBuffer b, Bottle bottle)
    {
        var rng = new Random(bottle.seed + 2);
        int burst = bottle.shards * 3 / 5;
        for (int i = 0; i < bottle.shards; i++)
        {
            float t = i < burst
                ? (float)rng.NextDouble() * 0.09f
                : 0.09f + (float)Math.Pow(rng.NextDouble(), 1.3) * bottle.spread;
            float f = (2600 + (float)rng.NextDouble() * 4900) * bottle.pitch;
            float amp = 0.22f * (1 - t / (bottle.spread + 0.15f));
            float decay = 0.02f + (float)rng.NextDouble() * 0.04f;
            b.Tone(t, 0.14f, f, f * 1.003f, Wave.Sine, amp, 0.0005f, decay);
            if (f * 2.32f < 15000) b.Tone(t, 0.1f, f * 2.32f, f * 2.32f, Wave.Sine, amp * 0.35f, 0.0005f, decay * 0.5f);
            if (t > 0.12f) b.Noise(t, 0.01f, amp * 0.6f, 0.0003f, 0.003f, 11000, 8000, 3000, bottle.seed + 10 + i);
        }
    }
}
