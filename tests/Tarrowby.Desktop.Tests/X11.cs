using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// Drives the test display the way a window manager and a user would: finds the game's window, presses keys,
/// and asks the window to close (WM_DELETE_WINDOW, what a title bar's close button sends).
/// </summary>
internal static unsafe class X11
{
    public static string? SkipReason()
    {
        if (!OperatingSystem.IsLinux()) return "window tests drive an X display and run on Linux only";
        if (!HasTool("xdotool")) return "xdotool is not installed";
        return TestDisplay.Missing;
    }

    /// <summary>The game's window, once it is mapped; 0 if it never appeared.</summary>
    public static ulong WaitForWindow(int pid, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            var output = Xdotool($"search --onlyvisible --pid {pid} --name Tarrowby");
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                if (ulong.TryParse(line.Trim(), out var id)) return id;
            Thread.Sleep(200);
        }
        return 0;
    }

    public static void PressKey(ulong window, string key)
    {
        Xdotool($"windowfocus --sync {window}");
        Xdotool($"key --clearmodifiers {key}");
    }

    /// <summary>A left-button drag in window pixels, in small steps as a hand would make it.</summary>
    public static void Drag(ulong window, (int x, int y) from, (int x, int y) to, int steps = 12)
    {
        Xdotool($"windowfocus --sync {window}");
        Xdotool($"mousemove --window {window} {from.x} {from.y}");
        Thread.Sleep(100);
        Xdotool("mousedown 1");
        for (int i = 1; i <= steps; i++)
        {
            int x = from.x + (to.x - from.x) * i / steps, y = from.y + (to.y - from.y) * i / steps;
            Xdotool($"mousemove --window {window} {x} {y}");
            Thread.Sleep(30);
        }
        Thread.Sleep(150);
        Xdotool("mouseup 1");
    }

    /// <summary>A left click in window pixels.</summary>
    public static void Click(ulong window, (int x, int y) at)
    {
        Xdotool($"windowfocus --sync {window}");
        Xdotool($"mousemove --window {window} {at.x} {at.y}");
        Thread.Sleep(100);
        Xdotool("mousedown 1");
        Thread.Sleep(80);
        Xdotool("mouseup 1");
        Thread.Sleep(200);
    }

    /// <summary>The left button pressed at a point and held there.</summary>
    public static void MouseDown(ulong window, (int x, int y) at)
    {
        Xdotool($"windowfocus --sync {window}");
        Xdotool($"mousemove --window {window} {at.x} {at.y}");
        Thread.Sleep(100);
        Xdotool("mousedown 1");
    }

    public static void MouseUp() => Xdotool("mouseup 1");

    /// <summary>
    /// A left click whose press and release reach the window together, with no time between them: a touchpad
    /// tap at its quickest, which falls between two of the game's frames.
    /// </summary>
    public static void InstantClick(ulong window, (int x, int y) at) => InstantClicks(window, at, 1, 0);

    /// <summary>Two instant left clicks at one point, <paramref name="gapMs"/> apart: a player tapping twice, quickly.</summary>
    public static void QuickDoubleClick(ulong window, (int x, int y) at, int gapMs) => InstantClicks(window, at, 2, gapMs);

    private static void InstantClicks(ulong window, (int x, int y) at, int clicks, int gapMs)
    {
        Xdotool($"windowfocus --sync {window}");
        Xdotool($"mousemove --window {window} {at.x} {at.y}");
        Thread.Sleep(100);
        nint display = XOpenDisplay(TestDisplay.Current);
        Assert.NotEqual(0, display);
        try
        {
            for (int i = 0; i < clicks; i++)
            {
                if (i > 0) Thread.Sleep(gapMs);
                XTestFakeButtonEvent(display, 1, true, 0);
                XTestFakeButtonEvent(display, 1, false, 0);
                XFlush(display);
            }
        }
        finally { XCloseDisplay(display); }
        Thread.Sleep(200);
    }

    /// <summary>The keyboard focus taken from every window, as when the player clicks another program.</summary>
    public static void TakeFocusAway()
    {
        nint display = XOpenDisplay(TestDisplay.Current);
        Assert.NotEqual(0, display);
        try
        {
            XSetInputFocus(display, 0 /* None */, 0, 0);
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    public static void Resize(ulong window, int width, int height) => Xdotool($"windowsize --sync {window} {width} {height}");
    public static void Move(ulong window, int x, int y) => Xdotool($"windowmove --sync {window} {x} {y}");

    /// <summary>Keys typed one after another as a player would, e.g. "Left", "shift+Down", "space".</summary>
    public static void Keys(ulong window, params string[] keys)
    {
        Xdotool($"windowfocus --sync {window}");
        Xdotool($"key --delay 90 {string.Join(' ', keys)}");
    }

    public static void MoveMouse(ulong window, int x, int y) => Xdotool($"mousemove --window {window} {x} {y}");
    /// <summary>The pointer off to the display's far corner, where no window of the game is: a keyboard player's mouse, left alone.</summary>
    public static void ParkMouse() => Xdotool("mousemove 1915 1075");

    /// <summary>Where the window is and how big, as the display has it.</summary>
    public static (int x, int y, int width, int height) Geometry(ulong window)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Xdotool($"getwindowgeometry --shell {window}").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = line.Split('=');
            if (kv.Length == 2 && int.TryParse(kv[1], out int v)) values[kv[0]] = v;
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public static void RequestClose(ulong window)
    {
        nint display = XOpenDisplay(TestDisplay.Current);
        Assert.NotEqual(0, display);
        try
        {
            ulong protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            ulong delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            // An XClientMessageEvent inside the 192-byte XEvent union, laid out for 64-bit Xlib.
            byte* ev = stackalloc byte[192];
            new Span<byte>(ev, 192).Clear();
            *(int*)(ev + 0) = 33;            // ClientMessage
            *(ulong*)(ev + 32) = window;
            *(ulong*)(ev + 40) = protocols;  // message_type
            *(int*)(ev + 48) = 32;           // format
            *(ulong*)(ev + 56) = delete;     // data.l[0]
            Assert.NotEqual(0, XSendEvent(display, window, false, 0, ev));
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    private static string Xdotool(string args)
    {
        var psi = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = TestDisplay.Current;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        if (!p.WaitForExit(10_000)) p.Kill();
        return output;
    }

    internal static bool HasTool(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(nint display, ulong focus, int revertTo, ulong time);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
