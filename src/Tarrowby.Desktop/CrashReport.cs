using System.Globalization;
using System.Text;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>Writes what is known about a fatal error into the data folder, so a player can send it in.</summary>
public static class CrashReport
{
    /// <summary>The report's path, or null when even that could not be written.</summary>
    public static string? Write(string? dataDir, Exception error, DateTime now)
    {
        var text = Compose(error, now);
        foreach (var dir in Candidates(dataDir))
        {
            try
            {
                Directory.CreateDirectory(dir);
                var path = WriteNew(dir, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}", text);
                if (path != null) return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* try the next folder */ }
        }
        return null;
    }

    // Two faults in one second (the game and a helper thread, or two quick runs) each keep their own report.
    private static string? WriteNew(string dir, string stem, string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        for (int n = 1; n < 1000; n++)
        {
            var path = Path.Combine(dir, n == 1 ? stem + ".txt" : $"{stem}-{n}.txt");
            FileStream fs;
            try { fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
            catch (IOException) when (File.Exists(path)) { continue; }
            try
            {
                using (fs) { fs.Write(bytes); fs.Flush(true); }
                return path;
            }
            catch (IOException)
            {
                // A report cut short by a full disk says nothing and takes the name; it goes elsewhere.
                File.Delete(path);
                throw;
            }
        }
        return null;
    }

    internal static string Compose(Exception error, DateTime now)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"{GameInfo.Title} crash report");
        sb.AppendLine($"Time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        sb.AppendLine($"Version: {(EngineHost.HasCurrent ? Application.version : "unknown (no run had started)")}");
        sb.AppendLine($"System: {Environment.OSVersion}, .NET {Environment.Version}");
        sb.AppendLine();
        sb.AppendLine("Error:");
        sb.AppendLine(error.ToString());
        sb.AppendLine();
        sb.AppendLine("Recent log:");
        foreach (var line in Log.Tail()) sb.AppendLine(line);
        return sb.ToString();
    }

    // The data folder may itself be the problem (unwritable --data-dir); the temp folder still gets the report.
    private static IEnumerable<string> Candidates(string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) yield return dataDir;
        yield return Path.GetTempPath();
    }
}
