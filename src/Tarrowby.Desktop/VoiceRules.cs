namespace Tarrowby.Desktop;

/// <summary>
/// What a voice must do this frame to match its source. Kept apart from the sound card so the rules can be
/// checked without one.
/// </summary>
internal static class VoiceRules
{
    /// <param name="audible">The source plays, the game is not paused and the source's object is active.</param>
    /// <param name="soundPlaying">The card is playing the voice right now.</param>
    public static VoiceCommand Next(Voice v, int playCount, bool playing, bool paused, bool loop, bool audible, bool soundPlaying)
    {
        var command = VoiceCommand.None;
        if (playCount != v.playCount)
        {
            // Played again: start over even if it is still sounding.
            bool wasOn = v.started || v.pausedHere;
            v.playCount = playCount;
            v.started = v.pausedHere = false;
            if (wasOn) command = VoiceCommand.Stop;
        }
        if (!playing && !paused)
        {
            bool wasOn = v.started || v.pausedHere;
            v.started = v.pausedHere = false;
            return wasOn ? VoiceCommand.Stop : command;
        }
        if (audible)
        {
            if (!v.started) { v.started = true; return VoiceCommand.Play; }
            if (v.pausedHere) { v.pausedHere = false; return VoiceCommand.Resume; }
            // The engine keeps time for looping clips; the card only needs restarting when it ran off the end.
            return loop && !soundPlaying ? VoiceCommand.Play : command;
        }
        if (v.started && !v.pausedHere) { v.pausedHere = true; return VoiceCommand.Pause; }
        return command;
    }
}
