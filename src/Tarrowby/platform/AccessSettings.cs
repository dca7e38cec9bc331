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

    // Pictures painted outside a run (the art tools, a cache warm-up) take the ordinary looks.
    public static bool colourBlind => On(ColourBlindKey);
    public static bool largeText => On(LargeTextKey);
    public static bool reducedMotion => On(ReducedMotionKey);

    private static bool On(string key) => EngineHost.HasCurrent && PlayerPrefs.GetInt(key, 0) != 0;

    public static void Set(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);
}
