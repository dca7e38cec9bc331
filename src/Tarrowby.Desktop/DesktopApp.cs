using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarrowby.Engine;
using Tarrowby.Platform;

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
    private EngineHost? _host;
    private Task<EngineHost>? _game;
    // The first scene's first update ran on the worker, while the window was opening.
    private bool _firstUpdateDone;
    private FrameRenderer? _renderer;
    private RenderTexture2D _frame;
    private bool _windowOpen;
    private bool _focused = true;
    private bool? _fullScreenAsked;
    private int _appliedFrameRate = -1;
    private WindowPlacement _placement = new(0, 0, StartWidth, StartHeight, false);
    // Set from the signal handler's thread; read once a frame.
    private volatile bool _closeRequested;

    private readonly PosixSignalRegistration _sigterm;
    private readonly PosixSignalRegistration _sigint;

    public DesktopApp(GameOptions options)
    {
        _options = options;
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
        // No multisampling: the game is drawn into its own frame first, so the window would only smooth one
        // upright rectangle with it, at the cost of a fifth of a second at start and 40 MB on a software driver.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var remembered = WindowPlacement.Load(Application.preferences);
        Raylib.InitWindow(remembered?.width ?? StartWidth, remembered?.height ?? StartHeight, GameInfo.Title);
        if (!Raylib.IsWindowReady()) return false;
        _windowOpen = true;
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        SetIcon();
        PutBack(remembered);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back button
        StrayCaptures.Redirect();
        // Culling applies when the batch is flushed, not when a shape is queued, so it stays off: radial fills wind both ways.
        Rlgl.DisableBackfaceCulling();
        _frame = FrameTarget.Load((int)Letterbox.ReferenceWidth, (int)Letterbox.ReferenceHeight);
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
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
        var host = new EngineHost(new SystemClock());
        host.Audio.muted = _options.Mute;
        GameApp.Configure(host, _options, _bridges);
        host.RunFrame(0f);
        _firstUpdateDone = true;
        return host;
    }

    /// <summary>Runs until the window is closed, the game quits or the timed run ends; the process exit code.</summary>
    public int Run()
    {
        // A failure while building the game comes out here, on the main thread, as it did before it moved.
        var host = _game != null ? _game.GetAwaiter().GetResult() : MakeGame();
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
            if (p != r) Log.Info($"The window's last place is off every screen now; it opens at {p.x},{p.y} instead");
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

    private void OnSignal(PosixSignalContext context)
    {
        // Close like the window's close button, so the game saves first.
        context.Cancel = true;
        _closeRequested = true;
    }

    /// <summary>One frame; on the last one of a timed run, the exit code.</summary>
    private int? Frame(EngineHost host, bool last)
    {
        ApplyFrameRate();
        FollowFocus(host);
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.Feed(host.Input, box);
        if (_input.FullscreenToggleRequested()) GameApp.ToggleFullScreen();
        TakeDroppedFiles();
        TrackPlacement();

        if (_firstUpdateDone) _firstUpdateDone = false;
        else host.RunFrame(Raylib.GetFrameTime());
        FollowFullScreen();
        _audio.Update(host.Audio);

        Raylib.BeginTextureMode(_frame);
        _renderer!.Draw(host.DrawList);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom-up; a negative source height turns the frame the right way.
        var source = new Rectangle(0, 0, Letterbox.ReferenceWidth, -Letterbox.ReferenceHeight);
        // Copied, not blended: translucent pictures drawn over opaque ones leave the frame's own alpha below 1,
        // and blending it onto the black window would darken them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_frame.Texture, source, new Rectangle(box.x, box.y, box.width, box.height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        int? code = null;
        if (_input.WasPressed(KeyboardKey.F12)) SaveScreenshot(NextScreenshotPath());
        if (last) code = _options.ScreenshotPath != null ? SaveScreenshot(_options.ScreenshotPath) : ExitCode.Ok;
        Raylib.EndDrawing();
        if (!_firstFrameShown) LogFirstFrame();
        return code;
    }

    /// <summary>The game's frame-rate cap; without it a screen with no vertical sync (a virtual one) spins a core.</summary>
    private void ApplyFrameRate()
    {
        int fps = Math.Max(Application.targetFrameRate, 0);
        if (fps == _appliedFrameRate) return;
        _appliedFrameRate = fps;
        Raylib.SetTargetFPS(fps);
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
        bool focused = Raylib.IsWindowFocused();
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
        // A window that never opened leaves the game built but never run; it is put away all the same.
        if (_game != null && _host == null) { try { _host = _game.GetAwaiter().GetResult(); } catch (Exception e) when (ErrorBoundary.Contains(e)) { } }
        _host?.Dispose();
        _host = null;
        if (!_windowOpen) return;
        _renderer?.Dispose();
        Raylib.UnloadRenderTexture(_frame);
        Raylib.CloseWindow();
        _windowOpen = false;
        StrayCaptures.Clean();
    }
}
