namespace Tarrowby.Engine;

/// <summary>Plays one clip at a time. The backend follows its state; without a sound device nothing is heard.</summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;

    public AudioClip? clip
    {
        get => _clip;
        set { _clip = value; take = value; }
    }
    /// <summary>What the source sounds: the clip, or the take of it picked at the last Play.</summary>
    public AudioClip? take { get; private set; }
    public float volume { get; set; } = 1f;
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>Counts every Play, so the backend restarts a clip played again while it sounds.</summary>
    public int playCount { get; private set; }
    /// <summary>Seconds into the clip (game-independent; advanced by the engine with real time).</summary>
    public float time { get; internal set; }

    public void Play()
    {
        if (_clip == null) return;
        take = _clip.Pick(gameObject.host.Audio.random);
        isPlaying = true; isPaused = false; time = 0; playCount++;
    }

    public void Pause() { if (isPlaying) { isPlaying = false; isPaused = true; } }
    public void UnPause() { if (isPaused) { isPlaying = true; isPaused = false; } }
    public void Stop() { isPlaying = false; isPaused = false; time = 0; }

    internal override void OnAttached() => gameObject.host.Audio.sources.Add(this);
    internal override void OnRemoved() { Stop(); gameObject.host.Audio.sources.Remove(this); }

    internal void Advance(float realDelta)
    {
        if (!isPlaying || take == null || AudioListener.pause) return;
        time += realDelta;
        // A clip still being made (long music is made when first heard) has no length yet; it plays on.
        if (!take.isMade) return;
        float length = take.length;
        if (time < length) return;
        if (loop) time %= MathF.Max(length, 1e-3f);
        else { isPlaying = false; time = 0; }
    }
}
