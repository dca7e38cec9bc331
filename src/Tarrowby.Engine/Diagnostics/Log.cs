namespace Tarrowby.Engine;

/// <summary>
/// Plain text log lines, to the console and to the run's log file once one is opened. Each run keeps its
/// own file, recent lines and listeners; a line written where no run is current (a tool before its host,
/// a thread of the runtime's own) goes to the console only.
/// </summary>
public static class Log
{
    private static LogState? S => EngineHost.CurrentOrNull?.Run.Get<LogState>();
    private static LogState Run => EngineHost.Current.Run.Get<LogState>();

    public static bool echoToConsole { get => S?.echoToConsole ?? true; set => Run.echoToConsole = value; }
    /// <summary>Every line is also handed here (the test harness records them).</summary>
    public static event Action<string, bool>? Written
    {
        add => Run.Written += value;
        remove => Run.Written -= value;
    }
    public static string? filePath => S?.filePath;

    public static void OpenFile(string path) => Run.OpenFile(path);

    public static void CloseFile() => S?.CloseFile();

    public static void Info(string message) => Write(message, false);
    public static void Error(string message) => Write(message, true);
    /// <summary>An info line for the log file only: something the player is better not told on the terminal.</summary>
    public static void Note(string message) => Write(message, false, console: false);

    /// <summary>
    /// The message as one line: names and values from files and servers may hold a newline or a terminal
    /// escape, which would forge a line of their own or rewrite the player's terminal.
    /// </summary>
    public static string OneLine(string message)
    {
        int i = 0;
        while (i < message.Length && !Escaped(message[i])) i++;
        if (i == message.Length) return message;
        var sb = new System.Text.StringBuilder(message.Length + 16);
        sb.Append(message, 0, i);
        for (; i < message.Length; i++)
        {
            char c = message[i];
            if (!Escaped(c)) { sb.Append(c); continue; }
            sb.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\u{(int)c:x4}" });
        }
        return sb.ToString();
    }

    private static bool Escaped(char c) => c < ' ' || c is >= '\u007f' and <= '\u009f' or '\u2028' or '\u2029' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069';

    /// <summary>The last lines written, newest last; for crash reports.</summary>
    public static string[] Tail() => S?.Tail() ?? [];

    private static void Write(string message, bool error, bool console = true)
    {
        message = OneLine(message);
        string line = $"{DateTime.Now:HH:mm:ss.fff} {(error ? "ERROR" : "INFO ")} {message}";
        if (S is { } run) run.Write(line, message, error, console);
        else if (console) LogState.Echo(line, error);
    }
}
