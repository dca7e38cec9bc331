// Runs the readers' rule long: damaged copies of good files against each reader of outside input and then
// the code that uses what it read (the notification catch-up, delivery and cards; the services applying
// the remote settings; the level build), with figures; then the largest legal levels, with what they cost.
// dotnet run -c Release --project tools/ReaderFuzz -- [files per reader, default 20000]
using System.Diagnostics;
using CsCheck;
using Tarrowby.Testing;

// Each rule runs on engines of its own, which keep their log off the console.
int count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20_000;
var levels = ReaderRules.Seeds.Levels();
var readers = new (string name, Gen<string> files, Func<string, bool> check, int share)[]
{
    ("preferences, read and saved", DamagedJson.Of(ReaderRules.Seeds.Preferences), ReaderRules.Preferences, 1),
    ("player record, read, played on and saved", DamagedJson.Of(ReaderRules.Seeds.PlayerRecord), ReaderRules.PlayerRecord, 4),
    ("remote settings, read and applied", DamagedJson.Of(ReaderRules.Seeds.RemoteSettings), ReaderRules.RemoteSettings, 4),
    ("notification schedule, read, caught up, delivered and drawn", DamagedJson.Of(ReaderRules.Seeds.NotificationSchedule), ReaderRules.NotificationSchedule, 4),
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
// The largest legal levels: each must be refused by the level's own error or build within the bounds.
int large = Math.Max(1, count / 20), accepted = 0;
double slowest = 0;
long most = 0;
var cost = Stopwatch.StartNew();
try
{
    LargeLevels.Files.Sample(t =>
    {
        var (refused, seconds, bytes) = ReaderRules.LevelBuildCost(t);
        if (refused) return;
        accepted++;
        slowest = Math.Max(slowest, seconds);
        most = Math.Max(most, bytes);
    }, iter: large, threads: 1);
    Console.WriteLine();
    Console.WriteLine("| Largest legal levels | Built | Slowest build | Most allocated | Time |");
    Console.WriteLine("| --- | --- | --- | --- | --- |");
    Console.WriteLine($"| {large} | {accepted} | {slowest * 1000:0} ms | {most / (1024.0 * 1024):0.0} MB | {cost.Elapsed.TotalSeconds:0.0} s |");
    if (slowest >= 1.0) { broken++; Console.Error.WriteLine($"A legal level took {slowest:0.00} s to build, more than 1 s"); }
}
catch (CsCheckException e)
{
    broken++;
    Console.WriteLine($"| {large} | — | — | — | rule broken |");
    Console.Error.WriteLine(e.Message);
}
return broken == 0 ? 0 : 1;
