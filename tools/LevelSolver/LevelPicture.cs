/*
 * Paints one level to a PNG from the running game's draw list. Save opens the level in the
 * caller's replay, steps it until the sling is loaded and hands the list to Render, which fills
 * each world item pixel by pixel through Fill, Sample and Blend. Outline and Dot go on afterwards,
 * or the level would cover them. World y grows upwards while pixel rows run down from the top, so
 * y is flipped wherever one becomes the other.
 */
using System.Numerics;
using Tarrowby;
using Tarrowby.Testing;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace LevelSolver;

/// <summary>A picture of a level as the game scene draws it, for judging a layout by eye.</summary>
public static class LevelPicture
{
    /// <summary>
    /// Pixels per world unit, the one scale shared by the level, the outline and the dots.
    /// </summary>
    private const float Ppu = 32f;

    /// <summary>
    /// The level as the game draws it, over every view the camera may take, with the aiming view (what the
    /// player sees while a ball waits in the sling) outlined, and dotted where balls fly: the lazy throws
    /// flat (orange), at 30° (yellow) and 45° (red), and the recorded solution (white).
    /// </summary>
    public static void Save(GameSceneReplay road, LevelFile file, IReadOnlyList<BallPaths.Path> paths, string path)
    {
        road.Open(file);
        // The camera can be read only after Open, and its opening time is part of the wait below.
        var frame = (GameManager.Instance?.cameraFollow ?? throw new InvalidOperationException("The level did not start: no level camera is running")).frame;
        // Until the first ball waits in the sling, so the picture shows the sling loaded.
        road.engine.Step(LevelPhysicsTrial.InfoPanelSeconds + Slingshot.FirstBallDelay(frame.openingSeconds) + PlayTuning.FakeBallFlight + 0.3f);
        float half = PlayTuning.ViewHalfWidth;
        float minY = PlayTuning.CameraY - PlayTuning.CameraSize, maxY = PlayTuning.CameraY + PlayTuning.CameraSize;
        // The camera's centre runs from frame.min to frame.max, so half a view is added at either
        // end. With min 0, max 10 and half 8 the strip runs from -8 to 18, which is 26 units or
        // 832 pixels.
        var tex = Render(road.engine.DrawList, frame.min - half, frame.max + half, minY, maxY);
        // The view at home starts at home - half and the picture at min - half, so the halves
        // cancel: with min 0 and home 2 the outline starts at pixel 64.
        Outline(tex, (frame.home - frame.min) * Ppu, 2f * half * Ppu);
        foreach (var p in paths)
            for (int i = 0; i < p.points.Count; i += 2) Dot(tex, (p.points[i].X - frame.min + half) * Ppu, (maxY - p.points[i].Y) * Ppu, p.color);
        PngEncoder.Save(tex, path);
    }

    private static void Dot(Texture2D tex, float cx, float cy, Color c)
    {
        // A path may leave the picture, so each pixel of this 5 by 5 square is tested first; Blend
        // checks no bounds.
        for (int y = (int)cy - 2; y <= (int)cy + 2; y++)
            for (int x = (int)cx - 2; x <= (int)cx + 2; x++)
                if (x >= 0 && y >= 0 && x < tex.width && y < tex.height) Blend(tex.pixels, (y * tex.width + x) * 4, c, 0.9f);
    }

    private static void Outline(Texture2D tex, float left, float width)
    {
        int x0 = Math.Clamp((int)left, 0, tex.width - 1), x1 = Math.Clamp((int)(left + width) - 1, 0, tex.width - 1);
        // The sides are two pixels thick. The second clamp is for x0 + 1 when x0 is already the
        // last column, and for x1 - 1 when x1 is 0.
        for (int y = 0; y < tex.height; y++)
            foreach (int x in new[] { x0, x0 + 1, x1 - 1, x1 })
                Blend(tex.pixels, (y * tex.width + Math.Clamp(x, 0, tex.width - 1)) * 4, Color.white, 0.8f);
        for (int x = x0; x <= x1; x++)
            foreach (int y in new[] { 0, 1, tex.height - 2, tex.height - 1 })
                Blend(tex.pixels, (y * tex.width + x) * 4, Color.white, 0.8f);
    }

    private static Texture2D Render(DrawList list, float minX, float maxX, float minY, float maxY)
    {
        int w = (int)((maxX - minX) * Ppu), h = (int)((maxY - minY) * Ppu);
        var dst = new Texture2D("level", w, h);
        var bg = list.background;
        for (int i = 0; i < w * h; i++) Blend(dst.pixels, i * 4, bg, 1f);
        var items = list.Items.ToArray();
        // Low orders are painted first and end up underneath; items of equal order keep their
        // place in the list.
        var order = Enumerable.Range(0, items.Length).OrderBy(i => items[i].order).ThenBy(i => i).ToArray();
        foreach (int i in order)
        {
            var it = items[i];
            // Items placed in screen space have no position in the level, so they are left out.
            if (it.space != DrawSpace.World) continue;
            if (it.kind is DrawKind.Sprite or DrawKind.Rect or DrawKind.Circle) Fill(dst, it, minX, maxY);
        }
        return dst;
    }

    private static void Fill(Texture2D dst, DrawItem it, float minX, float maxY)
    {
        float r = it.rotation * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        // A circle carries its radius in size.X; doubled, it gives the square that the u and v
        // test below expects.
        Vector2 size = it.kind == DrawKind.Circle ? new Vector2(it.size.X * 2f) : it.size;
        Vector2 pivot = it.kind == DrawKind.Sprite ? it.pivot : new Vector2(0.5f);
        // The diagonal reaches every corner at any rotation while the pivot lies within the item.
        // The box is then cut to the texture, so the loops stay inside it.
        float reach = size.Length() + 0.1f;
        int x0 = Math.Max(0, (int)((it.position.X - reach - minX) * Ppu)), x1 = Math.Min(dst.width - 1, (int)((it.position.X + reach - minX) * Ppu));
        int y0 = Math.Max(0, (int)((maxY - it.position.Y - reach) * Ppu)), y1 = Math.Min(dst.height - 1, (int)((maxY - it.position.Y + reach) * Ppu));
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                var world = new Vector2(minX + (px + 0.5f) / Ppu, maxY - (py + 0.5f) / Ppu) - it.position;
                // Turns the pixel's centre back by the item's rotation, so the edges can be tested
                // as an upright box.
                var local = new Vector2(world.X * c + world.Y * s, -world.X * s + world.Y * c);
                float u = local.X / size.X + pivot.X, v = local.Y / size.Y + pivot.Y;
                if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                Color col = it.color;
                if (it.kind == DrawKind.Circle && (local / (size * 0.5f)).LengthSquared() > 1f) continue;
                // A flipped u can be exactly 1, which Sample holds to the last column.
                if (it.kind == DrawKind.Sprite && it.sprite != null) col = Sample(it.sprite, it.flipX ? 1 - u : u, v) * it.color;
                Blend(dst.pixels, (py * dst.width + px) * 4, col, col.a);
            }
    }

    private static Color Sample(Sprite sp, float u, float v)
    {
        var t = sp.texture;
        int x = sp.rect.x + Math.Min(sp.rect.width - 1, (int)(u * sp.rect.width));
        int yFromBottom = sp.rect.y + Math.Min(sp.rect.height - 1, (int)(v * sp.rect.height));
        // The sprite's rectangle counts rows from the bottom, the pixel array from the top: in a
        // texture 64 high, row 0 from the bottom is stored as row 63.
        int y = t.height - 1 - yFromBottom;
        int o = (y * t.width + x) * 4;
        return new Color(t.pixels[o] / 255f, t.pixels[o + 1] / 255f, t.pixels[o + 2] / 255f, t.pixels[o + 3] / 255f);
    }

    private static void Blend(byte[] px, int o, Color c, float a)
    {
        if (a <= 0f) return;
        // Moves the old value towards the new by the share a, which should be 0 to 1: 100 under
        // full white at 0.8 becomes 100 + 155 * 0.8 = 224.
        px[o] = (byte)(px[o] + (c.r * 255f - px[o]) * a);
        px[o + 1] = (byte)(px[o + 1] + (c.g * 255f - px[o + 1]) * a);
        px[o + 2] = (byte)(px[o + 2] + (c.b * 255f - px[o + 2]) * a);
        px[o + 3] = 255;
    }
}
