using System.Collections.Concurrent;
using Tarrowby.Engine;
using Tarrowby.Services;
using Tarrowby.Synthesis;

namespace Tarrowby.Content;

/// <summary>
/// Every sound in the game, mono 16-bit at 44100 Hz, each brought to the loudness of its role. Clips are handed out
/// at once and made on first use; asking for any of them starts making every effect on a background thread, so the
/// first frame never waits for synthesis and an effect is usually ready before it is first played. Music, a few
/// megabytes a piece, is made only when it is first to be heard, so a muted game never holds it.
/// </summary>
public static class Sounds
{
    public const int EffectCount = AudioManager.SfxCount;
    public const int Rate = SoundBuffer.DefaultRate;
    [SharedByEveryRun("sounds made by code depend on their name alone")]
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    // Synthesis is shared by every engine of the process, like the clip cache: it starts once.
    private static readonly Lazy<Thread> Warmer = new(StartWarmer, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The clip behind a sound index; the table in <see cref="SfxBank"/> says what each is for.</summary>
    public static AudioClip Effect(int index)
    {
        if (index < 0 || index >= EffectCount) throw new ArgumentOutOfRangeException(nameof(index), $"There is no sound {index}; sounds are 0 to {EffectCount - 1}");
        return Get("sfx" + index, () => MakeEffect(index));
    }

    /// <summary>What a sound index is for, which sets its loudness.</summary>
    public static SoundRole Role(int index) => SfxBank.Roles[index];

    /// <summary>Music index 0, about a minute and a half before it comes round again.</summary>
    public static AudioClip MenuMusic => Get("music0", () => Lazy("music/Menu", () => MusicComposer.Menu().ToPcm(SoundLevels.Target(SoundRole.Music), loop: true)));
    /// <summary>Music index 1, longer than a level usually lasts before it comes round again.</summary>
    public static AudioClip LevelMusic => Get("music1", () => Lazy("music/Level", () => MusicComposer.Level().ToPcm(SoundLevels.Target(SoundRole.Music), loop: true)));

    public static AudioClip Music(int index) => index switch
    {
        0 => MenuMusic,
        1 => LevelMusic,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"There is no music {index}; music is 0 or 1"),
    };

    private static AudioClip MakeEffect(int index)
    {
        string name = "sfx/" + SfxBank.Names[index];
        double loudness = SoundLevels.Target(SfxBank.Roles[index]);
        int takes = SfxBank.Takes(index);
        if (takes == 1) return Lazy(name, () => SfxBank.Make(index).ToPcm(loudness));
        var clips = new AudioClip[takes];
        for (int t = 0; t < takes; t++)
        {
            int take = t;
            clips[t] = Lazy($"{name}{take + 1}", () => SfxBank.Make(index, take).ToPcm(loudness));
        }
        return AudioClip.OneOf(name, clips);
    }

    private static AudioClip Lazy(string name, Func<short[]> make) => new(name, make, Rate);

    private static AudioClip Get(string key, Func<AudioClip> make)
    {
        var clip = Cache.GetOrAdd(key, _ => make());
        WarmUpOnce();
        return clip;
    }

    private static void WarmUpOnce() => _ = Warmer.Value;

    private static Thread StartWarmer()
    {
        // Below normal, so a busy first frame keeps its core; effects first, since menu taps come before any music.
        var thread = new Thread(WarmUp) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Sound synthesis" };
        // The sounds serve every run in the process, so the thread must not keep the run that happened to start it.
        thread.UnsafeStart();
        return thread;
    }

    private static void WarmUp()
    {
        for (int i = 0; i < EffectCount; i++) Touch(Effect(i));
    }

    private static void Touch(AudioClip clip)
    {
        _ = clip.samples;
        foreach (var take in clip.takes) _ = take.samples;
    }
}
