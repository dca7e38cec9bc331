using System.Text;

namespace Tarrowby.Engine;

/// <summary>Whole-file writes that never leave a half-written file: write a temporary file, then rename it over.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = TemporaryPathOf(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a short temporary behind; it would only take more room.
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Where a write of <paramref name="path"/> puts its text before the rename.</summary>
    public static string TemporaryPathOf(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + ".tmp");
    }

    /// <summary>Removes what a write killed before its rename left behind; the file itself is whole either way.</summary>
    public static void RemoveLeftover(string path)
    {
        var tmp = TemporaryPathOf(path);
        if (!File.Exists(tmp)) return;
        TryDelete(tmp);
        Log.Info($"Removed {tmp}, left by a save that was cut short");
    }

    /// <summary>Copies a file that could not be read to a dated name beside it, so nothing overwrites it; returns the copy's path.</summary>
    /// <remarks>What is no regular file (a FIFO would block the copy) or is too large to be the game's is renamed, not copied.</remarks>
    public static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        var target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        var kind = BoundedFile.KindOf(path, out long size);
        if (kind != FileKind.Regular || size > BoundedFile.DataFileMaxBytes)
        {
            if (kind == FileKind.Directory) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        try { File.Copy(path, target); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy cut short by a full disk is no copy; the original stays where it is.
            if (File.Exists(target)) TryDelete(target);
            throw;
        }
        return target;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Could not remove {path}: {e.Message}"); }
    }
}
