using Tarrowby.Engine;

namespace Tarrowby.Synthesis;

/// <summary>
/// How loud a sound is to the ear rather than how high its peak reaches: K-weighted power (a shelf that lifts the
/// presence range, a high-pass under the bass, as broadcast meters use) over the sound's active part, in LUFS.
/// Short blocks suit effects of a tenth of a second; a relative gate keeps a long quiet tail from pulling a
/// sharp hit down.
/// </summary>
public static class Loudness
{
    private const float BlockSeconds = 0.1f, HopSeconds = 0.025f;
    private const double AbsoluteGate = -70, RelativeGate = -10;

    public static double Of(AudioClip clip)
    {
        var x = new float[clip.samples.Length];
        for (int i = 0; i < x.Length; i++) x[i] = clip.samples[i] / 32767f;
        return Of(x, clip.sampleRate);
    }

    public static double Of(ReadOnlySpan<float> samples, int rate)
    {
        // Blocks are whole hops, so the weighted power is summed once per hop and never stored per sample.
        int hop = Math.Max(1, (int)(HopSeconds * rate)), hopsPerBlock = (int)MathF.Round(BlockSeconds / HopSeconds);
        var hops = HopPowers(samples, rate, hop);
        var blocks = new List<double>();
        if (samples.Length < hop * hopsPerBlock)
        {
            double all = 0;
            foreach (var h in hops) all += h;
            blocks.Add(all / Math.Max(1, samples.Length));
            return Gated(blocks);
        }
        int whole = samples.Length / hop;
        for (int start = 0; start + hopsPerBlock <= whole; start++)
        {
            double sum = 0;
            for (int k = 0; k < hopsPerBlock; k++) sum += hops[start + k];
            blocks.Add(sum / (hop * hopsPerBlock));
        }
        return Gated(blocks);
    }

    /// <summary>The highest sample, in dB under full scale.</summary>
    public static double PeakDb(short[] samples)
    {
        int max = 1;
        foreach (var s in samples) max = Math.Max(max, Math.Abs((int)s));
        return 20 * Math.Log10(max / 32767.0);
    }

    private static double Gated(List<double> blocks)
    {
        double threshold = Power(AbsoluteGate);
        for (int pass = 0; pass < 2; pass++)
        {
            double sum = 0; int n = 0;
            foreach (var b in blocks) if (b > threshold) { sum += b; n++; }
            if (n == 0) return double.NegativeInfinity;
            if (pass == 0) threshold = Math.Max(threshold, sum / n * Power(RelativeGate));
            else return Lufs(sum / n);
        }
        return double.NegativeInfinity;
    }

    private static double Power(double lu) => Math.Pow(10, lu / 10);
    private static double Lufs(double power) => -0.691 + 10 * Math.Log10(power);

    /// <summary>K-weighted energy of each hop, the last one possibly short.</summary>
    private static List<double> HopPowers(ReadOnlySpan<float> x, int rate, int hop)
    {
        var shelf = Biquad.HighShelf(rate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var highPass = Biquad.HighPass(rate, 38.13547087602444, 0.5003270373238773);
        var hops = new List<double>(x.Length / hop + 1);
        double sum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = highPass.Next(shelf.Next(x[i]));
            sum += y * y;
            if ((i + 1) % hop == 0) { hops.Add(sum); sum = 0; }
        }
        if (x.Length % hop != 0) hops.Add(sum);
        return hops;
    }

    /// <summary>The two stages of the weighting, worked out for any sample rate.</summary>
    private struct Biquad
    {
        private double _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public static Biquad HighShelf(int rate, double f0, double gainDb, double q)
        {
            double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                _b0 = (vh + vb * k / q + k * k) / a0, _b1 = 2 * (k * k - vh) / a0, _b2 = (vh - vb * k / q + k * k) / a0,
                _a1 = 2 * (k * k - 1) / a0, _a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad HighPass(int rate, double f0, double q)
        {
            // The numerator stays 1, -2, 1 as the broadcast meters have it, rather than normalised.
            double k = Math.Tan(Math.PI * f0 / rate), a0 = 1 + k / q + k * k;
            return new Biquad { _b0 = 1, _b1 = -2, _b2 = 1, _a1 = 2 * (k * k - 1) / a0, _a2 = (1 - k / q + k * k) / a0 };
        }

        public double Next(double x)
        {
            double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}
