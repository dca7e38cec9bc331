namespace Tarrowby.Desktop;

/// <summary>Tells early whether a window can be opened at all, before the drawing library tries and fails noisily.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Tarrowby needs a graphical desktop (no display found). Start it from a desktop session, or under xvfb-run for automated runs.";

    public static bool HasDisplay(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }
}
