/*
 * Checks that notes mixed through NoteCache equal those written straight into a SoundBuffer, that
 * a looped mix wraps its ringing notes, and that plucked strings are in tune. The cache takes its
 * notes first and mixes them on Render, so each test calls Render before it reads the mix. The
 * tuning test measures pitch from the samples alone and needs no cache.
 */
using Tarrowby.Synthesis;

namespace Tarrowby.Tests.Content;

public class NoteCacheTests
{
    [Fact]
    public void Notes_mixed_from_the_cache_are_the_samples_made_in_place()
    {
        var direct = new SoundBuffer(2f);
        var cached = new NoteCache(new SoundBuffer(2f));
        // Runs the same note down both paths, so the arguments in each pair below must stay
        // identical.
        void Both(Action<SoundBuffer> inPlace, Action<NoteCache> fromCache) { inPlace(direct); fromCache(cached); }
        // One steady note at two lengths, one glide, one pluck at two lengths, one noise hit twice: four notes made.
        Both(b => b.Tone(0.1f, 0.5f, 440, 440, Wave.Sine, 0.3f, 0.01f, 0.3f, 0, 0, 4, 1.1f), c => c.Tone(0.1f, 0.5f, 440, 440, Wave.Sine, 0.3f, 0.01f, 0.3f, 0, 0, 4, 1.1f));
        Both(b => b.Tone(0.9f, 0.2f, 440, 440, Wave.Sine, 0.2f, 0.01f, 0.3f, 0, 0, 4, 1.1f), c => c.Tone(0.9f, 0.2f, 440, 440, Wave.Sine, 0.2f, 0.01f, 0.3f, 0, 0, 4, 1.1f));
        Both(b => b.Tone(0.3f, 0.4f, 300, 150, Wave.Triangle, 0.2f), c => c.Tone(0.3f, 0.4f, 300, 150, Wave.Triangle, 0.2f));
        Both(b => b.Pluck(0.2f, 0.6f, 196, 0.2f, 0.99f, 5), c => c.Pluck(0.2f, 0.6f, 196, 0.2f, 0.99f, 5));
        Both(b => b.Pluck(1.5f, 0.9f, 196, 0.1f, 0.99f, 5), c => c.Pluck(1.5f, 0.9f, 196, 0.1f, 0.99f, 5));
        Both(b => b.Noise(0.05f, 0.1f, 0.3f, 0.001f, 0.02f, 9000, 4000, 700, 3), c => c.Noise(0.05f, 0.1f, 0.3f, 0.001f, 0.02f, 9000, 4000, 700, 3));
        Both(b => b.Noise(1.2f, 0.1f, 0.2f, 0.001f, 0.02f, 9000, 4000, 700, 3), c => c.Noise(1.2f, 0.1f, 0.2f, 0.001f, 0.02f, 9000, 4000, 700, 3));
        cached.Render();

        // Seven calls give four notes: start time, volume and length don't call for a new one,
        // while the kind of sound and its pitch do.
        Assert.Equal(4, cached.made);
        for (int i = 0; i < direct.length; i++) Assert.True(Math.Abs(direct[i] - cached.mix[i]) < 1e-6f, $"sample {i}: {direct[i]} against {cached.mix[i]}");
    }

    [Fact]
    public void In_a_loop_a_note_ringing_past_the_end_sounds_on_at_the_start()
    {
        var loop = new NoteCache(new SoundBuffer(1f), loop: true);
        loop.Tone(0.9f, 0.3f, 440, 440, Wave.Sine, 0.5f, 0.001f, 1f);
        loop.Render();
        // The note runs from 0.9 to 1.2 seconds, so 1.3 seconds holds all of it without wrapping.
        // Its last 0.2 seconds, from sample 44100 on, must be what the loop plays at its start.
        var open = new SoundBuffer(1.3f);
        open.Tone(0.9f, 0.3f, 440, 440, Wave.Sine, 0.5f, 0.001f, 1f);
        for (int i = 0; i < 0.2f * 44100; i++) Assert.True(Math.Abs(loop.mix[i] - open[44100 + i]) < 1e-6f, $"sample {i}");
    }

    [Theory]
    [InlineData(196f)]
    [InlineData(587f)]
    [InlineData(1109f)]
    public void A_plucked_string_is_in_tune_high_up_too(float hz)
    {
        var b = new SoundBuffer(0.5f);
        b.Pluck(0, 0.5f, hz, 0.5f, 0.996f, 7);
        // Autocorrelation around the expected period, the peak refined between lags.
        int from = (int)(0.1f * 44100), count = 8000;
        double Corr(int lag) { double sum = 0; for (int i = from; i < from + count; i++) sum += b[i] * b[i + lag]; return sum; }
        // The search starts from the period in whole samples, 225 for 196 Hz, and looks three lags
        // to either side.
        int expected = (int)Math.Round(44100 / hz), best = expected;
        for (int lag = expected - 3; lag <= expected + 3; lag++) if (Corr(lag) > Corr(best)) best = lag;
        double l = Corr(best - 1), c = Corr(best), r = Corr(best + 1);
        // Fits a parabola through the peak and its neighbours. With l = 8, c = 10 and r = 9 the
        // correction is 0.5 * -1 / -3, about 0.17 of a sample to the right. At 1109 Hz a whole
        // sample is some 43 cents, so whole lags could not show a 5 cent error.
        double period = best + 0.5 * (l - r) / (l - 2 * c + r);
        double cents = 1200 * Math.Log2(44100 / period / hz);
        Assert.InRange(cents, -5, 5);
    }
}
