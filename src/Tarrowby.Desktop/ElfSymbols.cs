/*
 * Loads a whole ELF file into memory and walks its section headers by hand to map wanted symbol
 * names to their values. Read does the file access and turns an unreadable file into null, then
 * hands the bytes to Find, which does the parsing. Find leans on span bounds checks: a slice past
 * the end throws, and Read turns that into null. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tarrowby.Desktop;

/// <summary>Looks names up in a 64-bit little-endian ELF file's full symbol table (local symbols included).</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The values of the wanted names that the table holds; null when the file is not such an ELF file.</summary>
    public static Dictionary<string, ulong>? Read(string path, params string[] wanted)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        try { return Find(file, wanted); }
        catch (ArgumentOutOfRangeException) { return null; } // a table pointing past the end
    }

    private static Dictionary<string, ulong>? Find(byte[] f, string[] wanted)
    {
        // The 64-byte minimum covers the ELF header, so the fixed offsets read below are in range.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return null;
        var span = f.AsSpan();
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var names = new HashSet<string>(wanted, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int i = 0; i < sections; i++)
        {
            var sh = span.Slice(checked((int)(sectionsAt + (long)i * sectionSize)), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable) continue;
            long at = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            long entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            // A symbol table's link field is the index of the section holding its names.
            var strings = span.Slice(checked((int)(sectionsAt + (long)link * sectionSize)), 64);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            // Each symbol is read as 24 bytes, and an entry size of zero would keep the loop from
            // advancing.
            if (entry < 24) return null;
            // Only whole entries are read: size 60 with entry 24 gives two.
            for (long s = at; s + entry <= at + size; s += entry)
            {
                var sym = span.Slice(checked((int)s), 24);
                long nameAt = stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(sym);
                var rest = span[checked((int)nameAt)..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                // Zero values are left out, and a later duplicate replaces an earlier one.
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
