/*
 * Tests writing icons, versions and other resources into a Windows executable, and building icon
 * images for macOS. TinyExecutable makes a minimal valid input in memory, and Icon makes the
 * picture used by most tests. Results are read back through PeImage and WindowsResources.Check, or
 * byte by byte where the layout itself matters. Files that cannot be stamped without damage must
 * be refused with a telling message.
 */
using System.Buffers.Binary;
using System.Text;
using Tarrowby.Packaging;

namespace Tarrowby.Tests.Packaging;

public class WindowsResourcesTests
{
    /// <summary>
    /// A small 64-bit executable: headers and one section of code, its file part longer than its memory part
    /// (as the loader allows), so a section added after it must follow the memory part, not the file's.
    /// </summary>
    private static byte[] TinyExecutable()
    {
        // 0x200 bytes of headers and 0x400 bytes of section data make up the whole file, so
        // nothing follows the last section.
        var b = new byte[0x600];
        b[0] = (byte)'M'; b[1] = (byte)'Z';
        // The field at 0x3C holds the offset of the PE signature, which is 0x40 here.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(0x3C), 0x40);
        "PE\0\0"u8.CopyTo(b.AsSpan(0x40));
        // The COFF header follows the 4-byte signature and is 20 bytes long, so the optional
        // header starts at 0x58.
        int coff = 0x44, opt = coff + 20;
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(coff), 0x8664);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(coff + 2), 1);
        // The optional header takes 240 bytes: 112 of fixed fields and 16 data directories of 8
        // bytes each. The section table therefore starts at 0x148.
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(coff + 16), 240);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(opt), 0x20B);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(opt + 32), 0x200);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(opt + 36), 0x200);
        // The image size is the end of the section in memory, 0x1000 + 0x10, rounded up to the
        // 0x200 alignment.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(opt + 56), 0x1200);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(opt + 60), 0x200);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(opt + 108), 16);
        int section = opt + 240;
        ".text"u8.CopyTo(b.AsSpan(section));
        // Memory size 0x10 at address 0x1000, file size 0x400 at offset 0x200. A section added
        // next belongs at 0x1200; going by the file size would put it at 0x1400.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(section + 8), 0x10);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(section + 12), 0x1000);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(section + 16), 0x400);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(section + 20), 0x200);
        // A single return instruction, which appears at address 0x1000 once loaded; the stamping
        // test looks for it there.
        b[0x200] = 0xC3;
        return b;
    }

    private static Texture2D Icon()
    {
        var px = new byte[64 * 64 * 4];
        // Red is constant, while alpha climbs from 0 to 252 along each row, as 64 pixels of 4
        // bytes make exactly 256. The icon thus has clear, partly clear and nearly solid pixels.
        for (int i = 0; i < px.Length; i += 4) { px[i] = 200; px[i + 3] = (byte)(i % 256); }
        return new Texture2D("icon", 64, 64, px);
    }

    private static readonly byte[] Manifest = Encoding.UTF8.GetBytes("<assembly manifestVersion=\"1.0\"/>");

    [Fact]
    public void The_icon_and_version_go_in_and_read_back_and_the_manifest_and_code_are_kept()
    {
        // The manifest is put in before stamping, so that the test can tell adding resources from
        // replacing them all.
        var withManifest = new PeImage(TinyExecutable()).WithResources([new ResourceEntry(ResourceName.Of(ResourceName.Manifest), ResourceName.Of(1), 0x409, Manifest)]);
        var stamped = WindowsResources.Stamp(withManifest, new Version(2, 7, 13), Icon());

        var lines = WindowsResources.Check(stamped, new Version(2, 7, 13));
        Assert.Contains("icon: 16x16, 24x24, 32x32, 48x48, 64x64, 128x128, 256x256", lines);
        Assert.Contains("version: 2.7.13 (Tarrowby)", lines);
        var manifest = Assert.Single(new PeImage(stamped).Resources(), r => r.type.id == ResourceName.Manifest);
        Assert.Equal(Manifest, manifest.data);
        Assert.Equal(0xC3, new PeImage(stamped).Read(0x1000, 1)[0]);
        AssertLoadable(new PeImage(stamped));

        // A second stamp (an incremental build) rewrites the same section instead of adding one.
        var again = WindowsResources.Stamp(stamped, new Version(2, 7, 14), Icon());
        Assert.Equal(stamped.Length, again.Length);
        // Offset 0x46 is the section count, two bytes into the COFF header at 0x44.
        Assert.Equal(BinaryPrimitives.ReadUInt16LittleEndian(stamped.AsSpan(0x46)), BinaryPrimitives.ReadUInt16LittleEndian(again.AsSpan(0x46)));
        Assert.Contains("version: 2.7.14 (Tarrowby)", WindowsResources.Check(again, new Version(2, 7, 14)));
        // The check fails on a version other than the one asked for.
        Assert.Throws<InvalidDataException>(() => WindowsResources.Check(again, new Version(2, 7, 13)));
    }

    /// <summary>What the loader insists on: sections back to back in memory, and the image's size covering the last.</summary>
    private static void AssertLoadable(PeImage pe)
    {
        // Rounds up to a multiple of 0x200: 0x1010 becomes 0x1200, and 0x1200 stays as it is.
        static uint Up(uint v) => (v + 0x1FF) / 0x200 * 0x200;
        var layout = pe.Layout();
        Assert.Equal([".text", ".rsrc"], layout.Select(s => s.name));
        for (int i = 1; i < layout.Count; i++) Assert.Equal(Up(layout[i - 1].va + layout[i - 1].virtualSize), layout[i].va);
        Assert.Equal(Up(layout[^1].va + layout[^1].virtualSize), pe.sizeOfImage);
    }

    [Fact]
    public void The_check_fails_on_an_executable_without_an_icon_or_a_version()
    {
        var bare = TinyExecutable();
        Assert.Contains("no icon", Assert.Throws<InvalidDataException>(() => WindowsResources.Check(bare, new Version(1, 0, 0))).Message);
        // The icon is looked for first, so a bare file never gets as far as the version. Adding
        // just the icon brings the check to its second complaint.
        var iconOnly = new PeImage(bare).WithResources(IconImages.WindowsResources(Icon(), 0x409));
        Assert.Contains("no version", Assert.Throws<InvalidDataException>(() => WindowsResources.Check(iconOnly, new Version(1, 0, 0))).Message);
    }

    /// <summary>
    /// Each first value must match a case in the switch below; without one the executable would
    /// stay valid and no refusal would come.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "bundle", "data follows the image" },
        { "signed", "signed" },
        { "not an exe", "no MZ" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Files_it_would_break_are_refused(string kind, string message)
    {
        var file = TinyExecutable();
        switch (kind)
        {
            case "bundle": file = [.. file, .. new byte[100]]; break;
            // Sets the size field of data directory 4, the certificate table: 112 bytes into the
            // optional header, 4 entries of 8 bytes on, then 4 more to pass the address. A size
            // other than zero marks the file as signed.
            case "signed": BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(0x44 + 20 + 112 + 4 * 8 + 4), 64); break;
            case "not an exe": file[0] = 0; break;
        }
        var e = Assert.Throws<InvalidDataException>(() => WindowsResources.Stamp(file, new Version(1, 0, 0), Icon()));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Text_names_numbers_and_languages_survive_the_table()
    {
        ResourceEntry E(ResourceName t, ResourceName n, int lang, string data) => new(t, n, lang, Encoding.UTF8.GetBytes(data));
        // The entries cover one type and name in two languages, names in mixed case, a named entry
        // under a numbered type, data of different lengths and an empty one.
        var entries = new[]
        {
            E(ResourceName.Of(10), ResourceName.Of(7), 0x409, "a"),
            E(ResourceName.Of(10), ResourceName.Of(7), 0x407, "b"),
            E(new ResourceName(0, "PICTURES"), new ResourceName(0, "Zebra"), 0, "c"),
            E(new ResourceName(0, "PICTURES"), new ResourceName(0, "apple"), 0, "dddddddddd"),
            E(ResourceName.Of(2), new ResourceName(0, "Zebra"), 0, ""),
        };
        var back = new PeImage(new PeImage(TinyExecutable()).WithResources(entries)).Resources();
        static string Key(ResourceEntry e) => $"{e.type}/{e.name}/{e.language}={Encoding.UTF8.GetString(e.data)}";
        // Both sides are sorted, because the resource table has an order of its own and need not
        // return entries as they were given.
        Assert.Equal(entries.Select(Key).Order(StringComparer.Ordinal), back.Select(Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_macOS_icon_holds_a_png_for_each_size_and_its_lengths_add_up()
    {
        var icns = IconImages.Icns(Icon());
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The second field of the header is the length of the whole file, big-endian and counting
        // the header itself.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var tags = new List<string>();
        // Entries start after the 8-byte header. Each has a 4-byte tag, a 4-byte length and then
        // its data, which must open with the PNG signature. The length counts the entry's own 8
        // bytes, so adding it leads straight to the next tag, and a wrong one would make the next
        // signature check fail.
        for (int at = 8; at < icns.Length; )
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(icns.AsSpan(at + 8, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }));
            tags.Add(Encoding.ASCII.GetString(icns, at, 4));
            at += length;
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic11", "ic12", "ic13", "ic14"], tags);
    }

    [Fact]
    public void A_smaller_icon_keeps_the_colour_at_a_soft_edge()
    {
        // Half-transparent red beside clear black: averaging must not darken the red.
        var px = new byte[2 * 1 * 4];
        px[0] = 255; px[3] = 128;
        var small = IconImages.At(new Texture2D("edge", 2, 2, [.. px, .. px]), 1);
        // Alpha is the plain average, (128 + 0 + 128 + 0) / 4 = 64. Red is weighted by alpha, so
        // the clear pixels count for nothing and it stays 255; an unweighted average would give
        // about 127.
        Assert.Equal([255, 0, 0, 64], small.pixels);
    }
}
