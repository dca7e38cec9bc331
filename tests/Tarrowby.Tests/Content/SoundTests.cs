using Tarrowby.Engine;

namespace Tarrowby.Tests.Content;

public class SoundTests
{
    private static double Rms(short[] s)
    {
        double sum = 0;
        foreach (var v in s) sum += (double)v * v;
        return Math.Sqrt(sum / s.Length) / 32767.0;
    }

    [Fact]
    public void Every_effect_is_audible_unclipped_and_click_free()
    {
        for (int i = 0; i < Sounds.EffectCount; i++)
        {
            var clip = Sounds.Effect(i);
            Assert.Equal(22050, clip.sampleRate);
            Assert.InRange(clip.length, 0.08f, 2.5f);
            Assert.True(Rms(clip.samples) > 0.03, $"sound {i} is nearly silent");
            Assert.DoesNotContain(clip.samples, v => v is >= 32767 or <= -32767);
            Assert.InRange(Math.Abs((int)clip.samples[0]), 0, 300);
            Assert.InRange(Math.Abs((int)clip.samples[^1]), 0, 300);
        }
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        var clips = Enumerable.Range(0, Sounds.EffectCount).Select(Sounds.Effect).ToArray();
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.True(Similarity(clips[i].samples, clips[j].samples) < 0.9, $"sounds {i} and {j} are near copies");
    }

    // Correlation of the overlapping start, after lining up lengths: 1 means the same waveform.
    private static double Similarity(short[] a, short[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++) { ab += (double)a[i] * b[i]; aa += (double)a[i] * a[i]; bb += (double)b[i] * b[i]; }
        double lengthRatio = Math.Min(a.Length, b.Length) / (double)Math.Max(a.Length, b.Length);
        return Math.Abs(ab) / Math.Sqrt(aa * bb + 1) * lengthRatio;
    }

    [Fact]
    public void Effects_are_made_once_and_the_same_each_time()
    {
        Assert.Same(Sounds.Effect(4), Sounds.Effect(4));
        Assert.Equal(SfxBank.Make(12).ToClip("a").samples, SfxBank.Make(12).ToClip("b").samples);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(Sounds.EffectCount)]
    public void An_unknown_sound_index_names_the_problem(int index)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Sounds.Effect(index));
        Assert.Contains(index.ToString(), e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Music_loops_without_a_seam(int index)
    {
        var clip = Sounds.Music(index);
        Assert.InRange(clip.length, 15f, 30f);
        Assert.True(Rms(clip.samples) > 0.05);
        Assert.DoesNotContain(clip.samples, v => v is >= 32767 or <= -32767);
        var s = clip.samples;
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        int typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[^1] - s[0]) <= typical, $"loop jump {Math.Abs(s[^1] - s[0])} is larger than the music's own steps ({typical})");
    }

    [Fact]
    public void The_two_tunes_differ()
    {
        Assert.NotEqual(Sounds.MenuMusic.samples.Length, Sounds.LevelMusic.samples.Length);
        Assert.True(Similarity(Sounds.MenuMusic.samples, Sounds.LevelMusic.samples) < 0.5);
    }
}
