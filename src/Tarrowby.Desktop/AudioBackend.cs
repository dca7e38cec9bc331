using System.Runtime.InteropServices;
using Raylib_cs;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// Plays what the engine's audio sources say. Each clip becomes one sound; each source plays its own alias of it,
/// so two sources with one clip do not cut each other off; a long clip is streamed to its source instead. A clip
/// with several takes is heard as the take its source picked. Without a sound device it does nothing at all.
/// </summary>
internal sealed unsafe class AudioBackend : IDisposable
{
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<Sound> _clipSounds = new();
    private readonly List<AudioSource> _gone = new();
    private int _frame;

    public bool ready { get; private set; }
    private bool _tried;

    private void Open()
    {
        _tried = true;
        // Probing the sound systems of a machine without a device makes them print dozens of lines to the
        // terminal; the one line that matters goes to the log.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            using (QuietStderr.Begin()) Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            ready = false;
        }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!ready) Log.Note("No sound device was found; the game runs silent.");
    }

    public void Update(AudioSystem audio)
    {
        // A muted run never touches the sound card; it is opened once sound is first wanted.
        if (!_tried && !audio.muted) Open();
        if (!ready) return;
        _frame++;
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++) Follow(sources[i], audio);
        DropVoicesOfGoneSources();
    }

    private void Follow(AudioSource src, AudioSystem audio)
    {
        if (!_voices.TryGetValue(src, out var v)) { v = new Voice(); _voices[src] = v; }
        v.lastSeenFrame = _frame;
        if (!ReferenceEquals(v.clip, src.take))
        {
            // What the source played before is not heard over the wait for what it plays now.
            if (!Made(src.take, audio.muted)) { if (v.clip != null) Release(v); return; }
            Rebind(v, src.take);
        }
        if (v.clip == null) return;

        // Muting keeps playing at no volume, so unmuting finds the music where the game thinks it is.
        float volume = audio.muted ? 0f : Math.Clamp(src.volume * audio.masterVolume, 0f, 1f);
        bool audible = src.isPlaying && !audio.paused && src.isActiveAndEnabled;
        if (v.stream != null) { FollowStream(v, v.stream, src, volume, audible); return; }
        Raylib.SetSoundVolume(v.sound, volume);

        var command = VoiceRules.Next(v, src.playCount, src.isPlaying, src.isPaused, src.loop, audible, Raylib.IsSoundPlaying(v.sound));
        switch (command)
        {
            case VoiceCommand.Play: Raylib.PlaySound(v.sound); break;
            case VoiceCommand.Resume: Raylib.ResumeSound(v.sound); break;
            case VoiceCommand.Pause: Raylib.PauseSound(v.sound); break;
            case VoiceCommand.Stop: Raylib.StopSound(v.sound); break;
        }
    }

    private static void FollowStream(Voice v, ClipStream stream, AudioSource src, float volume, bool audible)
    {
        stream.SetVolume(volume);
        var command = VoiceRules.Next(v, src.playCount, src.isPlaying, src.isPaused, src.loop, audible, stream.playing);
        switch (command)
        {
            case VoiceCommand.Play: stream.Play(src.loop); break;
            case VoiceCommand.Resume: stream.Resume(); break;
            case VoiceCommand.Pause: stream.Pause(); break;
            case VoiceCommand.Stop: stream.Stop(); break;
        }
        if (v.started && !v.pausedHere) stream.Feed(src.loop);
    }

    /// <summary>
    /// True when the clip can be bound now. One still to be made (music, made when first heard) is made on a
    /// worker meanwhile, so the frame never waits for it; it is left unmade while the game is muted.
    /// </summary>
    private bool Made(AudioClip? clip, bool muted)
    {
        if (clip == null || clip.isMade) return true;
        if (!muted && Making.Add(clip)) ThreadPool.QueueUserWorkItem(static c => _ = c.samples, clip, preferLocal: false);
        return false;
    }

    // Clips on their way; each is asked for once. The clips live as long as the game, so the set stays small.
    private readonly HashSet<AudioClip> Making = new();

    private void Rebind(Voice v, AudioClip? clip)
    {
        Release(v);
        v.playCount = -1;
        v.started = v.pausedHere = false;
        if (clip == null || clip.samples.Length == 0) return;
        if (clip.length > ClipStream.LongerThan) v.stream = new ClipStream(clip);
        else v.sound = Raylib.LoadSoundAlias(SoundOf(clip));
        v.clip = clip;
    }

    private static void Release(Voice v)
    {
        if (v.stream != null) v.stream.Dispose();
        else if (v.clip != null) { Raylib.StopSound(v.sound); Raylib.UnloadSoundAlias(v.sound); }
        v.stream = null;
        v.clip = null;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clip.backendHandle is Sound cached) return cached;
        Sound sound;
        fixed (short* p = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)Math.Max(clip.sampleRate, 1),
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        clip.backendHandle = sound;
        _clipSounds.Add(sound);
        return sound;
    }

    private void DropVoicesOfGoneSources()
    {
        foreach (var (src, v) in _voices) if (v.lastSeenFrame != _frame) _gone.Add(src);
        for (int i = 0; i < _gone.Count; i++)
        {
            Release(_voices[_gone[i]]);
            _voices.Remove(_gone[i]);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _clipSounds) Raylib.UnloadSound(s);
        _clipSounds.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
