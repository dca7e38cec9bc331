/*
 * Draws small effect sprites and birds, each method painting a new raster of fixed size and
 * turning it into a named texture. Nothing is random and no state is shared, so the same arguments
 * give the same picture. Where a sprite has variants, the arguments become part of its name to
 * keep the textures apart. Coordinates are absolute pixels, so resizing a raster means moving its
 * shapes too.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Particles and ambient creatures. Particles are near white so an effect's colour tints them.</summary>
internal static class EffectArt
{
    public static Texture2D Shard()
    {
        var c = new Raster(24, 24);
        var shard = Silhouette.Polygon(new(4, 6), new(19, 3), new(14, 20)).Grow(0.5f);
        c.Fill(shard, Paint.Linear(4, 4, Hex("#FFFFFF").WithAlpha(0.95f), 18, 20, Hex("#CFE8F5").WithAlpha(0.7f)));
        c.Stroke(shard, 1.2f, Hex("#FFFFFF"));
        return c.ToTexture("fx/shard");
    }

    public static Texture2D Dust()
    {
        var c = new Raster(64, 64);
        // The circles are joined before filling because the paint is translucent: filled one by
        // one, their overlaps would show as denser patches.
        var puff = Silhouette.Circle(32, 36, 16).Union(Silhouette.Circle(22, 30, 12)).Union(Silhouette.Circle(42, 28, 13)).Union(Silhouette.Circle(32, 22, 12));
        c.Fill(puff, Paint.Radial(28, 24, 34, Hex("#FFFFFF").WithAlpha(0.9f), Hex("#E6E0D6").WithAlpha(0.7f)), 5);
        return c.ToTexture("fx/dust");
    }

    public static Texture2D Spark()
    {
        var c = new Raster(32, 32);
        c.Fill(Silhouette.Circle(16, 16, 10), Hex("#FFFFFF").WithAlpha(0.5f), 10);
        c.Fill(Silhouette.Star(16, 16, 14, 3.5f, 4), Hex("#FFFFFF"));
        // The disc matches the star's inner radius of 3.5, filling out the core where the four
        // points meet.
        c.Fill(Silhouette.Circle(16, 16, 3.5f), Hex("#FFFFFF"));
        return c.ToTexture("fx/spark");
    }

    public static Texture2D SoftDot()
    {
        var c = new Raster(32, 32);
        c.Fill(Silhouette.Circle(16, 16, 9), Hex("#FFFFFF"), 12);
        return c.ToTexture("fx/dot");
    }

    public static Texture2D Snowflake()
    {
        var c = new Raster(24, 24);
        var flake = Silhouette.Circle(12, 12, 2.2f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3, ex = 12 + MathF.Cos(a) * 10, ey = 12 + MathF.Sin(a) * 10;
            // An arm ends at 10 + 1.1 = 11.1 from the centre, just inside the 12 available.
            flake = flake.Union(Silhouette.Capsule(12, 12, ex, ey, 1.1f));
            float mx = 12 + MathF.Cos(a) * 6, my = 12 + MathF.Sin(a) * 6;
            // Two barbs leave the arm 6 out, 0.8 radians to either side, and reach about 8.4 along
            // it, short of the tip.
            flake = flake.Union(Silhouette.Capsule(mx, my, mx + MathF.Cos(a + 0.8f) * 3.5f, my + MathF.Sin(a + 0.8f) * 3.5f, 0.8f))
                .Union(Silhouette.Capsule(mx, my, mx + MathF.Cos(a - 0.8f) * 3.5f, my + MathF.Sin(a - 0.8f) * 3.5f, 0.8f));
        }
        c.Fill(flake, Hex("#FFFFFF"));
        return c.ToTexture("fx/snowflake");
    }

    /// <summary>A small side-on bird; frame 0 wings up, frame 1 wings down.</summary>
    public static Texture2D Bird(int frame, bool dove)
    {
        var c = new Raster(72, 52);
        var body = dove ? Hex("#F4F1EC") : Hex("#FFFFFF");
        var shade = dove ? Hex("#9C97A8") : Hex("#C9D3E0");
        var ink = Hex("#3A3442");
        var torso = Silhouette.Ellipse(34, 30, 18, 10).Rotate(-8, 34, 30)
            .Union(Silhouette.Circle(52, 23, dove ? 8 : 7))
            .Union(Silhouette.Polygon(new(18, 28), new(4, dove ? 22 : 24), new(6, dove ? 36 : 32), new(20, 34)));
        // Pass 0 or 1 only: the tip treats other values as wings down, but the filled wing below
        // is painted for exactly 1.
        float wingTip = frame == 0 ? 4 : 50;
        var wing = Silhouette.Polygon(new(26, 26), new(44, 26), new(20, wingTip)).Grow(2);
        // The raised wing is the far layer: filled before the torso, which hides its root, then
        // outlined afterwards. The lowered wing is painted whole over the torso.
        if (frame == 0) c.Fill(wing, shade);
        c.Fill(torso.Grow(1.8f), ink);
        c.Fill(torso, Paint.Vertical(16, body, 42, shade));
        if (frame == 1) { c.Fill(wing.Grow(1.8f), ink); c.Fill(wing, Paint.Vertical(26, body, 50, shade)); }
        else c.Stroke(wing, 1.8f, ink);
        c.Fill(Silhouette.Polygon(new(58, 21), new(67, 24), new(58, 27)), dove ? Hex("#E89A3C") : Hex("#F2B630"));
        c.Fill(Silhouette.Circle(54, 21, 1.8f), ink);
        // The strip starts below the head's centre at y 23, so only the lower part of the ring
        // remains as a collar.
        if (dove) c.Fill(Silhouette.Ring(52, 23, 7.5f, 1.6f).Intersect(Silhouette.Rect(44, 24, 16, 8)), Hex("#9FC7B5"));
        return c.ToTexture((dove ? "fx/dove" : "fx/bird") + frame);
    }

    public static Texture2D Splinter(int kind, int index)
    {
        var c = new Raster(28, 12);
        // The kind must be a valid index into PlankColors and index must be 0 to 2, or the array
        // access throws.
        var wood = PropArt.PlankColors[kind];
        Vector2[][] shapes =
        [
            [new(1, 5), new(10, 2), new(26, 4), new(18, 8), new(4, 10)],
            [new(2, 3), new(20, 2), new(14, 9), new(3, 8)],
            [new(3, 6), new(12, 2), new(24, 6), new(12, 10)],
        ];
        var s = Silhouette.Polygon(shapes[index]);
        c.Fill(s, Paint.Vertical(2, Lighter(wood, 0.2f), 10, Darker(wood, 0.2f)));
        c.Stroke(s, 1.4f, Ink(wood));
        return c.ToTexture($"fx/splinter{kind}_{index}");
    }
}
