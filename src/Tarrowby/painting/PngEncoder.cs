/*
 * Builds a PNG in memory: signature, then the IHDR, IDAT and IEND chunks, in the order the format
 * demands. Encode gets the pixel data from Compress and sends each part through WriteChunk, which
 * adds length and checksum. Save hands the finished bytes to AtomicFile.
 */
using System.Collections.Immutable;
using System.IO.Compression;
using Tarrowby.Engine;

namespace Tarrowby.Painting;

/// <summary>Writes a texture as an 8-bit RGBA PNG, for previews and screenshots.</summary>
public static class PngEncoder
{
    private static readonly ImmutableArray<uint> CrcTable = [.. MakeCrcTable()];

    public static byte[] Encode(Texture2D texture)
    {
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)texture.width);
        WriteBigEndian(header, 4, (uint)texture.height);
        // 8 bits a channel, colour type 6 (RGBA); the three bytes left at zero mean deflate,
        // standard filtering and no interlacing.
        header[8] = 8; header[9] = 6;
        WriteChunk(ms, "IHDR", header);
        WriteChunk(ms, "IDAT", Compress(texture));
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    public static void Save(Texture2D texture, string path) => AtomicFile.WriteAllBytes(path, Encode(texture));

    private static byte[] Compress(Texture2D t)
    {
        using var raw = new MemoryStream();
        // The inner block closes the compressor, which writes out its last bytes, before raw is
        // read; leaveOpen keeps raw usable after that.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = t.width * 4;
            for (int y = 0; y < t.height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(t.pixels, y * stride, stride);
            }
        }
        return raw.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var buf = new byte[4];
        WriteBigEndian(buf, 0, (uint)data.Length);
        s.Write(buf);
        // The length counts the data alone, but the checksum covers type and data, so the two are
        // joined first.
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        WriteBigEndian(buf, 0, Crc(body));
        s.Write(buf);
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data) c = CrcTable[(int)((c ^ b) & 0xFF)] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
