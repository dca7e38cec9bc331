using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarrowby.Desktop;
using Tarrowby.Engine;

namespace Tarrowby.RenderBench;

/// <summary>The same sprites through the game's draw list and renderer, into the same window.</summary>
internal static class EngineSide
{
    public static void Sprites(int count, int frames)
    {
        var sprites = LevelSprites.Props();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "engine");
        Raylib.SetTargetFPS(0);
        using var renderer = new FrameRenderer(Path.Combine(AppContext.BaseDirectory, "fonts"));
        var sizes = new List<Vector2>();
        foreach (var s in sprites) sizes.Add(new Vector2(s.rect.width, s.rect.height));
        var field = SpriteField.Make(count, sizes);
        var list = new DrawList();
        for (int f = 0; f < 60; f++) Frame(renderer, list, sprites, field);
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(renderer, list, sprites, field);
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        Report.Line("engine", ("frameMs", ms), ("textureChanges", renderer.textureChanges), ("rssMB", Report.RssMB()));
        Raylib.CloseWindow();
    }

    /// <summary>A real frame of the level, drawn as the game draws it; texture changes with the atlas, and as one texture a picture.</summary>
    public static void LevelFrame()
    {
        LevelSprites.Collect(out _, out var items);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "engine");
        using var renderer = new FrameRenderer(Path.Combine(AppContext.BaseDirectory, "fonts"));
        var list = new DrawList();
        for (int f = 0; f < 3; f++)
        {
            list.Clear();
            foreach (var item in items) list.Add() = item;
            Raylib.BeginDrawing();
            renderer.Draw(list, Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Raylib.EndDrawing();
        }
        Report.Line("engine-level", ("textureChanges", renderer.textureChanges), ("withoutAtlas", OneTextureAPicture(items)));
        Raylib.CloseWindow();
    }

    // What the renderer bound before pictures shared pages: each picture its own texture, plain shapes the
    // library's white, texts their font.
    private static int OneTextureAPicture(DrawItem[] items)
    {
        object? last = null;
        int changes = 0;
        foreach (var item in items)
        {
            if (item.color.a <= 0f) continue;
            object key = item.kind switch
            {
                DrawKind.Sprite when item.sprite != null => item.sprite.texture,
                DrawKind.Text => item.outline ? "bold" : "regular",
                _ => "white",
            };
            if (!Equals(key, last)) changes++;
            last = key;
        }
        return changes;
    }

    private static void Frame(FrameRenderer renderer, DrawList list, List<Sprite> sprites, SpriteField field)
    {
        list.Clear();
        for (int i = 0; i < field.pictures.Length; i++)
        {
            ref var item = ref list.Add();
            item.kind = DrawKind.Sprite;
            item.space = DrawSpace.Screen;
            item.sprite = sprites[field.pictures[i]];
            // Reference space is centred and y up; the field is in frame pixels from the top-left.
            item.position = new Vector2(field.centres[i].X - 960f, 540f - field.centres[i].Y);
            item.size = field.sizes[i];
            item.rotation = -field.turns[i];
        }
        Raylib.BeginDrawing();
        renderer.Draw(list, Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.EndDrawing();
    }
}
