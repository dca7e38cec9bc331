using Raylib_cs;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// The drawing library saves a "screenshotNNN.png" of its own whenever F12 is pressed, into the folder the
/// game was started from, beside the game's own capture in the data folder. It names that folder from a
/// buffer it fills only when asked for the working directory; asking once while a scratch folder is current
/// sends its captures there, and the scratch folder goes when the game ends.
/// </summary>
internal static unsafe class StrayCaptures
{
    [SharedByEveryRun("the working folder is the process's own")]
    private static string? _scratch;

    public static void Redirect()
    {
        var original = Directory.GetCurrentDirectory();
        try
        {
            _scratch = Directory.CreateTempSubdirectory("tarrowby-").FullName;
            Directory.SetCurrentDirectory(_scratch);
            _ = Raylib.GetWorkingDirectory();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"F12 may leave a stray screenshot in {original}: {e.Message}");
        }
        finally { Directory.SetCurrentDirectory(original); }
    }

    public static void Clean()
    {
        if (_scratch == null) return;
        try { Directory.Delete(_scratch, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _scratch = null;
    }
}
