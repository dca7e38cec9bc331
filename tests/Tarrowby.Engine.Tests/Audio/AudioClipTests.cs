/*
 * Checks how AudioClip produces its samples and how AudioSource picks and times what it plays. A
 * clip is built from ready samples, from a function that runs when the samples are first read, or
 * with OneOf as a set of takes. Tests that use a source create a HeadlessEngine first and move
 * time on with Step, so playing time does not depend on the real clock.
 */
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.Audio;

public class AudioClipTests
{
    private static AudioClip Clip(string name, short first) => new(name, [first, 0, 0, 0]);

    [Fact]
    public void A_clip_made_on_first_use_is_made_once_whichever_threads_ask()
    {
        int makes = 0;
        // The 20 ms sleep keeps the first maker busy while other threads ask, and the interlocked
        // count stays right even if several makers did run at once.
        var clip = new AudioClip("slow", () => { Interlocked.Increment(ref makes); Thread.Sleep(20); return new short[4410]; });
        Assert.Equal(0, makes);
        Parallel.For(0, 8, _ => Assert.Equal(4410, clip.samples.Length));
        Assert.Equal(1, makes);
        // 4410 samples lasting 0.1 s means 44,100 samples a second. The 3 is the number of decimal
        // places compared.
        Assert.Equal(0.1f, clip.length, 3);
    }

    [Fact]
    public void A_clip_that_cannot_be_made_is_silent_and_named_in_the_log()
    {
        using var e = new HeadlessEngine();
        var clip = new AudioClip("sfx/Broken", () => throw new InvalidOperationException("no oscillator"));
        // Reading the samples is what runs the function; its exception becomes an empty array and
        // a log line instead of reaching the caller.
        Assert.Empty(clip.samples);
        Assert.Equal(0f, clip.length);
        Assert.True(e.Logged("Sound sfx/Broken could not be made: no oscillator"));
    }

    [Fact]
    public void A_source_plays_a_take_picked_afresh_at_each_play_never_the_same_twice_running()
    {
        using var e = new HeadlessEngine();
        // A fixed seed makes the picks the same in each run, so the check that all three takes are
        // heard cannot fail by chance.
        e.host.Audio.random = new Random(3);
        var takes = new[] { Clip("a", 1), Clip("b", 2), Clip("c", 3) };
        var set = AudioClip.OneOf("glass", takes);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = set;
        // Until the first Play no take has been picked, and the source reports the set itself.
        Assert.Same(set, source.take);

        var heard = new List<AudioClip>();
        for (int i = 0; i < 30; i++)
        {
            source.Play();
            Assert.Contains(source.take!, takes);
            if (heard.Count > 0) Assert.NotSame(heard[^1], source.take);
            heard.Add(source.take!);
        }
        // Needed beside the check in the loop, which a source alternating between just two takes
        // would also pass.
        Assert.Equal(takes.Length, heard.Distinct().Count());
        Assert.Same(set, source.clip);

        var plain = Clip("tap", 9);
        source.clip = plain;
        source.Play();
        Assert.Same(plain, source.take);
    }

    [Fact]
    public void A_source_runs_for_the_length_of_the_take_it_plays()
    {
        using var e = new HeadlessEngine();
        var shortTake = new AudioClip("short", new short[4410]);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.OneOf("set", shortTake);
        source.Play();
        // 0.05 s is half of the 0.1 s take; the next step brings the total to 0.15 s, past its
        // end.
        e.Step(0.05f);
        Assert.True(source.isPlaying);
        e.Step(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_a_clip_not_yet_made_never_makes_it_on_the_game_s_thread()
    {
        using var e = new HeadlessEngine();
        int makes = 0;
        var music = new AudioClip("music", () => { makes++; return new short[4410]; });
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = music;
        source.Play();
        e.Step(1f);
        // After 1 s, ten times the clip's real length, the source still counts as playing, because
        // the length is unknown until the samples exist.
        Assert.Equal(0, makes);
        Assert.True(source.isPlaying);

        // Once made (by whoever is to be heard playing it), it runs its length from where the game is.
        _ = music.samples;
        // The second already played counts: with the length now known to be 0.1 s, one small step
        // is enough to end it.
        e.Step(0.02f);
        Assert.False(source.isPlaying);
        Assert.Equal(1, makes);
    }

    [Fact]
    public void A_set_of_no_takes_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => AudioClip.OneOf("empty"));
        Assert.Contains("empty", error.Message);
    }
}
