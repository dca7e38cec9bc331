/*
 * Converts between the contents of an executable's resource section and a flat list of
 * ResourceEntry. Parse walks the tree from its root through Entries, which decodes a single
 * directory, and fetches its bytes through the caller's delegate. Build goes the other way in two
 * passes: it first measures directories, data entries, texts and data, then writes them with one
 * running cursor per region. Offsets inside the tree count from the section's start, but a data
 * entry holds an image address, so Build has to know where the section will be loaded.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tarrowby.Packaging;

/// <summary>
/// The resource directory of a Windows executable: three levels (type, name, language) of directories whose
/// leaves point at the data by its address in the loaded image.
/// </summary>
internal static class ResourceTable
{
    private const int DirectorySize = 16, EntrySize = 8, DataEntrySize = 16;
    private const uint SubdirectoryFlag = 0x80000000, TextNameFlag = 0x80000000;

    /// <summary>Reads every leaf; <paramref name="read"/> gives the bytes at an image address.</summary>
    public static List<ResourceEntry> Parse(Func<uint, int, byte[]> read, uint rootRva)
    {
        var found = new List<ResourceEntry>();
        // Directory offsets are relative to rootRva, so the root is passed down unchanged. The
        // last argument says whether targets at this level must be directories; a tree that is
        // shallower or deeper than three levels therefore throws in Entries.
        foreach (var (type, typeDir) in Entries(read, rootRva, 0, true))
        foreach (var (name, nameDir) in Entries(read, rootRva, typeDir, true))
        foreach (var (language, leaf) in Entries(read, rootRva, nameDir, false))
        {
            // A leaf offset leads to a data entry, not to the bytes themselves: address at 0, size
            // at 4. That address counts from the image base, so rootRva is not added to it.
            var d = read(rootRva + leaf, DataEntrySize);
            uint dataRva = BinaryPrimitives.ReadUInt32LittleEndian(d), size = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(4));
            // The limit is 64 << 20 = 67,108,864 bytes. It must come before the cast to int below,
            // where a size above int.MaxValue would turn negative, and before the read that would
            // fetch that much.
            if (size > 64 << 20) throw new InvalidDataException($"resource {type}/{name} claims {size} bytes");
            found.Add(new ResourceEntry(type, name, language.id, read(dataRva, (int)size)));
        }
        return found;
    }

    private static List<(ResourceName, uint)> Entries(Func<uint, int, byte[]> read, uint rootRva, uint dirOffset, bool subdirectories)
    {
        var head = read(rootRva + dirOffset, DirectorySize);
        // The header counts text-named entries at byte 12 and numbered ones at byte 14, and they
        // follow it as one run. With 1 and 2, three entries are read as 24 bytes starting 16 bytes
        // into the directory.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(12)) + BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(14));
        var list = new List<(ResourceName, uint)>(count);
        var entries = read(rootRva + dirOffset + DirectorySize, count * EntrySize);
        for (int i = 0; i < count; i++)
        {
            uint nameField = BinaryPrimitives.ReadUInt32LittleEndian(entries.AsSpan(i * EntrySize));
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(entries.AsSpan(i * EntrySize + 4));
            // The high bit of the target tells a directory from a leaf: 0x80000030 is a directory
            // at offset 0x30 and passes at the type and name levels, while plain 0x30 passes at
            // the language level.
            if (((target & SubdirectoryFlag) != 0) != subdirectories) throw new InvalidDataException("the resource directory is not three levels deep");
            ResourceName name;
            if ((nameField & TextNameFlag) != 0)
            {
                // With the flag removed, the field is the offset of a text: a 16-bit count of
                // UTF-16 units, then the units, so twice the count is read.
                uint at = nameField & ~TextNameFlag;
                int length = BinaryPrimitives.ReadUInt16LittleEndian(read(rootRva + at, 2));
                name = new ResourceName(0, Encoding.Unicode.GetString(read(rootRva + at + 2, length * 2)));
            }
            else name = ResourceName.Of((int)nameField);
            list.Add((name, target & ~SubdirectoryFlag));
        }
        return list;
    }

    /// <summary>Lays the entries out as one section's contents, to be loaded at <paramref name="sectionRva"/>.</summary>
    public static byte[] Build(IReadOnlyList<ResourceEntry> entries, uint sectionRva)
    {
        // Windows looks names up by binary search: text names first, in order, then numbers in order.
        static int Compare(ResourceName a, ResourceName b) =>
            a.isText != b.isText ? (a.isText ? -1 : 1) : a.isText ? string.CompareOrdinal(a.text!.ToUpperInvariant(), b.text!.ToUpperInvariant()) : a.id.CompareTo(b.id);
        // Grouping uses the record's value equality, so the number 3 and the text "3" are separate
        // types.
        var types = entries.GroupBy(e => e.type).OrderBy(g => g.Key, Comparer<ResourceName>.Create(Compare)).ToList();

        // Sizes first: every directory, then the leaves' data entries, then the texts, then the data.
        int directories = DirectorySize + types.Count * EntrySize;
        // namesOf[i] belongs to types[i]. The writing pass below relies on both keeping this
        // order.
        var namesOf = new List<List<IGrouping<ResourceName, ResourceEntry>>>();
        foreach (var t in types)
        {
            var names = t.GroupBy(e => e.name).OrderBy(g => g.Key, Comparer<ResourceName>.Create(Compare)).ToList();
            namesOf.Add(names);
            directories += DirectorySize + names.Count * EntrySize;
            // One language directory per name. A single resource needs three directories of one
            // entry, 3 * (16 + 8) = 72 bytes.
            foreach (var n in names) directories += DirectorySize + n.Count() * EntrySize;
        }
        // Data entries start where the directories end, one for each resource. For that single
        // resource they start at 72 and the texts at 88.
        int dataEntries = directories, texts = dataEntries + entries.Count * DataEntrySize;
        var textOffsets = new Dictionary<string, int>(StringComparer.Ordinal);
        int cursor = texts;
        // A text used by several resources is stored once and shared by offset. "ICON" takes 2 + 4
        // * 2 = 10 bytes, with no terminator.
        foreach (var text in entries.SelectMany(e => new[] { e.type, e.name }).Where(n => n.isText).Select(n => n.text!).Distinct())
        {
            textOffsets[text] = cursor;
            cursor += 2 + text.Length * 2;
        }
        int dataStart = Align(cursor, 8);
        int total = dataStart;
        // This sums in the caller's order, while the data is written in sorted order. The total
        // still fits, because the start is aligned and each block is rounded up to 8 by itself.
        foreach (var e in entries) total = Align(total + e.data.Length, 8);

        var bytes = new byte[total];
        foreach (var (text, at) in textOffsets)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), (ushort)text.Length);
            Encoding.Unicode.GetBytes(text, bytes.AsSpan(at + 2));
        }
        // Each cursor starts at its region's measured beginning. Changing what is written without
        // changing the sizes above would make regions overlap.
        int dirCursor = 0, leafCursor = dataEntries, dataCursor = dataStart;
        uint NameField(ResourceName n) => n.isText ? TextNameFlag | (uint)textOffsets[n.text!] : (uint)n.id;
        // Reserves the header and the slots for its entries at once, so child directories land
        // behind them. The parent's slots are filled later, when each child's offset is known.
        int WriteDirectory(int named, int numbered)
        {
            int at = dirCursor;
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 12), (ushort)named);
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 14), (ushort)numbered);
            dirCursor += DirectorySize + (named + numbered) * EntrySize;
            return at;
        }
        void WriteEntry(int dir, int index, uint name, uint target)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(dir + DirectorySize + index * EntrySize), name);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(dir + DirectorySize + index * EntrySize + 4), target);
        }
        // The separate counts match the slot order because Compare has put texts before numbers.
        int root = WriteDirectory(types.Count(t => t.Key.isText), types.Count(t => !t.Key.isText));
        for (int ti = 0; ti < types.Count; ti++)
        {
            var names = namesOf[ti];
            int typeDir = WriteDirectory(names.Count(n => n.Key.isText), names.Count(n => !n.Key.isText));
            WriteEntry(root, ti, NameField(types[ti].Key), SubdirectoryFlag | (uint)typeDir);
            for (int ni = 0; ni < names.Count; ni++)
            {
                var languages = names[ni].OrderBy(e => e.language).ToList();
                int nameDir = WriteDirectory(0, languages.Count);
                WriteEntry(typeDir, ni, NameField(names[ni].Key), SubdirectoryFlag | (uint)nameDir);
                for (int li = 0; li < languages.Count; li++)
                {
                    var e = languages[li];
                    // The target carries no subdirectory flag, which is what marks it as a leaf
                    // for Entries.
                    WriteEntry(nameDir, li, (uint)e.language, (uint)leafCursor);
                    // This is an image address, unlike the offsets above: data at 0x58 in a
                    // section loaded at 0x5000 is recorded as 0x5058.
                    BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(leafCursor), sectionRva + (uint)dataCursor);
                    BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(leafCursor + 4), (uint)e.data.Length);
                    leafCursor += DataEntrySize;
                    e.data.CopyTo(bytes, dataCursor);
                    dataCursor = Align(dataCursor + e.data.Length, 8);
                }
            }
        }
        return bytes;
    }

    /// <summary>
    /// Rounds a non-negative value up to a multiple: 13 to 8 gives 20 / 8 * 8 = 16, and 16 stays
    /// 16. VersionResource uses it with 4.
    /// </summary>
    internal static int Align(int value, int to) => (value + to - 1) / to * to;
}
