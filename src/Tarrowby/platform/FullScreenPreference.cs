using Tarrowby.Engine;

namespace Tarrowby.Platform;

/// <summary>
/// Full screen or a window, as the player last chose it in the settings or with F11; the desktop's window
/// follows <see cref="Screen.fullScreen"/>. A --fullscreen or --windowed flag wins for its run only.
/// </summary>
public static class FullScreenPreference
{
    /// <summary>One key for the window's full-screen state, whichever way it was changed.</summary>
    public const string Key = "WindowFullscreen";

    public static void Apply(GameOptions options)
        => Screen.fullScreen = options.Fullscreen || (!options.Windowed && PlayerPrefs.GetInt(Key, 0) == 1);

    public static void Set(bool on)
    {
        Screen.fullScreen = on;
        PlayerPrefs.SetInt(Key, on ? 1 : 0);
    }

    public static void Toggle() => Set(!Screen.fullScreen);
}
