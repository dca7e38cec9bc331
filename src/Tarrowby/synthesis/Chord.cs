namespace Tarrowby.Synthesis;

/// <summary>A major or minor triad by its root, in semitones above C.</summary>
internal readonly record struct Chord(int root, bool minor)
{
    /// <summary>Root, third and fifth and the same an octave up, starting at the root above octaveBase.</summary>
    public int[] Tones(int octaveBase)
    {
        int r = octaveBase + root;
        return [r, r + (minor ? 3 : 4), r + 7, r + 12, r + (minor ? 15 : 16), r + 19];
    }

    /// <summary>The root in the bass octave (E1 to D#2 in MIDI numbers 28 to 39), where a bass line sits.</summary>
    public int BassRoot => 36 + (root >= 4 ? root - 12 : root);
}
