/*
 * Composes the notices text for a build from its dependency list and the restored packages on
 * disk. Make goes through the listed libraries in name order, finds each package's folder and lets
 * AppendPackage add the metadata and licence text; additions from Inside follow, and the font
 * licence closes the text. A missing folder, nuspec, metadata element or licence throws, so the
 * caller gets either the complete text or none. The result is returned as a string; writing it out
 * is left to the caller.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Tarrowby.Packaging;

/// <summary>
/// THIRD-PARTY-NOTICES.txt for one published build, made from the build's own list of what went into it (its
/// .deps.json): every package and the .NET runtime pack, each with its licence, then what those carry
/// inside them and the fonts. A package whose licence cannot be found stops the build: nothing ships
/// without its notice.
/// </summary>
internal static class ThirdPartyNotices
{
    /// <summary>Libraries carried inside a package, which its own licence does not cover.</summary>
    private static readonly Dictionary<string, string[]> Inside = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Raylib-cs"] =
        [
            "raylib (the native library inside Raylib-cs), https://www.raylib.com/ - zlib licence (text above), Copyright (c) 2013-2024 Ramon Santamaria (@raysan5). " +
            "raylib itself contains GLFW (zlib licence, Copyright (c) 2002-2006 Marcus Geelnard, (c) 2006-2019 Camilla Lowy), " +
            "miniaudio (public domain or MIT No Attribution, David Reid) and the stb libraries (public domain or MIT, Sean Barrett).",
        ],
        ["Aether.Physics2D"] =
        [
            "Aether.Physics2D derives from the Farseer Physics Engine (Microsoft Public License, text above, Copyright (c) Ian Qvist) " +
            "and Box2D (zlib licence, Copyright (c) Erin Catto).",
        ],
    };

    /// <summary>
    /// packagesFolder must be laid out as id/version, with the id in lower case, as NuGet's global
    /// packages folder is.
    /// </summary>
    public static string Make(string depsJson, string packagesFolder, string version, string fontLicence)
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(depsJson));
        var libraries = deps.RootElement.GetProperty("libraries");
        var sb = new StringBuilder();
        sb.Append("Tarrowby ").Append(version).AppendLine(" contains the third-party software listed below. Each is given with its licence.");
        sb.AppendLine("The game's own code, pictures and sounds are made by the project; see CREDITS.md in the source.");
        // Sorting makes the output independent of the order in the dependency list.
        foreach (var library in libraries.EnumerateObject().OrderBy(l => l.Name, StringComparer.OrdinalIgnoreCase))
        {
            string kind = library.Value.GetProperty("type").GetString() ?? "";
            // Other kinds, such as the project's own entry, have no package folder to read and get
            // no section.
            if (kind is not ("package" or "runtimepack")) continue;
            var (id, packageVersion) = Split(library.Name);
            // The list prefixes a runtime pack's name with "runtimepack.", but its folder lacks
            // the prefix. Without this cut the folder lookup below would fail.
            if (kind == "runtimepack" && id.StartsWith("runtimepack.", StringComparison.Ordinal)) id = id["runtimepack.".Length..];
            var folder = Path.Combine(packagesFolder, id.ToLowerInvariant(), packageVersion);
            Section(sb, kind == "runtimepack" ? $".NET runtime ({id} {packageVersion})" : $"{id} {packageVersion}");
            // This must come before the lines from Inside, which refer to licence text "above".
            AppendPackage(sb, id, folder);
            if (Inside.TryGetValue(id, out var extra))
                foreach (var line in extra) sb.AppendLine().AppendLine(line);
        }
        Section(sb, "Fonts: DejaVu Sans, DejaVu Sans Bold");
        sb.AppendLine(File.ReadAllText(fontLicence).TrimEnd());
        // AppendLine uses the platform's line ending and the licence files bring their own.
        // Turning CRLF into LF here covers both, so the result does not vary with the build
        // machine's ending.
        return sb.ToString().Replace("\r\n", "\n");
    }

    /// <summary>
    /// Splits at the last slash: "Some.Package/1.2.0" gives "Some.Package" and "1.2.0". The test
    /// against 0 refuses a name with no slash as well as one with nothing before it.
    /// </summary>
    private static (string id, string version) Split(string name)
    {
        int slash = name.LastIndexOf('/');
        if (slash <= 0) throw new InvalidDataException($"'{name}' in the dependency list has no version");
        return (name[..slash], name[(slash + 1)..]);
    }

    private static void Section(StringBuilder sb, string title) =>
        sb.AppendLine().AppendLine(new string('=', 100)).AppendLine(title).AppendLine(new string('=', 100));

    private static void AppendPackage(StringBuilder sb, string id, string folder)
    {
        // An absent folder and a folder without a nuspec both become null, so they end in the same
        // error below; GetFiles alone would throw on an absent folder.
        var nuspec = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.nuspec").FirstOrDefault() : null;
        if (nuspec == null) throw new InvalidDataException($"the package {id} is not in {folder}; restore the project first");
        // Elements are matched by local name here and below, so the XML namespace the nuspec
        // declares makes no difference.
        var meta = XDocument.Load(nuspec).Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata")
                   ?? throw new InvalidDataException($"{nuspec} has no metadata");
        string? Meta(string name) => meta.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();
        var licence = meta.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
        var url = Meta("projectUrl") ?? meta.Elements().FirstOrDefault(e => e.Name.LocalName == "repository")?.Attribute("url")?.Value;
        if (url != null) sb.AppendLine(url);
        if (Meta("copyright") is { Length: > 0 } copyright) sb.AppendLine(copyright);
        if (Meta("authors") is { Length: > 0 } authors) sb.Append("Authors: ").AppendLine(authors);

        string? text = null;
        if (licence?.Attribute("type")?.Value == "file")
        {
            var file = Path.Combine(folder, licence.Value.Trim());
            // If the named file is absent, text stays null and the search below gets its turn
            // instead of failing here.
            if (File.Exists(file)) text = File.ReadAllText(file);
        }
        var packageLicence = FindFile(folder, "LICENSE.TXT", "LICENSE", "LICENSE.md");
        text ??= packageLicence != null ? File.ReadAllText(packageLicence) : null;
        // The expression is printed even when a licence file was found. Standard runs just when
        // text is still null, so an expression without an embedded text does no harm to a package
        // that brings its own file.
        if (licence?.Attribute("type")?.Value == "expression")
        {
            sb.Append("Licence: ").AppendLine(licence.Value.Trim());
            text ??= Standard(licence.Value.Trim());
        }
        if (text == null) throw new InvalidDataException($"no licence found for the package {id} in {folder}; add its text before shipping it");
        sb.AppendLine().AppendLine(text.TrimEnd());
        // These notices are added to the licence and do not replace it; a package with notices but
        // no licence has already thrown above.
        if (FindFile(folder, "THIRD-PARTY-NOTICES.TXT") is { } notices)
            sb.AppendLine().AppendLine($"{id} carries these notices of its own:").AppendLine().AppendLine(File.ReadAllText(notices).TrimEnd());
    }

    /// <summary>
    /// Looks in the folder itself, not below it, and ignores case, so "License.txt" is found on a
    /// case-sensitive file system too. If several names match, the directory listing decides which
    /// is returned, not the order of names.
    /// </summary>
    private static string? FindFile(string folder, params string[] names)
    {
        foreach (var file in Directory.GetFiles(folder))
            if (names.Any(n => string.Equals(Path.GetFileName(file), n, StringComparison.OrdinalIgnoreCase))) return file;
        return null;
    }

    /// <summary>
    /// The whole expression forms the resource name: "MIT" reads "licences/MIT.txt". A combined
    /// expression such as "MIT OR Apache-2.0" needs an embedded text under exactly that name.
    /// </summary>
    private static string Standard(string expression)
    {
        var stream = typeof(ThirdPartyNotices).Assembly.GetManifestResourceStream("licences/" + expression + ".txt")
                     ?? throw new InvalidDataException($"no text for the licence '{expression}'; add it under tools/Packaging/licences");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
