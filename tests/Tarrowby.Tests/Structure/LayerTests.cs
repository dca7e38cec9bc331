using System.Text.RegularExpressions;

namespace Tarrowby.Tests.Structure;

/// <summary>The game's folders depend on each other one way only; the source says which namespaces each one imports.</summary>
public sealed partial class LayerTests
{
    // What each folder may use besides the engine and common/ (the root namespace).
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["common"] = [],
        ["platform"] = [],
        ["progress"] = ["Platform"],
        ["services"] = ["Progress", "Platform"],
        ["level"] = ["Services", "Progress", "Platform"],
        ["props"] = ["LevelPlay", "Services", "Progress", "Platform"],
        ["level_ui"] = ["LevelPlay", "Services", "Progress", "Platform"],
        ["menu"] = ["LevelScreens", "LevelPlay", "Services", "Progress", "Platform"],
        ["startup"] = ["Services", "Progress", "Platform"],
    };

    [Fact]
    public void Each_folder_imports_only_the_folders_below_it()
    {
        var src = Path.Combine(RepoRoot(), "src", "Tarrowby");
        var wrong = new List<string>();
        foreach (var (folder, allowed) in MayUse)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(src, folder), "*.cs", SearchOption.AllDirectories))
            {
                // The props' builders belong to the composition, beside the props they build.
                if (file.Contains($"props{Path.DirectorySeparatorChar}build{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
                var text = File.ReadAllText(file);
                foreach (Match m in GameNamespace().Matches(text))
                {
                    var used = m.Groups[1].Value;
                    if (used is "Engine" or "Painting" or "Synthesis" || allowed.Contains(used) || OwnNamespace(folder) == used) continue;
                    wrong.Add($"{folder}/{Path.GetFileName(file)} uses Tarrowby.{used}");
                }
                if (GameAppUse().IsMatch(text)) wrong.Add($"{folder}/{Path.GetFileName(file)} uses the app's composition root");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void No_source_file_is_longer_than_four_hundred_lines()
    {
        var root = RepoRoot();
        var longFiles = Directory.GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (file: Path.GetRelativePath(root, f), lines: File.ReadLines(f).Count()))
            .Where(x => x.lines > 400)
            .Select(x => $"{x.file}: {x.lines}");
        Assert.Empty(longFiles);
    }

    private static string OwnNamespace(string folder) => folder switch
    {
        "platform" => "Platform", "progress" => "Progress", "services" => "Services", "level" => "LevelPlay",
        "props" => "Props", "level_ui" => "LevelScreens", "menu" => "Menu", "startup" => "Startup", _ => "",
    };

    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarrowby.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the source tree");
    }

    [GeneratedRegex(@"\bTarrowby\.(\w+)")]
    private static partial Regex GameNamespace();

    [GeneratedRegex(@"\bGameApp\.")]
    private static partial Regex GameAppUse();
}
