/*
 * Gathers the JSON level files under the chosen folder, keeps those the options ask for, and sorts
 * them by mode and id. A file rejected with a LevelFormatException is reported and counted in
 * failures while the run goes on.
 */
using Tarrowby;

namespace LevelSolver;

/// <summary>The level files a run works on, read and parsed, in mode and number order.</summary>
public sealed class LevelSet
{
    public readonly List<(string path, string text, LevelFile file)> files = new();
    public int failures;

    public static LevelSet Read(SolverOptions o)
    {
        var set = new LevelSet();
        foreach (var path in Directory.GetFiles(o.folder, "*.json", SearchOption.AllDirectories))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            // An empty list of names means no filter.
            if (o.names.Count > 0 && !o.names.Contains(name)) continue;
            string text = File.ReadAllText(path);
            try
            {
                var file = LevelFileReader.Parse(text, name);
                if (o.unsolved && file.solution.Count > 0) continue;
                set.files.Add((path, text, file));
            }
            catch (LevelFormatException e) { Console.WriteLine(e.Message); set.failures++; }
        }
        // GetFiles promises no order, so the sequence is set here.
        set.files.Sort((a, b) =>
        {
            int c = a.file.levelCategory.CompareTo(b.file.levelCategory);
            return c != 0 ? c : a.file.id.CompareTo(b.file.id);
        });
        return set;
    }
}
