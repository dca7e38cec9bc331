namespace Tarrowby.Engine;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{
    /// <summary>Where the memory figures are read from; tests point it at a fixture.</summary>
    public static string memInfoPath { get => EngineHost.Current.Run.Get<ApplicationState>().memInfoPath; set => EngineHost.Current.Run.Get<ApplicationState>().memInfoPath = value; }

    /// <summary>Installed memory in MB, or 0 when it cannot be read (as on a machine without /proc/meminfo).</summary>
    public static int systemMemorySize => TryReadMemInfo("memtotal", out long kb) ? (int)(kb / 1024) : 0;

    /// <summary>
    /// The figure (kilobytes) of the memory file's line whose name contains <paramref name="key"/>, compared
    /// in lower case with spaces removed; the first run of digits on the line is the figure. False when the
    /// file is missing or cannot be read; true with <paramref name="kb"/> left at -1 when no line matches.
    /// </summary>
    public static bool TryReadMemInfo(string key, out long kb)
    {
        kb = -1;
        try
        {
            string path = memInfoPath;
            if (!File.Exists(path)) return false;
            foreach (var raw in File.ReadLines(path))
            {
                var line = raw.ToLowerInvariant().Replace(" ", "", StringComparison.Ordinal);
                if (!line.Contains(key, StringComparison.Ordinal)) continue;
                if (FirstNumber(line) is long value) kb = value;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static long? FirstNumber(string line)
    {
        int start = 0;
        while (start < line.Length && !char.IsAsciiDigit(line[start])) start++;
        int end = start;
        while (end < line.Length && char.IsAsciiDigit(line[end])) end++;
        return end > start && long.TryParse(line.AsSpan(start, end - start), out long v) ? v : null;
    }
}
