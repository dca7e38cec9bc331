namespace Tarrowby.Engine;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{
    /// <summary>Where the memory size is read from; tests point it at a fixture.</summary>
    public static string memInfoPath { get; set; } = "/proc/meminfo";

    /// <summary>Installed memory in MB, or 0 when it cannot be read (as on a machine without /proc/meminfo).</summary>
    public static int systemMemorySize => ReadMemTotalMb(memInfoPath);

    internal static int ReadMemTotalMb(string path)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], out long kb)) return (int)(kb / 1024);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
