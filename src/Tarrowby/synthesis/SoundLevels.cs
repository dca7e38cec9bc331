namespace Tarrowby.Synthesis;

/// <summary>How loud each kind of sound is made, in LUFS over its active part (see <see cref="Loudness"/>).</summary>
public static class SoundLevels
{
    /// <summary>
    /// Breaking bottles is the point of play, so the break is the loudest thing play makes and nothing masks it.
    /// Planks and bombs say something happened, a step below; the cage and key a step below that. The sling
    /// sounds come with every throw and would tire the ear if louder. Menu taps and the score panel's chimes
    /// come often and close together, so they are the quietest. The win and lose jingles carry a message, not a
    /// blast. Music sits under all of it so every effect reads over it.
    /// </summary>
    public static double Target(SoundRole role) => role switch
    {
        SoundRole.Break => -13,
        SoundRole.Impact => -16,
        SoundRole.Jingle => -17,
        SoundRole.Prop => -18,
        SoundRole.Sling => -19,
        SoundRole.Chime => -21,
        SoundRole.Tap => -22,
        SoundRole.Music => -24,
        _ => throw new ArgumentOutOfRangeException(nameof(role)),
    };
}
