using System.Collections.Immutable;
namespace Tarrowby.Synthesis;

/// <summary>
/// The instruments and the backing patterns both tunes are played with. Drum hits cycle through a few seeds so
/// they are not one sample repeated, yet few enough that every hit is made once and mixed many times.
/// </summary>
internal static class Band
{
    // Tune instruments.

    /// <summary>A soft marimba-like FM note.</summary>
    public static void Bell(Song s, float at, float len, int midi, float amp)
    {
        float f = Song.Hz(midi);
        s.notes.Tone(at, len + 0.3f, f, f, Wave.Sine, amp, 0.003f, 0.25f, 0, 0, 4f, 1.1f);
    }

    /// <summary>The bell left to ring, for slow passages.</summary>
    public static void Glass(Song s, float at, float len, int midi, float amp)
    {
        float f = Song.Hz(midi);
        s.notes.Tone(at, len + 0.6f, f, f, Wave.Sine, amp, 0.004f, 0.6f, 0, 0, 3.5f, 0.8f);
        s.notes.Tone(at, len + 0.3f, f * 2, f * 2, Wave.Sine, amp * 0.15f, 0.004f, 0.3f);
    }

    /// <summary>A breathy sine with vibrato: carries the long lines.</summary>
    public static void Flute(Song s, float at, float len, int midi, float amp)
    {
        float f = Song.Hz(midi);
        s.notes.Tone(at, len + 0.15f, f, f, Wave.Sine, amp, 0.04f, 0.9f, 5f, 0.005f);
        s.notes.Tone(at, len + 0.1f, f * 2, f * 2, Wave.Sine, amp * 0.12f, 0.04f, 0.5f);
        s.notes.Noise(at, 0.08f, amp * 0.15f, 0.01f, 0.04f, 3000, 2000, 800, midi);
    }

    /// <summary>A plucked string with a little body: the tune played on the guitar-like voice.</summary>
    public static void Lute(Song s, float at, float len, int midi, float amp)
    {
        float f = Song.Hz(midi);
        s.notes.Pluck(at, len + 0.4f, f, amp, 0.996f, midi);
        s.notes.Tone(at, len + 0.2f, f, f, Wave.Triangle, amp * 0.3f, 0.003f, 0.3f);
    }

    public static void Pad(Song s, float at, float len, Chord chord, float amp)
    {
        var tones = chord.Tones(48);
        for (int i = 0; i < 3; i++)
        {
            float f = Song.Hz(tones[i] + 12);
            s.notes.Tone(at, len + 0.3f, f, f, Wave.Triangle, amp, 0.4f, 3f, 4, 0.003f);
        }
    }

    // Drums.

    public static void Kick(Song s, float at, float amp)
    {
        s.notes.Tone(at, 0.18f, 120, 45, Wave.Sine, amp, 0.002f, 0.07f);
        s.notes.Noise(at, 0.01f, amp * 0.3f, 0.0005f, 0.003f, 6000, 3000, 1000, 1);
    }

    public static void Snare(Song s, float at, float amp, int hit)
    {
        s.notes.Noise(at, 0.14f, amp, 0.001f, 0.05f, 5000, 2500, 700, 200 + hit % 4);
        s.notes.Tone(at, 0.06f, 200, 170, Wave.Triangle, amp * 0.4f, 0.001f, 0.02f);
    }

    public static void Hat(Song s, float at, float amp, int hit, bool open = false) =>
        s.notes.Noise(at, open ? 0.12f : 0.04f, amp, 0.001f, open ? 0.04f : 0.012f, 10000, 9000, 6000, 300 + hit % 4);

    public static void Shaker(Song s, float at, float amp, int hit) =>
        s.notes.Noise(at, 0.07f, amp, 0.02f, 0.025f, 9000, 7000, 4000, 400 + hit % 3);

    /// <summary>A soft brushed snare for the menu.</summary>
    public static void Brush(Song s, float at, float amp, int hit) =>
        s.notes.Noise(at, 0.16f, amp, 0.01f, 0.06f, 4000, 3000, 1500, 500 + hit % 3);

    // Grooves, one bar from its start time.

    public static void LightBeat(Song s, float t)
    {
        Kick(s, t, 0.45f);
        Kick(s, t + 2 * s.beat, 0.4f);
        Hats(s, t, 2);
    }

    public static void FullBeat(Song s, float t, bool sixteenths = false, bool fill = false)
    {
        Kick(s, t, 0.5f);
        Kick(s, t + 2 * s.beat, 0.45f);
        Kick(s, t + 2.5f * s.beat, 0.28f);
        Snare(s, t + s.beat, 0.18f, 1);
        if (fill) SnareRun(s, t + 3 * s.beat, 4, s.beat / 4, 0.08f, 0.2f);
        else Snare(s, t + 3 * s.beat, 0.18f, 3);
        Hats(s, t, sixteenths ? 4 : 2, openLast: !fill);
    }

    /// <summary>The drums drop to a heartbeat and a shaker.</summary>
    public static void Breakdown(Song s, float t)
    {
        Kick(s, t, 0.35f);
        for (int e = 0; e < 8; e++) Shaker(s, t + e * s.beat / 2, e % 2 == 0 ? 0.035f : 0.025f, e);
    }

    /// <summary>Rising snare for a build: eighths, then sixteenths, growing towards the next section.</summary>
    public static void Build(Song s, float t, int bar, int bars)
    {
        for (int k = 0; k < 4; k++) Kick(s, t + k * s.beat, 0.4f);
        int perBeat = bar < bars / 2 ? 2 : 4;
        float from = 0.05f + 0.12f * bar / bars, to = 0.05f + 0.12f * (bar + 1) / bars;
        SnareRun(s, t, 4 * perBeat, s.beat / perBeat, from, to);
    }

    /// <summary>The menu's gentle beat: a soft kick, brushes on two and four, a shaker.</summary>
    public static void BrushBeat(Song s, float t, bool kick)
    {
        if (kick) { Kick(s, t, 0.25f); Kick(s, t + 2.5f * s.beat, 0.15f); }
        Brush(s, t + s.beat, 0.06f, 1);
        Brush(s, t + 3 * s.beat, 0.06f, 2);
        for (int e = 0; e < 8; e++) Shaker(s, t + e * s.beat / 2, e % 2 == 0 ? 0.02f : 0.013f, e);
    }

    private static void Hats(Song s, float t, int perBeat, bool openLast = false)
    {
        int n = 4 * perBeat;
        for (int i = 0; i < n; i++)
        {
            bool onBeat = i % perBeat == 0, open = openLast && i == n - perBeat / 2;
            float amp = onBeat ? 0.05f : (perBeat == 4 && i % 2 == 1 ? 0.022f : 0.035f);
            Hat(s, t + i * s.beat / perBeat, amp, i, open);
        }
    }

    private static void SnareRun(Song s, float t, int hits, float step, float from, float to)
    {
        for (int i = 0; i < hits; i++) Snare(s, t + i * step, from + (to - from) * i / Math.Max(1, hits - 1), i);
    }

    // Bass lines, one bar.

    /// <summary>Root and octave bouncing: the level tune's own line.</summary>
    public static void BounceBass(Song s, float t, Chord c)
    {
        int r = c.BassRoot;
        float[] at = [0, 1.5f, 2, 3.5f];
        int[] note = [r, r + 12, r + 7, r + 12];
        for (int i = 0; i < at.Length; i++) SquareBass(s, t + at[i] * s.beat, s.beat * 0.45f, note[i], 0.12f);
    }

    /// <summary>Driving eighths, root and octave.</summary>
    public static void PulseBass(Song s, float t, Chord c)
    {
        for (int e = 0; e < 8; e++) SquareBass(s, t + e * s.beat / 2, s.beat * 0.4f, c.BassRoot + (e % 2 == 1 ? 12 : 0), e % 2 == 0 ? 0.12f : 0.08f);
    }

    /// <summary>A walking line: root, third, fifth, then the scale step into the next chord's root.</summary>
    public static void WalkBass(Song s, float t, Chord c, Chord next)
    {
        int r = c.BassRoot, into = Approach(s, r, next.BassRoot);
        int[] note = [r, r + (c.minor ? 3 : 4), r + 7, next.root == c.root ? r + 12 : into];
        for (int k = 0; k < 4; k++) RoundBass(s, t + k * s.beat, s.beat * 0.9f, note[k], 0.28f);
    }

    // The nearest tone of the key beside the target, on the side the line comes from: a half step outside the key
    // would rub against the chord still sounding.
    private static int Approach(Song s, int from, int to)
    {
        int side = to > from ? -1 : 1;
        return s.InKey(to + side) ? to + side : to + 2 * side;
    }

    /// <summary>One long root a bar, for the breakdown.</summary>
    public static void LongBass(Song s, float t, Chord c) => RoundBass(s, t, 4 * s.beat, c.BassRoot, 0.3f);

    /// <summary>The menu's line: root on one, fifth on three.</summary>
    public static void MenuBass(Song s, float t, Chord c)
    {
        int r = c.BassRoot + 12;
        RoundBass(s, t, s.beat * 1.5f, r, 0.32f);
        RoundBass(s, t + 2 * s.beat, s.beat * 1.5f, r + 7, 0.27f);
    }

    private static void SquareBass(Song s, float at, float len, int midi, float amp)
    {
        float f = Song.Hz(midi);
        s.notes.Tone(at, len, f, f, Wave.Square, amp, 0.005f, 0.15f);
    }

    private static void RoundBass(Song s, float at, float len, int midi, float amp)
    {
        float f = Song.Hz(midi);
        s.notes.Tone(at, len, f, f, Wave.Triangle, amp, 0.01f, 0.5f);
        s.notes.Tone(at, len, f, f, Wave.Sine, amp * 0.5f, 0.01f, 0.6f);
    }

    // Plucked accompaniment, one bar of eighths from the chord around the G below middle C.

    private static readonly ImmutableArray<int> Rising = [0, 1, 2, 1, 0, 1, 2, 1];
    private static readonly ImmutableArray<int> Broken = [0, 2, 1, 3, 2, 4, 3, 1];

    public static void ArpUp(Song s, float t, Chord c, float amp = 0.07f) => Arp(s, t, c, Rising, amp);
    public static void ArpBroken(Song s, float t, Chord c, float amp = 0.07f) => Arp(s, t, c, Broken, amp);

    /// <summary>Short chord stabs on the off-beats: the bounce of the level tune.</summary>
    public static void Offbeats(Song s, float t, Chord c, float amp = 0.045f)
    {
        var tones = c.Tones(48);
        for (int k = 0; k < 4; k++)
            for (int v = 3; v < 6; v++) s.notes.Pluck(t + (k + 0.5f) * s.beat, s.beat * 0.35f, Song.Hz(tones[v]), amp, 0.985f, tones[v] * 2 + 1);
    }

    private static void Arp(Song s, float t, Chord c, ImmutableArray<int> pattern, float amp)
    {
        var tones = c.Tones(48);
        for (int e = 0; e < 8; e++)
        {
            int m = tones[pattern[e]];
            s.notes.Pluck(t + e * s.beat / 2, s.beat * 0.6f, Song.Hz(m), e % 2 == 0 ? amp : amp * 0.8f, 0.99f, m * 2 + e % 2);
        }
    }
}
