using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.App;

namespace Tarrowby.Desktop;

/// <summary>The window: runs the engine a frame at a time, draws it letterboxed, feeds it input and sound.</summary>
internal sealed unsafe class DesktopApp : IDisposable
{
    private const int StartWidth = 1280, StartHeight = 720;

    private readonly GameOptions _options;
    private readonly InputBridge _input = new();
    private readonly AudioBackend _audio = new();
    private readonly FreedesktopNotifier _notifier = FreedesktopNotifier.ForSession();
    private readonly DesktopBridges _bridges;
    // The run's host, made by the caller, who also ends it: the log and crash report outlast the window.
    private readonly EngineHost _run;
    private EngineHost? _host;
    private Task<EngineHost>? _game;
    // The first scene's first update ran on the worker, while the window was opening.
    private bool _firstUpdateDone;
    private FrameRenderer? _renderer;
    private readonly StillFrame _still = new();
    // Frame times are the app's own: a frame that draws nothing never reaches the library's end of frame.
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStartedAt = -1, _drawnAt = double.NegativeInfinity;
    private long _frames, _framesDrawn;
    private bool _windowOpen;
    private bool _focused = true;
    private bool? _fullScreenAsked;
    private bool _vSyncApplied = true; // the window opens with VSyncHint
    private WindowPlacement _placement = new(0, 0, StartWidth, StartHeight, false);
    // Set from the signal handler's thread; read once a frame.
    private volatile bool _closeRequested;

    private readonly PosixSignalRegistration _sigterm;
    private readonly PosixSignalRegistration _sigint;

    private readonly (int width, int height)? _screen;

    /// <summary><paramref name="screen"/>: the display's size, known before any window, or null.</summary>
    public DesktopApp(GameOptions options, EngineHost run, (int width, int height)? screen = null)
    {
        _options = options;
        _run = run;
        _screen = screen;
        _bridges = new DesktopBridges(new TextCopyClipboard(), _notifier, new SystemBrowser());
        // Listening from the start: a logout during start-up must also close cleanly.
        _sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        _sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    /// <summary>Opens the window; false when the desktop has no display to put it on.</summary>
    public bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var fonts = FrameRenderer.BeginFonts(Path.Combine(AppContext.BaseDirectory, "fonts"));
        // No multisampling: pictures carry their own soft edges, and on a software driver it costs a fifth of a
        // second at start and 40 MB. High-DPI: the game's area is measured in the display's own pixels, so a
        // scaled desktop gets sharp shapes and letters instead of a stretched window.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        var remembered = WindowPlacement.Load(Application.preferences);
        // Held to the screen before the window exists: the window library fails, or crashes, on a size far past it.
        var (screenWidth, screenHeight) = _screen ?? (WindowPlacement.Farthest, WindowPlacement.Farthest);
        var first = WindowPlacement.Opening(remembered, new WindowPlacement(0, 0, StartWidth, StartHeight, false), screenWidth, screenHeight);
        if (remembered is { } r && (r.width != first.width || r.height != first.height))
            Log.Info($"The window's last size {r.width}x{r.height} is larger than the screen's {screenWidth}x{screenHeight}; it opens at {first.width}x{first.height}");
        Raylib.InitWindow(first.width, first.height, GameInfo.Title);
        if (!Raylib.IsWindowReady()) return false;
        _windowOpen = true;
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        SetIcon();
        PutBack(remembered);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back button
        StrayCaptures.Redirect();
        // Culling applies when the batch is flushed, not when a shape is queued, so it stays off: radial fills wind both ways.
        Rlgl.DisableBackfaceCulling();
        // The app keeps its own pace (see Pace); the library's would also wait after frames that draw nothing.
        Raylib.SetTargetFPS(0);
        _renderer = new FrameRenderer(fonts);
        return true;
    }

    /// <summary>
    /// Builds the engine and the game's first scene on another core while the window opens: neither needs the
    /// other until the first frame, and the player waits for the slower of the two instead of both.
    /// </summary>
    public void BeginGame() => _game = Task.Run(MakeGame);

    private EngineHost MakeGame()
    {
        var host = _run;
        host.Audio.muted = _options.Mute;
        GameApp.Configure(host, _options, _bridges);
        host.RunFrame(0f);
        _firstUpdateDone = true;
        return host;
    }

    /// <summary>Runs until the window is closed, the game quits or the timed run ends; the process exit code.</summary>
    public int Run()
    {
        // A signal is answered while the game is still being built. The window's own events wait for the first
        // frame: polling them here would swallow a key pressed meanwhile.
        while (_game != null && !_game.IsCompleted)
        {
            if (_closeRequested)
            {
                // Nothing was earned yet; the game still being built on the worker is left to its own saving.
                Log.Info("Window closed before the game was ready");
                return ExitCode.Ok;
            }
            ((IAsyncResult)_game).AsyncWaitHandle.WaitOne(20);
        }
        // A failure while building the game comes out here, on the main thread, as it did before it moved.
        var host = _game != null ? _game.GetAwaiter().GetResult() : MakeGame();
        host.MakeCurrent();
        _game = null;
        _host = host;

        float? runFor = _options.RunSeconds();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (Raylib.WindowShouldClose() || _closeRequested)
            {
                Log.Info("Window closed");
                return Quit(ExitCode.Ok);
            }
            bool last = runFor.HasValue && clock.Elapsed.TotalSeconds >= runFor.Value;
            int? code = Frame(host, last);
            if (code.HasValue) return Quit(code.Value);
            if (host.QuitRequested) return Quit(ExitCode.Ok);
        }
    }

    /// <summary>The window where it was last closed, on a monitor that is still there. Full screen follows the game's setting once it runs.</summary>
    private void PutBack(WindowPlacement? remembered)
    {
        if (remembered is { } r)
        {
            var p = r.OnScreen(Monitors());
            if (p != r) Log.Info($"The window's last place or size does not fit the screens now; it opens at {p.x},{p.y}, {p.width}x{p.height}");
            Raylib.SetWindowSize(p.width, p.height);
            Raylib.SetWindowPosition(p.x, p.y);
            if (p.maximized) Raylib.MaximizeWindow();
        }
        TrackPlacement();
    }

    private static List<RectInt> Monitors()
    {
        var list = new List<RectInt>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new RectInt((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>Files dropped on the window go to the game's screen that takes them (the editor's level import).</summary>
    private static void TakeDroppedFiles()
    {
        if (!Raylib.IsFileDropped()) return;
        var list = Raylib.LoadDroppedFiles();
        var paths = new string[list.Count];
        for (int i = 0; i < paths.Length; i++) paths[i] = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "";
        Raylib.UnloadDroppedFiles(list);
        Tarrowby.Platform.DroppedFiles.Deliver(paths);
    }

    /// <summary>The plain window's size and place, followed while it is neither full screen nor maximised.</summary>
    private void TrackPlacement()
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        bool maximized = Raylib.IsWindowMaximized();
        if (fullscreen || maximized || Raylib.IsWindowMinimized())
        {
            _placement = _placement with { maximized = maximized };
            return;
        }
        var at = Raylib.GetWindowPosition();
        _placement = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static void SetIcon()
    {
        var icon = Tarrowby.Content.Art.AppIcon.texture;
        fixed (byte* p = icon.pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image); // the window system keeps its own copy
        }
    }

    /// <summary>How long a signal waits for the game to close by itself before the process ends regardless.</summary>
    public static readonly TimeSpan SignalGrace = TimeSpan.FromSeconds(1.5);
    private int _watchdogStarted;

    private void OnSignal(PosixSignalContext context)
    {
        // Close like the window's close button, so the game saves first.
        context.Cancel = true;
        _closeRequested = true;
        if (Interlocked.Exchange(ref _watchdogStarted, 1) == 0) new Thread(EndAfterGrace) { IsBackground = true, Name = "signal watchdog" }.Start();
    }

    // A game thread stuck in a call that never returns must not keep the process alive past a logout. The
    // record is written at every change, so what was earned is already on disk.
    private void EndAfterGrace()
    {
        // The signal's thread is the runtime's, not the run's: the line must still reach the run's log.
        _run.MakeCurrent();
        Thread.Sleep(SignalGrace);
        Log.Error($"The game did not close within {SignalGrace.TotalSeconds:0.#} s of the signal; it ends now, with the progress saved at its last change");
        Log.CloseFile();
        Environment.Exit(ExitCode.Ok);
    }

    /// <summary>One frame; on the last one of a timed run, the exit code.</summary>
    private int? Frame(EngineHost host, bool last)
    {
        double startedAt = _clock.Elapsed.TotalSeconds;
        _frames++;
        float delta = _frameStartedAt < 0 ? 0f : (float)(startedAt - _frameStartedAt);
        _frameStartedAt = startedAt;
        FollowVSync();
        FollowFocus(host);
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.Feed(host.Input, box);
        if (_input.FullscreenToggleRequested()) GameApp.ToggleFullScreen();
        TakeDroppedFiles();
        TrackPlacement();

        if (_firstUpdateDone) _firstUpdateDone = false;
        else host.RunFrame(delta);
        FollowFullScreen();
        _audio.Update(host.Audio);

        bool shot = _input.WasPressed(KeyboardKey.F12) || last;
        int? code = null;
        if (shot || ShouldDraw(host.DrawList, box, startedAt))
        {
            Raylib.BeginDrawing();
            _renderer!.Draw(host.DrawList, box);
            if (_input.WasPressed(KeyboardKey.F12)) SaveScreenshot(NextScreenshotPath());
            if (last) code = _options.ScreenshotPath != null ? SaveScreenshot(_options.ScreenshotPath) : ExitCode.Ok;
            Raylib.EndDrawing();
            _still.Remember(host.DrawList, box);
            _drawnAt = startedAt;
            _framesDrawn++;
            if (!_firstFrameShown) LogFirstFrame();
        }
        else
        {
            // What is on screen stays; the window's events are still read, as the end of a drawn frame would.
            Raylib.PollInputEvents();
        }
        Pace(host, startedAt);
        return code;
    }

    // A window nobody redraws can lose its picture to another window passing over it (with no compositor
    // keeping a copy), so a still frame is drawn again now and then all the same.
    private const double RedrawStillAfter = 0.5;
    private const int BackgroundFrameRate = 5;

    /// <summary>False while the frame would show just what the window shows already, or nothing can be seen.</summary>
    private bool ShouldDraw(DrawList list, Letterbox box, double now)
    {
        if (Raylib.IsWindowMinimized()) return false;
        if (now - _drawnAt >= RedrawStillAfter || _renderer is { sharperWaiting: true }) return true;
        return !_still.Same(list, box);
    }

    /// <summary>
    /// Waits out the rest of the frame: the game's frame rate, or a fifth of a second while the window is in the
    /// background outside a level, where nothing is lost by going slowly and the player is doing something else.
    /// </summary>
    private void Pace(EngineHost host, double startedAt)
    {
        int fps = Math.Max(Application.targetFrameRate, 0);
        bool inLevel = host.ActiveScene?.buildIndex == Tarrowby.GameScenes.Game;
        if (!inLevel && (!_focused || Raylib.IsWindowMinimized())) fps = fps == 0 ? BackgroundFrameRate : Math.Min(fps, BackgroundFrameRate);
        if (fps == 0) return;
        double wait = startedAt + 1.0 / fps - _clock.Elapsed.TotalSeconds;
        if (wait > 0) Raylib.WaitTime(wait);
    }

    /// <summary>Vertical sync as the settings have it; the window opens with it on.</summary>
    private void FollowVSync()
    {
        bool on = QualitySettings.vSyncCount > 0;
        if (on == _vSyncApplied) return;
        _vSyncApplied = on;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>The window goes full screen or back whenever the game asks, by F11 or from its settings.</summary>
    private void FollowFullScreen()
    {
        // Acting on a change of the request only, a window manager that will not go full screen is not asked every frame.
        if (_fullScreenAsked == Screen.fullScreen) return;
        _fullScreenAsked = Screen.fullScreen;
        if (Screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    private void FollowFocus(EngineHost host)
    {
        // A window sent down to the task bar has gone as much as one behind another.
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        host.NotifyFocus(focused);
    }

    /// <summary>F12 pictures go to the data folder, numbered so none is overwritten.</summary>
    private static string NextScreenshotPath()
    {
        var dir = Path.Combine(Application.persistentDataPath, "screenshots");
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(dir, $"tarrowby-{stamp}.png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(dir, $"tarrowby-{stamp}-{i}.png");
        return path;
    }

    /// <summary>The whole window as the player sees it, bars included, before the buffers swap.</summary>
    private static int SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched is not on screen yet
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0) { Log.Error($"Screenshot could not be encoded for {path}"); return ExitCode.ScreenshotFailed; }
            try
            {
                var full = Path.GetFullPath(path);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
                Log.Info($"Screenshot saved to {full}");
                return ExitCode.Ok;
            }
            finally { Raylib.MemFree(png); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be saved to {path}: {e.Message}");
            return ExitCode.ScreenshotFailed;
        }
        finally { Raylib.UnloadImage(image); }
    }

    private bool _firstFrameShown;

    // How long a player waits for the first picture; the start-up benchmark reads this line.
    private void LogFirstFrame()
    {
        _firstFrameShown = true;
        using var self = Process.GetCurrentProcess();
        Log.Info($"First frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
    }

    private int Quit(int code)
    {
        // How much of the run the window rested; the benchmarks read this line.
        Log.Info($"Frames: {_frames} run, {_framesDrawn} drawn in {_clock.Elapsed.TotalSeconds:0.0} s");
        TrackPlacement();
        _placement.Save(Application.preferences);
        GameApp.NotifyQuitting();
        return code;
    }

    public void Dispose()
    {
        _sigterm.Dispose();
        _sigint.Dispose();
        _audio.Dispose();
        _notifier.Dispose();
        // A window that never opened leaves the game being built; it must be done before the run ends.
        // One stuck for good is left behind: the process ends without it.
        if (_game != null && _host == null && ((IAsyncResult)_game).AsyncWaitHandle.WaitOne(SignalGrace)) { try { _host = _game.GetAwaiter().GetResult(); } catch (Exception e) when (ErrorBoundary.Contains(e)) { } }
        _host = null;
        if (!_windowOpen) return;
        _renderer?.Dispose();
        Raylib.CloseWindow();
        _windowOpen = false;
        StrayCaptures.Clean();
    }
}
