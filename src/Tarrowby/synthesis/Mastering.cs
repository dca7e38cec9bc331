namespace Tarrowby.Synthesis;

/// <summary>
/// Sets a mix to a loudness rather than a peak, so sounds sit where their role wants them. Where that would push
/// a peak past full scale a look-ahead limiter turns the gain down around the peak instead of clipping it.
/// </summary>
internal static class Mastering
{
    /// <summary>Highest sample after mastering: half a decibel of room for the 16-bit rounding and the card's resampler.</summary>
    public const float Ceiling = 0.944f;
    private const float LookAheadSeconds = 0.0015f, ReleaseSeconds = 0.06f;

    public static void Apply(float[] data, int rate, double loudness)
    {
        // Limiting lowers the loudness a little, so the gain is set again on the limited mix; two rounds land
        // within a tenth of a unit of the target. A mix the limiter leaves alone is done after the first.
        for (int round = 0; round < 3; round++)
        {
            double now = Loudness.Of(data, rate);
            if (double.IsNegativeInfinity(now)) return;
            double error = loudness - now;
            if (round > 0 && Math.Abs(error) < 0.05) return;
            Scale(data, (float)Math.Pow(10, error / 20));
            if (!Limit(data, rate)) return;
        }
    }

    private static void Scale(float[] data, float gain)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
    }

    /// <summary>
    /// The gain each sample needs to stay under the ceiling, then ramped: down over the look-ahead before a peak,
    /// back up over the release after it, so the gain never jumps and no sample goes over.
    /// </summary>
    /// <returns>Whether the limiter had anything to do.</returns>
    internal static bool Limit(float[] data, int rate)
    {
        float peak = 0;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak <= Ceiling) return false;
        var gain = new float[data.Length];
        for (int i = 0; i < data.Length; i++) gain[i] = MathF.Min(1f, Ceiling / MathF.Max(MathF.Abs(data[i]), 1e-9f));
        float down = 1f / Math.Max(1f, LookAheadSeconds * rate), up = 1f / Math.Max(1f, ReleaseSeconds * rate);
        for (int i = data.Length - 2; i >= 0; i--) gain[i] = MathF.Min(gain[i], gain[i + 1] + down);
        for (int i = 1; i < data.Length; i++) gain[i] = MathF.Min(gain[i], gain[i - 1] + up);
        for (int i = 0; i < data.Length; i++) data[i] *= gain[i];
        return true;
    }
}
