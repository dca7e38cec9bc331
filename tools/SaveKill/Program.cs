// Kills a process that saves the player record and the preferences in a loop, and checks what each kill left.
// dotnet run -c Release --project tools/SaveKill -- [kills, default 1000] [folder]
// (The same program is the saving child: "SaveKill child FOLDER".)
using System.Diagnostics;
using Tarrowby.Testing;

if (args.Length == 2 && args[0] == "child")
{
    SaveKillTrial.SaveForever(args[1]);
    return 0;
}

int kills = args.Length > 0 && int.TryParse(args[0], out var k) ? k : 1000;
string dir = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "tarrowby-savekill-" + Guid.NewGuid().ToString("N"));
var self = Path.Combine(AppContext.BaseDirectory, "SaveKill.dll");
var clock = Stopwatch.StartNew();
var f = SaveKillTrial.Run(SaveKillTrial.Child(self), dir, kills, seed: 13);
Console.WriteLine($"Kills: {f.kills} in {clock.Elapsed.TotalSeconds:0} s; saves confirmed before the kills: {f.savesConfirmed}");
Console.WriteLine($"Temporary files a kill left behind, cleared at the next start: {f.tempFilesCleared}");
Console.WriteLine($"Most saves on disk beyond the last confirmed one: {f.maxStepsAhead}");
Console.WriteLine($"Faults (a file that did not parse or went back in time): {f.faults.Count}");
foreach (var fault in f.faults) Console.WriteLine("  " + fault);
Directory.Delete(dir, true);
return f.faults.Count == 0 ? 0 : 1;
