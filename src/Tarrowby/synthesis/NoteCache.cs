namespace Tarrowby.Synthesis;

/// <summary>
/// Collects the notes of a long piece and makes each distinct note only once: a piece of a few minutes plays its
/// notes over and over, so it costs little more than the notes it has. A steady note is made once at its longest
/// and shorter ones are its start with the same closing fade, so they are the samples the buffer would have made
/// in place. Notes are made a batch at a time on all cores and mixed as each batch is done, so only a batch is
/// ever held. In a loop, whatever rings past the end sounds on at the start.
/// </summary>
internal sealed class NoteCache
{
    private readonly record struct ToneKey(float f0, float f1, Wave wave, float attack, float decay,
        float vibratoHz, float vibratoDepth, float fmRatio, float fmIndex, float dur);
    private readonly record struct NoiseKey(float dur, float attack, float decay, float cut0, float cut1, float highPass, int seed);
    private readonly record struct PluckKey(float freq, float damping, int seed);

    /// <summary>One distinct note: how to make it, where it sounds and, if it has several lengths, the longest.</summary>
    private sealed class Stamp(Action<SoundBuffer, float> make, bool shared)
    {
        public readonly Action<SoundBuffer, float> make = make;
        public readonly bool shared = shared;
        public readonly List<Hit> hits = new();
        public int longest;
        public SoundBuffer? made;
    }

    private readonly record struct Hit(int at, int length, float amp);

    private const int Batch = 32;

    private readonly Dictionary<ToneKey, Stamp> _tones = new();
    private readonly Dictionary<NoiseKey, Stamp> _noises = new();
    private readonly Dictionary<PluckKey, Stamp> _plucks = new();
    private readonly List<Stamp> _stamps = new();
    private readonly int _fade;
    private readonly bool _loop;

    public NoteCache(SoundBuffer mix, bool loop = false)
    {
        this.mix = mix;
        _loop = loop;
        _fade = (int)(0.01f * mix.rate);
    }

    public SoundBuffer mix { get; }
    /// <summary>Distinct notes so far; every other note is mixed from one of these.</summary>
    public int made => _stamps.Count;

    public void Tone(float start, float dur, float f0, float f1, Wave wave, float amp, float attack = 0.005f, float decay = 10f,
        float vibratoHz = 0f, float vibratoDepth = 0f, float fmRatio = 0f, float fmIndex = 0f)
    {
        // A glide depends on the note's length; a steady note only ends sooner.
        bool steady = f0 == f1;
        var key = new ToneKey(f0, f1, wave, attack, decay, vibratoHz, vibratoDepth, fmRatio, fmIndex, steady ? 0 : dur);
        if (!_tones.TryGetValue(key, out var stamp))
        {
            stamp = Add(new Stamp((b, seconds) => b.Tone(0, seconds, f0, f1, wave, 1f, attack, decay, vibratoHz, vibratoDepth, fmRatio, fmIndex), steady));
            _tones[key] = stamp;
        }
        Play(stamp, start, dur, amp);
    }

    public void Noise(float start, float dur, float amp, float attack, float decay, float cut0, float cut1, float highPass, int seed)
    {
        var key = new NoiseKey(dur, attack, decay, cut0, cut1, highPass, seed);
        if (!_noises.TryGetValue(key, out var stamp))
        {
            stamp = Add(new Stamp((b, seconds) => b.Noise(0, seconds, 1f, attack, decay, cut0, cut1, highPass, seed), false));
            _noises[key] = stamp;
        }
        Play(stamp, start, dur, amp);
    }

    public void Pluck(float start, float dur, float freq, float amp, float damping, int seed)
    {
        var key = new PluckKey(freq, damping, seed);
        if (!_plucks.TryGetValue(key, out var stamp))
        {
            stamp = Add(new Stamp((b, seconds) => b.Pluck(0, seconds, freq, 1f, damping, seed), true));
            _plucks[key] = stamp;
        }
        Play(stamp, start, dur, amp);
    }

    /// <summary>Makes the distinct notes and mixes every note into the buffer.</summary>
    public void Render()
    {
        for (int first = 0; first < _stamps.Count; first += Batch)
        {
            int end = Math.Min(_stamps.Count, first + Batch);
            Parallel.For(first, end, i => Make(_stamps[i]));
            for (int i = first; i < end; i++)
            {
                foreach (var hit in _stamps[i].hits) Mix(_stamps[i], hit);
                _stamps[i].hits.Clear();
                _stamps[i].made = null;
            }
        }
    }

    private Stamp Add(Stamp stamp)
    {
        _stamps.Add(stamp);
        return stamp;
    }

    private void Play(Stamp stamp, float start, float dur, float amp)
    {
        int length = (int)(dur * mix.rate);
        stamp.longest = Math.Max(stamp.longest, length);
        stamp.hits.Add(new Hit((int)(start * mix.rate), length, amp));
    }

    private void Make(Stamp stamp)
    {
        // A shared note is made a fade longer than its longest use, so every use closes with a fade of its own.
        int samples = stamp.shared ? stamp.longest + _fade : stamp.longest;
        var b = new SoundBuffer(samples / (float)mix.rate + 0.5f / mix.rate, mix.rate);
        stamp.make(b, (samples + 0.5f) / mix.rate);
        stamp.made = b;
    }

    private void Mix(Stamp stamp, Hit hit)
    {
        var note = stamp.made!;
        if (!stamp.shared) { Place(hit.at, note, 0, note.length, hit.amp); return; }
        int open = Math.Max(0, hit.length - _fade);
        Place(hit.at, note, 0, open, hit.amp);
        for (int i = open; i < hit.length; i++) mix.AddSample(Wrapped(hit.at + i), note[i] * hit.amp * ((hit.length - i) / (float)_fade));
    }

    private void Place(int at, SoundBuffer note, int from, int count, float amp)
    {
        if (!_loop) { mix.Add(at, note, from, count, amp); return; }
        at = Wrapped(at);
        count = Math.Min(count, note.length - from);
        while (count > 0)
        {
            int part = Math.Min(count, mix.length - at);
            mix.Add(at, note, from, part, amp);
            from += part; count -= part; at = 0;
        }
    }

    private int Wrapped(int at) => _loop ? (at % mix.length + mix.length) % mix.length : at;
}
