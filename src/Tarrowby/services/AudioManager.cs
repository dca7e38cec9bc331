using Tarrowby.Engine;

namespace Tarrowby.Services;

/// <summary>
/// Music and sound effects by index, on one music source and one effects source. Volumes live in the
/// preference store under "MusicOn" and "SfxOn". A missing clip is silent and named once in the log.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    public const int SfxCount = (int)Sfx.TotalLine + 1;
    public const int MusicCount = (int)MusicTrack.Level + 1;
    public const string MusicKey = "MusicOn";
    public const string SfxKey = "SfxOn";

    public AudioSource sfxSource = null!;
    public AudioSource musicSource = null!;
    public Audio[] sfx = Array.Empty<Audio>();
    public Audio[] musics = Array.Empty<Audio>();
    private sealed class RunSlots
    {
        public AudioManager? registered;
        public Func<int, AudioClip?>? sfxSource, musicSource;
    }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();
    /// <summary>The run's sound service, once the splash (or a test) has made one; a level started on its own has none.</summary>
    public static AudioManager? Instance { get => Run.registered; private set => Run.registered = value; }

    /// <summary>Where clips come from when the tables were left empty; content installs these.</summary>
    public static Func<int, AudioClip?>? sfxClipSource { get => Run.sfxSource; set => Run.sfxSource = value; }
    public static Func<int, AudioClip?>? musicClipSource { get => Run.musicSource; set => Run.musicSource = value; }

    private readonly HashSet<string> _reported = new();

    protected override void Awake()
    {
        // Registered on creation rather than first activity, so a scene built in the same frame finds it.
        if (!Singleton.Claim(this, Instance)) return;
        Instance = this;
        sfxSource ??= gameObject.AddComponent<AudioSource>();
        if (musicSource == null)
        {
            musicSource = gameObject.AddComponent<AudioSource>();
            musicSource.loop = true;
        }
        sfx = Filled(sfx, SfxCount);
        musics = Filled(musics, MusicCount);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (!PlayerPrefs.HasKey(SfxKey)) PlayerPrefs.SetFloat(SfxKey, 1f);
        if (!PlayerPrefs.HasKey(MusicKey)) PlayerPrefs.SetFloat(MusicKey, 1f);
        SetVolume();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
    }

    public void SetVolume()
    {
        musicSource.volume = PlayerPrefs.GetFloat(MusicKey, 1f);
        sfxSource.volume = PlayerPrefs.GetFloat(SfxKey, 1f);
    }

    public void PlayMusic(int index) => PlayOn(musicSource, Clip(musics, index, "Music", musicClipSource));

    public void PlaySfx(int index) => PlayOn(sfxSource, Clip(sfx, index, "Sound effect", sfxClipSource));

    public void PlaySfx(Sfx sound) => PlaySfx((int)sound);

    public void PlayMusic(MusicTrack track) => PlayMusic((int)track);

    public void MuteSfx(int index)
    {
        sfxSource.clip = Clip(sfx, index, "Sound effect", sfxClipSource);
        sfxSource.Pause();
    }

    private static void PlayOn(AudioSource source, AudioClip? clip)
    {
        // Stopped first, so a missing clip silences the source instead of leaving the old sound on it.
        source.Stop();
        source.clip = clip;
        source.Play();
    }

    // A clip is made when first played, not when the manager wakes: the first screen plays none and need not wait for them.
    private AudioClip? Clip(Audio[] table, int index, string kind, Func<int, AudioClip?>? source)
    {
        if (index < 0 || index >= table.Length)
        {
            ReportOnce($"{kind} {index} is not in the table of {table.Length}; nothing is played");
            return null;
        }
        var entry = table[index];
        if (entry != null && entry.clip == null && source != null) entry.clip = SafeClip(source, index);
        var clip = entry?.clip;
        if (clip == null) ReportOnce($"{kind} {index} has no clip; nothing is played");
        return clip;
    }

    private void ReportOnce(string message)
    {
        if (_reported.Add(message)) Log.Error(message);
    }

    private static Audio[] Filled(Audio[]? table, int count)
    {
        var result = new Audio[Math.Max(count, table?.Length ?? 0)];
        for (int i = 0; i < result.Length; i++)
            result[i] = (table != null && i < table.Length ? table[i] : null) ?? new Audio();
        return result;
    }

    private static AudioClip? SafeClip(Func<int, AudioClip?> source, int index)
    {
        try { return source(index); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            Log.Error($"Sound {index} could not be made: {e.Message}");
            return null;
        }
    }
}
