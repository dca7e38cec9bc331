using Tarrowby.Synthesis;

namespace Tarrowby.Content;

/// <summary>Two short looping tunes: a gentle one for the menu and a bouncier one for play.</summary>
internal static class MusicComposer
{
    private readonly record struct Chord(int root, bool minor)
    {
        public int[] Tones(int octaveBase)
        {
            int r = octaveBase + root;
            return [r, r + (minor ? 3 : 4), r + 7, r + 12, r + (minor ? 15 : 16), r + 19];
        }
    }

    private static float Midi(float m) => 440f * MathF.Pow(2f, (m - 69f) / 12f);

    // C major, 112 beats a minute, eight bars.
    public static SoundBuffer Menu()
    {
        const float bpm = 112; float beat = 60f / bpm;
        Chord[] bars = [new(0, false), new(9, true), new(5, false), new(7, false), new(0, false), new(9, true), new(5, false), new(0, false)];
        var b = new SoundBuffer(bars.Length * 4 * beat + 2f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            var tones = bars[bar].Tones(48);
            foreach (var m in new[] { tones[0] + 12, tones[1] + 12, tones[2] + 12 })
                b.Tone(t0, 4 * beat + 0.3f, Midi(m), Midi(m), Wave.Triangle, 0.07f, 0.4f, 3f, 4, 0.003f);
            int root = 36 + bars[bar].root;
            b.Tone(t0, beat * 1.5f, Midi(root), Midi(root), Wave.Triangle, 0.35f, 0.01f, 0.5f);
            b.Tone(t0 + 2 * beat, beat * 1.5f, Midi(root + 7), Midi(root + 7), Wave.Triangle, 0.3f, 0.01f, 0.5f);
            for (int e = 0; e < 8; e++)
                b.Pluck(t0 + e * beat / 2, beat * 0.9f, Midi(tones[e % 2 == 0 ? e / 2 % 3 : 3 + e / 2 % 3] ), 0.08f, 0.994f, bar * 8 + e);
            b.Noise(t0 + beat, 0.06f, 0.05f, 0.001f, 0.02f, 9000, 7000, 5000, bar * 2);
            b.Noise(t0 + 3 * beat, 0.06f, 0.05f, 0.001f, 0.02f, 9000, 7000, 5000, bar * 2 + 1);
        }
        (float at, float len, int note)[] melody =
        [
            (0, 1, 76), (1, 1, 79), (2, 1.5f, 84), (3.5f, 0.5f, 83),
            (4, 1.5f, 81), (5.5f, 0.5f, 79), (6, 1, 76), (7, 1, 72),
            (8, 1, 77), (9, 1, 81), (10, 1, 84), (11, 1, 81),
            (12, 1.5f, 79), (13.5f, 0.5f, 77), (14, 1, 76), (15, 1, 74),
            (16, 1, 76), (17, 1, 79), (18, 1, 84), (19, 1, 88),
            (20, 1, 86), (21, 0.5f, 84), (21.5f, 0.5f, 81), (22, 2, 76),
            (24, 1, 77), (25, 1, 81), (26, 1, 79), (27, 1, 83),
            (28, 3, 84),
        ];
        foreach (var (at, len, note) in melody)
        {
            float f = Midi(note);
            b.Tone(at * beat, len * beat + 0.25f, f, f, Wave.Sine, 0.22f, 0.02f, 0.6f, 5, 0.006f);
            b.Tone(at * beat, len * beat + 0.25f, f * 2, f * 2, Wave.Sine, 0.04f, 0.02f, 0.3f);
        }
        return b.WrapTail((int)(bars.Length * 4 * beat * b.rate));
    }

    // G major, 126 beats a minute, twelve bars with a light beat.
    public static SoundBuffer Level()
    {
        const float bpm = 126; float beat = 60f / bpm;
        Chord[] bars =
        [
            new(7, false), new(2, false), new(4, true), new(0, false),
            new(7, false), new(2, false), new(0, false), new(2, false),
            new(4, true), new(0, false), new(7, false), new(2, false),
        ];
        float[] rhythm = [0, 0.5f, 1, 2, 2.5f, 3];
        float[] lengths = [0.5f, 0.5f, 1, 0.5f, 0.5f, 1];
        int[][] contours = [[0, 1, 2, 3, 2, 1], [2, 3, 4, 3, 2, 0], [1, 2, 3, 4, 5, 3]];
        var b = new SoundBuffer(bars.Length * 4 * beat + 2f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = bars[bar];
            var low = chord.Tones(55 - 7);
            var high = chord.Tones(67 - 7);
            int root = 36 + chord.root;
            if (root > 40) root -= 12;
            float[] bassAt = [0, 1.5f, 2, 3.5f];
            int[] bassNote = [root, root + 12, root + 7, root + 12];
            for (int i = 0; i < bassAt.Length; i++)
                b.Tone(t0 + bassAt[i] * beat, beat * 0.45f, Midi(bassNote[i]), Midi(bassNote[i]), Wave.Square, 0.12f, 0.005f, 0.15f);
            for (int e = 0; e < 8; e++)
                b.Pluck(t0 + e * beat / 2, beat * 0.6f, Midi(low[e % 4 == 3 ? 1 : e % 4]), 0.07f, 0.99f, 100 + bar * 8 + e);
            for (int k = 0; k < 4; k++)
            {
                float at = t0 + k * beat;
                if (k % 2 == 0) b.Tone(at, 0.18f, 120, 45, Wave.Sine, 0.5f, 0.002f, 0.07f);
                else b.Noise(at, 0.14f, 0.18f, 0.001f, 0.05f, 5000, 2500, 700, 200 + bar * 4 + k);
                b.Noise(at + beat / 2, 0.04f, 0.06f, 0.001f, 0.012f, 10000, 9000, 6000, 300 + bar * 4 + k);
            }
            bool cadence = bar % 4 == 3;
            if (cadence)
            {
                PlayBell(b, t0, 2 * beat, high[2]);
                PlayBell(b, t0 + 2 * beat, 2 * beat, high[0]);
                continue;
            }
            var contour = contours[bar % 3];
            for (int i = 0; i < rhythm.Length; i++) PlayBell(b, t0 + rhythm[i] * beat, lengths[i] * beat, high[contour[i]]);
        }
        return b.WrapTail((int)(bars.Length * 4 * beat * b.rate));
    }

    // A soft marimba-like FM note.
    private static void PlayBell(SoundBuffer b, float at, float len, int note)
    {
        float f = Midi(note);
        b.Tone(at, len + 0.3f, f, f, Wave.Sine, 0.2f, 0.003f, 0.25f, 0, 0, 4f, 1.1f);
    }
}
