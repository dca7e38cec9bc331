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
/// window of the given size by the game's renderer and by the bare one, each timed from the start of drawing
/// to the end of presenting.
/// </summary>
internal static class LevelPlay
{
    public static void Run(LevelCategory mode, int level, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "engine and bare");
        Raylib.SetTargetFPS(0);
        var fonts = Path.Combine(AppContext.BaseDirectory, "fonts");
        var game = new FrameRenderer(fonts);
        var bare = new BareRenderer(fonts);
        var engineMs = new List<double>();
        var bareMs = new List<double>();
        int frame = 0;
        // Both renderers draw every frame, one after the other, so the machine's load falls on both alike; which
        // goes first swaps each frame. The bare side takes its copies of new pictures first: the game's renderer
        // lets go of a picture's pixels once the card has them.
        FrameMeter.draw = list =>
        {
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            bare.Prepare(list);
            bool gameFirst = frame++ % 2 == 0;
            for (int pass = 0; pass < 2; pass++)
            {
                bool drawGame = (pass == 0) == gameFirst;
                var started = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                if (drawGame) game.Draw(list, box); else bare.Draw(list, box);
                Raylib.EndDrawing();
                (drawGame ? engineMs : bareMs).Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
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

        var draws = engineMs.ToArray();
        Array.Sort(draws);
        var bareDraws = bareMs.ToArray();
        Array.Sort(bareDraws);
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
        Report.Line("play",
            ("won", result.won ? 1 : 0),
            ("frames", frames.Length),
            ("drawn", draws.Length),
            ("frameMs", Mean(draws)),
            ("bareMs", Mean(bareDraws)),
            ("bareMsP99", bareDraws[(int)(bareDraws.Length * 0.99)]),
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
        game.Dispose();
        bare.Dispose();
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
