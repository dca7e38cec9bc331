/*
 * Puts the game's icon and version into a Windows executable and verifies the outcome. Stamp works
 * on bytes in memory: it lists the resources through PeImage, swaps out the icon and version
 * entries and has the image rebuilt; Write wraps that with file access. Check reads an executable
 * afresh and compares its version with the expected one, so it depends on the keys and three-part
 * format that Texts supplies.
 */
using Tarrowby.Engine;

namespace Tarrowby.Packaging;

/// <summary>The game's icon and version in its Windows executable, and the check that they are there.</summary>
internal static class WindowsResources
{
    /// <summary>
    /// The same language as the first half of VersionResource.Table.
    /// </summary>
    private const int UsEnglish = 0x0409;

    /// <summary>
    /// ToString(3) throws for a Version with fewer than three parts, so 1.2 is refused and 1.2.0
    /// accepted. The same holds for the version given to Check.
    /// </summary>
    public static Dictionary<string, string> Texts(Version v) => new(StringComparer.Ordinal)
    {
        ["CompanyName"] = "Tarrowby",
        ["FileDescription"] = "Tarrowby",
        ["FileVersion"] = v.ToString(3),
        ["InternalName"] = "Tarrowby",
        ["LegalCopyright"] = "The Tarrowby developers",
        ["OriginalFilename"] = "Tarrowby.exe",
        ["ProductName"] = "Tarrowby",
        ["ProductVersion"] = v.ToString(3),
    };

    /// <summary>Replaces the icons and the version block, keeping every other resource (the manifest).</summary>
    public static byte[] Stamp(byte[] file, Version version, Texture2D icon)
    {
        var pe = new PeImage(file);
        // The old icons, groups and version go out first so that none stays beside its
        // replacement. Types named by text are kept without looking at their id, which has no
        // meaning for them.
        var kept = pe.Resources().Where(r => r.type.isText || r.type.id is not (ResourceName.Icon or ResourceName.GroupIcon or ResourceName.Version)).ToList();
        kept.AddRange(IconImages.WindowsResources(icon, UsEnglish));
        kept.Add(new ResourceEntry(ResourceName.Of(ResourceName.Version), ResourceName.Of(1), UsEnglish, VersionResource.Build(version, Texts(version))));
        return pe.WithResources(kept);
    }

    public static void Write(string path, Version version, Texture2D icon)
    {
        var stamped = Stamp(File.ReadAllBytes(path), version, icon);
        // The new file is written in full beside the old one and then moved over it, so a write
        // that fails leaves the executable at path as it was.
        var temporary = path + ".stamping";
        File.WriteAllBytes(temporary, stamped);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>What the executable carries, one line each; throws when the icon or the version is missing or wrong.</summary>
    public static List<string> Check(byte[] file, Version expected)
    {
        var resources = new PeImage(file).Resources();
        // Keyed by number because the group refers to its images that way. Two icon images with
        // the same number make ToDictionary throw.
        var icons = resources.Where(r => !r.type.isText && r.type.id == ResourceName.Icon).ToDictionary(r => r.name.id);
        var group = resources.FirstOrDefault(r => !r.type.isText && r.type.id == ResourceName.GroupIcon)
                    ?? throw new InvalidDataException("the executable has no icon");
        // The group starts with a 6-byte header, its count at byte 4, followed by 14-byte entries.
        int count = BitConverter.ToUInt16(group.data, 4);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // For the second image, at = 6 + 14 = 20: its width is at 20, its byte size at 28 and
            // its number at 32.
            int at = 6 + i * 14, id = BitConverter.ToUInt16(group.data, at + 12), bytes = BitConverter.ToInt32(group.data, at + 8);
            if (!icons.TryGetValue(id, out var image) || image.data.Length != bytes) throw new InvalidDataException($"the icon group names image {id}, which is missing or of another size");
            // The width is a single byte, so 256 does not fit and is stored as 0.
            sizes.Add(group.data[at] == 0 ? 256 : group.data[at]);
        }
        if (count == 0) throw new InvalidDataException("the executable's icon group is empty");
        var version = resources.FirstOrDefault(r => !r.type.isText && r.type.id == ResourceName.Version)
                      ?? throw new InvalidDataException("the executable has no version information");
        var (fileVersion, texts) = VersionResource.Parse(version.data);
        string want = expected.ToString(3);
        if (fileVersion.ToString(3) != want || !texts.TryGetValue("ProductVersion", out var product) || product != want)
            throw new InvalidDataException($"the executable says version {fileVersion} / {texts.GetValueOrDefault("ProductVersion")}, not {want}");
        return
        [
            $"icon: {string.Join(", ", sizes.Select(s => $"{s}x{s}"))}",
            $"version: {fileVersion.ToString(3)} ({texts.GetValueOrDefault("ProductName")})",
            $"other resources: {string.Join(", ", resources.Where(r => r.type.isText || r.type.id is not (ResourceName.Icon or ResourceName.GroupIcon or ResourceName.Version)).Select(r => $"{r.type}/{r.name}"))}",
        ];
    }
}
