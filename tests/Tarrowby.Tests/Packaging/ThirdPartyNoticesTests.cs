/*
 * Checks the licence notices made for a published game against a small made-up package folder.
 * Package writes the packages, Deps writes the dependency file that lists them, and Make adds a
 * font licence and calls ThirdPartyNotices.Make on all three. One test expects a complete text,
 * the other an exception when a listed package has no usable licence. The test runner creates a
 * new instance for each case, so each gets its own temporary folder, deleted by Dispose.
 */
using Tarrowby.Packaging;

namespace Tarrowby.Tests.Packaging;

public sealed class ThirdPartyNoticesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-notices-" + Guid.NewGuid().ToString("N"));

    public ThirdPartyNoticesTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Follows the layout of the NuGet package folder: lower-case id, then version, with the nuspec
    /// inside. The licence goes in as raw XML, so an empty string leaves the element out
    /// altogether. Extra files are written without creating subfolders for them.
    /// </summary>
    private void Package(string id, string version, string licence, params (string name, string text)[] files)
    {
        var folder = Path.Combine(_dir, "packages", id.ToLowerInvariant(), version);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, id.ToLowerInvariant() + ".nuspec"), $"""
            <?xml version="1.0"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd">
              <metadata><id>{id}</id><version>{version}</version><authors>{id} people</authors>{licence}
                <copyright>Copyright {id} people</copyright><projectUrl>https://example.org/{id}</projectUrl></metadata>
            </package>
            """);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(folder, name), text);
    }

    private string Deps(params string[] libraries)
    {
        var path = Path.Combine(_dir, "game.deps.json");
        // Each argument must be a name with version, one space and a type; anything else throws.
        // "Expr.Lib/1.2.0 package" becomes a row "Expr.Lib/1.2.0" of type "package". The game's
        // own project row is put in front of them.
        var rows = string.Join(",", libraries.Select(l => l.Split(' ') is [var name, var type] ? $"\"{name}\": {{ \"type\": \"{type}\" }}" : throw new ArgumentException(l)));
        File.WriteAllText(path, $"{{ \"libraries\": {{ \"Game/1.0.0\": {{ \"type\": \"project\" }}, {rows} }} }}");
        return path;
    }

    private string Make(string deps)
    {
        var font = Path.Combine(_dir, "font.txt");
        File.WriteAllText(font, "Font licence text");
        return ThirdPartyNotices.Make(deps, Path.Combine(_dir, "packages"), "3.1.4", font);
    }

    [Fact]
    public void Every_published_package_the_runtime_and_the_fonts_get_their_licence()
    {
        // Only an expression is given and no licence file, so the MIT wording expected below
        // cannot come from the package.
        Package("Expr.Lib", "1.2.0", "<license type=\"expression\">MIT</license>");
        Package("File.Lib", "2.0.0", "<license type=\"file\">docs/COPYING.txt</license>");
        // The nuspec gives a path below the package folder, so the subfolder has to be made by
        // hand here.
        Directory.CreateDirectory(Path.Combine(_dir, "packages", "file.lib", "2.0.0", "docs"));
        File.WriteAllText(Path.Combine(_dir, "packages", "file.lib", "2.0.0", "docs", "COPYING.txt"), "File.Lib's own licence");
        Package("Microsoft.NETCore.App.Runtime.linux-x64", "10.0.1", "<license type=\"expression\">MIT</license>",
            ("LICENSE.TXT", "The runtime's licence"), ("THIRD-PARTY-NOTICES.TXT", "What the runtime carries"));
        Package("Raylib-cs", "7.0.2", "<license type=\"expression\">Zlib</license>");

        // The runtime is listed with the prefix "runtimepack." but its folder above has none, so
        // the two names must still be matched.
        var text = Make(Deps("Expr.Lib/1.2.0 package", "File.Lib/2.0.0 package", "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.1 runtimepack", "Raylib-cs/7.0.2 package"));

        string[] expected =
        [
            "Tarrowby 3.1.4", "Expr.Lib 1.2.0", "Copyright Expr.Lib people", "Licence: MIT", "Permission is hereby granted, free of charge",
            "File.Lib 2.0.0", "File.Lib's own licence",
            ".NET runtime (Microsoft.NETCore.App.Runtime.linux-x64 10.0.1)", "The runtime's licence", "What the runtime carries",
            "Raylib-cs 7.0.2", "The origin of this software must not be misrepresented", "raylib (the native library inside Raylib-cs)",
            "Fonts: DejaVu Sans", "Font licence text",
        ];
        foreach (var e in expected) Assert.Contains(e, text);
        // The project row that Deps adds must not turn up as a third-party entry.
        Assert.DoesNotContain("Game", text.Replace("game's", "", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("<license type=\"expression\">WTFPL</license>", "WTFPL")]
    [InlineData("", "no licence found for the package Odd.Lib")]
    [InlineData(null, "Odd.Lib is not in")]
    public void A_package_without_a_licence_text_stops_the_build(string? licence, string message)
    {
        // With null no package is written at all, so the dependency file names one that the folder
        // lacks. The other two rows have a package, with an expression whose text is not known or
        // with no licence element.
        if (licence != null) Package("Odd.Lib", "1.0.0", licence);
        var e = Assert.Throws<InvalidDataException>(() => Make(Deps("Odd.Lib/1.0.0 package")));
        Assert.Contains(message, e.Message);
    }
}
