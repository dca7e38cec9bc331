using Raylib_cs;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// A long clip (the music) fed to the card half a second at a time instead of loaded whole: minutes of music
/// would otherwise be converted in one go when first played, stalling that frame, and held by the card as
/// floating-point stereo, several times the clip's own size. A second is queued, so a slow frame does not starve it.
/// </summary>
internal sealed unsafe class ClipStream : IDisposable
{
    /// <summary>Clips longer than this are streamed; effects are far shorter and load whole.</summary>
    public const float LongerThan = 20f;
    private const float ChunkSeconds = 0.5f;

    private readonly AudioClip _clip;
    private readonly short[] _chunk;
    private AudioStream _stream;
    private int _cursor;
    private float _volume = 1f;

    public ClipStream(AudioClip clip)
    {
        _clip = clip;
        _chunk = new short[Math.Max(1, (int)(clip.sampleRate * ChunkSeconds))];
        _stream = Load();
    }

    public bool playing => Raylib.IsAudioStreamPlaying(_stream);

    public void SetVolume(float volume)
    {
        if (volume == _volume) return;
        _volume = volume;
        Raylib.SetAudioStreamVolume(_stream, volume);
    }

    /// <summary>From the start. A fresh stream has both halves empty, the one clean restart raylib offers.</summary>
    public void Play(bool loop)
    {
        Raylib.UnloadAudioStream(_stream);
        _stream = Load();
        _cursor = 0;
        Feed(loop);
        Raylib.PlayAudioStream(_stream);
    }

    public void Pause() => Raylib.PauseAudioStream(_stream);
    public void Resume() => Raylib.ResumeAudioStream(_stream);
    public void Stop() => Raylib.StopAudioStream(_stream);

    /// <summary>Tops up whichever halves the card has played; past the end a loop starts over and anything else is silence.</summary>
    public void Feed(bool loop)
    {
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(_stream); n++)
        {
            Fill(loop);
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(_stream, p, _chunk.Length);
        }
    }

    private void Fill(bool loop)
    {
        var samples = _clip.samples;
        int filled = 0;
        while (filled < _chunk.Length)
        {
            if (_cursor >= samples.Length)
            {
                if (!loop || samples.Length == 0) { Array.Clear(_chunk, filled, _chunk.Length - filled); return; }
                _cursor = 0;
            }
            int n = Math.Min(_chunk.Length - filled, samples.Length - _cursor);
            Array.Copy(samples, _cursor, _chunk, filled, n);
            _cursor += n; filled += n;
        }
    }

    private AudioStream Load()
    {
        Raylib.SetAudioStreamBufferSizeDefault(_chunk.Length);
        var stream = Raylib.LoadAudioStream((uint)Math.Max(_clip.sampleRate, 1), 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        Raylib.SetAudioStreamVolume(stream, _volume);
        return stream;
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
