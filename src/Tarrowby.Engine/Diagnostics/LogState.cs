namespace Tarrowby.Engine;

/// <summary>One run's log: its file, its last lines and who listens.</summary>
public sealed class LogState
{
    private readonly object _gate = new();
    private readonly List<string> _recent = new();
    private StreamWriter? _file;

    public bool echoToConsole { get; set; } = true;
    public event Action<string, bool>? Written;
    public string? filePath { get; private set; }

    public void OpenFile(string path)
    {
        lock (_gate)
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

    public void CloseFile()
    {
        lock (_gate) DropFile();
    }

    // Closing must never fail the game's last moments; a log the disk had no room for is not left as an empty file.
    private void DropFile()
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

    public string[] Tail()
    {
        lock (_gate) return _recent.ToArray();
    }

    internal static void Echo(string line, bool error)
    {
        try { (error ? Console.Error : Console.Out).WriteLine(line); }
        catch (IOException) { /* output sent to a full disk or a closed pipe */ }
    }

    private void WriteToFile(string line)
    {
        // At the end of the file, not where this run last wrote: a refused second copy may have added a line.
        try { _file!.BaseStream.Seek(0, SeekOrigin.End); _file.WriteLine(line); }
        catch (IOException e)
        {
            // A full disk must not stop the game; the console still gets every line.
            string? path = filePath;
            DropFile();
            Console.Error.WriteLine($"The log file {path} could not be written ({e.Message}); logging to the console only.");
        }
    }

    internal void Write(string line, string message, bool error, bool console)
    {
        lock (_gate)
        {
            _recent.Add(line);
            if (_recent.Count > 200) _recent.RemoveAt(0);
            if (echoToConsole && console) Echo(line, error);
            if (_file != null) WriteToFile(line);
        }
        Written?.Invoke(message, error);
    }
}
