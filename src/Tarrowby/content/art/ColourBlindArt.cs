using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// The colour-blind looks: what carries meaning by its colour also gets a shape. Every prop the player must
/// find gets a two-tone rim inside its own edge (light outside, dark inside), so it stands out against any
/// backdrop by its outline; each balloon colour gets its own pattern. Drawn inside the picture, so sizes,
/// pivots and colliders stay exactly as they are.
/// </summary>
internal static class ColourBlindArt
{
    private const int LightRim = 2, DarkRim = 5;
    private static readonly Color Light = Color.Hex("#FFFFFF"), Dark = Color.Hex("#141414");

    /// <summary>The picture with its rim: opaque pixels within 2 pixels of the edge go light, the next 3 dark.</summary>
    public static Texture2D Outlined(Texture2D source)
    {
        int w = source.width, h = source.height;
        var px = (byte[])source.pixels.Clone();
        var depth = EdgeDepth(px, w, h, DarkRim + 1);
        for (int i = 0; i < w * h; i++)
        {
            int d = depth[i];
            if (d == 0 || d > DarkRim) continue;
            var c = d <= LightRim ? Light : Dark;
            px[i * 4] = (byte)(c.r * 255); px[i * 4 + 1] = (byte)(c.g * 255); px[i * 4 + 2] = (byte)(c.b * 255);
        }
        return new Texture2D(source.name + "_cb", w, h, px);
    }

    /// <summary>The balloon with the pattern of its colour inside the rim: none, stripes across, dots, stripes aslant, a check.</summary>
    public static Texture2D Balloon(Texture2D source, BalloonColor color)
    {
        var outlined = Outlined(source);
        int w = outlined.width, h = outlined.height;
        var px = outlined.pixels;
        var depth = EdgeDepth(px, w, h, DarkRim + 1);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = y * w + x;
            if (depth[i] <= DarkRim || !Marked(color, x, y)) continue;
            // Lightened towards white, so the pattern reads on every balloon colour without hiding it.
            for (int k = 0; k < 3; k++) px[i * 4 + k] = (byte)(px[i * 4 + k] + (255 - px[i * 4 + k]) * 0.55f);
        }
        return new Texture2D(source.name + "_cb", w, h, px);
    }

    internal static bool Marked(BalloonColor color, int x, int y) => color switch
    {
        BalloonColor.Blue => y % 16 < 5,
        BalloonColor.Green => (x % 18 - 9) * (x % 18 - 9) + (y % 18 - 9) * (y % 18 - 9) <= 12,
        BalloonColor.Yellow => (x + y) % 18 < 6,
        BalloonColor.Purple => (x / 12 + y / 12) % 2 == 0,
        _ => false,
    };

    /// <summary>For each pixel, how far (in steps, up to <paramref name="cap"/>) it lies inside the opaque shape; 0 outside.</summary>
    private static int[] EdgeDepth(byte[] px, int w, int h, int cap)
    {
        var depth = new int[w * h];
        for (int i = 0; i < w * h; i++) depth[i] = px[i * 4 + 3] >= 128 ? cap : 0;
        // Two sweeps of the eight-neighbour distance; the picture's border counts as outside.
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = y * w + x;
            if (depth[i] == 0) continue;
            int d = depth[i];
            if (x == 0 || y == 0 || x == w - 1 || y == h - 1) d = 1;
            else d = Math.Min(d, 1 + Math.Min(Math.Min(depth[i - 1], depth[i - w]), Math.Min(depth[i - w - 1], depth[i - w + 1])));
            depth[i] = d;
        }
        for (int y = h - 1; y >= 0; y--)
        for (int x = w - 1; x >= 0; x--)
        {
            int i = y * w + x;
            if (depth[i] == 0 || x == 0 || y == 0 || x == w - 1 || y == h - 1) continue;
            depth[i] = Math.Min(depth[i], 1 + Math.Min(Math.Min(depth[i + 1], depth[i + w]), Math.Min(depth[i + w + 1], depth[i + w - 1])));
        }
        return depth;
    }
}
