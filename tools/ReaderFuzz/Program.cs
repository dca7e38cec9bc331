// Runs the readers' rule long: damaged copies of good files against each reader of outside input, with figures.
// dotnet run -c Release --project tools/ReaderFuzz -- [files per reader, default 20000]
using System.Diagnostics;
using CsCheck;
using Tarrowby.Testing;

int count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20_000;
var levels = ReaderRules.Seeds.Levels();
var readers = new (string name, Gen<string> files, Func<string, bool> check, int share)[]
{
    ("preferences", DamagedJson.Of(ReaderRules.Seeds.Preferences), ReaderRules.Preferences, 1),
    ("player record", DamagedJson.Of(ReaderRules.Seeds.PlayerRecord), ReaderRules.PlayerRecord, 4),
    ("remote settings", DamagedJson.Of(ReaderRules.Seeds.RemoteSettings), ReaderRules.RemoteSettings, 1),
    ("notification schedule", DamagedJson.Of(ReaderRules.Seeds.NotificationSchedule), ReaderRules.NotificationSchedule, 1),
    ("level files, read", DamagedJson.OfAny(levels), t => ReaderRules.LevelFile(t, build: false), 1),
    ("level files, read and built", DamagedJson.OfAny(levels), t => ReaderRules.LevelFile(t, build: true), 4),
};

Console.WriteLine($"| Reader | Damaged files | Refused or kept aside | Read | Rule broken | Time |");
Console.WriteLine("| --- | --- | --- | --- | --- | --- |");
int broken = 0;
foreach (var (name, files, check, share) in readers)
{
    int runs = Math.Max(1, count / share), refused = 0;
    var clock = Stopwatch.StartNew();
    try
    {
        // Each check runs in a run of its own that keeps its log off the console.
        files.Sample(t => { if (check(t)) Interlocked.Increment(ref refused); }, iter: runs, threads: 1);
        Console.WriteLine($"| {name} | {runs} | {refused} | {runs - refused} | 0 | {clock.Elapsed.TotalSeconds:0.0} s |");
    }
    catch (CsCheckException e)
    {
        broken++;
        Console.WriteLine($"| {name} | {runs} | — | — | yes | {clock.Elapsed.TotalSeconds:0.0} s |");
        Console.Error.WriteLine(e.Message);
    }
}
return broken == 0 ? 0 : 1;
