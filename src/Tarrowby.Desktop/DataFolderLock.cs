namespace Tarrowby.Desktop;

/// <summary>
/// One copy of the game per data folder: two would each write their own record over the other's, and coins
/// or a claimed day would be lost. The lock is the operating system's, on a file in the folder, so it goes
/// with the process however that ends; the file left behind by a killed copy locks nothing.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tarrowby.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) { _file = file; }

    /// <summary>False when another copy holds the lock on <paramref name="dataDir"/>. A folder the game may not
    /// write to gets no lock (<paramref name="taken"/> null) and a reason, and the game runs as it did before.</summary>
    public static bool TryTake(string dataDir, out DataFolderLock? taken, out string? noLock)
    {
        taken = null;
        noLock = null;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            taken = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
            return true;
        }
        catch (IOException) when (File.Exists(path) && Held(path)) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            noLock = $"The data folder {dataDir} could not be locked ({e.Message}); a second copy on it would not be stopped";
            return true;
        }
    }

    // Only a lock held by another process refuses the start; a file that cannot be opened for writing (a
    // read-only folder) is another matter.
    private static bool Held(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1);
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public static string RefusedMessage(string dataDir) =>
        $"Tarrowby is already running on the data folder {dataDir}. Switch to that window, or close it first; this copy changes nothing and ends.";

    public void Dispose() => _file.Dispose();
}
