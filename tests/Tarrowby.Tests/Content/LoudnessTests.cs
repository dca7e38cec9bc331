/*
 * Checks the loudness meter against tones whose reading is known, and then the mastering that
 * relies on it. The signals are generated in the tests, so each expected figure follows from an
 * amplitude, a frequency and a length.
 */
using Tarrowby.Synthesis;

namespace Tarrowby.Tests.Content;

public class LoudnessTests
{
    private static float[] Sine(float hz, float amp, float seconds, int rate = 44100)
    {
        var x = new float[(int)(seconds * rate)];
        for (int i = 0; i < x.Length; i++) x[i] = amp * MathF.Sin(MathF.Tau * hz * i / rate);
        return x;
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(48000)]
    [InlineData(22050)]
    public void A_full_scale_1_khz_tone_reads_minus_3_lufs_at_any_rate(int rate)
    {
        // The range is 0.1 either side of -3.01, and the tone is built at the same rate that the
        // meter is told.
        Assert.InRange(Loudness.Of(Sine(997, 1, 2, rate), rate), -3.11, -2.91);
    }

    [Fact]
    public void Bass_counts_for_less_than_presence_and_silence_for_nothing()
    {
        Assert.True(Loudness.Of(Sine(40, 0.5f, 1), 44100) < Loudness.Of(Sine(3000, 0.5f, 1), 44100) - 3);
        Assert.Equal(double.NegativeInfinity, Loudness.Of(new float[44100], 44100));
    }

    [Fact]
    public void A_hit_with_a_long_quiet_tail_reads_as_loud_as_the_hit_and_a_short_blip_is_measured_whole()
    {
        var hit = Sine(1000, 0.5f, 0.3f);
        // The tail has a hundredth of the hit's amplitude, which is 40 dB lower, so gating should
        // leave it out.
        var withTail = hit.Concat(Sine(1000, 0.005f, 2f)).ToArray();
        // Ungated, the tail would pull it down by about nine units.
        Assert.InRange(Loudness.Of(withTail, 44100), Loudness.Of(hit, 44100) - 1, Loudness.Of(hit, 44100));
        Assert.InRange(Loudness.Of(Sine(1000, 0.5f, 0.05f), 44100) - Loudness.Of(Sine(1000, 0.5f, 1), 44100), -0.1, 0.1);
    }

    [Fact]
    public void Mastering_reaches_the_loudness_asked_for_and_never_passes_the_ceiling()
    {
        // A square burst asked to be far louder than its peak allows: the limiter has to work hard.
        var b = new SoundBuffer(0.5f);
        b.Tone(0, 0.5f, 220, 220, Wave.Square, 0.2f, 0.001f, 0.3f);
        b.Noise(0, 0.05f, 1f, 0.0005f, 0.01f, 12000, 8000, 500, 1);
        var pcm = b.ToPcm(-8);
        // The cast to int comes before Abs because Math.Abs throws for the lowest short, -32768.
        Assert.All(pcm, v => Assert.InRange(Math.Abs((int)v), 0, (int)(Mastering.Ceiling * 32767) + 1));
        var x = pcm.Select(v => v / 32767f).ToArray();
        // Zero decimals means the measured value must round to -8.
        Assert.Equal(-8, Loudness.Of(x, 44100), 0);
    }
}
