using System.Buffers.Binary;
using System.Text;

namespace Tarrowby.Packaging;

/// <summary>
/// Just enough of the Windows executable format to read the resources and give the file new ones. The .NET
/// SDK only does this on Windows; our builds are made on Linux.
/// </summary>
internal sealed class PeImage
{
    private const int SectionHeaderSize = 40, ResourceDirectoryIndex = 2, CertificateDirectoryIndex = 4;
    private const uint ResourceCharacteristics = 0x40000040; // initialised data, readable

    private readonly byte[] _file;
    private readonly int _coff, _optional, _sectionTable, _dataDirectories;

    public PeImage(byte[] file)
    {
        _file = file;
        if (file.Length < 0x40 || file[0] != 'M' || file[1] != 'Z') throw new InvalidDataException("not a Windows executable (no MZ header)");
        int pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        if (pe <= 0 || pe + 24 > file.Length || !file.AsSpan(pe, 4).SequenceEqual("PE\0\0"u8)) throw new InvalidDataException("not a Windows executable (no PE header)");
        _coff = pe + 4;
        _optional = _coff + 20;
        ushort magic = U16(_optional);
        _dataDirectories = _optional + magic switch { 0x20B => 112, 0x10B => 96, _ => throw new InvalidDataException($"unknown optional header 0x{magic:X}") };
        _sectionTable = _optional + U16(_coff + 16);
        if (_sectionTable + sectionCount * SectionHeaderSize > file.Length) throw new InvalidDataException("the section table runs past the end of the file");
    }

    public byte[] bytes => _file;
    private int sectionCount => U16(_coff + 2);
    private uint sectionAlignment => U32(_optional + 32);
    private uint fileAlignment => U32(_optional + 36);
    private uint sizeOfHeaders => U32(_optional + 60);

    private (string name, uint va, uint virtualSize, uint rawPointer, uint rawSize) Section(int i)
    {
        int h = _sectionTable + i * SectionHeaderSize;
        return (Encoding.ASCII.GetString(_file, h, 8).TrimEnd('\0'), U32(h + 12), U32(h + 8), U32(h + 20), U32(h + 16));
    }

    /// <summary>Each section's name and where it lies in memory, in the order of the table; and the image's size.</summary>
    internal List<(string name, uint va, uint virtualSize)> Layout()
    {
        var list = new List<(string, uint, uint)>();
        for (int i = 0; i < sectionCount; i++) { var s = Section(i); list.Add((s.name, s.va, s.virtualSize)); }
        return list;
    }

    internal uint sizeOfImage => U32(_optional + 56);

    private (uint rva, uint size) Directory(int index) => (U32(_dataDirectories + index * 8), U32(_dataDirectories + index * 8 + 4));

    /// <summary>The bytes at an address of the loaded image.</summary>
    public byte[] Read(uint rva, int length)
    {
        for (int i = 0; i < sectionCount; i++)
        {
            var s = Section(i);
            // In memory a section is as long as its virtual size; file bytes past it are not loaded.
            if (rva >= s.va && rva + (uint)length <= s.va + (s.virtualSize != 0 ? s.virtualSize : s.rawSize))
            {
                long at = s.rawPointer + (rva - s.va);
                if (at + length > _file.Length || rva + length > s.va + s.rawSize) throw new InvalidDataException($"address 0x{rva:X} lies outside the file");
                return _file.AsSpan((int)at, length).ToArray();
            }
        }
        throw new InvalidDataException($"address 0x{rva:X} is in no section");
    }

    public List<ResourceEntry> Resources()
    {
        var (rva, size) = Directory(ResourceDirectoryIndex);
        return rva == 0 || size == 0 ? [] : ResourceTable.Parse(Read, rva);
    }

    /// <summary>
    /// A copy of the file whose resources are <paramref name="entries"/>. The last section is rewritten when it
    /// already holds the resources (a second run); otherwise a section is added at the end. Nothing may follow
    /// the image: a single-file bundle is appended later, so the resources go in before it is.
    /// </summary>
    public byte[] WithResources(IReadOnlyList<ResourceEntry> entries)
    {
        if (Directory(CertificateDirectoryIndex).size != 0) throw new InvalidDataException("the file is signed; resources would break the signature");
        int last = sectionCount - 1;
        var l = Section(last);
        long imageEnd = l.rawPointer + l.rawSize;
        if (imageEnd != _file.Length) throw new InvalidDataException("data follows the image (a bundle?); write the resources before anything is appended");

        int header;
        uint rva, rawPointer;
        var (resRva, _) = Directory(ResourceDirectoryIndex);
        bool reuse = l.name == ".rsrc" && resRva == l.va;
        var output = new List<byte>();
        if (reuse)
        {
            header = _sectionTable + last * SectionHeaderSize;
            rva = l.va;
            rawPointer = l.rawPointer;
        }
        else
        {
            header = _sectionTable + sectionCount * SectionHeaderSize;
            uint firstRaw = uint.MaxValue;
            for (int i = 0; i < sectionCount; i++) if (Section(i).rawSize > 0) firstRaw = Math.Min(firstRaw, Section(i).rawPointer);
            if (header + SectionHeaderSize > Math.Min(sizeOfHeaders, firstRaw)) throw new InvalidDataException("no room in the headers for another section");
            // The loader wants each section to start where the one before it ends in memory, with no gap.
            rva = AlignUp(l.va + (l.virtualSize != 0 ? l.virtualSize : l.rawSize), sectionAlignment);
            rawPointer = AlignUp((uint)imageEnd, fileAlignment);
        }
        var contents = ResourceTable.Build(entries, rva);
        uint rawSize = AlignUp((uint)contents.Length, fileAlignment);
        var result = new byte[rawPointer + rawSize];
        Array.Copy(_file, result, reuse ? rawPointer : _file.Length);
        contents.CopyTo(result, rawPointer);

        var name = new byte[8];
        Encoding.ASCII.GetBytes(".rsrc").CopyTo(name, 0);
        name.CopyTo(result, header);
        W32(result, header + 8, (uint)contents.Length);
        W32(result, header + 12, rva);
        W32(result, header + 16, rawSize);
        W32(result, header + 20, rawPointer);
        Array.Clear(result, header + 24, 12);
        W32(result, header + 36, ResourceCharacteristics);
        if (!reuse) BinaryPrimitives.WriteUInt16LittleEndian(result.AsSpan(_coff + 2), (ushort)(sectionCount + 1));
        W32(result, _optional + 56, AlignUp(rva + (uint)contents.Length, sectionAlignment));
        W32(result, _dataDirectories + ResourceDirectoryIndex * 8, rva);
        W32(result, _dataDirectories + ResourceDirectoryIndex * 8 + 4, (uint)contents.Length);
        W32(result, _optional + 64, 0);
        W32(result, _optional + 64, Checksum(result, _optional + 64));
        return result;
    }

    /// <summary>The image checksum Windows computes: 16-bit words summed with carry, plus the file length.</summary>
    private static uint Checksum(byte[] file, int checksumAt)
    {
        ulong sum = 0;
        for (int i = 0; i + 1 < file.Length; i += 2)
        {
            if (i == checksumAt || i == checksumAt + 2) continue;
            sum += BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(i));
            sum = (sum & 0xFFFF) + (sum >> 16);
        }
        if ((file.Length & 1) != 0) { sum += file[^1]; sum = (sum & 0xFFFF) + (sum >> 16); }
        sum = (sum & 0xFFFF) + (sum >> 16);
        return (uint)sum + (uint)file.Length;
    }

    private static uint AlignUp(uint value, uint to) => to == 0 ? value : (value + to - 1) / to * to;
    private ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(_file.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(_file.AsSpan(at));
    private static void W32(byte[] b, int at, uint v) => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(at), v);
}
