namespace Tarrowby.Synthesis;

/// <summary>A piece being written: its tempo and key, its mix, and the bar the next section starts at.</summary>
internal sealed class Song
{
    private readonly int _bars;
    private int _next;

    public Song(float bpm, int key, int bars)
    {
        beat = 60f / bpm;
        this.key = key;
        _bars = bars;
        // Exactly the loop: tails ringing past the end sound on at its start.
        notes = new NoteCache(new SoundBuffer(bars * 4 * beat), loop: true);
    }

    public float beat { get; }
    /// <summary>MIDI note of scale degree 0 of the tunes.</summary>
    public int key { get; }
    public NoteCache notes { get; }

    public float BarStart(int bar) => bar * 4 * beat;
    public int Midi(int degree) => key + Phrase.Semitones(degree);
    public bool InKey(int midi) => Phrase.InScale(midi - key);
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Plays the backing bar by bar (index in the section, its chord, its start time); returns the first bar.</summary>
    public int Section(Chord[] chords, Action<int, Chord, float> backing)
    {
        int first = _next;
        if (first + chords.Length > _bars) throw new InvalidOperationException($"The piece has {_bars} bars; a section would end at {first + chords.Length}");
        for (int i = 0; i < chords.Length; i++) backing(i, chords[i], BarStart(first + i));
        _next += chords.Length;
        return first;
    }

    /// <summary>A tune over the section starting at the given bar.</summary>
    public void Tune(int firstBar, Phrase phrase, Instrument play, float amp, int shift = 0)
    {
        float t0 = BarStart(firstBar);
        foreach (var n in phrase.notes) play(this, t0 + n.at * beat, n.len * beat, Midi(n.degree + shift), amp);
    }

    /// <summary>The finished loop, which plays on from its end into its start without a seam.</summary>
    public SoundBuffer Loop()
    {
        if (_next != _bars) throw new InvalidOperationException($"The piece was written for {_bars} bars but has {_next}");
        notes.Render();
        return notes.mix;
    }
}
