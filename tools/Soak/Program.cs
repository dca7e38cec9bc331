// Loads and replays levels one after another in one engine, reporting exceptions and memory as it goes.
// dotnet run -c Release --project tools/Soak -- [runs, default 500]
using System.Diagnostics;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.Testing;

int runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 500;
var paths = LevelFiles.ShippedPaths();
// One engine serves the whole session, so whatever a level leaves behind adds up and shows in the
// memory rows.
var e = new HeadlessEngine();
RecordingPlatform.Install();
ContentTable.Register(e.host);
int exceptions = 0, wins = 0;
var failures = new List<string>();
// Subscribed before the first scene loads, so exceptions logged during the splash count too. Error
// lines without "Exception" in them are printed in the summary but do not fail the session.
Log.Written += (m, error) => { if (error && m.Contains("Exception", StringComparison.Ordinal)) exceptions++; };
e.LoadScene(GameScenes.Splash);
e.Step(1f);

Console.WriteLine("| Point | Runs done | Managed heap | Process memory (RSS) |");
Console.WriteLine("| --- | --- | --- | --- |");
var clock = Stopwatch.StartNew();
// The bound is inclusive: the extra last turn prints the "end" row and leaves before loading a
// level. With 30 runs, rows appear at 0, 15, 25 and 30.
for (int i = 0; i <= runs; i++)
{
    if (i % 25 == 0 || i == runs / 2 || i == runs) Report(i == 0 ? "start" : i == runs ? "end" : "middle", i);
    if (i == runs) break;
    // The index wraps round, so the levels repeat in the same order once the list is used up.
    var file = LevelFiles.Read(paths[i % paths.Count]);
    try
    {
        if (Replay(e, file)) wins++;
        else failures.Add($"run {i}: {file.name} was not won");
    }
    catch (Exception x) when (ErrorBoundary.Contains(x))
    {
        // A contained exception fails this run and the loop goes on with the same engine. One the
        // filter rejects is not caught here and ends the program.
        exceptions++;
        failures.Add($"run {i}: {file.name}: {x.GetType().Name}: {x.Message}");
    }
}
Console.WriteLine();
Console.WriteLine($"{runs} level loads and replays in {clock.Elapsed.TotalSeconds:0} s: {wins} won, {exceptions} exceptions logged or thrown, {e.LogLines.Count(l => l.error)} error lines");
foreach (var f in failures.Take(20)) Console.WriteLine("  " + f);
foreach (var line in e.LogLines.Where(l => l.error).Select(l => l.message).Distinct().Take(10)) Console.WriteLine("  error: " + line);
e.Dispose();
return exceptions == 0 && failures.Count == 0 ? 0 : 1;

// Plays the file's recorded solution and returns whether the level was won. No ball and no win
// within a wait of 12 counts as a loss.
static bool Replay(HeadlessEngine e, LevelFile file)
{
    Running.Data.playerData.checkTutorial = false;
    Running.Analytics.tutorialSteps_RC_Fetch = 0;
    GameWorld.StartLevel(e, file);
    var gm = GameManager.Instance ?? throw new InvalidOperationException("The level did not start: no level controller is running");
    var sling = gm.slingshot!;
    foreach (var t in file.solution)
    {
        // Winning also ends the wait, so a level completed before its last recorded pull does not
        // hang on for a ball.
        if (!e.StepUntil(() => gm.isG_Complete || BallReady(sling), 12f)) return false;
        if (gm.isG_Complete) break;
        e.Step(t.wait);
        GameSceneReplay.Pull(e, sling, t.pull);
    }
    // The win may come some time after the last pull, so the engine is stepped on for up to 10
    // more.
    return e.StepUntil(() => gm.isG_Complete, 10f);
}

// The ball waits in the sling with its wide grab area, as a finger would find it.
static bool BallReady(Slingshot sling) =>
    sling.Ball && sling.slingShotState == SlingShotState.Idle
    && sling.Ball!.GetComponent<Ball>()!.State == BallState.BeforeThrown
    && sling.Ball.GetComponent<CircleCollider2D>()!.radius > PlayTuning.BallRadius;

void Report(string point, int done)
{
    // Forcing a collection first leaves out garbage not yet collected, so growth between rows
    // means objects still held. The working set beside it also covers native memory.
    long heap = GC.GetTotalMemory(forceFullCollection: true);
    using var self = Process.GetCurrentProcess();
    Console.WriteLine($"| {point} | {done} | {heap / 1048576.0:0.0} MB | {self.WorkingSet64 / 1048576.0:0} MB |");
}
