/*
 * Holds the game's architecture in one table, Layers, which gives each source folder its namespace
 * and the other game namespaces it may use. One test checks the compiled dependencies of each
 * namespace against the table, and another checks that every type sits in the folder and file the
 * table and its name call for. Further tests keep network access inside the platform namespaces,
 * the window library out of three assemblies, and source files at 400 lines or fewer. A new folder
 * needs a row in the table before its types pass.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Tarrowby.Tests.Structure;

/// <summary>
/// The game's folders depend on each other one way only. Checked on the compiled assembly, so a type used by
/// its short name, through a global using or a fully written name counts the same.
/// </summary>
public sealed class LayerTests
{
    private const string Common = "Tarrowby";
    private const string Painting = "Tarrowby.Painting";
    private const string Synthesis = "Tarrowby.Synthesis";
    private const string Threading = "Tarrowby.Platform.Threading";
    private const string Platform = "Tarrowby.Platform";
    private const string Toast = "Tarrowby.Platform.Toast";
    private const string Progress = "Tarrowby.Progress";
    private const string Services = "Tarrowby.Services";
    private const string LevelPlay = "Tarrowby.LevelPlay";
    private const string Props = "Tarrowby.Props";
    private const string PropBuild = "Tarrowby.Props.Build";
    private const string LevelScreens = "Tarrowby.LevelScreens";
    private const string Menu = "Tarrowby.Menu";
    private const string Startup = "Tarrowby.Startup";
    private const string Content = "Tarrowby.Content";
    private const string App = "Tarrowby.App";

    /// <summary>
    /// Each of these becomes a row of its own in the table, with the folder name worked out by
    /// ServiceFolder.
    /// </summary>
    private static readonly string[] PlatformServices =
    [
        "Tarrowby.Platform.Ads", "Tarrowby.Platform.Analytics", "Tarrowby.Platform.Notifications",
        "Tarrowby.Platform.RemoteSettings", "Tarrowby.Platform.Review", "Tarrowby.Platform.Share",
        "Tarrowby.Platform.Toast", "Tarrowby.Platform.Web",
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// PlatformServices and above Layers, which reads both. Moved out of order, a list would still
    /// be null when it is spread.
    /// </summary>
    private static readonly string[] AllPlatform = [Platform, Threading, .. PlatformServices];

    /// <summary>
    /// Every folder of src/Tarrowby, its one namespace, and the game namespaces it may use besides its own
    /// (the engine and the base library are open to all). A subfolder not listed belongs to its parent's namespace.
    /// </summary>
    internal static readonly Layer[] Layers =
    [
        new("common", Common),
        new("painting", Painting, Common),
        new("synthesis", Synthesis, Common),
        new("platform/threading", Threading, Common),
        // Sharing and opening a page say in the toast what happened.
        .. PlatformServices.Select(ns => new Layer(ServiceFolder(ns), ns, ns.EndsWith(".Share") || ns.EndsWith(".Web") ? [Common, Threading, Toast] : [Common, Threading])),
        new("platform", Platform, [Common, Threading, .. PlatformServices]),
        new("progress", Progress, [Common, .. AllPlatform]),
        new("services", Services, [Common, Progress, .. AllPlatform]),
        new("level", LevelPlay, [Common, Services, Progress, .. AllPlatform]),
        new("props", Props, [Common, LevelPlay, Services, Progress, .. AllPlatform]),
        new("level_ui", LevelScreens, [Common, LevelPlay, Services, Progress, .. AllPlatform]),
        new("menu", Menu, [Common, LevelScreens, LevelPlay, Services, Progress, .. AllPlatform]),
        new("startup", Startup, [Common, Services, Progress, .. AllPlatform]),
        // The composition: scenes, templates, level files, art and sound. The props' builders sit beside the
        // props and with the content they are one composition, so each may use the other.
        new("props/build", PropBuild, [Common, Content, Painting, Synthesis, Props, LevelPlay, LevelScreens, Menu, Startup, Services, Progress, .. AllPlatform]),
        new("content", Content, [Common, PropBuild, Painting, Synthesis, Props, LevelPlay, LevelScreens, Menu, Startup, Services, Progress, .. AllPlatform]),
        new("app", App, [Common, Content, PropBuild, Painting, Synthesis, Props, LevelPlay, LevelScreens, Menu, Startup, Services, Progress, .. AllPlatform]),
    ];

    private static readonly Assembly Game = typeof(GameApp).Assembly;

    /// <summary>
    /// One theory case for each row, so a broken rule is reported under the namespace that breaks
    /// it.
    /// </summary>
    public static TheoryData<string> Namespaces() => new(Layers.Select(l => l.Namespace));

    [Theory]
    [MemberData(nameof(Namespaces))]
    public void Each_folder_uses_only_the_folders_below_it(string ns)
    {
        // Single also fails when two rows claim the same namespace.
        var layer = Layers.Single(l => l.Namespace == ns);
        // Whatever a row does not list is forbidden, apart from its own namespace and Common. For
        // Tarrowby.Startup that leaves painting, synthesis, level, props, level_ui, menu,
        // props/build, content and app. Being a parent or child namespace gives no right of use by
        // itself.
        var forbidden = Layers.Select(l => l.Namespace)
            .Where(other => other != ns && other != Common && !layer.MayUse.Contains(other))
            .ToHashSet();
        // By type rather than by namespace: a dependency matches by its name's start, and a namespace's name
        // starts every one of its children's.
        var forbiddenTypes = Game.GetTypes()
            .Where(t => !t.IsNested && !IsCompilerMade(t) && t.Namespace is { } n && forbidden.Contains(n))
            .Select(t => $"{t.Namespace}.{TypeName(t)}")
            .ToArray();
        // The anchors pick this exact namespace, so checking Tarrowby.Platform does not take in
        // Tarrowby.Platform.Ads, which has its own row and a shorter list. Escaping makes the dots
        // literal.
        var result = Types.InAssembly(Game).That().ResideInNamespaceMatching($"^{Regex.Escape(ns)}$")
            .ShouldNot().HaveDependencyOnAny(forbiddenTypes).GetResult();
        Assert.True(result.IsSuccessful, $"{layer.Folder}/ ({ns}) uses what it may not:\n" + Failures(result));
    }

    [Fact]
    public void Only_platform_reaches_the_network()
    {
        // The namespace is matched by its start, so the service namespaces below Platform are
        // exempt as well.
        var result = Types.InAssembly(Game).That().DoNotResideInNamespace(Platform)
            .ShouldNot().HaveDependencyOnAny("System.Net.Http", "System.Net.Sockets", "System.Net.WebSockets").GetResult();
        Assert.True(result.IsSuccessful, "the network is reached outside platform/:\n" + Failures(result));
    }

    [Theory]
    [InlineData(typeof(GameApp))]
    [InlineData(typeof(EngineHost))]
    [InlineData(typeof(HeadlessEngine))]
    public void Only_the_desktop_executable_references_the_window_library(Type inAssembly)
    {
        // Reads the names recorded in the assembly itself, so just direct references are seen, and
        // the window library need not be present.
        var references = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.DoesNotContain(references, name => name != null && name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Every_type_lives_in_the_namespace_of_its_folder_and_the_file_named_after_it()
    {
        var src = Path.Combine(RepoRoot(), "src", "Tarrowby");
        // Types without code (enums, interfaces, constants) leave no file in the symbols; they are found by name.
        var byName = Directory.GetFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .GroupBy(Path.GetFileNameWithoutExtension).ToDictionary(g => g.Key!, g => g.ToArray());
        // Problems are gathered and asserted together at the end, so one run lists every misplaced
        // type.
        var wrong = new List<string>();
        foreach (var type in Types.InAssembly(Game).GetTypes())
        {
            var t = type.ReflectionType;
            // Nested types live in their outer type's file, and generated ones have no source file
            // to check. A type without a namespace is skipped too, since the comparison with null
            // is not true.
            if (t.IsNested || IsCompilerMade(t) || t.Namespace?.StartsWith("Tarrowby", StringComparison.Ordinal) != true) continue;
            var name = TypeName(t);
            string file;
            if (type.SourceFilePath is { } traced)
            {
                // A wrong file name is noted but the loop goes on, so the same type can also be
                // reported for its folder.
                file = traced;
                if (Path.GetFileNameWithoutExtension(file) != name)
                    wrong.Add($"{Path.GetRelativePath(src, file)} holds {type.FullName}; one type per file, the file named after it");
            }
            else if (byName.TryGetValue(name, out var files) && files.Length == 1) file = files[0];
            else
            {
                // Reached when the symbols give no path and the name matches no file or several.
                // Without one certain file there is no folder to compare, so the type is left at
                // that.
                wrong.Add($"{type.FullName}: no one file named {name}.cs holds it");
                continue;
            }
            // Gives the folder in the table's form: a type in src/Tarrowby/props/build gives
            // "props/build" on any system, and one directly in src/Tarrowby gives an empty string,
            // which matches no row and is reported as '.'.
            var folder = (Path.GetDirectoryName(Path.GetRelativePath(src, file)) ?? "").Replace(Path.DirectorySeparatorChar, '/');
            var layer = LayerOf(folder);
            if (layer == null)
                wrong.Add($"{folder}/{name}.cs: the folder '{(folder == "" ? "." : folder)}' is not in the table of folders; add it with its namespace and what it may use");
            else if (t.Namespace != layer.Namespace)
                wrong.Add($"{folder}/{name}.cs: {type.FullName} is in {t.Namespace}, but {layer.Folder}/ is {layer.Namespace}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void No_source_file_is_longer_than_four_hundred_lines()
    {
        var root = RepoRoot();
        // Covers all of src, not just the game. Files under obj are build products and are left
        // out. Blank lines and comments count, and a file of exactly 400 lines passes.
        var longFiles = Directory.GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (file: Path.GetRelativePath(root, f), lines: File.ReadLines(f).Count()))
            .Where(x => x.lines > 400)
            .Select(x => $"{x.file}: {x.lines}");
        Assert.Empty(longFiles);
    }

    /// <summary>
    /// Climbs from the folder towards the root and returns the first row met, so the nearest listed
    /// folder wins: "props/build/x" belongs to props/build and not to props. The empty string ends
    /// the climb with null, meaning that no row covers the folder.
    /// </summary>
    private static Layer? LayerOf(string folder)
    {
        for (var f = folder; f != ""; f = Path.GetDirectoryName(f)!.Replace(Path.DirectorySeparatorChar, '/'))
        {
            var layer = Layers.FirstOrDefault(l => l.Folder == f);
            if (layer != null) return layer;
        }
        return null;
    }

    /// <summary>
    /// Turns a service namespace into its folder: the prefix is cut, an underscore goes between a
    /// small letter and a capital, and the rest is lowered. Tarrowby.Platform.RemoteSettings
    /// becomes "platform/remote_settings".
    /// </summary>
    private static string ServiceFolder(string ns) => "platform/" + Regex.Replace(ns["Tarrowby.Platform.".Length..], "(?<=[a-z])(?=[A-Z])", "_").ToLowerInvariant();

    /// <summary>
    /// Drops the arity mark of a generic type, so Pool`1 would give Pool, as its file is named.
    /// Callers must discard nested types first: a plain type inside a generic one counts as generic
    /// but has no backtick to cut at.
    /// </summary>
    private static string TypeName(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] : t.Name;

    /// <summary>
    /// Some generated types lack the attribute, so a "&lt;" in the name, which C# source cannot
    /// contain, marks them as well.
    /// </summary>
    private static bool IsCompilerMade(Type t) => t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) || t.Name.Contains('<');

    /// <summary>
    /// Runs on passing checks too, because the message is built before Assert.True is called.
    /// </summary>
    private static string Failures(TestResult result)
        => string.Join("\n", result.FailingTypes.Select(t => $"  {t.FullName}: {t.Explanation}"));

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding Tarrowby.slnx. It throws when
    /// there is none, so the source checks cannot pass by looking at an empty place.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarrowby.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the source tree");
    }

    /// <summary>
    /// Folder is relative to src/Tarrowby with forward slashes, as LayerOf compares it. MayUse need
    /// not name the layer's own namespace.
    /// </summary>
    internal sealed record Layer(string Folder, string Namespace, params string[] MayUse);
}
