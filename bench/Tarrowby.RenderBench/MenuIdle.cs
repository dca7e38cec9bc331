using System.Diagnostics;
using Raylib_cs;
using Tarrowby.Desktop;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.RenderBench;

/// <summary>
/// The bare sides of the idle measures: a window that only clears, and a bare program drawing the menu's own
/// frames (the menu scene run headless, every frame drawn by the bare renderer), each at 60 frames a second.
/// Each prints the cores it used over its last <c>seconds</c>, and its resident memory.
/// </summary>
internal static class MenuIdle
{
    public static void Clear(int width, int height, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(60);
        Measure("bare-clear", seconds, () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkGreen);
            Raylib.EndDrawing();
        });
        Raylib.CloseWindow();
    }

    public static void Menu(int width, int height, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(60);
        using var bare = new BareRenderer(Path.Combine(AppContext.BaseDirectory, "fonts"));
        using var e = new HeadlessEngine();
        RecordingPlatform.Install();
        ContentTable.Register(e.host);
        e.LoadScene(GameScenes.Splash);
        e.StepUntil(() => e.host.ActiveScene?.buildIndex == GameScenes.Menu, 30f);
        e.Step(3f);
        Measure("bare-menu", seconds, () =>
        {
            e.Frame();
            Raylib.BeginDrawing();
            bare.Draw(e.DrawList, Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Raylib.EndDrawing();
        });
        Raylib.CloseWindow();
    }

    // A few seconds to settle, then the cores used over the window measured.
    private static void Measure(string side, double seconds, Action frame)
    {
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 3) frame();
        using var self = Process.GetCurrentProcess();
        var cpu0 = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds) { frame(); frames++; }
        self.Refresh();
        double cores = (self.TotalProcessorTime - cpu0).TotalSeconds / clock.Elapsed.TotalSeconds;
        Report.Line(side, ("cores", cores), ("fps", frames / clock.Elapsed.TotalSeconds), ("rssMB", Report.RssMB()));
    }
}
