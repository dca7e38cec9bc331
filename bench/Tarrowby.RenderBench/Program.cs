// Drawing in a real window against a bare Raylib-cs program drawing the same things the same way (straight into
// the window's letterboxed area through one transform): frame times of three heavy levels played to their win,
// idle cores in the menu, allocations per frame, resident memory, 2,000 sprites, the first frame.
// xvfb-run -a -s "-screen 0 3840x2160x24" dotnet run -c Release --project bench/Tarrowby.RenderBench [-- quick]
// Each measure runs in processes of its own, engine and bare back to back in pairs; figures are min/median/max.
using System.Diagnostics;
using System.Globalization;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.Painting;
using Tarrowby.RenderBench;

// Both sides of the sprite field are passed the same Sprites count; Frames applies when a child is
// started without a frame count of its own.
const int Sprites = 2000, Frames = 300;
var inv = CultureInfo.InvariantCulture;
// The first argument picks a role. The report below starts this same program again with a side's
// name, and such a child does its one job and returns here. No argument, "quick" or "no-play"
// matches no case, so control falls through to the report.
switch (args.FirstOrDefault())
{
    case "bare-first": BareSide.FirstFrame(); return 0;
    case "bare": BareSide.Sprites(args[1], int.Parse(args[2], inv), FramesOf(args, 3)); return 0;
    case "engine": EngineSide.Sprites(int.Parse(args[1], inv), FramesOf(args, 2)); return 0;
    case "engine-level": EngineSide.LevelFrame(); return 0;
    case "export": Export(args[1]); return 0;
    case "play":
        // The sixth argument is optional and must be stored before Run starts: "play Jungle 60
        // 3840 2160 200" has six items, so args[5] is 200.
        if (args.Length > 5) FrameMeter.drawLimit = int.Parse(args[5], inv);
        LevelPlay.Run(Enum.Parse<LevelCategory>(args[1]), int.Parse(args[2], inv), int.Parse(args[3], inv), int.Parse(args[4], inv));
        return 0;
    case "bare-clear": MenuIdle.Clear(int.Parse(args[1], inv), int.Parse(args[2], inv), double.Parse(args[3], inv)); return 0;
    case "bare-menu": MenuIdle.Menu(int.Parse(args[1], inv), int.Parse(args[2], inv), double.Parse(args[3], inv)); return 0;
}

bool quick = args.Contains("quick");
// "no-play": everything but the played levels (idle cores, memory, the sprite field, the first frame).
bool skipPlay = args.Contains("no-play");
int pairs = quick ? 1 : 3;
var heavy = new (LevelCategory mode, int n)[] { (LevelCategory.Jungle, 60), (LevelCategory.Snow, 40), (LevelCategory.Desert, 50) };
var sizes = new (int w, int h)[] { (1280, 720), (1920, 1080) };

// The report reads /proc here and in the helpers below, so it needs Linux.
Console.WriteLine($"// {Environment.ProcessorCount} cores; load average {File.ReadAllText("/proc/loadavg").Trim()} at the start");
Console.WriteLine();
// Filled inside Levels, which captures it, so it has to be assigned before Levels is called.
var playStats = new List<(string level, Dictionary<string, double> r)>();
if (!skipPlay) Levels();
void Levels()
{
    Console.WriteLine("Levels played to their win by their recorded throws, the first 600 frames drawn by both renderers in one process,");
    Console.WriteLine("one after the other, the order swapped each frame; a frame is timed from the start of drawing to the end of presenting.");
    Console.WriteLine();
    Console.WriteLine("| Level | Window | Game, ms a frame | Bare, ms a frame | Ratio min / median / max | Game p99 | Bare p99 |");
    Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- |");
    foreach (var (mode, n) in heavy)
    {
        foreach (var (w, h) in sizes)
        {
            // One child draws with both renderers, so frameMs and bareMs of a run were taken under
            // the same conditions and can be divided run by run.
            var runs = Repeat(pairs, () => Child("play", "play", mode.ToString(), n.ToString(inv), w.ToString(inv), h.ToString(inv)));
            // The ratio is taken per run and then spread, so its median can differ from the ratio
            // of the two median columns. Game 6, 8, 5 against bare 3, 5, 4 gives ratios 2.00,
            // 1.60, 1.25 with median 1.60, while the medians 6 and 4 give 1.50.
            var ratios = runs.ConvertAll(r => r["frameMs"] / r["bareMs"]);
            Console.WriteLine($"| {mode} {n} | {w}x{h} | {Median(runs, "frameMs"):0.00} | {Median(runs, "bareMs"):0.00} | {Spread(ratios)} | {Median(runs, "frameMsP99"):0.0} ms | {Median(runs, "bareMsP99"):0.0} ms |");
            // Keeps the first run at the smaller window only, so the allocation table gets one row
            // a level.
            if (w == 1280) playStats.Add(($"{mode} {n}", runs[0]));
        }
    }
    // The trailing 200 reaches the child as its draw limit.
    var k4 = Child("play", "play", "Jungle", "60", "3840", "2160", "200");
    Console.WriteLine($"| Jungle 60 | 3840x2160 (200 frames, one run) | {k4["frameMs"]:0.00} | {k4["bareMs"]:0.00} | {k4["frameMs"] / k4["bareMs"]:0.00} | {k4["frameMsP99"]:0.0} ms | {k4["bareMsP99"]:0.0} ms |");

    Console.WriteLine();
    Console.WriteLine("Allocations per frame of the game on its own thread (the whole play from the loading scene to the win panel; the drawing is counted apart):");
    Console.WriteLine();
    Console.WriteLine("| Level | Frames | Median | p99 | Max | Frames of 0 B | Frames over 64 KB | Gen-2 collections | Update: median / max ms |");
    Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
    foreach (var (name, r) in playStats)
        Console.WriteLine($"| {name} | {r["frames"]:0} | {r["allocMedian"]:0} B | {Bytes(r["allocP99"])} | {Bytes(r["allocMax"])} | {r["zeroShare"] * 100:0.0} % | {r["over64k"]:0} | {r["gen2"]:0} | {r["updateMedian"]:0.00} / {r["updateMax"]:0.0} |");
}

// Bare children started further down load from this folder, so it has to stay until the last of
// them has ended.
var pictures = Path.Combine(Path.GetTempPath(), "tarrowby-renderbench-" + Guid.NewGuid().ToString("N"));
int drawn = Export(pictures);
Console.WriteLine();
Console.WriteLine("Idle, 1280x720 (cores = CPU seconds a second, all the process's threads, the driver's included):");
Console.WriteLine();
var menuFocused = new List<double>();
var menuUnfocused = new List<double>();
var menuRss = new List<double>();
var bareMenu = new List<Dictionary<string, double>>();
var bareClear = new List<Dictionary<string, double>>();
// Each pass runs the game, the bare menu and the bare clear in turn, so a slow drift in the
// machine's load touches all three rather than one.
for (int p = 0; p < pairs; p++)
{
    var (focused, unfocused, rss, framesLine) = GameMenu();
    menuFocused.Add(focused); menuUnfocused.Add(unfocused); menuRss.Add(rss);
    if (p == 0) Console.WriteLine($"// the game's own count: {framesLine}");
    bareMenu.Add(Child("bare-menu", "bare-menu", "1280", "720", "5"));
    bareClear.Add(Child("bare-clear", "bare-clear", "1280", "720", "5"));
}
Console.WriteLine();
Console.WriteLine("| Measure | Cores min / median / max |");
Console.WriteLine("| --- | --- |");
Console.WriteLine($"| the game's menu, focused (it animates: every frame is drawn, 60 a second) | {Spread(menuFocused)} |");
// An unfocused figure that could not be taken is NaN, which sorts before every number and so
// appears as the minimum.
Console.WriteLine($"| the game's menu, unfocused (5 frames a second) | {Spread(menuUnfocused)} |");
Console.WriteLine($"| bare program drawing the menu's frames at 60 a second | {Spread(bareMenu.ConvertAll(r => r["cores"]))} |");
Console.WriteLine($"| bare window that only clears, 60 a second | {Spread(bareClear.ConvertAll(r => r["cores"]))} |");

var levelRss = new List<double>();
for (int p = 0; p < pairs; p++) levelRss.Add(GameLevelRss());
// Given the folder that holds both "props" and "large" and the level's own sprite count, whereas
// the sprite field further down gets "props" and 2,000.
var bareLevel = Median(Repeat(pairs, () => Child("bare", "bare", pictures, drawn.ToString(inv))), "rssMB");
Console.WriteLine();
Console.WriteLine("| Resident memory | Game | Bare | Ratio |");
Console.WriteLine("| --- | --- | --- | --- |");
// The memory of the clear-only windows comes from the idle runs above; no further child is started
// for it.
double clearRss = Median(bareClear, "rssMB");
Console.WriteLine($"| the menu, against a bare window that only clears | {Mid(menuRss):0} MB | {clearRss:0} MB | {Mid(menuRss) / clearRss:0.00} |");
Console.WriteLine($"| Jungle 12, against a bare window that only clears | {Mid(levelRss):0} MB | {clearRss:0} MB | {Mid(levelRss) / clearRss:0.00} |");
Console.WriteLine($"| Jungle 12, against a bare window drawing its {drawn} sprites | {Mid(levelRss):0} MB | {bareLevel:0} MB | {Mid(levelRss) / bareLevel:0.00} |");

var spritesBare = Repeat(pairs, () => Child("bare", "bare", Path.Combine(pictures, "props"), Sprites.ToString(inv)));
var spritesGame = Repeat(pairs, () => Child("engine", "engine", Sprites.ToString(inv)));
var level = Child("engine-level", "engine-level");
var bareFirst = Median(Repeat(pairs, () => Child("bare-first", "bare-first")), "firstFrameMs");
// Only now has the last child that reads the pictures ended; true removes the subfolders as well.
Directory.Delete(pictures, true);
Console.WriteLine();
Console.WriteLine("| Measure | Bare Raylib-cs | Game | Ratio |");
Console.WriteLine("| --- | --- | --- | --- |");
Console.WriteLine($"| 2,000 sprites at 1280x720: time per frame | {Median(spritesBare, "frameMs"):0.00} ms | {Median(spritesGame, "frameMs"):0.00} ms | {Median(spritesGame, "frameMs") / Median(spritesBare, "frameMs"):0.00} |");
Console.WriteLine($"| 2,000 sprites: texture changes (draw calls) per frame | {Median(spritesBare, "textureChanges"):0} | {Median(spritesGame, "textureChanges"):0} | |");
Console.WriteLine($"| a frame of Jungle 12: texture changes, one texture a picture / atlas pages | {level["withoutAtlas"]:0} | {level["textureChanges"]:0} | |");
// GameFirstFrame runs while this string is being built, so the game starts, quits and is read once
// before the row appears.
Console.WriteLine($"| first frame after the process starts (the game from this build, with flags) | {bareFirst:0} ms | {GameFirstFrame():0} ms | |");
return 0;

// "bare dir 2000" has three items, so asking for position 3 gives the default of 300; a fourth
// item would be parsed instead.
static int FramesOf(string[] args, int at) => args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : Frames;

// The level's pictures as PNG files, for the bare side to load as a bare program would; returns the sprites a frame draws.
static int Export(string dir)
{
    Directory.CreateDirectory(dir);
    // Collect returns one sprite for each distinct texture. Props plays the level again in an
    // engine of its own, so the two lists are matched by texture name below, not by reference.
    var sprites = LevelSprites.Collect(out int drawn, out _);
    var props = LevelSprites.Props();
    for (int i = 0; i < sprites.Count; i++)
    {
        // The sprite field uses the props only, on both sides; the level's own frame uses every picture.
        var folder = Path.Combine(dir, props.Exists(p => p.texture.name == sprites[i].texture.name) ? "props" : "large");
        Directory.CreateDirectory(folder);
        // The number is the position in the full list, so names are unique across both folders and
        // each folder may have gaps.
        PngEncoder.Save(sprites[i].texture, Path.Combine(folder, $"{i:000}.png"));
    }
    return drawn;
}

// Calls run strictly one after another; a child process made here has ended before the next one
// starts.
static List<T> Repeat<T>(int times, Func<T> make)
{
    var list = new List<T>();
    for (int i = 0; i < times; i++) list.Add(make());
    return list;
}

static double Median(List<Dictionary<string, double>> runs, string key) => Mid(runs.ConvertAll(r => r[key]));

// Sorts a copy, so the caller's list keeps its run order. Three values give index 1, the true
// middle; four give index 2, the upper of the middle two. An empty list throws.
static double Mid(List<double> values)
{
    var sorted = new List<double>(values);
    sorted.Sort();
    return sorted[sorted.Count / 2];
}

// With a single run, as in quick mode, the same value is printed three times.
static string Spread(List<double> values)
{
    var sorted = new List<double>(values);
    sorted.Sort();
    return $"{sorted[0]:0.00} / {sorted[sorted.Count / 2]:0.00} / {sorted[^1]:0.00}";
}

// The limits are inclusive: 1023 prints as "1023 B", 1024 as "1.0 KB" and 1536 as "1.5 KB".
static string Bytes(double b) => b >= 1024 * 1024 ? $"{b / 1048576:0.0} MB" : b >= 1024 ? $"{b / 1024:0.0} KB" : $"{b:0} B";

// side is the label looked up in the child's output, while childArgs[0] picks the case in the
// switch at the top, which is why callers pass the name twice. A child without a result line stops
// the whole report, with its output in the message.
static Dictionary<string, double> Child(string side, params string[] childArgs)
{
    var output = Run(Self(childArgs), TimeSpan.FromMinutes(5));
    return Report.Parse(output, side) ?? throw new InvalidOperationException($"{side} printed no result:\n{output}");
}

// The real game in its menu: cores used focused, then with the focus moved to the screen's root window; its resident memory.
static (double focused, double unfocused, double rssMB, string frames) GameMenu()
{
    // The 30 seconds must cover everything below: 12 to settle, 5 focused, 1 after the focus moves
    // and 5 unfocused make 23, plus the tools' time. Once the game quits, its /proc entry is gone
    // and the readings throw.
    var (game, data, output) = StartGame(30, "--mute");
    Thread.Sleep(12000);
    double focused = CoresOver(game.Id, 5);
    double rss = RssOf(game.Id);
    double unfocused = double.NaN;
    var root = Tool("xwininfo", "-root");
    // The line reads like "xwininfo: Window id: 0x50d (the root window)", so the fourth word,
    // index 3, is the id.
    var id = root?.Split('\n').FirstOrDefault(l => l.Contains("Window id:", StringComparison.Ordinal))?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
    // Without either tool, or when one fails, unfocused stays NaN and the rest of the measure goes
    // on.
    if (id != null && Tool("xdotool", "windowfocus", id) != null)
    {
        Thread.Sleep(1000);
        unfocused = CoresOver(game.Id, 5);
    }
    // The output task completes only when the game closes its stream, and the data folder is in
    // use until then, so the exit comes first.
    game.WaitForExit();
    var line = output.Result.Split('\n').FirstOrDefault(l => l.Contains("Frames:", StringComparison.Ordinal))?.Trim() ?? "";
    Directory.Delete(data, true);
    return (focused, unfocused, rss, line);
}

static double GameLevelRss()
{
    // Memory is read at 10 seconds of a 14-second run, which leaves 4 seconds of margin before the
    // game quits.
    var (game, data, _) = StartGame(14, "--mute", "--level", "Jungle", "12");
    Thread.Sleep(10000);
    double rss = RssOf(game.Id);
    game.WaitForExit();
    Directory.Delete(data, true);
    return rss;
}

static double GameFirstFrame()
{
    var (game, data, output) = StartGame(3, "--mute");
    game.WaitForExit();
    Directory.Delete(data, true);
    var line = output.Result.Split('\n').FirstOrDefault(l => l.Contains("First frame shown", StringComparison.Ordinal)) ?? "";
    var words = line.Split(' ');
    // The figure is the word right after "shown": "shown 412" gives 412. When the line is missing,
    // IndexOf returns -1 and the result is NaN.
    int at = Array.IndexOf(words, "shown");
    return at > 0 ? double.Parse(words[at + 1], CultureInfo.InvariantCulture) : double.NaN;
}

static (Process game, string data, Task<string> output) StartGame(int seconds, params string[] flags)
{
    // A new folder for each start, so nothing saved by one run reaches the next. The caller
    // deletes it after the game has exited.
    var data = Path.Combine(Path.GetTempPath(), "tarrowby-renderbench-game-" + Guid.NewGuid().ToString("N"));
    var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarrowby.Desktop.dll"));
    foreach (var a in new[] { "--data-dir", data, "--quit-after", seconds.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
    foreach (var a in flags) psi.ArgumentList.Add(a);
    var game = Process.Start(psi)!;
    // Both pipes are drained from the start, because a full pipe would block the game in the
    // middle of a measure. The error text is dropped.
    var output = game.StandardOutput.ReadToEndAsync();
    _ = game.StandardError.ReadToEndAsync();
    return (game, data, output);
}

static double CoresOver(int pid, double seconds)
{
    double t0 = CpuSeconds(pid);
    var clock = Stopwatch.StartNew();
    Thread.Sleep(TimeSpan.FromSeconds(seconds));
    // Divides by the time that really passed, since Sleep may overrun. 2.5 CPU seconds over 5
    // seconds is 0.5 cores; several busy threads can push it above 1.
    return (CpuSeconds(pid) - t0) / clock.Elapsed.TotalSeconds;
}

static double CpuSeconds(int pid)
{
    // utime and stime, fields 14 and 15, in clock ticks (100 a second); the name in brackets has no spaces here.
    var fields = File.ReadAllText($"/proc/{pid}/stat").Split(' ');
    // Indexes count from zero, so fields 14 and 15 are 13 and 14. 1,200 and 300 ticks make 15
    // seconds.
    return (double.Parse(fields[13], CultureInfo.InvariantCulture) + double.Parse(fields[14], CultureInfo.InvariantCulture)) / 100.0;
}

static string? Tool(string name, params string[] args)
{
    try
    {
        var psi = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Null means failure only; a command that succeeds without printing returns an empty
        // string, which callers must not take for a failure.
        return p.ExitCode == 0 ? text : null;
    }
    catch (System.ComponentModel.Win32Exception) { return null; }
}

// The kernel gives the figure in kB: "VmRSS: 204800 kB" becomes 200 MB. NaN when the process has
// no such line.
static double RssOf(int pid)
{
    foreach (var line in File.ReadAllLines($"/proc/{pid}/status"))
        if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    return double.NaN;
}

static ProcessStartInfo Self(string[] childArgs)
{
    var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    // The child runs the assembly beside this one, so parent and children come from the same
    // build.
    psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarrowby.RenderBench.dll"));
    foreach (var a in childArgs) psi.ArgumentList.Add(a);
    return psi;
}

static string Run(ProcessStartInfo psi, TimeSpan timeout)
{
    using var p = Process.Start(psi)!;
    // Both streams are read while the child runs; waiting first could hang on a full pipe until
    // the timeout.
    var output = p.StandardOutput.ReadToEndAsync();
    var errors = p.StandardError.ReadToEndAsync();
    if (!p.WaitForExit(timeout)) { p.Kill(); throw new TimeoutException("a benchmark run did not end"); }
    // Result waits for the end of each stream. Errors follow the normal output, so a failed
    // child's message can show both.
    return output.Result + errors.Result;
}
