/*
 * Shows a refusal message in its own raylib window and holds the caller until the player closes it
 * or time runs out. Show opens the window before calling Wrap, which measures with the font raylib
 * loads along with it, then fits the height to the wrapped lines and redraws in a loop. If time
 * runs out and a path is set, Screenshot saves that last frame.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Tarrowby.Desktop;

/// <summary>
/// A small window that says why the game will not start, for a player who started it from a desktop entry
/// and sees no terminal. It closes on a key, a click, its close button or after <see cref="ShowSeconds"/>.
/// </summary>
internal static unsafe class RefusalWindow
{
    public const float ShowSeconds = 12f;
    private const int Width = 560, Height = 200, Margin = 24, FontSize = 20;

    public static void Show(string message, GameOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, GameInfo.Title);
        // Returning before the try keeps CloseWindow from running for a window that never opened.
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            var lines = Wrap(message, Width - 2 * Margin);
            // A line takes 26 pixels, margins and footer 88: four lines need 192 and keep the 200
            // minimum, five grow the window to 218.
            int height = Math.Max(Height, 2 * Margin + lines.Count * (FontSize + 6) + 40);
            Raylib.SetWindowSize(Width, height);
            float until = options.RunSeconds() ?? ShowSeconds;
            var clock = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose())
            {
                // Decided before drawing, so the frame that passes the limit is still drawn and
                // can be captured before the loop ends.
                bool last = clock.Elapsed.TotalSeconds >= until;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(27, 23, 38, 255));
                int y = Margin;
                foreach (var line in lines) { Raylib.DrawText(line, Margin, y, FontSize, new Raylib_cs.Color(240, 236, 228, 255)); y += FontSize + 6; }
                Raylib.DrawText("Press any key to close", Margin, height - Margin - 16, 16, new Raylib_cs.Color(230, 184, 74, 255));
                if (last && options.ScreenshotPath != null) Screenshot(options.ScreenshotPath);
                Raylib.EndDrawing();
                if (last || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            }
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>
    /// Fills each line with as many words as fit; runs of spaces collapse, and blank text gives an
    /// empty list.
    /// </summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var whole in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A long folder name is cut where it meets the edge.
            var word = whole;
            while (Raylib.MeasureText(word, FontSize) > width)
            {
                int n = word.Length - 1;
                while (n > 1 && Raylib.MeasureText(word[..n], FontSize) > width) n--;
                // The words gathered so far go out first, or the cut piece would land ahead of
                // them.
                if (line.Length > 0) { lines.Add(line); line = ""; }
                lines.Add(word[..n]);
                word = word[n..];
            }
            var tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(tried, FontSize) > width) { lines.Add(line); line = word; }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private static void Screenshot(string path)
    {
        // raylib queues its drawing in a batch; without this flush the pixels read back could lack
        // the text.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Raylib.ExportImage(image, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { Console.Error.WriteLine($"Screenshot could not be saved to {path}: {e.Message}"); }
        finally { Raylib.UnloadImage(image); }
    }

}
