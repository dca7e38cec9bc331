using System.Collections.Concurrent;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Every sound in the game, synthesised on first use and shared. Mono 16-bit at 22050 Hz.</summary>
public static class Sounds
{
    public const int EffectCount = 19;
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);

    private static AudioClip Get(string key, Func<AudioClip> make) =>
        Cache.GetOrAdd(key, _ => new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The clip behind a sound index; the table in <see cref="SfxBank"/> says what each is for.</summary>
    public static AudioClip Effect(int index)
    {
        if (index < 0 || index >= EffectCount) throw new ArgumentOutOfRangeException(nameof(index), $"There is no sound {index}; sounds are 0 to {EffectCount - 1}");
        return Get("sfx" + index, () => SfxBank.Make(index).ToClip("sfx/" + SfxBank.Names[index]));
    }

    /// <summary>Music index 0, about 17 seconds, loops without a seam.</summary>
    public static AudioClip MenuMusic => Get("music0", () => MusicComposer.Menu().ToClip("music/Menu", 0.7f, loop: true));
    /// <summary>Music index 1, about 23 seconds, loops without a seam.</summary>
    public static AudioClip LevelMusic => Get("music1", () => MusicComposer.Level().ToClip("music/Level", 0.7f, loop: true));

    public static AudioClip Music(int index) => index switch
    {
        0 => MenuMusic,
        1 => LevelMusic,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"There is no music {index}; music is 0 or 1"),
    };
}
