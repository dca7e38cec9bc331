namespace Tarrowby.Engine;

/// <summary>Mono 16-bit PCM samples made by code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        this.name = name; this.samples = samples; this.sampleRate = sampleRate;
    }
    public string name { get; }
    public short[] samples { get; }
    public int sampleRate { get; }
    public float length => samples.Length / (float)sampleRate;
    /// <summary>Backend's handle, opaque here.</summary>
    public object? backendHandle { get; set; }
}
