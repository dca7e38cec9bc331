/*
 * Turns the command line into the settings the solver tool runs by, and turns them back into
 * arguments for child processes. Parse and PassOn mirror each other: an option that a child must
 * obey has to be added to both.
 */
using System.Globalization;

namespace LevelSolver;

/// <summary>The tool's command line.</summary>
public sealed class SolverOptions
{
    public string folder = "";
    public List<string> names = new();
    public bool write, unsolved, check, child, verbose;
    public string? report, pictures;
    public int maxThrows = 3;
    /// <summary>Attempts of the human-like player per level and variant; 0 leaves it out.</summary>
    public int play;
    public int jobs = Environment.ProcessorCount;

    /// <summary>
    /// Null asks the caller to show the usage: no folder in first place, or an unknown option. A
    /// missing value or a malformed number throws instead.
    /// </summary>
    public static SolverOptions? Parse(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) return null;
        var o = new SolverOptions { folder = args[0] };
        for (int i = 1; i < args.Length; i++)
        {
            string a = args[i];
            // Moves i past the value, so the loop does not take it for a level name: in "levels
            // --play 5 Mode_1", i goes from 1 to 2 here and the loop resumes at Mode_1. The name
            // in a holds the option, so the message still names it.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--write": o.write = true; break;
                case "--unsolved": o.unsolved = true; break;
                case "--check": o.check = true; break;
                case "--child": o.child = true; break;
                case "--verbose": o.verbose = true; break;
                case "--report": o.report = Next(); break;
                case "--pictures": o.pictures = Next(); break;
                // At least 1, since 0 means the option was not given.
                case "--play": o.play = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                case "--max-throws": o.maxThrows = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--jobs": o.jobs = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) return null;
                    o.names.Add(a);
                    break;
            }
        }
        return o;
    }

    /// <summary>What a child process working on one level is told: the same task, reporting back to this one.</summary>
    public List<string> PassOn()
    {
        // Level names and --jobs are left out because Workers.Run appends one name and --jobs 1
        // for each child.
        var list = new List<string> { folder, "--child", "--max-throws", maxThrows.ToString(CultureInfo.InvariantCulture) };
        if (write) list.Add("--write");
        if (unsolved) list.Add("--unsolved");
        if (check) list.Add("--check");
        if (verbose) list.Add("--verbose");
        if (report != null) { list.Add("--report"); list.Add(report); }
        // Passing on a 0 would switch the player on, as Parse raises it to 1.
        if (play > 0) { list.Add("--play"); list.Add(play.ToString(CultureInfo.InvariantCulture)); }
        if (pictures != null) { list.Add("--pictures"); list.Add(Path.GetFullPath(pictures)); }
        return list;
    }
}
