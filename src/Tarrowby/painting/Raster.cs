using System.Runtime.CompilerServices;
using Tarrowby.Engine;

namespace Tarrowby.Painting;

/// <summary>
/// A drawing surface over premultiplied float RGBA, y pointing down as in the texture.
/// Everything is filled through distance functions, which gives smooth edges and soft shadows for free.
/// The pixel loops are compiled optimised from their first call: pictures are painted once, at start-up,
/// long before the runtime would have got round to optimising them.
/// </summary>
public sealed class Raster
{
    private readonly float[] _px;

    /// <summary>
    /// A surface of <paramref name="width"/> x <paramref name="height"/> picture units; inside
    /// <see cref="PaintingAt"/> it holds that many screen pixels a unit, and shapes are given in units as ever.
    /// </summary>
    public Raster(int width, int height) : this(width, height, CurrentPaintScale) { }

    private Raster(int width, int height, float scale)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A raster needs a positive size");
        unitWidth = width; unitHeight = height;
        if (scale != 1f) { width = Math.Max(1, (int)MathF.Round(width * scale)); height = Math.Max(1, (int)MathF.Round(height * scale)); }
        this.width = width; this.height = height;
        this.scale = scale;
        _px = new float[width * height * 4];
    }

    [ThreadStatic] private static float t_paintScale;

    /// <summary>
    /// Until disposed, rasters made on this thread hold <paramref name="scale"/> pixels a picture unit, so a
    /// picture drawn only through shapes comes out sharp at that size. Only for pictures that never address
    /// pixels themselves.
    /// </summary>
    public static PaintScope PaintingAt(float scale)
    {
        if (!(scale >= 1f && scale <= 4f)) throw new ArgumentOutOfRangeException(nameof(scale), $"Pictures are painted at 1 to 4 times their size, not {scale}");
        var scope = new PaintScope(CurrentPaintScale);
        t_paintScale = scale;
        return scope;
    }

    /// <summary>Pixels a picture unit for rasters made now on this thread.</summary>
    public static float CurrentPaintScale => t_paintScale == 0f ? 1f : t_paintScale;

    internal static void RestorePaintScale(float scale) => t_paintScale = scale;

    /// <summary>Pixels; more than the picture's units inside <see cref="PaintingAt"/>.</summary>
    public int width { get; }
    public int height { get; }
    /// <summary>The picture's size in the units shapes are given in, whatever it is painted at.</summary>
    public int unitWidth { get; }
    public int unitHeight { get; }

    /// <summary>When on, paint only tints what is already there and never widens the picture's outline.</summary>
    public bool lockAlpha { get; set; }

    /// <summary>
    /// The picture row this raster's top row stands for: shapes, curves and paints are given in the picture's
    /// coordinates, so the layers of one scene, each a band of it, share one set of numbers.
    /// </summary>
    public float originY { get; set; }

    /// <summary>
    /// Pixels per unit of the shapes filled and grained here, so one drawing can be painted at several sizes.
    /// Edges stay one pixel sharp; a softness above one pixel (a blur) grows with the drawing.
    /// </summary>
    public float scale { get; set; } = 1f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(Color c)
    {
        for (int i = 0; i < _px.Length; i += 4)
        {
            _px[i] = c.r * c.a; _px[i + 1] = c.g * c.a; _px[i + 2] = c.b * c.a; _px[i + 3] = c.a;
        }
    }

    /// <summary>Fills a shape; softness above 1 blurs its edge over that many pixels.</summary>
    /// <remarks>
    /// The box is walked in blocks: one distance at a block's centre tells whether the whole block lies clear
    /// of the edge, wholly outside or wholly inside, so only blocks on the edge ask for every pixel's distance.
    /// Distances change no faster than the point moves; the test leaves room for the few shapes that bend it.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Silhouette s, Paint p, float softness = 1f)
    {
        float k = scale;
        softness = softness > 1f ? softness * k : MathF.Max(softness, 0.5f);
        float pad = softness;
        float oy = originY;
        int x0 = Math.Max(0, (int)MathF.Floor(s.minX * k - pad)), y0 = Math.Max(0, (int)MathF.Floor((s.minY - oy) * k - pad));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(s.maxX * k + pad)), y1 = Math.Min(height - 1, (int)MathF.Ceiling((s.maxY - oy) * k + pad));
        var sdf = s.distance;
        float clear = Block * 1.06f * s.steepness + softness / 2f;
        for (int by = y0; by <= y1; by += Block)
            for (int bx = x0; bx <= x1; bx += Block)
            {
                int ex = Math.Min(bx + Block - 1, x1), ey = Math.Min(by + Block - 1, y1);
                float d = sdf((bx + ex + 1) * 0.5f / k, (by + ey + 1) * 0.5f / k + oy) * k;
                if (d > clear) continue;
                bool inside = d < -clear;
                for (int y = by; y <= ey; y++)
                {
                    float py = (y + 0.5f) / k + oy;
                    for (int x = bx; x <= ex; x++)
                    {
                        float px = (x + 0.5f) / k;
                        if (inside) { Blend(x, y, p.At(px, py), 1f); continue; }
                        float cov = 0.5f - sdf(px, py) * k / softness;
                        if (cov <= 0f) continue;
                        Blend(x, y, p.At(px, py), cov > 1f ? 1f : cov);
                    }
                }
            }
    }

    // The side of the blocks a fill is walked in; its half-diagonal (about 0.71 of it) is how far a block's
    // pixels lie from its centre, and the test above allows half as much again.
    private const int Block = 4;

    public void Stroke(Silhouette s, float width, Paint p) => Fill(s.Outline(width), p);

    /// <summary>A blurred, offset copy of the shape, drawn before it.</summary>
    public void Shadow(Silhouette s, float dx, float dy, float blur, Color c) => Fill(s.Translate(dx, dy), c, blur);

    /// <summary>Whole-pixel rectangle; fast path for skies and backgrounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillRect(int x, int y, int w, int h, Paint p)
    {
        int oy = (int)MathF.Round(originY);
        int xa = Math.Max(0, x), ya = Math.Max(0, y - oy), xb = Math.Min(width, x + w), yb = Math.Min(height, y + h - oy);
        bool perPixel = p.variesAlongX;
        for (int yy = ya; yy < yb; yy++)
        {
            var row = p.At(xa + 0.5f, yy + 0.5f + oy);
            for (int xx = xa; xx < xb; xx++)
                Blend(xx, yy, perPixel ? p.At(xx + 0.5f, yy + 0.5f + oy) : row, 1f);
        }
    }

    /// <summary>Fills every column below a curve, for hills, dunes and ground.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillBelow(Func<float, float> top, Paint p, int x0 = 0, int x1 = -1)
    {
        if (x1 < 0) x1 = width;
        x0 = Math.Max(0, x0); x1 = Math.Min(width, x1);
        for (int x = x0; x < x1; x++)
        {
            float t = top(x + 0.5f) - originY;
            int ys = Math.Max(0, (int)MathF.Floor(t));
            for (int y = ys; y < height; y++)
            {
                float cov = y + 1f - t;
                if (cov <= 0f) continue;
                Blend(x, y, p.At(x + 0.5f, y + 0.5f + originY), cov > 1f ? 1f : cov);
            }
        }
    }

    /// <summary>Fills every column between two curves (top above bottom), for rim light along a ridge or a band of haze.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillBetween(Func<float, float> top, Func<float, float> bottom, Paint p, int x0 = 0, int x1 = -1)
    {
        if (x1 < 0) x1 = width;
        x0 = Math.Max(0, x0); x1 = Math.Min(width, x1);
        for (int x = x0; x < x1; x++)
        {
            float t = top(x + 0.5f) - originY, b = bottom(x + 0.5f) - originY;
            if (b <= t) continue;
            int ys = Math.Max(0, (int)MathF.Floor(t)), ye = Math.Min(height - 1, (int)MathF.Floor(b));
            for (int y = ys; y <= ye; y++)
            {
                float cov = MathF.Min(y + 1f - t, b - y);
                if (cov <= 0f) continue;
                Blend(x, y, p.At(x + 0.5f, y + 0.5f + originY), cov > 1f ? 1f : cov);
            }
        }
    }

    /// <summary>Shades what is drawn by fractal noise, so flat fills read as a material.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Grain(float amount, float scale, int seed, int periodX = 0, int fromY = 0)
    {
        for (int y = Math.Max(0, fromY); y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (_px[i + 3] <= 0f) continue;
                float n = (Noise.Fbm(x / (scale * this.scale), y / (scale * this.scale), seed, 3, periodX) - 0.5f) * 2f * amount;
                float k = 1f + n;
                _px[i] = Math.Clamp(_px[i] * k, 0f, _px[i + 3]);
                _px[i + 1] = Math.Clamp(_px[i + 1] * k, 0f, _px[i + 3]);
                _px[i + 2] = Math.Clamp(_px[i + 2] * k, 0f, _px[i + 3]);
            }
    }

    /// <summary>Draws another raster onto this one at an offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Raster src, int dx, int dy)
    {
        for (int y = 0; y < src.height; y++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= height) continue;
            for (int x = 0; x < src.width; x++)
            {
                int tx = x + dx;
                if (tx < 0 || tx >= width) continue;
                int s = (y * src.width + x) * 4;
                float a = src._px[s + 3];
                if (a <= 0f) continue;
                int d = (ty * width + tx) * 4;
                float k = 1f - a;
                _px[d] = src._px[s] + _px[d] * k; _px[d + 1] = src._px[s + 1] + _px[d + 1] * k;
                _px[d + 2] = src._px[s + 2] + _px[d + 2] * k; _px[d + 3] = a + _px[d + 3] * k;
            }
        }
    }

    /// <summary>Keeps only what lies inside the shape (soft edged), clearing the rest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mask(Silhouette keep)
    {
        var sdf = keep.distance;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (_px[i + 3] <= 0f) continue;
                float cov = Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f + originY), 0f, 1f);
                if (cov >= 1f) continue;
                _px[i] *= cov; _px[i + 1] *= cov; _px[i + 2] *= cov; _px[i + 3] *= cov;
            }
    }

    public Raster Copy()
    {
        var c = new Raster(width, height, 1f);
        Array.Copy(_px, c._px, _px.Length);
        return c;
    }

    /// <summary>A part of this raster as a new one.</summary>
    public Raster Crop(int x, int y, int w, int h)
    {
        var c = new Raster(w, h, 1f);
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
            {
                int sx = x + xx, sy = y + yy;
                if (sx < 0 || sy < 0 || sx >= width || sy >= height) continue;
                Array.Copy(_px, (sy * width + sx) * 4, c._px, (yy * w + xx) * 4, 4);
            }
        return c;
    }

    public float AlphaAt(int x, int y) => _px[(y * width + x) * 4 + 3];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[width * height * 4];
        // Which pixels carry a colour: drawn ones, then those given a neighbour's colour, pass by pass.
        var coloured = new byte[width * height];
        for (int i = 0, p = 0; i < _px.Length; i += 4, p++)
        {
            float a = _px[i + 3];
            if (a <= 0.0005f) continue;
            float k = 255f / a;
            bytes[i] = (byte)MathF.Min(_px[i] * k + 0.5f, 255f); bytes[i + 1] = (byte)MathF.Min(_px[i + 1] * k + 0.5f, 255f);
            bytes[i + 2] = (byte)MathF.Min(_px[i + 2] * k + 0.5f, 255f); bytes[i + 3] = (byte)MathF.Min(a * 255f + 0.5f, 255f);
            coloured[p] = 1;
        }
        BleedEdges(bytes, coloured, 2);
        return new Texture2D(name, width, height, bytes);
    }

    /// <summary>
    /// Gives the clear pixels round a picture the colour of their nearest drawn neighbour (still clear), so
    /// smooth scaling blends edges towards the picture's own colour instead of a dark fringe.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedEdges(byte[] bytes, byte[] coloured, int passes)
    {
        for (byte pass = 2; pass < 2 + passes; pass++)
            for (int y = 0; y < height; y++)
            {
                int row = y * width;
                for (int x = 0; x < width; x++)
                {
                    int i = row + x;
                    if (coloured[i] != 0) continue;
                    // A source was coloured before this pass, so each pass spreads the colour one pixel.
                    int from = x > 0 && coloured[i - 1] != 0 && coloured[i - 1] < pass ? i - 1
                        : x < width - 1 && coloured[i + 1] != 0 && coloured[i + 1] < pass ? i + 1
                        : y > 0 && coloured[i - width] != 0 && coloured[i - width] < pass ? i - width
                        : y < height - 1 && coloured[i + width] != 0 && coloured[i + width] < pass ? i + width : -1;
                    if (from < 0) continue;
                    bytes[i * 4] = bytes[from * 4]; bytes[i * 4 + 1] = bytes[from * 4 + 1]; bytes[i * 4 + 2] = bytes[from * 4 + 2];
                    coloured[i] = pass;
                }
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color c, float cov)
    {
        int i = (y * width + x) * 4;
        float sa = c.a * cov;
        if (sa <= 0f) return;
        float k = 1f - sa;
        if (lockAlpha)
        {
            float da = _px[i + 3];
            if (da <= 0f) return;
            _px[i] = _px[i] * k + c.r * sa * da; _px[i + 1] = _px[i + 1] * k + c.g * sa * da; _px[i + 2] = _px[i + 2] * k + c.b * sa * da;
            return;
        }
        _px[i] = c.r * sa + _px[i] * k; _px[i + 1] = c.g * sa + _px[i + 1] * k; _px[i + 2] = c.b * sa + _px[i + 2] * k;
        _px[i + 3] = sa + _px[i + 3] * k;
    }
}
