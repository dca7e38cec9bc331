/*
 * Checks the finished sound effects and music by measuring their samples: loudness against the
 * target of each role, peaks, quiet ends, and how alike two sounds are. Heard lists what a player
 * can hear, and the loudness tests run over it so that each take is measured on its own.
 * Similarity compares whole clips, while BarCorrelation compares single bars inside one tune.
 * Comparisons between tests rest on the roles that Sounds gives each effect index.
 */
using Tarrowby.Engine;
using Tarrowby.Synthesis;
using Xunit.Abstractions;

namespace Tarrowby.Tests.Content;

public class SoundTests(ITestOutputHelper output)
{
    /// <summary>Every effect as heard: each take of one with several.</summary>
    private static IEnumerable<(int index, AudioClip clip)> Heard()
    {
        for (int i = 0; i < Sounds.EffectCount; i++)
        {
            var clip = Sounds.Effect(i);
            // A clip without takes is heard itself; one with takes is represented by them alone.
            if (clip.takes.Count == 0) yield return (i, clip);
            foreach (var take in clip.takes) yield return (i, take);
        }
    }

    /// <summary>
    /// Samples at either end of the 16-bit range count as clipped, including -32768.
    /// </summary>
    private static bool Clipped(short[] s) => s.Any(v => v is >= 32767 or <= -32767);

    [Fact]
    public void Every_effect_is_audible_at_44100_hz_and_click_free()
    {
        foreach (var (i, clip) in Heard())
        {
            Assert.Equal(44100, clip.sampleRate);
            Assert.InRange(clip.length, 0.08f, 2.5f);
            // A clip that starts or stops far from zero makes a click. 300 is just under one
            // hundredth of full scale.
            Assert.InRange(Math.Abs((int)clip.samples[0]), 0, 300);
            Assert.InRange(Math.Abs((int)clip.samples[^1]), 0, 300);
        }
    }

    [Fact]
    public void Every_effect_sits_at_the_loudness_of_its_role_and_none_clips()
    {
        // The table goes to the test output line by line before each assert, so the figures up to
        // the failing sound can be read.
        output.WriteLine($"{"sound",-20} {"role",-7} {"target",6} {"LUFS",6} {"peak",6}");
        foreach (var (i, clip) in Heard())
        {
            var role = Sounds.Role(i);
            double loudness = Loudness.Of(clip), target = SoundLevels.Target(role);
            output.WriteLine($"{clip.name,-20} {role,-7} {target,6:F1} {loudness,6:F1} {Loudness.PeakDb(clip.samples),6:F1}");
            Assert.InRange(loudness, target - 1.5, target + 1.5);
            Assert.False(Clipped(clip.samples), $"{clip.name} clips");
        }
    }

    [Fact]
    public void The_bottle_break_is_the_loudest_thing_play_makes_and_taps_the_quietest()
    {
        var play = new[] { SoundRole.Sling, SoundRole.Impact, SoundRole.Prop };
        // Compares the quietest break with the loudest of the rest, so one weak take is enough to
        // fail. The same goes for the taps below, whose loudest must stay under the quietest play
        // sound.
        double quietestBreak = Heard().Where(h => Sounds.Role(h.index) == SoundRole.Break).Min(h => Loudness.Of(h.clip));
        double loudestOtherPlay = Heard().Where(h => play.Contains(Sounds.Role(h.index))).Max(h => Loudness.Of(h.clip));
        double loudestTap = Heard().Where(h => Sounds.Role(h.index) is SoundRole.Tap or SoundRole.Chime).Max(h => Loudness.Of(h.clip));
        Assert.True(quietestBreak > loudestOtherPlay + 2, $"break {quietestBreak:F1} LUFS, other play sounds up to {loudestOtherPlay:F1}");
        Assert.True(loudestTap < Heard().Where(h => play.Contains(Sounds.Role(h.index))).Min(h => Loudness.Of(h.clip)));
    }

    [Fact]
    public void A_bottle_breaks_in_four_distinct_takes()
    {
        var glass = Sounds.Effect(4);
        Assert.Equal(4, glass.takes.Count);
        for (int a = 0; a < glass.takes.Count; a++)
            for (int b = a + 1; b < glass.takes.Count; b++)
                Assert.True(Similarity(glass.takes[a].samples, glass.takes[b].samples) < 0.5, $"takes {a} and {b} are near copies");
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
        // Clips of unequal length score lower even if the shared start is the same: lengths 100
        // and 50 can reach 0.5 at most.
        double lengthRatio = Math.Min(a.Length, b.Length) / (double)Math.Max(a.Length, b.Length);
        // Abs makes an inverted copy count as a copy. The added 1 keeps silence from dividing by
        // zero, so two silent clips score 0.
        return Math.Abs(ab) / Math.Sqrt(aa * bb + 1) * lengthRatio;
    }

    [Fact]
    public void Effects_are_made_once_and_the_same_each_time()
    {
        Assert.Same(Sounds.Effect(4), Sounds.Effect(4));
        // Calls the bank directly to build the effect twice; Sounds would return the same clip
        // both times.
        Assert.Equal(SfxBank.Make(12).ToPcm(-16), SfxBank.Make(12).ToPcm(-16));
        Assert.Equal(SfxBank.Make(4, 2).ToPcm(-13), Sounds.Effect(4).takes[2].samples);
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
    [InlineData(0, 80)]
    [InlineData(1, 125)]
    public void Music_runs_long_at_its_loudness_and_loops_without_a_seam(int index, float seconds)
    {
        var clip = Sounds.Music(index);
        Assert.Equal(44100, clip.sampleRate);
        Assert.InRange(clip.length, seconds, 300f);
        Assert.InRange(Loudness.Of(clip), SoundLevels.Target(SoundRole.Music) - 1, SoundLevels.Target(SoundRole.Music) + 1);
        Assert.False(Clipped(clip.samples));
        var s = clip.samples;
        // Collects the size of every step between neighbouring samples. The jump from the last
        // sample back to the first may be no larger than the step at the 99th percentile, so loud
        // music allows a larger jump than quiet music.
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        int typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[^1] - s[0]) <= typical, $"loop jump {Math.Abs(s[^1] - s[0])} is larger than the music's own steps ({typical})");
    }

    /// <summary>
    /// Bars compared by correlation: a stretch of twenty seconds whose every bar matches the bar at the same place
    /// of another stretch is heard as the same twenty seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 104f)]
    [InlineData(1, 120f)]
    public void No_twenty_seconds_of_a_tune_come_back_the_same_before_it_loops(int index, float bpm)
    {
        var s = Sounds.Music(index).samples;
        // Works in bars of four beats. At 120 bpm a bar is 2 seconds, or 88200 samples, and 20
        // seconds are 10 bars; at 104 bpm a bar is about 2.31 seconds and 8.67 bars round up to 9.
        int bar = (int)(4 * 60f / bpm * 44100), bars = s.Length / bar, span = (int)Math.Ceiling(20 / (4 * 60f / bpm));
        // Only entries with b greater than a are filled. The search below keeps b ahead of a, so
        // it reads no others.
        var same = new bool[bars, bars];
        for (int a = 0; a < bars; a++)
            for (int b = a + 1; b < bars; b++)
                same[a, b] = BarCorrelation(s, a * bar, b * bar, bar) > 0.95;
        for (int a = 0; a + span <= bars; a++)
            for (int b = a + 1; b + span <= bars; b++)
            {
                // Counts matching bars from a and b in step. One differing bar ends the run, so
                // only a full span of matches fails.
                int k = 0;
                while (k < span && same[a + k, b + k]) k++;
                Assert.True(k < span, $"bars {a} to {a + span} come back at bar {b}");
            }
    }

    // Every fourth sample is plenty to tell two bars apart.
    private static double BarCorrelation(short[] s, int a, int b, int length)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < length; i += 4) { double x = s[a + i], y = s[b + i]; ab += x * y; aa += x * x; bb += y * y; }
        // Keeps the sign, unlike Similarity, so an inverted bar does not count as the same. The 1
        // guards against silent bars.
        return ab / Math.Sqrt(aa * bb + 1);
    }

    [Fact]
    public void The_two_tunes_differ()
    {
        Assert.NotEqual(Sounds.MenuMusic.samples.Length, Sounds.LevelMusic.samples.Length);
        Assert.True(Similarity(Sounds.MenuMusic.samples, Sounds.LevelMusic.samples) < 0.5);
    }
}
