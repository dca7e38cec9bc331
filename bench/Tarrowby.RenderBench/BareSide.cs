/*
 * Measures plain Raylib in two independent runs, each opening its own window, reporting one line
 * and closing the window again. FirstFrame measures startup up to the first presented frame.
 * Sprites loads the pictures, lays them out with SpriteField and averages the time of repeated
 * calls to Frame.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Tarrowby.RenderBench;

/// <summary>
/// A bare Raylib-cs program, as one would write it without the game: every picture loaded from its PNG as
/// its own texture and drawn with DrawTexturePro straight into a 1280x720 window, its 1920x1080 layout scaled to
/// the window by one transform, as the game draws.
/// </summary>
internal static class BareSide
{
    public static void FirstFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        Raylib.EndDrawing();
        using var self = Process.GetCurrentProcess();
        // Counted from the start of the process, so runtime startup and window creation are
        // included; any work done earlier in the process would add to it.
        Report.Line("bare-first", ("firstFrameMs", (DateTime.Now - self.StartTime).TotalMilliseconds));
        Raylib.CloseWindow();
    }

    public static void Sprites(string pictures, int count, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        // Zero lifts the frame cap, so no waiting is counted as drawing time.
        Raylib.SetTargetFPS(0);
        var files = Directory.GetFiles(pictures, "*.png", SearchOption.AllDirectories);
        // The file system promises no order, and the field refers to pictures by index, so sorting
        // keeps the same index on the same picture.
        Array.Sort(files, StringComparer.Ordinal);
        var textures = new Texture2D[files.Length];
        var sizes = new List<Vector2>();
        for (int i = 0; i < files.Length; i++)
        {
            textures[i] = Raylib.LoadTexture(files[i]);
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            sizes.Add(new Vector2(textures[i].Width, textures[i].Height));
        }
        var field = SpriteField.Make(count, sizes);
        // Sixty untimed frames let first-use costs pass before the clock starts.
        for (int f = 0; f < 60; f++) Frame(textures, field);
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(textures, field);
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        int changes = 0;
        // The first sprite counts as a change, then each one whose picture differs from the one
        // before: pictures 3, 3, 5, 3 give 3.
        for (int i = 0; i < count; i++) if (i == 0 || field.pictures[i] != field.pictures[i - 1]) changes++;
        Report.Line("bare", ("frameMs", ms), ("textureChanges", changes), ("rssMB", Report.RssMB()));
        Raylib.CloseWindow();
    }

    private static void Frame(Texture2D[] textures, SpriteField field)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        Rlgl.PushMatrix();
        // Maps the 1920x1080 layout onto the window; at 1280x720 both factors are two thirds.
        Rlgl.Scalef(Raylib.GetScreenWidth() / 1920f, Raylib.GetScreenHeight() / 1080f, 1f);
        for (int i = 0; i < field.pictures.Length; i++)
        {
            var t = textures[field.pictures[i]];
            var size = field.sizes[i];
            var dest = new Rectangle(field.centres[i].X, field.centres[i].Y, size.X, size.Y);
            // Half the size as origin puts the sprite's centre on the field position and makes it
            // turn about that centre.
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, size / 2f, field.turns[i], Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndDrawing();
    }
}
