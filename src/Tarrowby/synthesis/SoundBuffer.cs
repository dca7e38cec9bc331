using System.Numerics;
using System.Runtime.InteropServices;
using Tarrowby.Engine;

namespace Tarrowby.Synthesis;

/// <summary>A mono float mix that sounds are built in before they become 16-bit clips.</summary>
public sealed class SoundBuffer
{
    public const int DefaultRate = 44100;
    private readonly float[] _data;

    public SoundBuffer(float seconds, int sampleRate = DefaultRate)
    {
        rate = sampleRate;
        _data = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int rate { get; }
    public int length => _data.Length;
    public float this[int i] { get => _data[i]; set => _data[i] = value; }
    internal float[] data => _data;

    /// <summary>
    /// An oscillator note gliding from f0 to f1 (exponentially), with a linear attack and an exponential decay
    /// (decay = seconds to fall to about a third), optional vibrato and FM for bells.
    /// </summary>
    public void Tone(float start, float dur, float f0, float f1, Wave wave, float amp, float attack = 0.005f, float decay = 10f,
        float vibratoHz = 0f, float vibratoDepth = 0f, float fmRatio = 0f, float fmIndex = 0f)
    {
        int s0 = (int)(start * rate), total = (int)(dur * rate), n = Math.Min(total, _data.Length - s0);
        // Glide and decay as running products, phases kept in [0, 1): a power, an exponent or a division per
        // sample would cost more than the oscillator itself.
        float glide = MathF.Pow(f1 / f0, 1f / Math.Max(total, 1)), step = f0 / rate;
        float fmFall = MathF.Exp(-6f / rate), vibratoStep = MathF.Tau * vibratoHz / rate;
        float phase = 0, fmPhase = 0, fmEnv = 1f;
        var env = new Envelope(rate, attack, decay, total);
        bool vibrato = vibratoDepth > 0, fm = fmIndex > 0;
        for (int i = 0; i < n; i++, step *= glide)
        {
            float di = step;
            if (vibrato) di *= 1f + vibratoDepth * MathF.Sin(vibratoStep * i);
            float mod = 0f;
            if (fm)
            {
                mod = fmIndex * MathF.Sin(MathF.Tau * fmPhase) * fmEnv;
                fmPhase += di * fmRatio;
                fmPhase -= MathF.Floor(fmPhase);
                fmEnv *= fmFall;
            }
            phase += di;
            if (phase >= 1f) phase -= 1f;
            float shape = env.Next(i);
            int at = s0 + i;
            if (at >= 0) _data[at] += Osc(wave, phase, mod) * amp * shape;
        }
    }

    /// <summary>
    /// A linear attack, then an exponential decay kept as a running product, and a closing fade of 10 ms so no
    /// note ends in a click. Asked for sample by sample, in order.
    /// </summary>
    private struct Envelope(int rate, float attack, float decay, int total)
    {
        private readonly int _attackEnd = (int)(attack * rate), _tail = (int)(0.01f * rate);
        private readonly float _fall = MathF.Exp(-1f / (decay * rate));
        private float _level = 1f;

        public float Next(int i)
        {
            float shape;
            if (i < _attackEnd) shape = i / (float)_attackEnd;
            else { shape = _level; _level *= _fall; }
            if (total - i < _tail) shape *= (total - i) / (float)_tail;
            return shape;
        }
    }

    private static float Osc(Wave wave, float p, float mod) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * p + mod),
        Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        Wave.Square => p < 0.5f ? 0.7f : -0.7f,
        _ => 2f * p - 1f,
    };

    /// <summary>Noise through a one-pole low-pass sweeping from cut0 to cut1 Hz, then a high-pass at highPass Hz.</summary>
    public void Noise(float start, float dur, float amp, float attack, float decay, float cut0, float cut1, float highPass, int seed)
    {
        int s0 = (int)(start * rate), n = (int)(dur * rate);
        var rng = new Random(seed);
        float lp = 0, hpIn = 0, hpOut = 0;
        float hpA = highPass > 0 ? 1f / (1f + MathF.Tau * highPass / rate) : 1f;
        float sweep = MathF.Pow(cut1 / cut0, 1f / Math.Max(n, 1)), cut = cut0;
        var env = new Envelope(rate, attack, decay, n);
        for (int i = 0; i < n; i++, cut *= sweep)
        {
            int at = s0 + i;
            if (at >= _data.Length) break;
            float a = 1f - MathF.Exp(-MathF.Tau * cut / rate);
            float white = (float)rng.NextDouble() * 2f - 1f;
            lp += (white - lp) * a;
            float v = lp;
            if (highPass > 0) { hpOut = hpA * (hpOut + v - hpIn); hpIn = v; v = hpOut; }
            float shape = env.Next(i);
            if (at >= 0) _data[at] += v * amp * shape;
        }
    }

    /// <summary>A plucked string (Karplus-Strong): warm, decaying, cheap.</summary>
    public void Pluck(float start, float dur, float freq, float amp, float damping = 0.996f, int seed = 1)
    {
        // The loop's two-point average delays by half a sample; the rest of the period is read between two
        // samples, so a high note is not pulled sharp to a whole number of samples.
        float delay = Math.Max(2f, rate / freq - 0.5f);
        int size = (int)delay + 3;
        var ring = new float[size];
        var rng = new Random(seed);
        for (int i = 0; i < size; i++) ring[i] = (float)rng.NextDouble() * 2f - 1f;
        int s0 = (int)(start * rate), n = (int)(dur * rate), w = 0, tail = rate / 100;
        float prev = 0;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= _data.Length) break;
            float v = Tap(ring, w, delay), next = Tap(ring, w, delay + 1);
            ring[w] = (v + next) * 0.5f * damping;
            w = w + 1 == size ? 0 : w + 1;
            float smooth = (v + prev) * 0.5f; prev = v;
            float fade = n - i < tail ? (n - i) / (float)tail : 1f;
            if (at >= 0) _data[at] += smooth * amp * fade;
        }
    }

    /// <summary>The ring's value a fractional number of samples before the write position.</summary>
    private static float Tap(float[] ring, int w, float delay)
    {
        float pos = w - delay;
        if (pos < 0) pos += ring.Length;
        int i0 = (int)pos, i1 = i0 + 1 == ring.Length ? 0 : i0 + 1;
        return ring[i0] + (ring[i1] - ring[i0]) * (pos - i0);
    }

    /// <summary>Mixes another buffer in at a time and gain: a note made once can sound many times.</summary>
    public void Add(float start, SoundBuffer part, float gain) => Add((int)(start * rate), part, 0, part.length, gain);

    /// <summary>Mixes count samples of part, from its sample from on, in at sample at.</summary>
    internal void Add(int at, SoundBuffer part, int from, int count, float gain)
    {
        if (at < 0) { from -= at; count += at; at = 0; }
        count = Math.Min(count, Math.Min(part._data.Length - from, _data.Length - at));
        if (count <= 0) return;
        var src = part._data.AsSpan(from, count);
        var dst = _data.AsSpan(at, count);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            var vs = MemoryMarshal.Cast<float, Vector<float>>(src);
            var vd = MemoryMarshal.Cast<float, Vector<float>>(dst);
            for (int k = 0; k < vs.Length; k++) vd[k] += vs[k] * g;
            i = vs.Length * Vector<float>.Count;
        }
        for (; i < count; i++) dst[i] += src[i] * gain;
    }

    internal void AddSample(int at, float value)
    {
        if ((uint)at < (uint)_data.Length) _data[at] += value;
    }

    /// <summary>Brought to the loudness given (LUFS), kept under full scale, the very ends faded unless looping.</summary>
    public short[] ToPcm(double loudness, bool loop = false)
    {
        Mastering.Apply(_data, rate, loudness);
        var pcm = new short[_data.Length];
        int fade = loop ? 0 : Math.Min(64, _data.Length / 4);
        for (int i = 0; i < _data.Length; i++)
        {
            float v = _data[i];
            if (i < fade) v *= i / (float)fade;
            int fromEnd = _data.Length - 1 - i;
            if (fromEnd < fade) v *= fromEnd / (float)fade;
            pcm[i] = (short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767);
        }
        return pcm;
    }

    public AudioClip ToClip(string name, double loudness, bool loop = false) => new(name, ToPcm(loudness, loop), rate);
}
