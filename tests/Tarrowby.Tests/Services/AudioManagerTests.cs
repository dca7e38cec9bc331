/*
 * Runs the audio manager inside a launched ServiceWorld and judges it by its music source, its
 * effect source, the stored volumes and the log. The clip sources are static delegates that turn
 * an index into a clip, so a test sets them before Launch and then reaches the running manager
 * through Running.Audio. Time moves only when a test calls Frame or Step.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The samples are all zero; the tests tell clips apart by name, such as "sfx4" for index 4.
    /// </summary>
    private static AudioClip Tone(string name) => new(name, new short[4410]);

    private static ServiceWorld WithClips()
    {
        var w = new ServiceWorld();
        AudioManager.sfxClipSource = i => Tone("sfx" + i);
        AudioManager.musicClipSource = i => Tone("music" + i);
        return w;
    }

    [Fact]
    public void A_fresh_install_stores_full_volumes_and_a_stored_volume_is_used_on_the_next_launch()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (var w = new ServiceWorld(dir).Launch())
            {
                Assert.Equal((1f, 1f), (PlayerPrefs.GetFloat("MusicOn"), PlayerPrefs.GetFloat("SfxOn")));
                Assert.Equal((1f, 1f), (Running.Audio.musicSource.volume, Running.Audio.sfxSource.volume));
                // As the settings panel does: the source and the key together.
                Running.Audio.musicSource.volume = 0f;
                PlayerPrefs.SetFloat("MusicOn", 0f);
            }
            // Same folder as the first launch, so the 0 stored there is read back, while the
            // untouched effect volume stays 1.
            using (var w = new ServiceWorld(dir).Launch())
            {
                Assert.Equal(0f, Running.Audio.musicSource.volume);
                Assert.Equal(1f, Running.Audio.sfxSource.volume);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_second_effect_cuts_off_the_first_and_music_restarts_from_the_beginning()
    {
        using var w = WithClips().Launch();
        var a = Running.Audio;
        a.PlaySfx(4);
        // With a frame between the two plays, a time of 0 afterwards means the clip started again.
        w.engine.Frame();
        a.PlaySfx(4);
        Assert.Equal(("sfx4", 2, 0f), (a.sfxSource.clip!.name, a.sfxSource.playCount, a.sfxSource.time));

        a.PlayMusic(0);
        w.engine.Step(0.5f);
        a.PlayMusic(0);
        Assert.Equal(0f, a.musicSource.time);
        Assert.True(a.musicSource.isPlaying);
        Assert.True(a.musicSource.loop);
    }

    [Fact]
    public void A_bottle_break_plays_one_of_its_takes_and_not_always_the_same_one()
    {
        using var w = new ServiceWorld();
        AudioManager.sfxClipSource = Sounds.Effect;
        w.Launch();
        // A fixed seed makes the eight picks the same on each run, so the count below cannot fail
        // by chance.
        w.engine.host.Audio.random = new Random(5);
        var a = Running.Audio;
        var heard = new HashSet<AudioClip>();
        for (int i = 0; i < 8; i++)
        {
            a.PlaySfx(4);
            heard.Add(a.sfxSource.take!);
        }
        Assert.True(heard.Count > 1, "eight breaks all played the same take");
        // The first argument is the allowed set: each take heard must belong to effect 4.
        Assert.Subset(Sounds.Effect(4).takes.ToHashSet(), heard);
        Assert.Same(Sounds.Effect(4), a.sfxSource.clip);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(19)]
    [InlineData(1000)]
    public void An_index_outside_the_table_is_silent_and_logged_once(int index)
    {
        using var w = WithClips().Launch();
        var a = Running.Audio;
        // No frame passes after this, so effect 1 cannot simply run out; the silence below comes
        // from the out-of-range calls.
        a.PlaySfx(1);
        a.PlaySfx(index);
        a.PlaySfx(index);
        a.MuteSfx(index);

        Assert.False(a.sfxSource.isPlaying);
        // Three calls with the bad index leave one error line. The space after the number keeps 19
        // from matching 190.
        Assert.Single(w.engine.LogLines, l => l.error && l.message.Contains($"Sound effect {index} "));
    }

    [Fact]
    public void Without_any_clips_every_sound_is_silent_and_the_game_goes_on()
    {
        using var w = new ServiceWorld().Launch();
        var a = Running.Audio;
        a.PlayMusic(1);
        a.PlaySfx(12);
        w.engine.Step(0.1f);
        Assert.False(a.musicSource.isPlaying || a.sfxSource.isPlaying);
        Assert.True(w.engine.Logged("Music 1 has no clip"));
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_playing()
    {
        using var w = WithClips().Launch();
        var first = Running.Audio;
        first.PlayMusic(0);
        new GameObject("AudioManager 2").AddComponent<AudioManager>();
        w.engine.Frame();
        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.musicSource.isPlaying);
    }
}
