using System.Collections.Immutable;
namespace Tarrowby.Synthesis;

/// <summary>
/// A tune in degrees of a major scale (0 the key note, 7 an octave up, negative below), timed in beats from the
/// start of its section. Variations are made from it, so a section that comes back is the same tune, told anew.
/// </summary>
internal sealed class Phrase
{
    public readonly record struct Note(float at, float len, int degree);

    private static readonly ImmutableArray<int> Major = [0, 2, 4, 5, 7, 9, 11];
    private readonly Note[] _notes;

    private Phrase(Note[] notes) => _notes = notes;

    public IReadOnlyList<Note> notes => _notes;

    /// <summary>Written as triples: start beat, length in beats, degree.</summary>
    public static Phrase Of(params float[] triples)
    {
        if (triples.Length % 3 != 0) throw new ArgumentException("A phrase is written in triples of start, length and degree", nameof(triples));
        var notes = new Note[triples.Length / 3];
        for (int i = 0; i < notes.Length; i++) notes[i] = new Note(triples[3 * i], triples[3 * i + 1], (int)triples[3 * i + 2]);
        return new Phrase(notes);
    }

    public static int Semitones(int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return 12 * octave + Major[degree - 7 * octave];
    }

    /// <summary>Whether a note this many semitones from the key note belongs to the scale.</summary>
    public static bool InScale(int semitones) => Major.Contains((semitones % 12 + 12) % 12);

    /// <summary>A long note that leaps to the next gives its last half beat to a step towards it: the same tune, busier.</summary>
    public Phrase Ornamented()
    {
        var result = new List<Note>();
        for (int i = 0; i < _notes.Length; i++)
        {
            var n = _notes[i];
            bool leaps = i + 1 < _notes.Length && Math.Abs(_notes[i + 1].degree - n.degree) >= 2
                && Math.Abs(_notes[i + 1].at - (n.at + n.len)) < 1e-3f;
            if (!leaps || n.len < 1f) { result.Add(n); continue; }
            result.Add(n with { len = n.len - 0.5f });
            result.Add(new Note(n.at + n.len - 0.5f, 0.5f, n.degree + Math.Sign(_notes[i + 1].degree - n.degree)));
        }
        return new Phrase(result.ToArray());
    }

    /// <summary>The tune up to a beat, then another ending from there.</summary>
    public Phrase WithEnding(float fromBeat, Phrase ending)
    {
        var result = new List<Note>();
        foreach (var n in _notes) if (n.at < fromBeat) result.Add(n);
        result.AddRange(ending._notes);
        return new Phrase(result.ToArray());
    }

    /// <summary>Moved along the scale: -2 is the harmony a third below.</summary>
    public Phrase Shifted(int degrees)
    {
        var result = new Note[_notes.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _notes[i] with { degree = _notes[i].degree + degrees };
        return new Phrase(result);
    }
}
