using Tarrowby.Engine;

namespace Tarrowby.Painting;

/// <summary>
/// A drawing surface over premultiplied float RGBA, y pointing down as in the texture.
/// Everything is filled through distance functions, which gives smooth edges and soft shadows for free.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size");
        this.width = width; this.height = height;
        _px = new float[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>When on, paint only tints what is already there and never widens the picture's outline.</summary>
    public bool lockAlpha { get; set; }

    /// <summary>
    /// Pixels per unit of the shapes filled and grained here, so one drawing can be painted at several sizes.
    /// Edges stay one pixel sharp; a softness above one pixel (a blur) grows with the drawing.
    /// </summary>
    public float scale { get; set; } = 1f;

    public void Clear(Color c)
    {
        for (int i = 0; i < _px.Length; i += 4)
        {
            _px[i] = c.r * c.a; _px[i + 1] = c.g * c.a; _px[i + 2] = c.b * c.a; _px[i + 3] = c.a;
        }
    }

    /// <summary>Fills a shape; softness above 1 blurs its edge over that many pixels.</summary>
    public void Fill(Shape s, Paint p, float softness = 1f)
    {
        float k = scale;
        softness = softness > 1f ? softness * k : MathF.Max(softness, 0.5f);
        float pad = softness;
        int x0 = Math.Max(0, (int)MathF.Floor(s.minX * k - pad)), y0 = Math.Max(0, (int)MathF.Floor(s.minY * k - pad));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(s.maxX * k + pad)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(s.maxY * k + pad));
        var sdf = s.distance;
        for (int y = y0; y <= y1; y++)
        {
            float py = (y + 0.5f) / k;
            for (int x = x0; x <= x1; x++)
            {
                float px = (x + 0.5f) / k;
                float cov = 0.5f - sdf(px, py) * k / softness;
                if (cov <= 0f) continue;
                Blend(x, y, p.At(px, py), cov > 1f ? 1f : cov);
            }
        }
    }

    public void Stroke(Shape s, float width, Paint p) => Fill(s.Outline(width), p);

    /// <summary>A blurred, offset copy of the shape, drawn before it.</summary>
    public void Shadow(Shape s, float dx, float dy, float blur, Color c) => Fill(s.Translate(dx, dy), c, blur);

    /// <summary>Whole-pixel rectangle; fast path for skies and backgrounds.</summary>
    public void FillRect(int x, int y, int w, int h, Paint p)
    {
        int xa = Math.Max(0, x), ya = Math.Max(0, y), xb = Math.Min(width, x + w), yb = Math.Min(height, y + h);
        for (int yy = ya; yy < yb; yy++)
            for (int xx = xa; xx < xb; xx++)
                Blend(xx, yy, p.At(xx + 0.5f, yy + 0.5f), 1f);
    }

    /// <summary>Fills every column below a curve, for hills, dunes and ground.</summary>
    public void FillBelow(Func<float, float> top, Paint p, int x0 = 0, int x1 = -1)
    {
        if (x1 < 0) x1 = width;
        x0 = Math.Max(0, x0); x1 = Math.Min(width, x1);
        for (int x = x0; x < x1; x++)
        {
            float t = top(x + 0.5f);
            int ys = Math.Max(0, (int)MathF.Floor(t));
            for (int y = ys; y < height; y++)
            {
                float cov = y + 1f - t;
                if (cov <= 0f) continue;
                Blend(x, y, p.At(x + 0.5f, y + 0.5f), cov > 1f ? 1f : cov);
            }
        }
    }

    /// <summary>Shades what is drawn by fractal noise, so flat fills read as a material.</summary>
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

    /// <summary>Draws another canvas onto this one at an offset.</summary>
    public void Draw(Canvas src, int dx, int dy)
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
    public void Mask(Shape keep)
    {
        var sdf = keep.distance;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (_px[i + 3] <= 0f) continue;
                float cov = Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f), 0f, 1f);
                if (cov >= 1f) continue;
                _px[i] *= cov; _px[i + 1] *= cov; _px[i + 2] *= cov; _px[i + 3] *= cov;
            }
    }

    public Canvas Copy()
    {
        var c = new Canvas(width, height);
        Array.Copy(_px, c._px, _px.Length);
        return c;
    }

    /// <summary>A part of this canvas as a new one.</summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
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

    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = _px[i + 3];
            if (a <= 0.0005f) continue;
            float inv = 1f / a;
            bytes[i] = ToByte(_px[i] * inv); bytes[i + 1] = ToByte(_px[i + 1] * inv);
            bytes[i + 2] = ToByte(_px[i + 2] * inv); bytes[i + 3] = ToByte(a);
        }
        return new Texture2D(name, width, height, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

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
