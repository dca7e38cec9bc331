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
                var path = Path.Combine(dir, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* try the next folder */ }
        }
        return null;
    }

    internal static string Compose(Exception error, DateTime now)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"{GameInfo.Title} crash report");
        sb.AppendLine($"Time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        sb.AppendLine($"Version: {Application.version}");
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
