/*
 * Turns the argument list into one CommandLineResult: run, help, version, or an error with its
 * message. Parse expands response files first, hands the list to the shared Root command, then
 * judges the outcome in a fixed order: help, version, first error, option values, conflicting
 * flags. The custom parsers of the valued options report through AddError, and FirstError picks
 * those messages up afterwards. The static fields are built once, in the order they are written:
 * options, then Root, then the usage text made from it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tarrowby.Desktop;

/// <summary>
/// Reads the game's flags into <see cref="GameOptions"/> with System.CommandLine, which brings the usual
/// conventions (--flag=value, -h and -?, @file of arguments) and its help layout. Errors keep the game's own
/// wording, with the nearest flag offered for a misspelt one.
/// </summary>
public static class CommandLine
{
    /// <summary>Seconds before the screenshot when only --screenshot is given: long enough for the first scene to settle.</summary>

    private static string Modes => string.Join(", ", Enum.GetNames<LevelCategory>());

    private static readonly Option<bool> Offline = new("--offline") { Description = "Behave as if there were no network" };
    private static readonly Option<bool> Mute = new("--mute") { Description = "Play no sound" };
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in borderless full screen" };
    private static readonly Option<string?> DataDir = PathOption("--data-dir", "DIR", "Keep saves, settings and logs in DIR");
    private static readonly Option<string?> Screenshot = PathOption("--screenshot", "FILE",
        "Save the window as a PNG after --quit-after seconds (" + GameOptions.DefaultScreenshotDelay.ToString(CultureInfo.InvariantCulture) + " by default), then exit");
    /// <summary>
    /// The lower bound of zero lets a bare --quit-after through to ParseSeconds, which words the
    /// error itself; with a minimum of one the library would complain in its own words.
    /// </summary>
    private static readonly Option<float?> QuitAfter = new("--quit-after")
    {
        Description = "Exit after this many seconds", HelpName = "SECONDS", Arity = ArgumentArity.ZeroOrOne, CustomParser = ParseSeconds,
    };
    /// <summary>
    /// Both values follow a single flag, as in --level Jungle 3, so several arguments per token
    /// must be allowed. The minimum of zero leaves a missing mode or number for ParseLevel to
    /// report.
    /// </summary>
    private static readonly Option<(LevelCategory mode, int number)?> Level = new("--level")
    {
        Description = "Start level N of MODE (" + Modes + ")", HelpName = "MODE N", Arity = new ArgumentArity(0, 2),
        AllowMultipleArgumentsPerToken = true, CustomParser = ParseLevel,
    };

    private static readonly Option<string?> RemoteSettings = PathOption("--remote-settings", "URL|FILE",
        "Read the remote settings from an http(s) address or a file", "an http(s) address or a file");
    private static readonly Option<bool> NotificationsTest = new("--notifications-test") { Description = "Show the notification test panel" };

    /// <summary>
    /// Must stay below the option fields: static initialisers run from top to bottom, and an option
    /// declared further down would still be null when BuildRoot adds it.
    /// </summary>
    private static readonly RootCommand Root = BuildRoot();

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand($"{GameInfo.Title}: pull back the slingshot and bring down every bottle.");
        // A flag missing from this array is refused as unknown, even if its field exists. A new
        // flag needs an entry here and a line in Read.
        foreach (var o in new Option[] { DataDir, Offline, Mute, Windowed, Fullscreen, Level, Screenshot, QuitAfter, RemoteSettings, NotificationsTest })
            root.Options.Add(o);
        return root;
    }

    /// <summary>
    /// Built once with the class, and placed after Root because BuildUsage runs that command.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    private static string BuildUsage()
    {
        var text = new StringWriter();
        // Running --help against a StringWriter captures the library's help layout as text instead
        // of printing it, so the game's own lines can be appended.
        Root.Parse("--help").Invoke(new InvocationConfiguration { Output = text, Error = text });
        return text.ToString().TrimEnd() + Environment.NewLine + Environment.NewLine + string.Join(Environment.NewLine,
            "Keys: F11 or Alt+Enter toggles full screen; Esc is the back button.",
            "Exit codes: 0 ok, 1 no usable display (or another copy runs on the data folder), 2 bad arguments, 3 crashed (a report is written), 4 screenshot not written.");
    }

    // Response files are read by the game's own rules (ResponseFiles), never by the parser's.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    public static CommandLineResult Parse(IReadOnlyList<string> given)
    {
        // Expansion comes before parsing, so flags from a response file count exactly like typed
        // ones. A null list means it failed, and fileError carries the reason.
        var args = ResponseFiles.Expand(given, out var fileError);
        if (args == null) return new CommandLineResult(CommandLineAction.Error, new GameOptions(), fileError);
        var result = Root.Parse(args.ToArray(), Parsing);
        // Help and version win over anything else on the line, wrong or not.
        if (Given(result, "--help") || Given(result, "-h") || Given(result, "-?")) return new CommandLineResult(CommandLineAction.Help, new GameOptions());
        if (Given(result, "--version")) return new CommandLineResult(CommandLineAction.Version, new GameOptions());
        var error = FirstError(result, args);
        if (error != null) return new CommandLineResult(CommandLineAction.Error, new GameOptions(), error);
        // Reached only when FirstError found nothing, so no custom parser has reported an error on
        // the values read here.
        var options = Read(result);
        if (options.Windowed && options.Fullscreen)
            return new CommandLineResult(CommandLineAction.Error, options, "--windowed and --fullscreen cannot be used together.");
        return new CommandLineResult(CommandLineAction.Run, options);
    }


    private static GameOptions Read(ParseResult r)
    {
        // Null when --level was not given, which leaves LevelMode null and LevelNumber 0.
        // ParseLevel refuses numbers below 1, so 0 cannot be a level the player chose.
        var level = r.GetValue(Level);
        return new GameOptions
        {
            Offline = r.GetValue(Offline),
            Mute = r.GetValue(Mute),
            Windowed = r.GetValue(Windowed),
            Fullscreen = r.GetValue(Fullscreen),
            DataDir = r.GetValue(DataDir),
            ScreenshotPath = r.GetValue(Screenshot),
            QuitAfter = r.GetValue(QuitAfter),
            LevelMode = level?.mode,
            LevelNumber = level?.number ?? 0,
            RemoteSettings = r.GetValue(RemoteSettings),
            NotificationsTest = r.GetValue(NotificationsTest),
        };
    }

    private static bool Given(ParseResult r, string token)
    {
        // Compares the token as typed, so each alias needs its own call. Requiring the Option type
        // leaves out the same text given as a plain argument, such as after "--".
        foreach (var t in r.Tokens) if (t.Type == TokenType.Option && t.Value == token) return true;
        return false;
    }

    /// <summary>The first thing wrong, in the order it stands on the line.</summary>
    private static string? FirstError(ParseResult r, List<string> args)
    {
        // A token no option took is reported ahead of any parser error, and only one message is
        // returned.
        if (r.UnmatchedTokens.Count > 0)
        {
            var token = r.UnmatchedTokens[0];
            int end = args.IndexOf("--");
            // For "-- --mute" the token is a real flag found after the separator, so the advice is
            // to drop the "--"; calling it unknown would mislead. For "-- foo" IsOption is false
            // and the ordinary message is used. With "--" last, the search starts at the list's
            // end and finds nothing.
            if (end >= 0 && args.IndexOf(token, end + 1) > end && IsOption(token))
                return $"'{token}' comes after '--', which ends the options: what follows it is taken as plain arguments, and the game takes none. Leave out the '--'.";
            return Unknown(token);
        }
        return r.Errors.Count > 0 ? r.Errors[0].Message : null;
    }

    private static bool IsOption(string token)
    {
        // Cuts off an attached value, so --level=3 is recognised by its name --level.
        var name = token.Split('=', 2)[0];
        foreach (var o in Root.Options)
            if (o.Name == name || o.Aliases.Contains(name)) return true;
        return false;
    }

    private static string Unknown(string token)
    {
        string? near = Nearest(token);
        return $"Unknown option '{token}'." + (near != null ? $" Did you mean '{near}'?" : "");
    }

    /// <summary>The flag a misspelling most likely meant: at most two letters off.</summary>
    private static string? Nearest(string token)
    {
        string? best = null;
        // One more than the largest distance accepted. The strict comparison below lets 1 or 2
        // through, and on a tie keeps the option met first; with none close enough the result is
        // null and no suggestion is made.
        int bestDistance = 3;
        foreach (var o in Root.Options)
        {
            int d = Distance(token, o.Name);
            if (d < bestDistance) { bestDistance = d; best = o.Name; }
        }
        return best;
    }

    /// <summary>
    /// Edit distance, counting insertions, deletions and substitutions, kept in a single row.
    /// "--ofline" against "--offline" gives 1, for the missing letter. Case counts, so "--Mute" is
    /// also 1 away from "--mute".
    /// </summary>
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Saves the previous row's value before it is overwritten; the next column needs
                // it as its diagonal.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    private static Option<string?> PathOption(string name, string helpName, string description, string needs = "a path") => new(name)
    {
        Description = description, HelpName = helpName, Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            // An empty or blank path is refused like a missing one, so a path option's value is
            // either null, when not given, or has visible text.
            if (r.Tokens.Count == 0 || string.IsNullOrWhiteSpace(r.Tokens[0].Value)) { r.AddError($"{name} needs {needs}."); return null; }
            return r.Tokens[0].Value;
        },
    };

    private static float? ParseSeconds(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) { r.AddError("--quit-after needs a number of seconds."); return null; }
        string value = r.Tokens[0].Value;
        // The invariant culture makes "1.5" valid on every system and "1,5" invalid. NaN,
        // infinities and negative numbers are refused, while 0 is accepted.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds) || seconds < 0)
        {
            r.AddError($"--quit-after needs a number of seconds, not '{value}'.");
            return null;
        }
        return seconds;
    }

    private static (LevelCategory, int)? ParseLevel(ArgumentResult r)
    {
        if (r.Tokens.Count < 2) { r.AddError($"--level needs a mode ({Modes}) and a level number."); return null; }
        string mode = r.Tokens[0].Value, number = r.Tokens[1].Value;
        // Enum.TryParse would also take "7" or "Jungle,Snow"; only the names are modes.
        LevelCategory? found = null;
        // Matches names without regard to case, so "jungle" finds Jungle.
        foreach (var m in Enum.GetValues<LevelCategory>())
            if (string.Equals(m.ToString(), mode, StringComparison.OrdinalIgnoreCase)) found = m;
        if (found == null) { r.AddError($"--level: unknown mode '{mode}' (use {Modes})."); return null; }
        // NumberStyles.None takes digits only, so "+3", "-1" and "3.0" fail, as does a number too
        // large for int. There is no upper limit here beyond that.
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            r.AddError($"--level: the level number must be a whole number from 1, not '{number}'.");
            return null;
        }
        return (found.Value, n);
    }
}
