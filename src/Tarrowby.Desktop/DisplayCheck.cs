using System.Runtime.InteropServices;

namespace Tarrowby.Desktop;

/// <summary>
/// Tells before the first call into the drawing library whether a window can be opened at all: the library
/// fails noisily, or crashes, when it cannot. The window library speaks X11, so a display means an X server
/// that answers (XWayland, in a Wayland session).
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Tarrowby needs a graphical desktop (no display found). Start it from a desktop session, or under xvfb-run for automated runs.";
    public const string WaylandOnlyMessage =
        "Tarrowby needs X11, and this Wayland session offers no XWayland (DISPLAY is not set). Enable XWayland in the desktop's settings, or run under xvfb-run.";
    public const string NoContextMessage =
        "Tarrowby could not create its OpenGL 3.3 window on this display (no GLX, or the graphics driver refused the context). Update the driver, or try LIBGL_ALWAYS_SOFTWARE=1.";

    /// <summary>Null when an X server answers, with its screen's size; otherwise the one line to print.
    /// The context is asked for apart (<see cref="ContextProblem"/>), on another core while the game starts.</summary>
    public static string? Problem(Func<string, string?> getEnv, out (int width, int height)? screen, Func<string, bool>? serverAnswers = null)
    {
        screen = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
        if (serverAnswers != null)
            return serverAnswers(display) ? null : NoServer(display);
        IntPtr d;
        try { d = XOpenDisplay(display); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return NoServer(display); }
        if (d == IntPtr.Zero) return NoServer(display);
        int number = XDefaultScreen(d);
        screen = (XDisplayWidth(d, number), XDisplayHeight(d, number));
        XCloseDisplay(d);
        return null;
    }

    /// <summary>Null when the display gives the OpenGL 3.3 context the window library will ask for; otherwise the line to print.</summary>
    public static string? ContextProblem(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display)) return null;
        IntPtr d;
        try { d = XOpenDisplay(display); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return NoServer(display); }
        if (d == IntPtr.Zero) return NoServer(display);
        try { return ContextCanBeMade(d) ? null : NoContextMessage; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return NoContextMessage; }
        finally { XCloseDisplay(d); }
    }

    private static string NoServer(string display) =>
        $"Tarrowby could not open the display '{display}': no X server answers there. Start it from a desktop session, or under xvfb-run for automated runs.";

    // The window library asks for an OpenGL 3.3 core context through GLX and crashes when it gets none, so
    // the same context is asked for here first, with an X error handler that only takes note.
    private const int GlxWindowBit = 1, GlxRgbaBit = 1;
    // Made afresh for each call: the native side may write to what it is given.
    private static int[] ConfigAttributes() => new[] { 0x8010, GlxWindowBit, 0x8011, GlxRgbaBit, 5, 1, 8, 8, 9, 8, 10, 8, 0 };
    private static int[] ContextAttributes() => new[] { 0x2091, 3, 0x2092, 3, 0x9126, 1, 0 };

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateContextAttribs(IntPtr display, IntPtr config, IntPtr share, int direct, int[] attributes);

    private static bool ContextCanBeMade(IntPtr d)
    {
        if (!glXQueryExtension(d, out _, out _)) return false;
        var configs = glXChooseFBConfig(d, XDefaultScreen(d), ConfigAttributes(), out int count);
        if (configs == IntPtr.Zero || count == 0) return false;
        bool failed = false;
        XErrorHandler onError = (_, _) => { failed = true; return 0; };
        var previous = XSetErrorHandler(onError);
        try
        {
            var create = glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create == IntPtr.Zero) return false;
            var make = Marshal.GetDelegateForFunctionPointer<CreateContextAttribs>(create);
            var context = make(d, Marshal.ReadIntPtr(configs), IntPtr.Zero, 1, ContextAttributes());
            XSync(d, 0);
            if (context == IntPtr.Zero || failed) return false;
            glXDestroyContext(d, context);
            XSync(d, 0);
            return true;
        }
        finally
        {
            XSetErrorHandler(previous);
            GC.KeepAlive(onError);
            XFree(configs);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(XErrorHandler handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(IntPtr handler);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libGL.so.1")]
    private static extern bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libGL.so.1")]
    private static extern void glXDestroyContext(IntPtr display, IntPtr context);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

}
