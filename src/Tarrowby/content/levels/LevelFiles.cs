using System.Reflection;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// The level files shipped inside the game, each registered as a template at "Levels/&lt;mode&gt;/&lt;mode&gt;_&lt;n&gt;".
/// A file that cannot be read is logged at start-up and again, naming the entry at fault, when the level is
/// loaded; it then loads as a level that is missing, and the other levels stay playable.
/// </summary>
public static class LevelFiles
{
    private const string Extension = ".json";

    public static void Register(ResourceRegistry registry) => Register(registry, ShippedPaths(), ReadText);

    /// <param name="readText">The file's text by resource path, null when there is none.</param>
    internal static void Register(ResourceRegistry registry, IEnumerable<string> paths, Func<string, string?> readText)
    {
        foreach (var path in paths)
        {
            var read = TryRead(path, readText, out var file, out var error);
            if (!read) Log.Error(error!.Message);
            registry.RegisterPrefab(path, () => BuildOrStandIn(path, file, error));
        }
    }

    // A level that cannot be built comes out as an empty object without a Level, which the game treats as
    // a missing level (a message, back to the menu) instead of failing half way through its start.
    private static GameObject BuildOrStandIn(string path, LevelFile? file, LevelFormatException? readError)
    {
        try { return LevelBuilder.Build(file ?? throw readError!); }
        catch (LevelFormatException e)
        {
            Log.Error(e.Message);
            return new GameObject(path[(path.LastIndexOf('/') + 1)..] + " (broken)");
        }
    }

    /// <summary>Every shipped level's resource path, in mode and number order.</summary>
    public static List<string> ShippedPaths()
    {
        var paths = new List<string>();
        foreach (var res in Assembly.GetManifestResourceNames())
        {
            var p = Normalise(res);
            if (p.StartsWith(ResourcePaths.LevelsRoot, StringComparison.Ordinal) && p.EndsWith(Extension, StringComparison.Ordinal))
                paths.Add(p[..^Extension.Length]);
        }
        paths.Sort(CompareLevelPaths);
        return paths;
    }

    /// <summary>The highest level number n such that levels 1..n of the mode all exist.</summary>
    public static int Count(LevelCategory mode)
    {
        var paths = new HashSet<string>(ShippedPaths(), StringComparer.Ordinal);
        int n = 0;
        while (paths.Contains(ResourcePaths.Level(mode, n + 1))) n++;
        return n;
    }

    public static LevelFile Read(LevelCategory mode, int id) => Read(ResourcePaths.Level(mode, id));

    /// <summary>Reads a shipped file afresh; throws <see cref="LevelFormatException"/> naming the level.</summary>
    public static LevelFile Read(string resourcePath)
    {
        if (!TryRead(resourcePath, ReadText, out var file, out var error)) throw error!;
        return file!;
    }

    private static bool TryRead(string resourcePath, Func<string, string?> readText, out LevelFile? file, out LevelFormatException? error)
    {
        string levelName = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        file = null;
        error = null;
        try
        {
            string? text = readText(resourcePath);
            if (text == null) throw new LevelFormatException(levelName, null, $"has no file at '{resourcePath}'");
            var parsed = LevelFileReader.Parse(text, levelName);
            if (parsed.resourcePath != resourcePath)
                throw new LevelFormatException(levelName, null, $"says it is {parsed.levelCategory} level {parsed.id}, but lies at '{resourcePath}'");
            file = parsed;
            return true;
        }
        catch (LevelFormatException e) { error = e; return false; }
    }

    private static string? ReadText(string resourcePath)
    {
        foreach (var res in Assembly.GetManifestResourceNames())
        {
            if (Normalise(res) != resourcePath + Extension) continue;
            using var stream = Assembly.GetManifestResourceStream(res)!;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        return null;
    }

    private static Assembly Assembly => typeof(LevelFiles).Assembly;

    // Resource names carry the build machine's folder separator.
    private static string Normalise(string resourceName) => resourceName.Replace('\\', '/');

    private static int CompareLevelPaths(string a, string b)
    {
        int c = string.CompareOrdinal(ModeOf(a), ModeOf(b));
        return c != 0 ? c : NumberOf(a).CompareTo(NumberOf(b));
    }

    private static string ModeOf(string path) => path.Split('/')[1];

    private static int NumberOf(string path) =>
        int.TryParse(path[(path.LastIndexOf('_') + 1)..], out int n) ? n : int.MaxValue;
}
