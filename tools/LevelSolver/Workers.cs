using System.Diagnostics;

namespace LevelSolver;

/// <summary>
/// Runs the tool on many levels at once, one process per level: the game keeps its state in statics, so
/// levels cannot share a process's threads. Each child's output comes back whole, in level order.
/// </summary>
public static class Workers
{
    public static List<string> Run(IReadOnlyList<string> levelNames, IReadOnlyList<string> passOn, int jobs)
    {
        var outputs = new string[levelNames.Count];
        Parallel.For(0, levelNames.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var psi = Start();
            foreach (var a in passOn) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(levelNames[i]);
            psi.ArgumentList.Add("--jobs");
            psi.ArgumentList.Add("1");
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            outputs[i] = output + err.Result + (p.ExitCode == 0 ? "" : $"{ExitMark}{p.ExitCode}\n");
        });
        return outputs.ToList();
    }

    public const string ExitMark = "@@exit ";

    // Under "dotnet run" the process is the app host; under "dotnet LevelSolver.dll" it is dotnet itself.
    private static ProcessStartInfo Start()
    {
        string self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(Workers).Assembly.Location);
        return psi;
    }
}
