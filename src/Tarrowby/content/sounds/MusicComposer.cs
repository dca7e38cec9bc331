/*
 * Queues the notes of two looping pieces on a Song and renders each piece once, at its end.
 * Section runs its backing lambda straight away, once per chord and so once per bar, then moves
 * the song's bar counter on and returns the section's first bar. Tune takes that bar and lays a
 * phrase over the backing without moving the counter, so several voices can share a section.
 * Phrases count beats from the start of their section, four to a chord. Loop must come last,
 * because it mixes the queued notes, and it throws unless the sections add up to the bar count
 * given to Song.
 */
using Tarrowby.Synthesis;
using static Tarrowby.Synthesis.Band;

namespace Tarrowby.Content;

/// <summary>
/// The two tunes, each written in sections whose tune comes back varied (busier, on another instrument, with a
/// harmony, with a new ending) over a backing that changes with it, so the loop runs for minutes before anything
/// is heard twice: a gentle one for the menu and a bouncier one for play.
/// </summary>
internal static class MusicComposer
{
    // G major chords.
    private static readonly Chord G = new(7, false), Am = new(9, true), Bm = new(11, true), C = new(0, false), D = new(2, false), Em = new(4, true);

    // The level tune in degrees of G major from the G above middle C, four beats a bar.
    private static readonly Phrase LevelA = Phrase.Of(
        0, 1, 4, 1, .5f, 2, 1.5f, .5f, 4, 2, 1.5f, 7, 3.5f, .5f, 6,
        4, 1.5f, 8, 5.5f, .5f, 6, 6, 2, 4,
        8, 1, 5, 9, .5f, 7, 9.5f, .5f, 5, 10, 1.5f, 2, 11.5f, .5f, 3,
        12, 1.5f, 5, 13.5f, .5f, 4, 14, 2, 3,
        16, 1, 4, 17, .5f, 2, 17.5f, .5f, 4, 18, 1, 7, 19, 1, 9,
        20, 1.5f, 8, 21.5f, .5f, 7, 22, 1, 6, 23, 1, 4,
        24, 1, 5, 25, 1, 3, 26, 1.5f, 7, 27.5f, .5f, 5,
        28, 1, 6, 29, 1, 8, 30, 2, 4);
    /// <summary>
    /// Endings keep section beats, not beats from the cut: they start at 24 because WithEnding(24,
    /// ...) drops the notes from there on and appends these unchanged.
    /// </summary>
    private static readonly Phrase LevelAEnding2 = Phrase.Of(
        24, 1, 5, 25, .5f, 4, 25.5f, .5f, 3, 26, 1, 2, 27, 1, 3,
        28, 1.5f, 4, 29.5f, .5f, 6, 30, 1, 8, 31, 1, 6);
    private static readonly Phrase LevelAEnding3 = Phrase.Of(
        24, 1.5f, 7, 25.5f, .5f, 5, 26, 1, 3, 27, 1, 5,
        28, 1, 4, 29, 1, 6, 30, 2, 8);
    /// <summary>
    /// Must fill 32 beats, the eight bars of the chorus; the last note starts at 31 and lasts one.
    /// </summary>
    private static readonly Phrase LevelB = Phrase.Of(
        0, 1.5f, 9, 1.5f, .5f, 8, 2, 2, 7,
        4, 1, 7, 5, 1, 5, 6, 2, 3,
        8, 1.5f, 4, 9.5f, .5f, 5, 10, 2, 7,
        12, 3, 8, 15, 1, 6,
        16, 1.5f, 9, 17.5f, .5f, 8, 18, 1, 7, 19, 1, 5,
        20, 2, 7, 22, 1, 5, 23, 1, 3,
        24, 1.5f, 1, 25.5f, .5f, 3, 26, 2, 5,
        28, 2, 6, 30, 1, 4, 31, 1, 6);
    private static readonly Phrase LevelC = Phrase.Of(
        0, 3, 5, 3, 1, 4, 4, 3, 2, 7, 1, 4, 8, 2, 5, 10, 2, 3, 12, 4, 2,
        16, 2, 1, 18, 2, 3, 20, 2, 5, 22, 2, 2, 24, 2, 3, 26, 2, 5, 28, 4, 6);
    /// <summary>
    /// Sixteen beats for the four bars of the rise. The opening bars spell their chords: degrees 1,
    /// 3, 5, 8 are A, C, E, A over Am.
    /// </summary>
    private static readonly Phrase LevelBridge = Phrase.Of(
        0, 1, 1, 1, 1, 3, 2, 1, 5, 3, 1, 8,
        4, 1, 3, 5, 1, 5, 6, 1, 7, 7, 1, 10,
        8, 2, 8, 10, 2, 11,
        12, .5f, 8, 12.5f, .5f, 6, 13, .5f, 4, 13.5f, .5f, 6, 14, 2, 8);
    private static readonly Phrase LevelTurn = Phrase.Of(
        0, 1, 7, 1, 1, 4, 2, 2, 2, 4, 1, 5, 5, 1, 7, 6, 2, 9, 8, 2, 7, 10, 2, 5, 12, 2, 6, 14, 2, 8);

    // The menu tune in degrees of C major from the C above middle C.
    private static readonly Phrase MenuA = Phrase.Of(
        0, 1, 2, 1, 1, 4, 2, 1.5f, 7, 3.5f, .5f, 6,
        4, 1.5f, 5, 5.5f, .5f, 4, 6, 1, 2, 7, 1, 0,
        8, 1, 3, 9, 1, 5, 10, 1, 7, 11, 1, 5,
        12, 1.5f, 4, 13.5f, .5f, 3, 14, 1, 2, 15, 1, 1,
        16, 1, 2, 17, 1, 4, 18, 1, 7, 19, 1, 9,
        20, 1, 8, 21, .5f, 7, 21.5f, .5f, 5, 22, 2, 2,
        24, 1, 3, 25, 1, 5, 26, 1, 4, 27, 1, 6,
        28, 3, 7);
    /// <summary>
    /// Beats 6 and 7 are the last two of the two-bar intro, so the pickup runs straight into the
    /// verse.
    /// </summary>
    private static readonly Phrase MenuPickup = Phrase.Of(6, 1, 7, 7, 1, 4);
    /// <summary>
    /// Replaces the last two bars of MenuA and holds degree 0, the key note, for the whole closing
    /// bar, over C major.
    /// </summary>
    private static readonly Phrase MenuAHome = Phrase.Of(24, 1, 3, 25, 1, 2, 26, 1, 1, 27, 1, 4, 28, 4, 0);
    private static readonly Phrase MenuB = Phrase.Of(
        0, 1.5f, 5, 1.5f, .5f, 4, 2, 2, 3,
        4, 1, 4, 5, 1, 6, 6, 2, 8,
        8, 1.5f, 6, 9.5f, .5f, 4, 10, 2, 2,
        12, 1, 0, 13, 1, 2, 14, 2, 5,
        16, 1.5f, 3, 17.5f, .5f, 5, 18, 2, 8,
        20, 1.5f, 6, 21.5f, .5f, 5, 22, 2, 4,
        24, 1, 2, 25, 1, 4, 26, 2, 7,
        28, 1, 4, 29, 1, 2, 30, 2, 0);
    private static readonly Phrase MenuC = Phrase.Of(
        0, 3, 5, 3, 1, 7, 4, 2, 6, 6, 2, 4, 8, 3, 5, 11, 1, 3, 12, 4, 4,
        16, 2, 3, 18, 2, 1, 20, 2, 2, 22, 2, 0, 24, 2, 3, 26, 2, 5, 28, 3, 6, 31, 1, 4);

    /// <summary>C major, 104 beats a minute, 42 bars: about a minute and a half.</summary>
    public static SoundBuffer Menu()
    {
        var cM = new Chord(0, false); var dm = new Chord(2, true); var em = new Chord(4, true);
        var fM = new Chord(5, false); var gM = new Chord(7, false); var am = new Chord(9, true);
        // One chord a bar, eight bars each, to match the 32 beats of MenuA, MenuB and MenuC.
        Chord[] verse = [cM, am, fM, gM, cM, am, fM, cM], bridge = [fM, gM, em, am, dm, gM, cM, cM], minor = [am, em, fM, cM, dm, am, fM, gM];
        // Tempo, MIDI note of degree 0 (72, the C above middle C) and bars: 2 for the intro and
        // five sections of 8 make 42.
        var s = new Song(104, 72, 42);
        // The arpeggio swells from 0.06 to 0.07 and the bass waits for the second bar.
        int intro = s.Section([cM, am], (i, c, t) => { Pad(s, t, 4 * s.beat, c, 0.08f); ArpUp(s, t, c, 0.06f + 0.01f * i); if (i == 1) MenuBass(s, t, c); });
        s.Tune(intro, MenuPickup, Bell, 0.18f);
        int a = s.Section(verse, (i, c, t) => { Pad(s, t, 4 * s.beat, c, 0.07f); ArpUp(s, t, c); MenuBass(s, t, c); BrushBeat(s, t, kick: false); });
        s.Tune(a, MenuA, Flute, 0.2f);
        int b = s.Section(bridge, (i, c, t) => { Pad(s, t, 4 * s.beat, c, 0.06f); ArpBroken(s, t, c); MenuBass(s, t, c); BrushBeat(s, t, kick: true); });
        s.Tune(b, MenuB, Bell, 0.22f);
        int a2 = s.Section(verse, (i, c, t) => { Pad(s, t, 4 * s.beat, c, 0.06f); ArpBroken(s, t, c, 0.06f); MenuBass(s, t, c); BrushBeat(s, t, kick: true); });
        s.Tune(a2, MenuA.Ornamented(), Bell, 0.2f);
        // Shifting by degrees keeps the harmony in the scale, so the interval varies: degree 2
        // goes to 0, four semitones down, but 1 goes to -1, only three. Rhythm and ornaments match
        // the lead.
        s.Tune(a2, MenuA.Ornamented().Shifted(-2), Flute, 0.09f);
        // No drums here, and arpeggios only in every second bar, so the section thins out before
        // the last verse.
        int c3 = s.Section(minor, (i, c, t) => { Pad(s, t, 4 * s.beat, c, 0.08f); if (i % 2 == 1) ArpUp(s, t, c, 0.05f); MenuBass(s, t, c); });
        s.Tune(c3, MenuC, Glass, 0.2f);
        // The kick rests in the fourth and eighth bars (i = 3 and 7).
        int a3 = s.Section(verse, (i, c, t) => { Pad(s, t, 4 * s.beat, c, 0.07f); ArpUp(s, t, c); MenuBass(s, t, c); BrushBeat(s, t, kick: i % 4 != 3); });
        s.Tune(a3, MenuA.WithEnding(24, MenuAHome), Lute, 0.2f);
        // The shift is in degrees, not semitones: 7 doubles the tune an octave up, so degree 2
        // goes from MIDI 76 to 88.
        s.Tune(a3, MenuA.WithEnding(24, MenuAHome), Glass, 0.08f, 7);
        return s.Loop();
    }

    /// <summary>G major, 120 beats a minute, 68 bars: a little over two minutes.</summary>
    public static SoundBuffer Level()
    {
        Chord[] verse = [G, D, Em, C, G, D, C, D], chorus = [Em, C, G, D, Em, C, Am, D], low = [Em, Bm, C, G, Am, Em, C, D];
        // Bars: 4 intro, 8 + 8 verses, 8 chorus, 8 verse, 8 low, 4 rise, 8 chorus, 8 verse, 4 turn
        // make 68. Change a section's length and this count must follow.
        var s = new Song(120, 67, 68);
        // Goes by position because chords recur: the verse has D at 1, 5 and 7, and only bar 7
        // should get the drum fill.
        bool Last(int i, Chord[] bars) => i == bars.Length - 1;

        Chord[] intro = [G, C, G, D];
        s.Section(intro, (i, c, t) => { if (Last(i, intro)) FullBeat(s, t, fill: true); else LightBeat(s, t); PulseBass(s, t, c); if (i >= 2) Offbeats(s, t, c); });
        int a = s.Section(verse, (i, c, t) => { FullBeat(s, t, fill: Last(i, verse)); BounceBass(s, t, c); ArpUp(s, t, c, 0.05f); });
        s.Tune(a, LevelA, Bell, 0.2f);
        int a2 = s.Section(verse, (i, c, t) => { FullBeat(s, t, fill: Last(i, verse)); BounceBass(s, t, c); ArpBroken(s, t, c, 0.055f); Offbeats(s, t, c, 0.03f); });
        // Ornamenting comes before the new ending so the ending stays as written; the other way
        // round, its 1.5-beat note at 28, which leaps from degree 4 to 6, would be split too.
        s.Tune(a2, LevelA.Ornamented().WithEnding(24, LevelAEnding2), Bell, 0.2f);
        // The walking bass is also given the next bar's chord. The modulus hands the last bar the
        // first chord, Em, and its 8 has to match the chorus length.
        int b = s.Section(chorus, (i, c, t) => { FullBeat(s, t, sixteenths: true, fill: Last(i, chorus)); WalkBass(s, t, c, chorus[(i + 1) % 8]); Pad(s, t, 4 * s.beat, c, 0.045f); });
        s.Tune(b, LevelB, Flute, 0.2f);
        int a3 = s.Section(verse, (i, c, t) => { FullBeat(s, t, sixteenths: i % 2 == 1, fill: Last(i, verse)); BounceBass(s, t, c); Offbeats(s, t, c); });
        s.Tune(a3, LevelA, Lute, 0.2f);
        s.Tune(a3, LevelA.Shifted(-2), Bell, 0.1f);
        int c3 = s.Section(low, (i, c, t) => { Breakdown(s, t); LongBass(s, t, c); Pad(s, t, 4 * s.beat, c, 0.06f); if (i >= 4) ArpUp(s, t, c, 0.04f); });
        s.Tune(c3, LevelC, Glass, 0.22f);
        Chord[] rise = [Am, C, D, D];
        // Build gets the bar and the section length, while the arpeggio climbs from 0.045 to 0.075
        // over the four bars.
        int up = s.Section(rise, (i, c, t) => { Build(s, t, i, rise.Length); PulseBass(s, t, c); ArpUp(s, t, c, 0.045f + 0.01f * i); });
        s.Tune(up, LevelBridge, Flute, 0.18f);
        int b2 = s.Section(chorus, (i, c, t) => { FullBeat(s, t, sixteenths: true, fill: Last(i, chorus)); WalkBass(s, t, c, chorus[(i + 1) % 8]); ArpBroken(s, t, c, 0.05f); Pad(s, t, 4 * s.beat, c, 0.04f); });
        s.Tune(b2, LevelB.Ornamented(), Bell, 0.2f);
        // The plain tune an octave down supports the ornamented one. Where the lead splits the
        // three-beat note at 12 into 2.5 beats on degree 8 and a half on 7, this voice holds it.
        s.Tune(b2, LevelB, Flute, 0.1f, -7);
        int a4 = s.Section(verse, (i, c, t) => { FullBeat(s, t, fill: Last(i, verse)); BounceBass(s, t, c); ArpUp(s, t, c, 0.05f); Offbeats(s, t, c, 0.03f); });
        s.Tune(a4, LevelA.WithEnding(24, LevelAEnding3), Flute, 0.19f);
        // Shifted comes after WithEnding so the harmony covers the new ending as well.
        s.Tune(a4, LevelA.WithEnding(24, LevelAEnding3).Shifted(-2), Bell, 0.11f);
        Chord[] turn = [G, Em, C, D];
        // The closing D bar gets the full beat and a fill, since the loop goes from here back to
        // the intro's G.
        int back = s.Section(turn, (i, c, t) => { if (Last(i, turn)) FullBeat(s, t, fill: true); else LightBeat(s, t); BounceBass(s, t, c); ArpBroken(s, t, c, 0.05f); });
        s.Tune(back, LevelTurn, Lute, 0.16f);
        return s.Loop();
    }
}
