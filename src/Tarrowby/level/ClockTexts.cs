namespace Tarrowby.LevelPlay;

/// <summary>
/// The countdown's "mm:ss" texts for every whole second of a level, made when the level starts: the clock is
/// redrawn every frame but its text changes once a second, and a frame of play allocates nothing.
/// </summary>
public sealed class ClockTexts
{
    private readonly string[] _texts;

    public ClockTexts(int maxSeconds)
    {
        _texts = new string[Math.Max(0, maxSeconds) + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = GameManager.FormatClock(i);
    }

    /// <summary>What <see cref="GameManager.FormatClock"/> gives for <paramref name="seconds"/>.</summary>
    public string For(float seconds)
    {
        int whole = seconds <= 0f ? 0 : (int)MathF.Floor(seconds);
        return whole < _texts.Length ? _texts[whole] : GameManager.FormatClock(seconds);
    }
}
