using System.Globalization;
using System.Text;
using LevelSolver;
using Tarrowby;
using Tarrowby.Testing;

// Searches winning throws for level files and records them in the files' "solution".
// Usage: LevelSolver <levels folder> [Jungle_3 Desert_1 ...] [--unsolved] [--check] [--pictures folder] [--max-throws n]
if (args.Length == 0)
{
    Console.WriteLine("Usage: LevelSolver <levels folder> [Mode_n ...] [--unsolved] [--check] [--pictures folder] [--max-throws n]");
    return 2;
}
string folder = args[0];
bool onlyUnsolved = args.Contains("--unsolved");
bool checkOnly = args.Contains("--check");
string? pictures = null;
int maxThrows = 3;
var names = new List<string>();
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--max-throws") { maxThrows = int.Parse(args[++i], CultureInfo.InvariantCulture); continue; }
    if (args[i] == "--pictures") { pictures = args[++i]; continue; }
    if (!args[i].StartsWith("--", StringComparison.Ordinal)) names.Add(args[i]);
}

float throwSpeed = new Slingshot().ThrowSpeed;
int failures = 0;
foreach (var path in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
{
    string name = Path.GetFileNameWithoutExtension(path);
    if (names.Count > 0 && !names.Contains(name)) continue;
    string text = File.ReadAllText(path);
    LevelFile file;
    try { file = LevelFileReader.Parse(text, name); }
    catch (LevelFormatException e) { Console.WriteLine(e.Message); failures++; continue; }
    if (onlyUnsolved && file.solution.Count > 0) continue;
    if (pictures != null)
    {
        Directory.CreateDirectory(pictures);
        LevelPicture.Save(file, Path.Combine(pictures, name + ".png"));
        continue;
    }
    if (checkOnly)
    {
        var check = new Solver(file, throwSpeed);
        var (broken, won) = check.Run(file.solution);
        var (again, _) = check.Run(file.solution);
        if (args.Contains("--trace")) Trace(file, throwSpeed);
        var inScene = LevelReplay.Play(file, file.solution);
        Console.WriteLine($"{name}: {(won ? "wins" : "does not win")} alone, {broken} of {file.bottleCount} broken{(again != broken ? $", but {again} when run again" : "")}; {(inScene.won ? "wins" : "does not win: " + inScene.problem)} in the game scene");
        if (!won || !inScene.won) failures++;
        continue;
    }

    var solver = new Solver(file, throwSpeed);
    var settled = solver.Run(Array.Empty<SolutionThrow>());
    if (settled.broken > 0) { Console.WriteLine($"{name}: {settled.broken} bottle(s) break with no throw; fix the layout"); failures++; continue; }
    var solution = solver.Solve(maxThrows);
    if (solution == null) { Console.WriteLine($"{name}: no win found within {maxThrows} throws ({solver.simulations} runs)"); failures++; continue; }
    File.WriteAllText(path, WithSolution(text, solution));
    var real = LevelReplay.Play(file, solution);
    Console.WriteLine($"{name}: won with {solution.Count} throw(s), {solver.simulations} runs and {solver.replays} replays, {(real.won ? "wins" : "LOSES: " + real.problem)} in the game scene: {Describe(solution)}");
    if (!real.won) failures++;
}
return failures == 0 ? 0 : 1;

static string WithSolution(string text, List<SolutionThrow> solution)
{
    var sb = new StringBuilder("\"solution\": [");
    for (int i = 0; i < solution.Count; i++)
    {
        var t = solution[i];
        sb.Append(i == 0 ? "" : ", ");
        sb.Append(CultureInfo.InvariantCulture, $"{{\"pull\": [{t.pull.X:0.###}, {t.pull.Y:0.###}], \"wait\": {t.wait:0.###}}}");
    }
    sb.Append("]\n}\n");
    // The solution is the file's last value, so everything from its key to the end is replaced.
    int at = text.LastIndexOf("\"solution\"", StringComparison.Ordinal);
    if (at < 0)
    {
        at = text.LastIndexOf('}');
        return text[..at].TrimEnd() + ",\n  " + sb;
    }
    return text[..at] + sb;
}

static string Describe(List<SolutionThrow> s) =>
    string.Join("; ", s.Select(t => string.Create(CultureInfo.InvariantCulture, $"pull ({t.pull.X:0.###}, {t.pull.Y:0.###})")));

// The loose bodies at each release, to compare a replay in the game scene with the trial.
static void Trace(LevelFile file, float throwSpeed)
{
    using var trial = new LevelTrial(file, throwSpeed);
    float ready = LevelTrial.FirstBallReady;
    foreach (var t in file.solution)
    {
        trial.RunUntil(ready);
        var ball = trial.Spawn();
        trial.RunUntil(ready + t.wait + LevelTrial.PullSeconds);
        var sb = new StringBuilder();
        foreach (var rb in trial.root.GetComponentsInChildren<Tarrowby.Engine.Rigidbody2D>())
            if (rb.bodyType == Tarrowby.Engine.RigidbodyType2D.Dynamic) sb.Append(CultureInfo.InvariantCulture, $" {rb.gameObject.name}{rb.transform.position}{rb.rotation:0.00}");
        Console.WriteLine($"  t={trial.time:0.000} broken={Bottle.counter}{sb}");
        trial.Release(ball, t.pull);
        ready = trial.time + LevelTrial.NextBallReady;
    }
}
