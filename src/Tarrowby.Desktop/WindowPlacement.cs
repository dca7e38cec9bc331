using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// Where and how big the window was when it closed, and whether maximised. Kept in the preferences; the size
/// and place are those of the plain window, so leaving full screen comes back to them. Full screen itself is
/// the game's setting (the settings panel and F11 share it), not the window's.
/// </summary>
internal readonly record struct WindowPlacement(int x, int y, int width, int height, bool maximized)
{
    /// <summary>Pixels of the window's top strip that must lie on a monitor for it to be reachable there.</summary>
    public const int Grip = 48;
    public const int MinWidth = 320, MinHeight = 180;
    /// <summary>X11 keeps places and sizes in 16 bits; beyond this the window system answers with an error.</summary>
    public const int Farthest = 32000;

    public static WindowPlacement? Load(PreferenceStore prefs)
    {
        if (!prefs.HasKey("WindowWidth") || !prefs.HasKey("WindowHeight")) return null;
        return new WindowPlacement(prefs.GetInt("WindowX"), prefs.GetInt("WindowY"),
            Math.Max(MinWidth, prefs.GetInt("WindowWidth")), Math.Max(MinHeight, prefs.GetInt("WindowHeight")),
            prefs.GetInt("WindowMaximized") != 0);
    }

    public void Save(PreferenceStore prefs)
    {
        prefs.SetInt("WindowX", x);
        prefs.SetInt("WindowY", y);
        prefs.SetInt("WindowWidth", width);
        prefs.SetInt("WindowHeight", height);
        prefs.SetInt("WindowMaximized", maximized ? 1 : 0);
        prefs.Save();
    }

    /// <summary>
    /// Kept where it was if enough of its top edge is on some monitor to grab it; otherwise (the monitor it
    /// was on is gone) centred on the first monitor, shrunk to fit it.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<RectInt> monitors)
    {
        if (monitors.Count == 0) return Fitted(Farthest, Farthest) with { x = Math.Clamp(x, -Farthest, Farthest), y = Math.Clamp(y, -Farthest, Farthest) };
        int widest = 0, tallest = 0;
        for (int i = 0; i < monitors.Count; i++) { widest = Math.Max(widest, monitors[i].width); tallest = Math.Max(tallest, monitors[i].height); }
        // Larger than every monitor is no size a player chose; the window library fails on some of them.
        var fitted = Fitted(widest, tallest);
        for (int i = 0; i < monitors.Count; i++)
            if (fitted.Grabbable(monitors[i])) return fitted;
        var m = monitors[0];
        int w = Math.Clamp(width, MinWidth, Math.Max(MinWidth, m.width));
        int h = Math.Clamp(height, MinHeight, Math.Max(MinHeight, m.height));
        return this with { x = m.x + (m.width - w) / 2, y = m.y + (m.height - h) / 2, width = w, height = h };
    }

    /// <summary>The window to create: the remembered one (or <paramref name="fallback"/>) held to the screen.</summary>
    public static WindowPlacement Opening(WindowPlacement? remembered, WindowPlacement fallback, int screenWidth, int screenHeight) =>
        (remembered ?? fallback).Fitted(screenWidth, screenHeight);

    /// <summary>
    /// Before the window exists only the whole screen's size is known: the size is held to it, so the window
    /// library is never asked for a window larger than the screen; the place waits for <see cref="OnScreen"/>.
    /// </summary>
    public WindowPlacement Fitted(int screenWidth, int screenHeight) => this with
    {
        width = Math.Clamp(width, MinWidth, Math.Max(MinWidth, screenWidth)),
        height = Math.Clamp(height, MinHeight, Math.Max(MinHeight, screenHeight)),
    };

    /// <summary>Two grips' width of the top strip, at least half its height, on that monitor.</summary>
    private bool Grabbable(RectInt m)
    {
        long across = Math.Min(m.x + (long)m.width, x + (long)width) - Math.Max(m.x, x);
        long down = Math.Min(m.y + (long)m.height, y + (long)Grip) - Math.Max(m.y, y);
        return across >= Math.Min(width, Grip * 2) && down >= Grip / 2;
    }
}
