namespace Tarrowby.Engine;

/// <summary>The sources of the running engine and the global pause; a backend (if any) plays them.</summary>
public sealed class AudioSystem : IDisposable
{
    internal readonly List<AudioSource> sources = new();
    public IReadOnlyList<AudioSource> Sources => sources;
    public bool paused { get; set; }
    public float masterVolume { get; set; } = 1f;
    /// <summary>Set by --mute: sources keep their state, nothing is heard.</summary>
    public bool muted { get; set; }
    /// <summary>Picks the take of a clip with several; tests seed it.</summary>
    public Random random { get; set; } = new();
    private float _lastReal;

    internal void Tick()
    {
        float dt = EngineHost.Current.Time.unscaledDeltaTime;
        _lastReal = dt;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
    }

    public void Dispose() => sources.Clear();
}
