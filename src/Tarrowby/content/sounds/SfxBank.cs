/*
 * Turns a sound's number, and for the glass break a take number, into a buffer of synthesised
 * samples. Make picks the recipe; the recipes written here open a buffer of a set length and layer
 * tones, noise bursts and a pluck into it at chosen start times. Pitches given as note numbers
 * pass through Midi, and two recipes end by running LowPass over the finished mix. No buffer is
 * kept between calls, and the random timings drawn here come from fixed seeds, so they repeat on
 * each build.
 */
using System.Collections.Immutable;
using Tarrowby.Services;
using Tarrowby.Synthesis;

namespace Tarrowby.Content;

/// <summary>The synthesised sound effects, by sound index.</summary>
internal static class SfxBank
{
    /// <summary>The clips' names, which are the sounds' names in order of their numbers.</summary>
    public static readonly ImmutableArray<string> Names = ImmutableArray.Create(Enum.GetNames<Sfx>());

    /// <summary>
    /// Matched to sounds by position alone, so a sound inserted among the numbers needs its role
    /// inserted at the same place, or the later ones shift.
    /// </summary>
    public static readonly ImmutableArray<SoundRole> Roles =
    [
        SoundRole.Tap, SoundRole.Sling, SoundRole.Jingle, SoundRole.Jingle, SoundRole.Break, SoundRole.Tap, SoundRole.Sling, SoundRole.Tap,
        SoundRole.Impact, SoundRole.Impact, SoundRole.Impact, SoundRole.Impact, SoundRole.Impact, SoundRole.Prop, SoundRole.Prop,
        SoundRole.Chime, SoundRole.Chime, SoundRole.Chime, SoundRole.Chime,
    ];

    /// <summary>How many takes a sound has; played, one of them is picked at random.</summary>
    public static int Takes(int index) => index == (int)Sfx.BottleBreak ? GlassBreak.Takes : 1;

    /// <summary>
    /// Only the glass break reads the take. The wood range relies on its four sounds having
    /// consecutive numbers, which become variants 0 to 3. Any number not named falls through to
    /// Chime, where an offset outside 0 to 3 throws on the array lookup.
    /// </summary>
    public static SoundBuffer Make(int index, int take = 0) => (Sfx)index switch
    {
        Sfx.ButtonOpen => ButtonOpen(),
        Sfx.BallRelease => BallRelease(),
        Sfx.LevelWon => LevelWon(),
        Sfx.LevelLost => LevelLost(),
        Sfx.BottleBreak => GlassBreak.Make(take),
        Sfx.TapCue => TapCue(),
        Sfx.SlingStretch => SlingStretch(),
        Sfx.ButtonClose => ButtonClose(),
        >= Sfx.WoodCrack1 and <= Sfx.WoodCrack4 => WoodCrack(index - (int)Sfx.WoodCrack1),
        Sfx.Explosion => Explosion(),
        Sfx.CageOpen => CageOpen(),
        Sfx.KeyFly => KeyFly(),
        _ => Chime(index - (int)Sfx.PanelSwipe),
    };

    /// <summary>
    /// Equal-tempered pitch in hertz: note 69 gives 440, 12 more doubles it, and 72 gives about
    /// 523.3. Fractions work, so subtracting 0.3 bends a note down by 30 cents.
    /// </summary>
    private static float Midi(float m) => 440f * MathF.Pow(2f, (m - 69f) / 12f);

    // A bright upward pop: opening something.
    private static SoundBuffer ButtonOpen()
    {
        var b = new SoundBuffer(0.16f);
        b.Tone(0, 0.14f, 660, 1320, Wave.Sine, 0.8f, 0.002f, 0.05f);
        b.Tone(0, 0.1f, 1320, 1980, Wave.Triangle, 0.25f, 0.002f, 0.03f);
        b.Noise(0, 0.02f, 0.3f, 0.001f, 0.005f, 6000, 3000, 1500, 1);
        return b;
    }

    // The mirror of the open pop: a soft downward thock.
    private static SoundBuffer ButtonClose()
    {
        var b = new SoundBuffer(0.18f);
        b.Tone(0, 0.16f, 880, 392, Wave.Sine, 0.8f, 0.002f, 0.06f);
        b.Tone(0, 0.05f, 220, 160, Wave.Triangle, 0.4f, 0.001f, 0.02f);
        return b;
    }

    private static SoundBuffer BallRelease()
    {
        var b = new SoundBuffer(0.55f);
        b.Pluck(0, 0.5f, 110, 0.8f, 0.992f, 3);
        b.Tone(0, 0.45f, 220, 150, Wave.Triangle, 0.5f, 0.003f, 0.12f, 18, 0.04f);
        b.Noise(0.02f, 0.4f, 0.5f, 0.05f, 0.12f, 800, 3500, 400, 4);
        return b;
    }

    // Bright arpeggio up to a held major chord.
    private static SoundBuffer LevelWon()
    {
        var b = new SoundBuffer(1.6f);
        float[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.11f, 0.5f, Midi(notes[i]), Midi(notes[i]), Wave.Sine, 0.5f, 0.004f, 0.2f, 0, 0, 2, 1.2f);
        // The chord enters at 0.45 s, while the arpeggio's last notes still sound, and ends at
        // 1.55 s, just inside the 1.6 s buffer.
        foreach (var m in new float[] { 72, 76, 79, 84, 88 })
            b.Tone(0.45f, 1.1f, Midi(m), Midi(m), Wave.Triangle, 0.22f, 0.01f, 0.5f, 5, 0.004f);
        for (int i = 0; i < 5; i++) b.Tone(0.5f + i * 0.12f, 0.2f, Midi(96 + i * 2), Midi(96 + i * 2), Wave.Sine, 0.12f, 0.002f, 0.06f);
        return b;
    }

    // Sad falling "wah-wah" in a muted saw.
    private static SoundBuffer LevelLost()
    {
        var b = new SoundBuffer(1.7f);
        float[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.32f, 0.32f, Midi(notes[i]), Midi(notes[i] - 0.3f), Wave.Saw, 0.28f, 0.03f, 0.4f);
        // The fourth note starts where the third stops, 3 × 0.32 = 0.96 s, and its 0.74 s fills
        // the buffer exactly to 1.7 s.
        b.Tone(0.96f, 0.74f, Midi(64), Midi(62.5f), Wave.Saw, 0.3f, 0.03f, 0.6f, 6, 0.012f);
        // A sine bass an octave under each lead note (55 under 67, 52 under 64), with the same
        // starts and lengths, hence the special case for the last.
        for (int i = 0; i < 4; i++) b.Tone(i == 3 ? 0.96f : i * 0.32f, i == 3 ? 0.74f : 0.32f, Midi(new float[] { 55, 54, 53, 52 }[i]), Midi(new float[] { 55, 54, 53, 52 }[i] - 0.3f), Wave.Sine, 0.3f, 0.03f, 0.4f);
        // Filters what is already in the buffer, so it has to follow every layer it should muffle.
        LowPass(b, 1800);
        return b;
    }

    // A soft bubbly "boop", mild enough to repeat.
    private static SoundBuffer TapCue()
    {
        var b = new SoundBuffer(0.12f);
        b.Tone(0, 0.11f, 520, 780, Wave.Sine, 0.7f, 0.004f, 0.035f);
        return b;
    }

    // Rubber creaking as it stretches: a rough rising buzz in short grains.
    private static SoundBuffer SlingStretch()
    {
        var b = new SoundBuffer(0.5f);
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Grains start about 0.032 s apart but last 0.05 s, so they overlap into one buzz. The
            // latest possible start is 0.416 + 0.01 s, which ends by 0.476 s, inside the buffer.
            // Each pass draws time first, then pitch; swapping the draws changes the sound.
            float t = i * 0.032f + (float)rng.NextDouble() * 0.01f, f = 140 + i * 14 + (float)rng.NextDouble() * 20;
            b.Tone(t, 0.05f, f, f * 1.1f, Wave.Saw, 0.35f, 0.004f, 0.02f);
        }
        b.Tone(0, 0.48f, 170, 340, Wave.Triangle, 0.25f, 0.05f, 0.4f, 30, 0.05f);
        LowPass(b, 2500);
        return b;
    }

    // Each variant differs in pitch and grain so repeated breaks do not sound identical.
    private static SoundBuffer WoodCrack(int variant)
    {
        // Higher variants are longer and higher pitched: variant 0 lasts 0.32 s with a 140 Hz
        // body, variant 3 lasts 0.5 s at 245 Hz.
        float len = 0.32f + variant * 0.06f;
        var b = new SoundBuffer(len);
        float body = 140 + variant * 35;
        b.Tone(0, len, body, body * 0.7f, Wave.Triangle, 0.6f, 0.001f, 0.05f + variant * 0.01f);
        b.Noise(0, len, 0.9f, 0.001f, 0.04f + variant * 0.012f, 2600 - variant * 300, 900, 150, 20 + variant);
        var rng = new Random(30 + variant);
        for (int i = 0; i < 4 + variant * 2; i++)
        {
            float t = 0.01f + (float)rng.NextDouble() * len * 0.6f;
            // Splinter ticks fall in roughly the first 60% of the crack, 4 for variant 0 up to 10
            // for variant 3. With at most ten ticks, the last argument never repeats between
            // variants (40 to 43, then 50 to 55, and so on).
            b.Noise(t, 0.012f, 0.6f, 0.0005f, 0.004f, 5000, 3000, 800, 40 + i + variant * 10);
        }
        return b;
    }

    private static SoundBuffer Explosion()
    {
        var b = new SoundBuffer(1.8f);
        b.Noise(0, 1.8f, 1f, 0.004f, 0.45f, 3500, 120, 25, 8);
        b.Tone(0, 1.2f, 90, 30, Wave.Sine, 1f, 0.004f, 0.35f);
        b.Noise(0, 0.08f, 0.6f, 0.001f, 0.03f, 8000, 5000, 1000, 9);
        return b;
    }

    // A metal slide ending in a clank.
    private static SoundBuffer CageOpen()
    {
        var b = new SoundBuffer(1.1f);
        b.Noise(0, 0.8f, 0.35f, 0.1f, 0.6f, 1800, 2600, 900, 10);
        b.Tone(0, 0.8f, 320, 360, Wave.Saw, 0.08f, 0.1f, 0.6f, 9, 0.02f);
        // The clank lands at 0.8 s, the moment the slide's noise and buzz stop, and runs to the
        // buffer's end.
        b.Tone(0.8f, 0.3f, 440, 440, Wave.Sine, 0.55f, 0.001f, 0.09f, 0, 0, 2.76f, 3f);
        b.Tone(0.8f, 0.3f, 660, 660, Wave.Sine, 0.3f, 0.001f, 0.07f, 0, 0, 3.1f, 2f);
        b.Noise(0.8f, 0.05f, 0.5f, 0.001f, 0.015f, 5000, 3000, 600, 11);
        return b;
    }

    // A magic rising sparkle as the key flies.
    private static SoundBuffer KeyFly()
    {
        var b = new SoundBuffer(0.7f);
        b.Tone(0, 0.6f, 700, 1600, Wave.Sine, 0.35f, 0.05f, 0.5f, 12, 0.02f, 1.5f, 0.8f);
        b.Noise(0, 0.6f, 0.25f, 0.1f, 0.3f, 2000, 6000, 1200, 12);
        float[] sparks = [84, 88, 91, 96, 100];
        for (int i = 0; i < sparks.Length; i++) b.Tone(0.08f + i * 0.1f, 0.18f, Midi(sparks[i]), Midi(sparks[i]), Wave.Sine, 0.2f, 0.002f, 0.05f);
        return b;
    }

    // The panel's four slides rise step by step; the last one rings longest.
    private static SoundBuffer Chime(int step)
    {
        float[] roots = [67, 72, 76, 79];
        // Steps 0 to 2 last 0.55, 0.6 and 0.65 s; the last gets 1.1 s to leave room for its added
        // chord, which starts 0.12 s in and ends with the buffer.
        float dur = step == 3 ? 1.1f : 0.55f + step * 0.05f;
        var b = new SoundBuffer(dur);
        float f = Midi(roots[step]);
        if (step == 0) b.Noise(0, 0.3f, 0.3f, 0.08f, 0.1f, 1500, 5000, 600, 13);
        b.Tone(0, dur, f, f, Wave.Sine, 0.55f, 0.002f, 0.18f + step * 0.05f, 0, 0, 3.5f, 1.4f);
        b.Tone(0, dur, f * 2, f * 2, Wave.Sine, 0.2f, 0.002f, 0.12f);
        if (step == 3)
            foreach (var m in new float[] { 84, 88, 91 }) b.Tone(0.12f, dur - 0.12f, Midi(m), Midi(m), Wave.Sine, 0.18f, 0.005f, 0.35f, 0, 0, 2, 0.6f);
        return b;
    }

    /// <summary>
    /// One-pole low-pass, run in place: each output moves a fraction of the way from the previous
    /// output towards the new sample.
    /// </summary>
    internal static void LowPass(SoundBuffer b, float cutoff)
    {
        // The fraction depends on the buffer's rate, so the cutoff stays in hertz: 1800 at a rate
        // of 44100 gives about 0.23. A higher cutoff brings it nearer 1, which leaves the sound
        // almost unchanged.
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / b.rate), y = 0;
        for (int i = 0; i < b.length; i++) { y += (b[i] - y) * a; b[i] = y; }
    }
}
