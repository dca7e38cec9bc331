using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// Hears every press and release of the mouse's left button from the window system, not only the button's
/// state once a frame: the drawing library keeps state alone, so a click whose press and release reach the
/// window between two frames would vanish. It listens where the library itself does (its window toolkit's
/// button callback), then hands each event on to the library unchanged. The toolkit's function is not
/// exported, so it is found in the library's own symbol table; where that is not possible the game falls
/// back to the state it reads each frame and says so in the log.
/// </summary>
internal static unsafe class MouseButtonHook
{
    // The window system calls back into one process-wide function, so the hook it chains to is the process's too.
    [SharedByEveryRun("the window system's button callback is the process's own")]
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    [SharedByEveryRun("the window system's button callback is the process's own")]
    private static PointerTransitions? _sink;

    /// <summary>Installs the listener for the open window; false (and a log line) when it cannot.</summary>
    public static bool Install(PointerTransitions sink)
    {
        string? reason = TryInstall(sink);
        if (reason == null) { Log.Info("Quick clicks are heard from the window system"); return true; }
        Log.Info($"Quick clicks between two frames may be missed: {reason}");
        return false;
    }

    private static string? TryInstall(PointerTransitions sink)
    {
        if (!OperatingSystem.IsLinux()) return "the window system's button events are followed on Linux only";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return "the drawing library could not be found";
        if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var anchor)) return "the drawing library has no InitWindow";
        string? path = LoadedPath("libraylib");
        if (path == null) return "the drawing library's file is not among the loaded ones";
        var symbols = ElfSymbols.Read(path, "InitWindow", "glfwSetMouseButtonCallback", "MouseButtonCallback");
        if (symbols == null) return "the drawing library's symbol table could not be read";
        if (!symbols.TryGetValue("InitWindow", out ulong initAt) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out ulong setAt)
            || !symbols.TryGetValue("MouseButtonCallback", out ulong ownAt))
            return "the drawing library does not name its button callback";
        nint bias = anchor - (nint)initAt;
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)setAt);
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "the window has no handle";

        _sink = sink;
        nint previous = set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        // What was there must be the library's own callback: anything else means the reading was wrong.
        if (previous != bias + (nint)ownAt)
        {
            set(window, previous);
            _sink = null;
            return "the button callback in place is not the drawing library's";
        }
        _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Called from inside the library's event poll on the main thread; nothing here may throw back into it.
        try
        {
            if (button == 0 && action is 0 or 1) _sink?.Report(action == 1, Raylib.GetMousePosition());
        }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"The mouse button listener failed: {e.Message}"); }
        if (_previous != null) _previous(window, button, action, mods);
    }

    private static string? LoadedPath(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                var file = line[slash..];
                if (Path.GetFileName(file).StartsWith(name, StringComparison.Ordinal)) return file;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
