/*
 * Takes the solver tool from its command line to an exit code: 2 when Parse returns null, 1 for
 * failures, 0 otherwise. With several levels and more than one job, Workers runs a child process
 * per level and this process gathers their output; otherwise LevelTask.Run handles the levels here
 * in turn. Both ways end in Finish, except in a child, which prints its rows as marked JSON lines
 * for the parent.
 */
using System.Text.Json;
using LevelSolver;
using Tarrowby;
using Tarrowby.Testing;

// Searches winning throws for level files, checks recorded ones, measures every level for docs/levels.md
// and draws pictures. A level file changes only with --write.
const string Usage = """
    Usage: LevelSolver <levels folder> [Mode_n ...] [options]
      (no option)       search a solution for each level and print it
      --write           also store the solution found in the level's file
      --unsolved        only levels without a recorded solution
      --max-throws N    try solutions of up to N throws (default 3)
      --check           replay each recorded solution on the player's road with every hand of the jitter set
      --report FILE     measure every level and write the level table (docs/levels.md)
      --play N          let the human-like player try each level N times, aiming at anything and at bottles only
                        (with --report, its win shares join the table)
      --pictures DIR    draw each level as the game scene shows it
      --jobs N          levels measured at once, one process each (default: the processor count)
      --verbose         say what the search found for each ball
    """;
var options = SolverOptions.Parse(args);
if (options == null)
{
    Console.WriteLine(Usage);
    return 2;
}

var levels = LevelSet.Read(options);
if (levels.failures > 0 && levels.files.Count == 0) return 1;

// Workers gives each child --jobs 1, so this test fails there and a child starts no children of
// its own.
if (options.jobs > 1 && levels.files.Count > 1)
{
    var outputs = Workers.Run(levels.files.Select(f => f.file.name).ToList(), options.PassOn(), options.jobs);
    var rows = new List<LevelRow>();
    int failed = levels.failures;
    foreach (var output in outputs)
        foreach (var line in output.Split('\n'))
        {
            // The mark opening a line separates rows and exit codes from ordinary text, which is
            // passed on; a child that fails adds one failure, whatever its code.
            if (line.StartsWith(RowMark, StringComparison.Ordinal)) rows.Add(JsonSerializer.Deserialize<LevelRow>(line[RowMark.Length..])!);
            else if (line.StartsWith(Workers.ExitMark, StringComparison.Ordinal)) failed++;
            else if (line.Length > 0) Console.WriteLine(line);
        }
    return Finish(options, rows, failed);
}

int failures = levels.failures;
var measured = new List<LevelRow>();
foreach (var (path, text, file) in levels.files)
    if (!LevelTask.Run(options, path, text, file, measured)) failures++;
// A child returns before Finish, or each would overwrite the report with its own rows. Its exit
// code 1 reaches the parent as an ExitMark line.
if (options.child)
{
    foreach (var row in measured) Console.WriteLine(RowMark + JsonSerializer.Serialize(row));
    return failures == 0 ? 0 : 1;
}
return Finish(options, measured, failures);

static int Finish(SolverOptions options, List<LevelRow> rows, int failures)
{
    // Without a report, rule breaks do not affect the exit code.
    if (options.report == null) return failures == 0 ? 0 : 1;
    // GetFullPath gives a bare name such as levels.md a directory; CreateDirectory would throw on
    // the empty one.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(options.report))!);
    File.WriteAllText(options.report, LevelReport.Render(rows));
    int faulty = rows.Count(r => r.Faults().Count > 0);
    Console.WriteLine($"{rows.Count} levels measured into {options.report}; {faulty} break a rule");
    return failures == 0 && faulty == 0 ? 0 : 1;
}

internal static partial class Program
{
    internal const string RowMark = "@@row ";
}
