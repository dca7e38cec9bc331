using Tarrowby.Engine;

namespace Tarrowby.Platform;

/// <summary>
/// The accessibility choices, kept in the preferences: shapes and patterns beside colours, larger panel text,
/// and less movement on screen. Pictures and panels read them as they are made, so a change shows on the next screen.
/// </summary>
public static class AccessSettings
{
    public const string ColourBlindKey = "ColourBlind", LargeTextKey = "LargeText", ReducedMotionKey = "ReducedMotion";
    /// <summary>How much larger panel text is drawn with the larger-text choice.</summary>
    public const float LargeTextScale = 1.2f;

    public static bool colourBlind => PlayerPrefs.GetInt(ColourBlindKey, 0) != 0;
    public static bool largeText => PlayerPrefs.GetInt(LargeTextKey, 0) != 0;
    public static bool reducedMotion => PlayerPrefs.GetInt(ReducedMotionKey, 0) != 0;

    public static void Set(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);
}
