/*
 * Builds and reads the version block, a tree of entries that share one layout: three 16-bit header
 * fields, a key, a value and children. Build assembles it from the inside out, since Node needs
 * finished children to know its own length. Parse walks the same tree from the root, taking the
 * numbers at depth 0 and the texts at depth 3, below StringFileInfo and its table. Both sides must
 * agree on padding to four bytes, which Parse computes with ResourceTable.Align.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tarrowby.Packaging;

/// <summary>
/// The version block Windows shows under the file's Properties > Details: a fixed part with the numbers
/// and a table of texts (product name, version, copyright) in US English, Unicode.
/// </summary>
internal static class VersionResource
{
    private const uint FixedSignature = 0xFEEF04BD;
    /// <summary>
    /// Language 0409 followed by code page 04B0, in hexadecimal. The Translation value in Build
    /// holds the same pair as little-endian bytes, so the two must change together.
    /// </summary>
    public const string Table = "040904B0";

    public static byte[] Build(Version version, IReadOnlyDictionary<string, string> texts)
    {
        var fixedInfo = new byte[52];
        // Parts a Version leaves out are -1 and become 0 here. Version 1.2.3 gives ms = 0x00010002
        // and ls = 0x00030000.
        uint ms = (uint)(Math.Max(version.Major, 0) << 16 | Math.Max(version.Minor, 0) & 0xFFFF);
        uint ls = (uint)(Math.Max(version.Build, 0) << 16 | Math.Max(version.Revision, 0) & 0xFFFF);
        // The pair ms, ls appears twice, for the file version and the product version; Parse reads
        // back the first. Thirteen words of 4 bytes fill the 52 bytes exactly.
        uint[] words = [FixedSignature, 0x00010000, ms, ls, ms, ls, 0x3F, 0, 0x00040004 /* Windows NT */, 1 /* application */, 0, 0, 0];
        for (int i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(i * 4), words[i]);

        // A text entry (type 1) gives its length in characters with the terminator: "1.2.3" is 6,
        // though it takes 12 bytes.
        var strings = texts.Select(t => Node(t.Key, Text(t.Value), (ushort)(t.Value.Length + 1), 1, [])).ToArray();
        var stringTable = Node(Table, [], 0, 1, strings);
        var stringFileInfo = Node("StringFileInfo", [], 0, 1, [stringTable]);
        var translation = Node("Translation", [0x09, 0x04, 0xB0, 0x04], 4, 0, []);
        var varFileInfo = Node("VarFileInfo", [], 0, 1, [translation]);
        return Node("VS_VERSION_INFO", fixedInfo, 52, 0, [stringFileInfo, varFileInfo]);
    }

    private static byte[] Text(string s) => Encoding.Unicode.GetBytes(s + "\0");

    /// <summary>
    /// Padding goes before the value and before each child, never after the last, so an entry's
    /// length leaves out the padding that follows it. Children start on a multiple of four within
    /// their parent, which keeps their own inner alignment valid in the whole block.
    /// </summary>
    private static byte[] Node(string key, byte[] value, ushort valueLength, ushort type, byte[][] children)
    {
        // Six bytes are held for the header, which is filled in last, when the total length is
        // known.
        var b = new List<byte>(new byte[6]);
        b.AddRange(Text(key));
        Pad(b);
        b.AddRange(value);
        foreach (var child in children)
        {
            Pad(b);
            b.AddRange(child);
        }
        var bytes = b.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), valueLength);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), type);
        return bytes;
    }

    private static void Pad(List<byte> b) { while (b.Count % 4 != 0) b.Add(0); }

    /// <summary>The file version of the fixed part and every text of the tables, read back.</summary>
    public static (Version fileVersion, Dictionary<string, string> texts) Parse(byte[] block)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        Version? version = null;
        void Walk(int at, int depth)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at));
            int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 2));
            int type = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 4));
            // Below 6 bytes an entry could not even hold its header. This also guarantees that the
            // child loop moves forward after each Walk.
            if (length < 6 || at + length > block.Length) throw new InvalidDataException("a version entry runs past its block");
            int keyEnd = at + 6;
            while (BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(keyEnd)) != 0) keyEnd += 2;
            string key = Encoding.Unicode.GetString(block, at + 6, keyEnd - at - 6);
            // Skips the key's terminator and padding. For the root, the 15-character key ends at 6
            // + 30 = 36, and 38 rounds up to 40.
            int value = ResourceTable.Align(keyEnd + 2, 4);
            int valueBytes = type == 1 ? valueLength * 2 : valueLength;
            if (depth == 0)
            {
                if (BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(value)) != FixedSignature) throw new InvalidDataException("the version block has no fixed part");
                // Offsets 8 and 12 are the third and fourth words written by Build.
                uint ms = BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(value + 8)), ls = BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(value + 12));
                version = new Version((int)(ms >> 16), (int)(ms & 0xFFFF), (int)(ls >> 16), (int)(ls & 0xFFFF));
            }
            else if (depth == 3 && type == 1)
                texts[key] = Encoding.Unicode.GetString(block, value, Math.Max(0, valueBytes - 2));
            for (int child = ResourceTable.Align(value + valueBytes, 4); child < at + length; )
            {
                int childLength = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(child));
                // A zero length is taken as the end of the children; passed to Walk it would
                // throw.
                if (childLength == 0) break;
                Walk(child, depth + 1);
                child = ResourceTable.Align(child + childLength, 4);
            }
        }
        Walk(0, 0);
        return (version ?? throw new InvalidDataException("no version"), texts);
    }
}
