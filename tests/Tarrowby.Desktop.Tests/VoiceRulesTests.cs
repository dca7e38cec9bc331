/*
 * Checks the rules that turn a sound source's state into one command per frame for the voice that
 * plays it. Each scenario is a list of frames run in order through VoiceRules.Next with a single
 * Voice, which remembers what happened before, so a frame's expected command depends on those
 * ahead of it. No sound is played: whether the card is playing is written into the frames by hand.
 */
using Tarrowby.Desktop;
using static Tarrowby.Desktop.VoiceCommand;

namespace Tarrowby.Desktop.Tests;

public class VoiceRulesTests
{
    /// <summary>One frame: the source's state, whether it may be heard, whether the card still plays it, and what the voice must do.</summary>
    public readonly record struct F(int plays, bool playing, bool paused, bool audible, bool cardPlaying, VoiceCommand expect, bool loop = false);

    /// <summary>
    /// The columns are plays, playing, paused, audible, cardPlaying and the expected command. plays
    /// counts the starts, so going from 1 to 2 means a new start even if playing never changed. The
    /// first scenario shows the memory at work: (1, true, false, true, false) gives Play at first
    /// and None later, once that start has been dealt with; with loop set, the same later frame
    /// gives Play again.
    /// </summary>
    public static TheoryData<string, F[]> Scenarios => new()
    {
        { "played once, then it ends on its own", new F[] {
            new(0, false, false, false, false, None),
            new(1, true, false, true, false, Play),
            new(1, true, false, true, true, None),
            new(1, true, false, true, false, None),   // the card finished a moment before the engine
            new(1, false, false, false, false, Stop),
            new(1, false, false, false, false, None) } },
        { "a source paused and resumed", new F[] {
            new(1, true, false, true, false, Play),
            new(1, false, true, false, false, Pause),
            new(1, false, true, false, false, None),
            new(1, true, false, true, false, Resume),
            new(1, true, false, true, true, None) } },
        { "the game's global pause holds and releases every voice", new F[] {
            new(1, true, false, true, false, Play),
            new(1, true, false, false, true, Pause),
            new(1, true, false, false, false, None),
            new(1, true, false, true, false, Resume) } },
        { "played again while sounding starts over", new F[] {
            new(1, true, false, true, false, Play),
            new(2, true, false, true, true, Play) } },
        { "played again while paused starts over, not resumes", new F[] {
            new(1, true, false, true, false, Play),
            new(1, true, false, false, true, Pause),
            new(2, true, false, true, false, Play) } },
        { "a looping clip is restarted when the card runs off its end", new F[] {
            new(1, true, false, true, false, Play, loop: true),
            new(1, true, false, true, true, None, loop: true),
            new(1, true, false, true, false, Play, loop: true) } },
        { "stopped while paused is stopped for good", new F[] {
            new(1, true, false, true, false, Play),
            new(1, false, true, false, false, Pause),
            new(1, false, false, false, false, Stop),
            new(1, false, false, false, false, None),
            new(2, true, false, true, false, Play) } },
        { "played while the game is paused waits for the pause to end", new F[] {
            new(1, true, false, false, false, None),
            new(1, true, false, true, false, Play) } },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_voice_follows_its_source(string scenario, F[] frames)
    {
        // Made once for each scenario and not for each frame, since it carries the state from one
        // frame to the next.
        var voice = new Voice();
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            // loop comes last in F, where it has a default, but before audible in this call; both
            // are bool, so the compiler would not notice a swap.
            var got = VoiceRules.Next(voice, f.plays, f.playing, f.paused, f.loop, f.audible, f.cardPlaying);
            // The frame number counts from 0 within the scenario.
            Assert.True(f.expect == got, $"{scenario}: frame {i} wanted {f.expect}, got {got}");
        }
    }
}
