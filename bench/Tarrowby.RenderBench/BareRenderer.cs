/*
 * Draws a game draw list with direct Raylib calls, so the cost can be compared with the game
 * renderer's on the same frame. Draw stores the frame's camera and scale, sets the clip area, then
 * passes each visible item to DrawItem, which places it through ToTarget using those two fields.
 * Textures are uploaded at first sight and kept until Dispose; calling Prepare before Draw keeps
 * those uploads out of a timed draw. A Raylib window must be open from construction until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Tarrowby.Desktop;
using Tarrowby.Engine;
using RlColor = Raylib_cs.Color;

namespace Tarrowby.RenderBench;

/// <summary>
/// A draw list drawn as a bare Raylib-cs program would draw the same things: each picture its own texture,
/// every sprite a DrawTexturePro, rectangles, circles, lines and texts by the library's own calls, a font
/// loaded at the game's size. It goes into the window the way the game's renderer does (the letterboxed area
/// through one scale and offset), so only the renderer differs.
/// </summary>
internal sealed class BareRenderer : IDisposable
{
    private const float W = Letterbox.ReferenceWidth, H = Letterbox.ReferenceHeight;
    private readonly Dictionary<Tarrowby.Engine.Texture2D, Raylib_cs.Texture2D> _textures = new();
    private readonly Font _regular, _bold;
    /// <summary>
    /// Reference pixels per world unit, valid only for the list Draw is working on.
    /// </summary>
    private float _ppu;
    private Vector2 _camera;

    public BareRenderer(string fontDir)
    {
        _regular = Raylib.LoadFontEx(Path.Combine(fontDir, "DejaVuSans.ttf"), 96, null, 0);
        _bold = Raylib.LoadFontEx(Path.Combine(fontDir, "DejaVuSans-Bold.ttf"), 96, null, 0);
        // Glyphs are baked once at 96 pixels and scaled to each text's size, so the mipmaps must
        // exist before the trilinear filter can blend between them.
        Raylib.GenTextureMipmaps(ref _regular.Texture);
        Raylib.GenTextureMipmaps(ref _bold.Texture);
        Raylib.SetTextureFilter(_regular.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureFilter(_bold.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Makes the textures of pictures the list shows for the first time.</summary>
    public void Prepare(DrawList list)
    {
        foreach (ref readonly var item in list.Items)
            if (item.kind == DrawKind.Sprite && item.sprite != null) TextureOf(item.sprite.texture);
    }

    public void Draw(DrawList list, Letterbox box)
    {
        float size = list.camera.orthographicSize > 0 ? list.camera.orthographicSize : 5f;
        // The orthographic size is half the visible height: with a reference height of 1080 and
        // size 5, one world unit is 108 pixels. The fallback to 5 above keeps a zero size from
        // dividing by zero.
        _ppu = H / (size * 2f);
        _camera = list.camera.position;
        Raylib.ClearBackground(RlColor.Black);
        Raylib.BeginScissorMode((int)box.x, (int)box.y, (int)MathF.Ceiling(box.width), (int)MathF.Ceiling(box.height));
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.x, box.y, 0f);
        Rlgl.Scalef(box.scale, box.scale, 1f);
        Raylib.DrawRectangleV(Vector2.Zero, new Vector2(W, H), ToRl(list.background));
        bool clipping = false;
        foreach (ref readonly var item in list.Items)
        {
            // The scissor ignores the matrix, so the clip corners are scaled and offset by hand.
            // Clip bounds have y up, which makes the top-left corner min X with max Y.
            if (item.clipped && item.space == DrawSpace.Screen)
            {
                var tl = ToTarget(new Vector2(item.clipMin.X, item.clipMax.Y), DrawSpace.Screen);
                var s = (item.clipMax - item.clipMin) * box.scale;
                Raylib.BeginScissorMode((int)(box.x + tl.X * box.scale), (int)(box.y + tl.Y * box.scale), (int)s.X, (int)s.Y);
                clipping = true;
            }
            else if (clipping)
            {
                // Scissor rectangles don't nest, so leaving a clipped run sets the letterbox area
                // again; ending scissor mode here would let later items spill onto the bars.
                Raylib.BeginScissorMode((int)box.x, (int)box.y, (int)MathF.Ceiling(box.width), (int)MathF.Ceiling(box.height));
                clipping = false;
            }
            if (item.color.a <= 0f) continue;
            DrawItem(in item);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    private void DrawItem(in DrawItem item)
    {
        var c = ToRl(item.color);
        float k = item.space == DrawSpace.World ? _ppu : 1f;
        var at = ToTarget(item.position, item.space);
        switch (item.kind)
        {
            case DrawKind.Sprite when item.sprite != null:
            {
                var t = TextureOf(item.sprite.texture);
                var r = item.sprite.rect;
                // A negative source width makes DrawTexturePro mirror the picture.
                var source = new Rectangle(r.x, r.y, item.flipX ? -r.width : r.width, r.height);
                var size = item.size * k;
                // The pivot is a fraction measured from the bottom-left, Raylib's origin is in
                // pixels from the top-left. A pivot of (0.5, 0) on a 100 by 40 sprite gives (50,
                // 40), its bottom centre. The rotation is negated because y points down here.
                var origin = new Vector2(item.pivot.X * size.X, (1f - item.pivot.Y) * size.Y);
                Raylib.DrawTexturePro(t, source, new Rectangle(at.X, at.Y, size.X, size.Y), origin, -item.rotation, c);
                break;
            }
            case DrawKind.Rect:
            {
                var size = item.size * k;
                if (item.outline) Raylib.DrawRectangleLinesEx(new Rectangle(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y), MathF.Max(1f, item.width * k), c);
                else Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, size.X, size.Y), new Vector2(item.pivot.X * size.X, (1f - item.pivot.Y) * size.Y), -item.rotation, c);
                break;
            }
            // The item's size X is the radius, not the diameter.
            case DrawKind.Circle: Raylib.DrawCircleV(at, MathF.Abs(item.size.X) * k, c); break;
            case DrawKind.Line: Raylib.DrawLineEx(at, ToTarget(item.end, item.space), MathF.Max(1f, item.width * k), c); break;
            case DrawKind.Text when !string.IsNullOrEmpty(item.text):
            {
                float size = item.fontSize * k;
                var font = item.outline ? _bold : _regular;
                var lines = item.text.Split('\n');
                var shadow = new RlColor((byte)20, (byte)20, (byte)24, c.A);
                float o = MathF.Max(1f, size * 0.05f);
                for (int i = 0; i < lines.Length; i++)
                {
                    float w = Raylib.MeasureTextEx(font, lines[i], size, 0).X;
                    float ox = item.align switch { TextAlign.Left => 0f, TextAlign.Right => w, _ => w / 2f };
                    // All lines share one anchor and differ only in origin, so a rotated block
                    // turns as a whole. Two lines of size 40 get origins 40 and 0, which centres
                    // the block vertically on the position.
                    var origin = new Vector2(ox, size * lines.Length / 2f - i * size);
                    // The outline is eight dark copies around the text, drawn first so the
                    // coloured text covers them. At size 40 each is shifted by 2 pixels.
                    if (item.outline)
                        for (int dx = -1; dx <= 1; dx++)
                            for (int dy = -1; dy <= 1; dy++)
                                if (dx != 0 || dy != 0) Raylib.DrawTextPro(font, lines[i], at, origin - new Vector2(dx * o, dy * o), -item.rotation, size, 0, shadow);
                    Raylib.DrawTextPro(font, lines[i], at, origin, -item.rotation, size, 0, c);
                }
                break;
            }
        }
    }

    private unsafe Raylib_cs.Texture2D TextureOf(Tarrowby.Engine.Texture2D picture)
    {
        // A cached texture returns without touching the picture's pixels, which are needed only
        // for the first upload.
        if (_textures.TryGetValue(picture, out var t)) return t;
        // The array is pinned just while Raylib uploads it. The picture still owns that memory, so
        // the image must not be unloaded.
        fixed (byte* p = picture.pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        _textures[picture] = t;
        return t;
    }

    /// <summary>
    /// Both spaces have their origin at the centre with y up, while the target starts at the
    /// top-left with y down. At 108 pixels per unit, a point one unit right of and above the camera
    /// lands 108 pixels right of and above the centre.
    /// </summary>
    private Vector2 ToTarget(Vector2 p, DrawSpace space) => space == DrawSpace.World
        ? new Vector2(W / 2f + (p.X - _camera.X) * _ppu, H / 2f - (p.Y - _camera.Y) * _ppu)
        : new Vector2(W / 2f + p.X, H / 2f - p.Y);

    /// <summary>
    /// Clamping comes before the byte cast, so a channel of 1.2 (306) becomes 255 instead of
    /// wrapping round.
    /// </summary>
    private static RlColor ToRl(Tarrowby.Engine.Color c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    /// <summary>
    /// Must run before the window closes, while the graphics context that holds the textures and
    /// fonts still exists.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadFont(_regular);
        Raylib.UnloadFont(_bold);
    }
}
