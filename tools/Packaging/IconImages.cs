using System.Buffers.Binary;
using System.Text;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Packaging;

/// <summary>The game's icon, painted by its own code, in the sizes and containers Windows and macOS ask for.</summary>
internal static class IconImages
{
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icon at <paramref name="size"/> pixels: the painted one, averaged down (or repeated up).</summary>
    public static Texture2D At(Texture2D source, int size)
    {
        if (size == source.width && size == source.height) return source;
        var px = new byte[size * size * 4];
        var src = source.pixels;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int x0 = x * source.width / size, x1 = Math.Max(x0 + 1, (x + 1) * source.width / size);
            int y0 = y * source.height / size, y1 = Math.Max(y0 + 1, (y + 1) * source.height / size);
            // Colour weighted by coverage, so the transparent rim does not darken the tile's edge.
            double r = 0, g = 0, b = 0, a = 0;
            int n = 0;
            for (int sy = y0; sy < y1; sy++)
            for (int sx = x0; sx < x1; sx++)
            {
                int i = (sy * source.width + sx) * 4;
                double w = src[i + 3] / 255.0;
                r += src[i] * w; g += src[i + 1] * w; b += src[i + 2] * w; a += src[i + 3];
                n++;
            }
            int o = (y * size + x) * 4;
            double cover = a / 255.0;
            if (cover > 0) { px[o] = (byte)Math.Round(r / cover); px[o + 1] = (byte)Math.Round(g / cover); px[o + 2] = (byte)Math.Round(b / cover); }
            px[o + 3] = (byte)Math.Round(a / n);
        }
        return new Texture2D($"{source.name}_{size}", size, size, px);
    }

    /// <summary>
    /// The icon resources of an executable: one image per size (PNG for the largest, as Windows wants, plain
    /// bitmaps below it) and the group that lists them.
    /// </summary>
    public static List<ResourceEntry> WindowsResources(Texture2D source, int language)
    {
        var list = new List<ResourceEntry>();
        var group = new List<byte>();
        void U16(int v) { group.Add((byte)v); group.Add((byte)(v >> 8)); }
        U16(0); U16(1); U16(WindowsSizes.Length);
        for (int i = 0; i < WindowsSizes.Length; i++)
        {
            int size = WindowsSizes[i];
            var image = At(source, size);
            byte[] data = size >= 256 ? PngEncoder.Encode(image) : Bitmap(image);
            group.Add((byte)(size >= 256 ? 0 : size)); group.Add((byte)(size >= 256 ? 0 : size)); group.Add(0); group.Add(0);
            U16(1); U16(32);
            group.AddRange(BitConverter.GetBytes(data.Length));
            U16(i + 1);
            list.Add(new ResourceEntry(ResourceName.Of(ResourceName.Icon), ResourceName.Of(i + 1), language, data));
        }
        list.Add(new ResourceEntry(ResourceName.Of(ResourceName.GroupIcon), ResourceName.Of(1), language, group.ToArray()));
        return list;
    }

    /// <summary>A 32-bit bottom-up bitmap with its (empty) mask, as icon images were before PNG.</summary>
    private static byte[] Bitmap(Texture2D t)
    {
        int w = t.width, h = t.height, maskRow = (w + 31) / 32 * 4;
        var b = new byte[40 + w * h * 4 + maskRow * h];
        BinaryPrimitives.WriteInt32LittleEndian(b, 40);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), w);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), h * 2); // colour and mask, one above the other
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), 32);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(20), w * h * 4 + maskRow * h);
        var px = t.pixels;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int s = ((h - 1 - y) * w + x) * 4, d = 40 + (y * w + x) * 4;
            b[d] = px[s + 2]; b[d + 1] = px[s + 1]; b[d + 2] = px[s]; b[d + 3] = px[s + 3];
        }
        return b;
    }

    /// <summary>A macOS .icns: PNG images tagged by the size each stands for (the @2x ones for Retina screens).</summary>
    public static byte[] Icns(Texture2D source)
    {
        (string tag, int size)[] kinds = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)];
        using var ms = new MemoryStream();
        ms.Write("icns"u8);
        ms.Write(new byte[4]);
        foreach (var (tag, size) in kinds)
        {
            var png = PngEncoder.Encode(At(source, size));
            ms.Write(Encoding.ASCII.GetBytes(tag));
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            ms.Write(length);
            ms.Write(png);
        }
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
