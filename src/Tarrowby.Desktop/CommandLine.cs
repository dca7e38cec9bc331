using System.Globalization;

namespace Tarrowby.Desktop;

/// <summary>Reads the game's flags into <see cref="GameOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>Seconds before the screenshot when only --screenshot is given: long enough for the first scene to settle.</summary>
    public const float DefaultScreenshotDelay = 2f;

    public static string Usage => string.Join(Environment.NewLine,
        "Usage: Tarrowby [options]",
        "",
        "Options:",
        "  --help                  show this list and exit",
        "  --version               print the version and exit",
        "  --data-dir DIR          keep saves, settings and logs in DIR",
        "  --offline               behave as if there were no network",
        "  --mute                  play no sound",
        "  --windowed              start in a window",
        "  --fullscreen            start in borderless full screen",
        "  --level MODE N          start level N of MODE (" + string.Join(", ", Enum.GetNames<LevelCategory>()) + ")",
        "  --screenshot FILE       save the window as a PNG after --quit-after seconds (" + DefaultScreenshotDelay.ToString(CultureInfo.InvariantCulture) + " by default), then exit",
        "  --quit-after SECONDS    exit after this many seconds",
        "  --remote-settings URL|FILE  read the remote settings from an http(s) address or a file",
        "  --notifications-test    show the notification test panel",
        "",
        "Keys: F11 or Alt+Enter toggles full screen; Esc is the back button.",
        "Exit codes: 0 ok, 1 no display, 2 bad arguments, 3 crashed (a report is written), 4 screenshot not written.");

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? error = arg switch
            {
                "--help" or "-h" => null,
                "--version" => null,
                "--offline" => Set(() => options.Offline = true),
                "--mute" => Set(() => options.Mute = true),
                "--windowed" => Set(() => options.Windowed = true),
                "--fullscreen" => Set(() => options.Fullscreen = true),
                "--data-dir" => TakePath(args, ref i, arg, p => options.DataDir = p),
                "--screenshot" => TakePath(args, ref i, arg, p => options.ScreenshotPath = p),
                "--quit-after" => TakeSeconds(args, ref i, options),
                "--level" => TakeLevel(args, ref i, options),
                "--remote-settings" => TakeSettingsSource(args, ref i, options),
                "--notifications-test" => Set(() => options.NotificationsTest = true),
                _ => $"Unknown option '{arg}'.",
            };
            if (error != null) return new CommandLineResult(CommandLineAction.Error, options, error);
            if (arg is "--help" or "-h") return new CommandLineResult(CommandLineAction.Help, options);
            if (arg == "--version") return new CommandLineResult(CommandLineAction.Version, options);
        }
        if (options.Windowed && options.Fullscreen)
            return new CommandLineResult(CommandLineAction.Error, options, "--windowed and --fullscreen cannot be used together.");
        return new CommandLineResult(CommandLineAction.Run, options);
    }

    /// <summary>How long the run lasts when a screenshot or a timed exit was asked for; null runs until closed.</summary>
    public static float? RunSeconds(GameOptions options) =>
        options.QuitAfter ?? (options.ScreenshotPath != null ? DefaultScreenshotDelay : null);

    private static string? Set(Action apply) { apply(); return null; }

    private static string? Next(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return "missing";
        value = args[++i];
        return null;
    }

    private static string? TakePath(IReadOnlyList<string> args, ref int i, string flag, Action<string> apply)
    {
        if (Next(args, ref i, out var value) != null || string.IsNullOrWhiteSpace(value)) return $"{flag} needs a path.";
        apply(value);
        return null;
    }

    private static string? TakeSettingsSource(IReadOnlyList<string> args, ref int i, GameOptions options)
    {
        if (Next(args, ref i, out var value) != null || string.IsNullOrWhiteSpace(value)) return "--remote-settings needs an http(s) address or a file.";
        options.RemoteSettings = value;
        return null;
    }

    private static string? TakeSeconds(IReadOnlyList<string> args, ref int i, GameOptions options)
    {
        if (Next(args, ref i, out var value) != null) return "--quit-after needs a number of seconds.";
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
            || !float.IsFinite(seconds) || seconds < 0)
            return $"--quit-after needs a number of seconds, not '{value}'.";
        options.QuitAfter = seconds;
        return null;
    }

    private static string? TakeLevel(IReadOnlyList<string> args, ref int i, GameOptions options)
    {
        string modes = string.Join(", ", Enum.GetNames<LevelCategory>());
        if (Next(args, ref i, out var mode) != null || Next(args, ref i, out var number) != null)
            return $"--level needs a mode ({modes}) and a level number.";
        // Enum.TryParse would also take "7" or "Jungle,Snow"; only the names are modes.
        LevelCategory? found = null;
        foreach (var m in Enum.GetValues<LevelCategory>())
            if (string.Equals(m.ToString(), mode, StringComparison.OrdinalIgnoreCase)) found = m;
        if (found == null) return $"--level: unknown mode '{mode}' (use {modes}).";
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"--level: the level number must be a whole number from 1, not '{number}'.";
        options.LevelMode = found;
        options.LevelNumber = n;
        return null;
    }
}
