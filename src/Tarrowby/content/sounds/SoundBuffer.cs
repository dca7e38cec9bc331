using Tarrowby.Engine;

namespace Tarrowby.Synthesis;

/// <summary>A mono float mix that sounds are built in before they become 16-bit clips.</summary>
public sealed class SoundBuffer
{
    public const int DefaultRate = 22050;
    private float[] _data;

    public SoundBuffer(float seconds, int sampleRate = DefaultRate)
    {
        rate = sampleRate;
        _data = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int rate { get; }
    public int length => _data.Length;
    public float this[int i] { get => _data[i]; set => _data[i] = value; }

    /// <summary>
    /// An oscillator note gliding from f0 to f1 (exponentially), with a linear attack and an exponential decay
    /// (decay = seconds to fall to about a third), optional vibrato and FM for bells.
    /// </summary>
    public void Tone(float start, float dur, float f0, float f1, Wave wave, float amp, float attack = 0.005f, float decay = 10f,
        float vibratoHz = 0f, float vibratoDepth = 0f, float fmRatio = 0f, float fmIndex = 0f)
    {
        int s0 = (int)(start * rate), n = (int)(dur * rate);
        double phase = 0, fmPhase = 0;
        float ratio = f1 / f0;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at < 0) continue;
            if (at >= _data.Length) break;
            float t = i / (float)rate, u = i / (float)n;
            float f = f0 * MathF.Pow(ratio, u);
            if (vibratoDepth > 0) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            float mod = fmIndex > 0 ? fmIndex * MathF.Sin((float)(fmPhase * Math.Tau)) * MathF.Exp(-t * 6f) : 0f;
            fmPhase += f * fmRatio / rate;
            phase += f / rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = Osc(wave, p, mod);
            _data[at] += v * amp * Envelope(t, dur, attack, decay);
        }
    }

    private static float Osc(Wave wave, float p, float mod) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * p + mod),
        Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        Wave.Square => p < 0.5f ? 0.7f : -0.7f,
        _ => 2f * p - 1f,
    };

    /// <summary>Attack, exponential decay and a short fade so no note ends in a click.</summary>
    private static float Envelope(float t, float dur, float attack, float decay)
    {
        float e = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
        float tail = dur - t;
        if (tail < 0.01f) e *= MathF.Max(tail, 0f) / 0.01f;
        return e;
    }

    /// <summary>Noise through a one-pole low-pass sweeping from cut0 to cut1 Hz, then a high-pass at highPass Hz.</summary>
    public void Noise(float start, float dur, float amp, float attack, float decay, float cut0, float cut1, float highPass, int seed)
    {
        int s0 = (int)(start * rate), n = (int)(dur * rate);
        var rng = new Random(seed);
        float lp = 0, hpIn = 0, hpOut = 0;
        float hpA = highPass > 0 ? 1f / (1f + MathF.Tau * highPass / rate) : 1f;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at < 0) continue;
            if (at >= _data.Length) break;
            float t = i / (float)rate, u = i / (float)n;
            float cut = cut0 * MathF.Pow(cut1 / cut0, u);
            float a = 1f - MathF.Exp(-MathF.Tau * cut / rate);
            float white = (float)rng.NextDouble() * 2f - 1f;
            lp += (white - lp) * a;
            float v = lp;
            if (highPass > 0) { hpOut = hpA * (hpOut + v - hpIn); hpIn = v; v = hpOut; }
            _data[at] += v * amp * Envelope(t, dur, attack, decay);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): warm, decaying, cheap.</summary>
    public void Pluck(float start, float dur, float freq, float amp, float damping = 0.996f, int seed = 1)
    {
        int period = Math.Max(2, (int)(rate / freq));
        var ring = new float[period];
        var rng = new Random(seed);
        for (int i = 0; i < period; i++) ring[i] = (float)rng.NextDouble() * 2f - 1f;
        int s0 = (int)(start * rate), n = (int)(dur * rate), k = 0;
        float prev = 0;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= _data.Length) break;
            float v = ring[k];
            float next = (v + ring[(k + 1) % period]) * 0.5f * damping;
            ring[k] = next;
            k = (k + 1) % period;
            float smooth = (v + prev) * 0.5f; prev = v;
            float fade = n - i < 220 ? (n - i) / 220f : 1f;
            if (at >= 0) _data[at] += smooth * amp * fade;
        }
    }

    /// <summary>Folds whatever rings past the end back onto the start, so a loop plays on without a seam.</summary>
    public SoundBuffer WrapTail(int loopLength)
    {
        var loop = new SoundBuffer(loopLength / (float)rate, rate);
        for (int i = 0; i < _data.Length; i++) loop._data[i % loop._data.Length] += _data[i];
        return loop;
    }

    /// <summary>Scales to the given peak (never beyond), fades the very ends unless looping, and converts.</summary>
    public AudioClip ToClip(string name, float peak = 0.85f, bool loop = false)
    {
        float max = 1e-6f;
        foreach (var v in _data) max = MathF.Max(max, MathF.Abs(v));
        float k = peak / max;
        var pcm = new short[_data.Length];
        int fade = loop ? 0 : Math.Min(64, _data.Length / 4);
        for (int i = 0; i < _data.Length; i++)
        {
            float v = _data[i] * k;
            if (i < fade) v *= i / (float)fade;
            int fromEnd = _data.Length - 1 - i;
            if (fromEnd < fade) v *= fromEnd / (float)fade;
            pcm[i] = (short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767);
        }
        return new AudioClip(name, pcm, rate);
    }
}
