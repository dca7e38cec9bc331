using System.Diagnostics;
using Raylib_cs;
using Tarrowby.Desktop;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.LevelScreens;
using Tarrowby.Testing;

namespace Tarrowby.RenderBench;

/// <summary>
/// A heavy level played to its win by its recorded throws, in the real game scene, every frame drawn into a
/// window of the given size by the game's renderer or by the bare one. Both sides replay the same frames.
/// </summary>
internal static class LevelPlay
{
    public static void Run(string side, LevelCategory mode, int level, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, side);
        Raylib.SetTargetFPS(0);
        var fonts = Path.Combine(AppContext.BaseDirectory, "fonts");
        FrameRenderer? game = side == "engine" ? new FrameRenderer(fonts) : null;
        BareRenderer? bare = side == "bare" ? new BareRenderer(fonts) : null;
        FrameMeter.draw = list =>
        {
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            if (game != null) game.Draw(list, box); else bare!.Draw(list, box);
            Raylib.EndDrawing();
        };

        var file = LevelFiles.Read(mode, level);
        using var replay = new GameSceneReplay(drawing: true);
        var meter = new GameObject("frame meter");
        meter.AddComponent<FrameMeter>();
        Tarrowby.Engine.Object.DontDestroyOnLoad(meter);
        FrameMeter.phase = Phase;
        FrameMeter.recording = true;
        var result = replay.Play(file, file.solution, HandJitter.None);
        FrameMeter.recording = false;

        var draws = FrameMeter.drawMs.ToArray();
        Array.Sort(draws);
        var frames = FrameMeter.allocated.ToArray();
        var sortedFrames = (long[])frames.Clone();
        Array.Sort(sortedFrames);
        var updates = FrameMeter.updateMs.ToArray();
        Array.Sort(updates);
        int zero = 0;
        foreach (var a in frames) if (a == 0) zero++;
        int over64 = 0;
        foreach (var a in frames) if (a > 64 * 1024) over64++;
        long drawAllocMax = 0;
        foreach (var a in FrameMeter.drawAllocated) drawAllocMax = Math.Max(drawAllocMax, a);
        Report.Line(side + "-play",
            ("won", result.won ? 1 : 0),
            ("frames", frames.Length),
            ("drawn", draws.Length),
            ("frameMs", Mean(draws)),
            ("frameMsMedian", draws[draws.Length / 2]),
            ("frameMsP99", draws[(int)(draws.Length * 0.99)]),
            ("allocMedian", sortedFrames[sortedFrames.Length / 2]),
            ("allocP99", sortedFrames[(int)(sortedFrames.Length * 0.99)]),
            ("allocMax", sortedFrames[^1]),
            ("zeroShare", zero / (double)frames.Length),
            ("over64k", over64),
            ("gen2", FrameMeter.gen2),
            ("updateMedian", updates[updates.Length / 2]),
            ("updateMax", updates[^1]),
            ("drawAllocMax", drawAllocMax));
        // The heaviest frames, where they fall.
        var order = new int[frames.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => frames[b].CompareTo(frames[a]));
        for (int i = 0; i < Math.Min(6, order.Length); i++)
            Console.WriteLine($"// heavy frame {order[i]} ({FrameMeter.phases[order[i]]}): {frames[order[i]] / 1024.0:0.0} KB, {FrameMeter.updateMs[order[i]]:0.0} ms");
        game?.Dispose();
        bare?.Dispose();
        Raylib.CloseWindow();
    }

    private static string Phase()
    {
        var gm = GameManager.Instance;
        if (gm?.currentLevel == null) return "loading";
        if (gm.isG_Complete) return "won";
        var ui = gm.uiManager as UIManager;
        if (ui != null && ui.infoPanelShown) return "info panel";
        return "play";
    }

    private static double Mean(double[] values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return values.Length == 0 ? double.NaN : sum / values.Length;
    }
}
