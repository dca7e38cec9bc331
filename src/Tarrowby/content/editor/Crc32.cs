namespace Tarrowby.Content;

/// <summary>CRC-32 (the zip one). It finds every change of up to 32 bits in a row, so any one letter of a code.</summary>
public static class Crc32
{
    private static readonly System.Collections.Immutable.ImmutableArray<uint> Table = System.Collections.Immutable.ImmutableArray.Create(Make());

    private static uint[] Make()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }

    public static uint Of(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = Table[(int)((c ^ b) & 0xFF)] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
