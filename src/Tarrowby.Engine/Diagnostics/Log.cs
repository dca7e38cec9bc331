namespace Tarrowby.Engine;

/// <summary>Plain text log lines, to the console and to a log file once one is opened.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static readonly List<string> Recent = new();

    public static bool echoToConsole { get; set; } = true;
    /// <summary>Every line is also handed here (the test harness records them).</summary>
    public static event Action<string, bool>? Written;
    public static string? filePath { get; private set; }

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            KeepPrevious(path);
            // Unbuffered below the writer: a line that cannot reach the disk is dropped, never kept for a later flush to fail on.
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, 1)) { AutoFlush = true };
            filePath = path;
        }
    }

    /// <summary>The last run's log stays readable as "name.previous.ext", for a player reporting what went wrong.</summary>
    private static void KeepPrevious(string path)
    {
        if (!File.Exists(path)) return;
        string previous = Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));
        try { File.Move(path, previous, overwrite: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    // Closing must never fail the game's last moments; a log the disk had no room for is not left as an empty file.
    private static void DropFile()
    {
        if (_file == null) return;
        try { _file.Dispose(); }
        catch (IOException) { }
        string? path = filePath;
        _file = null;
        filePath = null;
        try { if (path != null && new FileInfo(path).Length == 0) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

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
    public static string[] Tail()
    {
        lock (Gate) return Recent.ToArray();
    }

    private static void Echo(string line, bool error)
    {
        try { (error ? Console.Error : Console.Out).WriteLine(line); }
        catch (IOException) { /* output sent to a full disk or a closed pipe */ }
    }

    private static void WriteToFile(string line)
    {
        try { _file!.WriteLine(line); }
        catch (IOException e)
        {
            // A full disk must not stop the game; the console still gets every line.
            string? path = filePath;
            DropFile();
            Console.Error.WriteLine($"The log file {path} could not be written ({e.Message}); logging to the console only.");
        }
    }

    private static void Write(string message, bool error, bool console = true)
    {
        message = OneLine(message);
        string line = $"{DateTime.Now:HH:mm:ss.fff} {(error ? "ERROR" : "INFO ")} {message}";
        lock (Gate)
        {
            Recent.Add(line);
            if (Recent.Count > 200) Recent.RemoveAt(0);
            if (echoToConsole && console) Echo(line, error);
            if (_file != null) WriteToFile(line);
        }
        Written?.Invoke(message, error);
    }
}
