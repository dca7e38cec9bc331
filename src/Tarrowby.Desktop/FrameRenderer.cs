using System.Numerics;
using Raylib_cs;
using Tarrowby.Engine;
using RlColor = Raylib_cs.Color;
using EngineColor = Tarrowby.Engine.Color;
using Image = Raylib_cs.Image;
using EngineTexture = Tarrowby.Engine.Texture2D;

namespace Tarrowby.Desktop;

/// <summary>
/// Draws the engine's draw list straight into the window's letterboxed area. World items go through the camera,
/// screen items are reference pixels centred at (0, 0); both are y up while the drawing library is y down, so
/// every point is flipped here into 1920x1080 reference pixels, and one scale and offset put those in the window.
/// Shapes, lines and letters are so rasterised at the window's own resolution, never stretched from a fixed frame.
/// </summary>
internal sealed unsafe class FrameRenderer : IDisposable
{
    private const float W = Letterbox.ReferenceWidth, H = Letterbox.ReferenceHeight;

    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly TextureAtlas _atlas = new();
    // The atlas page the last sprite came from: rectangles drawn next use its white block and keep the batch.
    private Raylib_cs.Texture2D _lastPage;
    private readonly Vector2[] _shape = new Vector2[FillShape.MaxPoints];
    private int _frame;
    private uint _lastTexture;

    /// <summary>Texture changes in the last frame drawn: each starts a new draw call in the library's batch.</summary>
    internal int textureChanges { get; private set; }
    // This frame's camera, as a scale and centre.
    private float _ppu = 108f;
    private Vector2 _camera;

    public FrameRenderer(string fontDir) : this(BeginFonts(fontDir)) { }

    /// <summary>Needs the window; <paramref name="fonts"/> may have been started before it opened.</summary>
    public FrameRenderer((Func<FontFace> regular, Func<FontFace> bold) fonts)
    {
        _regular = fonts.regular();
        _bold = fonts.bold();
        // Circles and lines take their colour from the first page's white block, so they batch with sprites too.
        _lastPage = _atlas.FirstPage;
        var w = TextureAtlas.White;
        Raylib.SetShapesTexture(_lastPage, new Rectangle(w.x + 1, w.y + 1, w.width - 2, w.height - 2));
    }

    /// <summary>Starts drawing both typefaces' letters on other cores; hand the result to the constructor.</summary>
    public static (Func<FontFace> regular, Func<FontFace> bold) BeginFonts(string fontDir) =>
        (FontFace.Begin(Path.Combine(fontDir, "DejaVuSans.ttf")), FontFace.Begin(Path.Combine(fontDir, "DejaVuSans-Bold.ttf")));

    /// <summary>Atlas pages made so far.</summary>
    internal int atlasPages => _atlas.pageCount;

    /// <summary>Draws the list into <paramref name="box"/> of the window; the bars round it are black.</summary>
    public void Draw(DrawList list, Letterbox box)
    {
        _frame++;
        textureChanges = 0;
        _sharperUploads = 0;
        sharperWaiting = false;
        _lastTexture = uint.MaxValue;
        float size = list.camera.orthographicSize > 0 ? list.camera.orthographicSize : 5f;
        _ppu = H / (size * 2f);
        _camera = list.camera.position;
        _box = box;
        _view = ScissorOf(box.x, box.y, box.width, box.height);
        // Letters for the screen pixels a reference pixel covers, the display's own scale included.
        float pixels = box.scale * MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
        _regular.DrawFor(pixels);
        _bold.DrawFor(pixels);
        Tarrowby.Content.SharpPictures.PaintFor(pixels);
        Raylib.ClearBackground(RlColor.Black);
        // Anything reaching past the game's area (world sprites beyond the view) is cut at the bars, and never filled.
        Raylib.BeginScissorMode(_view.x, _view.y, _view.width, _view.height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.x, box.y, 0f);
        Rlgl.Scalef(box.scale, box.scale, 1f);
        Bind(_atlas.FirstPage.Id);
        Raylib.DrawRectangleV(Vector2.Zero, new Vector2(W, H), ToRl(list.background));
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            Clip(in items[i]);
            DrawItemOf(in items[i]);
        }
        EndClip();
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    // The game's area of the window, for this frame, and the same in whole window pixels for scissoring.
    private Letterbox _box = Letterbox.For((int)W, (int)H);
    private RectInt _view;

    private static RectInt ScissorOf(float x, float y, float width, float height)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        int x1 = (int)MathF.Ceiling(x + MathF.Max(0f, width)), y1 = (int)MathF.Ceiling(y + MathF.Max(0f, height));
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    // ---- masks: screen items inside a scrolling list draw only within its rect ----

    private bool _clipping;
    private Vector2 _clipMin, _clipMax;

    private void Clip(in DrawItem item)
    {
        if (!item.clipped || item.space != DrawSpace.Screen) { EndClip(); return; }
        if (_clipping && item.clipMin == _clipMin && item.clipMax == _clipMax) return;
        EndClip();
        // Reference space is y up from the centre; the window is y down from the top-left, and the clip stays inside the game's area.
        var topLeft = ToTarget(new Vector2(item.clipMin.X, item.clipMax.Y), DrawSpace.Screen);
        var size = (item.clipMax - item.clipMin) * _box.scale;
        var clip = ScissorOf(_box.x + topLeft.X * _box.scale, _box.y + topLeft.Y * _box.scale, size.X, size.Y);
        int x0 = Math.Max(clip.x, _view.x), y0 = Math.Max(clip.y, _view.y);
        int x1 = Math.Min(clip.x + clip.width, _view.x + _view.width), y1 = Math.Min(clip.y + clip.height, _view.y + _view.height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clipping = true;
        _clipMin = item.clipMin;
        _clipMax = item.clipMax;
    }

    private void EndClip()
    {
        if (!_clipping) return;
        // Back to the game's area rather than the whole window.
        Raylib.BeginScissorMode(_view.x, _view.y, _view.width, _view.height);
        _clipping = false;
    }

    private void DrawItemOf(in DrawItem item)
    {
        if (item.color.a <= 0f) return;
        switch (item.kind)
        {
            case DrawKind.Sprite: DrawShape(in item, item.sprite); break;
            case DrawKind.Rect:
                if (item.outline) DrawRectOutline(in item); else DrawShape(in item, null);
                break;
            case DrawKind.Circle:
                Bind(_atlas.FirstPage.Id);
                Raylib.DrawCircleV(ToTarget(item.position, item.space), MathF.Abs(item.size.X) * Scale(item.space), ToRl(item.color));
                break;
            case DrawKind.Line:
                Bind(_atlas.FirstPage.Id);
                Raylib.DrawLineEx(ToTarget(item.position, item.space), ToTarget(item.end, item.space),
                    MathF.Max(1f, item.width * Scale(item.space)), ToRl(item.color));
                break;
            case DrawKind.Text: DrawText(in item); break;
        }
    }

    private void Bind(uint texture)
    {
        if (texture == _lastTexture) return;
        _lastTexture = texture;
        textureChanges++;
    }

    // ---- coordinates ----

    private float Scale(DrawSpace space) => space == DrawSpace.World ? _ppu : 1f;

    private Vector2 ToTarget(Vector2 p, DrawSpace space) => space == DrawSpace.World
        ? new Vector2(W / 2f + (p.X - _camera.X) * _ppu, H / 2f - (p.Y - _camera.Y) * _ppu)
        : new Vector2(W / 2f + p.X, H / 2f - p.Y);

    /// <summary>A point of the item's rect, given in the rect's unit square, to target pixels.</summary>
    private Vector2 RectPoint(in DrawItem item, Vector2 unit, float cos, float sin)
    {
        var local = new Vector2((unit.X - item.pivot.X) * item.size.X, (unit.Y - item.pivot.Y) * item.size.Y);
        var turned = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        return ToTarget(item.position + turned, item.space);
    }

    // ---- sprites, filled images and rects ----

    private void DrawShape(in DrawItem item, Sprite? sprite)
    {
        Span<Vector2> shape = _shape;
        int n = FillShape.Build(item.fill, item.fillAmount, item.fillOrigin, shape, out bool fan);
        if (n == 0) return;

        // Texture coordinates of the rect's bottom-left and top-right.
        Vector2 uv0, uv1;
        uint texId;
        if (sprite != null)
        {
            var look = Look(sprite);
            var gpu = Upload(look);
            texId = gpu.texture.Id;
            if (!gpu.owned) _lastPage = gpu.texture;
            var r = sprite.rect;
            var g = gpu.region;
            float tw = gpu.texture.Width, th = gpu.texture.Height;
            // The rect is in the picture's own pixels; a sharper copy has more of them.
            float kx = look.width / (float)sprite.texture.width, ky = look.height / (float)sprite.texture.height;
            // Rects count rows from the top, like the pixels.
            uv0 = new Vector2((g.x + r.x * kx) / tw, (g.y + (r.y + r.height) * ky) / th);
            uv1 = new Vector2((g.x + (r.x + r.width) * kx) / tw, (g.y + r.y * ky) / th);
            if (item.flipX) (uv0.X, uv1.X) = (uv1.X, uv0.X);
        }
        else
        {
            texId = _lastPage.Id;
            var w = TextureAtlas.White;
            uv0 = uv1 = new Vector2((w.x + w.width / 2f) / _lastPage.Width, (w.y + w.height / 2f) / _lastPage.Height);
        }

        float rad = item.rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var c = ToRl(item.color);
        Bind(texId);
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (fan)
        {
            for (int i = 1; i + 1 < n; i++)
            {
                Vertex(in item, shape[0], uv0, uv1, cos, sin);
                Vertex(in item, shape[i], uv0, uv1, cos, sin);
                Vertex(in item, shape[i + 1], uv0, uv1, cos, sin);
                Vertex(in item, shape[i + 1], uv0, uv1, cos, sin);
            }
        }
        else
        {
            for (int i = 0; i < 4; i++) Vertex(in item, shape[i], uv0, uv1, cos, sin);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(in DrawItem item, Vector2 unit, Vector2 uv0, Vector2 uv1, float cos, float sin)
    {
        Rlgl.TexCoord2f(uv0.X + unit.X * (uv1.X - uv0.X), uv0.Y + unit.Y * (uv1.Y - uv0.Y));
        var p = RectPoint(in item, unit, cos, sin);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawRectOutline(in DrawItem item)
    {
        float rad = item.rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float thick = item.width > 0 ? MathF.Max(1f, item.width * Scale(item.space)) : 2f;
        Bind(_atlas.FirstPage.Id);
        var c = ToRl(item.color);
        // Outline rects are centred whatever their pivot says.
        var centred = item;
        centred.pivot = new Vector2(0.5f, 0.5f);
        var a = RectPoint(in centred, new Vector2(0, 0), cos, sin);
        var b = RectPoint(in centred, new Vector2(1, 0), cos, sin);
        var d = RectPoint(in centred, new Vector2(1, 1), cos, sin);
        var e = RectPoint(in centred, new Vector2(0, 1), cos, sin);
        Raylib.DrawLineEx(a, b, thick, c); Raylib.DrawLineEx(b, d, thick, c);
        Raylib.DrawLineEx(d, e, thick, c); Raylib.DrawLineEx(e, a, thick, c);
    }

    // ---- text ----

    private void DrawText(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.text)) return;
        float size = item.fontSize * Scale(item.space);
        if (size < 1f) return;
        var face = item.outline ? _bold : _regular;
        var block = face.Block(item.text, _frame);
        Bind(face.font.Texture.Id);
        float k = size / FontFace.BaseSize;
        var anchor = ToTarget(item.position, item.space);
        float rot = -item.rotation;
        float blockHeight = size * block.lines.Length;
        var color = ToRl(item.color);
        var shadow = new RlColor((byte)20, (byte)20, (byte)24, color.A);
        float o = MathF.Max(1f, size * 0.05f);
        for (int i = 0; i < block.lines.Length; i++)
        {
            float w = block.widths[i] * k;
            float ox = item.align switch { TextAlign.Left => 0f, TextAlign.Right => w, _ => w / 2f };
            // Origin is measured in the text's own frame, so rotation turns every line about the anchor.
            var origin = new Vector2(ox, blockHeight / 2f - i * size);
            if (item.outline)
            {
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) face.Draw(block.lines[i], anchor, origin - new Vector2(dx * o, dy * o), rot, size, shadow);
            }
            face.Draw(block.lines[i], anchor, origin, rot, size, color);
        }
    }

    // ---- textures ----

    // Sharper copies arrive from a worker, many at once when the window's scale changes; a few go up a frame,
    // the picture in hand standing in for the rest, so no frame waits on the uploads.
    private const int SharperUploadsPerFrame = 6;
    private int _sharperUploads;

    /// <summary>True when the last frame left a sharper picture waiting for its upload, so the next one must draw.</summary>
    internal bool sharperWaiting { get; private set; }

    private EngineTexture Look(Sprite sprite)
    {
        var sharper = sprite.sharper;
        if (sharper == null) return sprite.texture;
        if (sharper.backendHandle != null) return sharper;
        if (_sharperUploads >= SharperUploadsPerFrame) { sharperWaiting = true; return sprite.texture; }
        _sharperUploads++;
        return sharper;
    }

    private GpuTexture Upload(EngineTexture t)
    {
        if (t.backendHandle is GpuTexture gpu)
        {
            if (gpu.version != t.version && t.hasPixels) _atlas.Write(gpu, t);
            return gpu;
        }
        gpu = _atlas.Place(t);
        t.backendHandle = gpu;
        // Pictures are drawn once by code and never changed after; the card's copy is the one that is used.
        t.ReleasePixels();
        return gpu;
    }

    internal static RlColor ToRl(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        // Shapes go back to the library's own white before the pages go.
        Raylib.SetShapesTexture(new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        _atlas.Dispose();
        _regular.Dispose();
        _bold.Dispose();
    }
}
