namespace Tarrowby.Engine;

/// <summary>
/// Mono 16-bit PCM samples made by code. A clip may be made on first use, and may stand for several takes of
/// one sound, of which a source plays one picked afresh at each play.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;
    private int _lastTake = -1;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
        : this(name, new Lazy<short[]>(samples), sampleRate, Array.Empty<AudioClip>()) { }

    /// <summary>
    /// The samples are made when first needed, once, by whichever thread asks first. A maker that fails leaves the
    /// clip silent and says so in the log, as a missing clip would.
    /// </summary>
    public AudioClip(string name, Func<short[]> make, int sampleRate = 44100)
        : this(name, new Lazy<short[]>(() => Made(name, make), LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, Array.Empty<AudioClip>()) { }

    private AudioClip(string name, Lazy<short[]> samples, int sampleRate, AudioClip[] takes)
    {
        this.name = name; _samples = samples; this.sampleRate = sampleRate; this.takes = takes;
    }

    /// <summary>A sound with several takes, so one heard often does not repeat exactly. Played as it stands it is its first take.</summary>
    public static AudioClip OneOf(string name, params AudioClip[] takes)
    {
        if (takes.Length == 0) throw new ArgumentException($"Clip '{name}' needs at least one take", nameof(takes));
        var first = takes[0];
        return new AudioClip(name, new Lazy<short[]>(() => first.samples), first.sampleRate, (AudioClip[])takes.Clone());
    }

    public string name { get; }
    public short[] samples => _samples.Value;
    /// <summary>True once the samples exist: asking for them, or the length, then costs nothing.</summary>
    public bool isMade => _samples.IsValueCreated;
    public int sampleRate { get; }
    public float length => samples.Length / (float)sampleRate;
    /// <summary>Empty for a plain clip.</summary>
    public IReadOnlyList<AudioClip> takes { get; }
    /// <summary>Backend's handle, opaque here.</summary>
    public object? backendHandle { get; set; }

    /// <summary>What is heard when this clip is played: itself, or one of its takes, never the last one again.</summary>
    public AudioClip Pick(Random random)
    {
        if (takes.Count == 0) return this;
        // A take heard twice running is what gives a sample away; any other may come next.
        int k = random.Next(_lastTake < 0 ? takes.Count : takes.Count - 1);
        if (_lastTake >= 0 && k >= _lastTake) k++;
        if (takes.Count > 1) _lastTake = k;
        return takes[k];
    }

    private static short[] Made(string name, Func<short[]> make)
    {
        try { return make(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Sound {name} could not be made: {e.Message}");
            return [];
        }
    }
}
