// Drawing in a real window, against a bare Raylib-cs program: 2,000 sprites, memory in a level, the first frame.
// xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Tarrowby.RenderBench
using System.Diagnostics;
using System.Globalization;
using Tarrowby.Painting;
using Tarrowby.RenderBench;

const int Sprites = 2000, Frames = 300, Runs = 3;
// A mode word makes this process a child that does one job and returns. Without arguments no case
// matches, and the code below runs as the driver that starts those children.
switch (args.FirstOrDefault())
{
    case "bare-first": BareSide.FirstFrame(); return 0;
    case "bare": BareSide.Sprites(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), FramesOf(args, 3)); return 0;
    case "engine": EngineSide.Sprites(int.Parse(args[1], CultureInfo.InvariantCulture), FramesOf(args, 2)); return 0;
    case "engine-level": EngineSide.LevelFrame(); return 0;
    case "export": Export(args[1]); return 0;
}

var pictures = Path.Combine(Path.GetTempPath(), "tarrowby-renderbench-" + Guid.NewGuid().ToString("N"));
// Has to come before the bare runs, which load these files.
int drawn = Export(pictures);

// Only the props folder, since the engine side draws props alone; both then lay out the same
// number of sprites.
var bare = Median("bare", "bare", Path.Combine(pictures, "props"), Sprites.ToString(CultureInfo.InvariantCulture));
var engine = Median("engine", "engine", Sprites.ToString(CultureInfo.InvariantCulture));
// The parent folder is searched with its subfolders, so the large pictures are loaded too and
// count towards the memory of a level.
var bareLevel = Median("bare", "bare", pictures, drawn.ToString(CultureInfo.InvariantCulture));
// Run once, as only counts are read from it and no times.
var level = Report.Parse(Run(Self(new[] { "engine-level" }), TimeSpan.FromMinutes(2)), "engine-level")!;
var bareFirst = Median("bare-first", "bare-first");
var (gameRss, gameFirst) = Game();
Directory.Delete(pictures, true);

Console.WriteLine();
Console.WriteLine("| Measure | Bare Raylib-cs | Game | Ratio |");
Console.WriteLine("| --- | --- | --- | --- |");
Console.WriteLine($"| 2,000 sprites: time per frame | {bare["frameMs"]:0.00} ms | {engine["frameMs"]:0.00} ms | {engine["frameMs"] / bare["frameMs"]:0.00} |");
Console.WriteLine($"| 2,000 sprites: texture changes (draw calls) per frame | {bare["textureChanges"]:0} | {engine["textureChanges"]:0} | |");
Console.WriteLine($"| a frame of the level: texture changes, one texture a picture / atlas pages | {level["withoutAtlas"]:0} | {level["textureChanges"]:0} | |");
Console.WriteLine($"| resident memory: a level against a bare window drawing its {drawn} sprites | {bareLevel["rssMB"]:0} MB | {gameRss:0} MB | {gameRss / bareLevel["rssMB"]:0.00} |");
Console.WriteLine($"| first frame after the process starts | {bareFirst["firstFrameMs"]:0} ms | {gameFirst:0} ms | {gameFirst / bareFirst["firstFrameMs"]:0.00} |");
return 0;

static int FramesOf(string[] args, int at) => args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : Frames;

// The level's pictures as PNG files, for the bare side to load as a bare program would; returns the sprites a frame draws.
static int Export(string dir)
{
    Directory.CreateDirectory(dir);
    // The list holds one sprite for each texture, while drawn also counts repeats, so drawn can be
    // the larger number.
    var sprites = LevelSprites.Collect(out int drawn, out _);
    // Props plays the level again in a new engine, so the two lists are matched by texture name
    // below, not by object.
    var props = LevelSprites.Props();
    for (int i = 0; i < sprites.Count; i++)
    {
        // The sprite field uses the props only, on both sides; the level's own frame uses every picture.
        var folder = Path.Combine(dir, props.Exists(p => p.texture.name == sprites[i].texture.name) ? "props" : "large");
        Directory.CreateDirectory(folder);
        // The padded index keeps the list's order under an ordinal sort: 002 comes before 010.
        PngEncoder.Save(sprites[i].texture, Path.Combine(folder, $"{i:000}.png"));
    }
    Console.WriteLine($"// {sprites.Count} pictures ({props.Count} props), {drawn} sprites in a frame of {LevelSprites.Level}");
    return drawn;
}

// Each side in its own process, so its memory and start are its own; the middle of three runs.
static Dictionary<string, double> Median(string side, params string[] childArgs)
{
    var runs = new List<Dictionary<string, double>>();
    for (int r = 0; r < Runs; r++)
    {
        var output = Run(Self(childArgs), TimeSpan.FromMinutes(2));
        runs.Add(Report.Parse(output, side) ?? throw new InvalidOperationException($"{side} printed no result:\n{output}"));
    }
    // A bare-first run reports no frameMs, so it is ranked by its only figure.
    string key = runs[0].ContainsKey("frameMs") ? "frameMs" : "firstFrameMs";
    runs.Sort((a, b) => a[key].CompareTo(b[key]));
    // The middle run is returned whole: its memory and texture changes belong to the run with the
    // median time and are not medians themselves.
    return runs[Runs / 2];
}

// The real game in a level: its resident memory 6 s in, and when its first frame was shown.
static (double rssMB, double firstFrameMs) Game()
{
    var rss = new List<double>();
    var first = new List<double>();
    for (int r = 0; r < Runs; r++)
    {
        // A new data folder for each run, so nothing saved by one game reaches the next.
        var data = Path.Combine(Path.GetTempPath(), "tarrowby-renderbench-game-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tarrowby.Desktop.dll"), "--data-dir", data, "--mute", "--level", "Jungle", "12", "--quit-after", "8" })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var output = game.StandardOutput.ReadToEndAsync();
        // Read although the text is dropped, because a full pipe would block the game.
        _ = game.StandardError.ReadToEndAsync();
        // The reading has to fall before the game quits, as its /proc entry goes with the process;
        // --quit-after 8 leaves room for that.
        Thread.Sleep(6000);
        rss.Add(RssOf(game.Id));
        game.WaitForExit();
        var line = output.Result.Split('\n').FirstOrDefault(l => l.Contains("First frame shown", StringComparison.Ordinal)) ?? "";
        var words = line.Split(' ');
        int at = Array.IndexOf(words, "shown");
        // Takes the word after "shown" as the number. Without such a line the index is -1 and the
        // run counts as NaN.
        first.Add(at > 0 ? double.Parse(words[at + 1], CultureInfo.InvariantCulture) : double.NaN);
        Directory.Delete(data, true);
    }
    // Each list is sorted by itself, so the two medians may come from different runs. NaN sorts
    // below all numbers.
    rss.Sort();
    first.Sort();
    return (rss[Runs / 2], first[Runs / 2]);
}

static double RssOf(int pid)
{
    // Linux only. The second word is in kB, so 204800 gives 200 MB.
    foreach (var line in File.ReadAllLines($"/proc/{pid}/status"))
        if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    return double.NaN;
}

// Starts this same program again through dotnet. ArgumentList passes each argument whole, so paths
// with spaces need no quoting.
static ProcessStartInfo Self(string[] childArgs)
{
    var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarrowby.RenderBench.dll"));
    foreach (var a in childArgs) psi.ArgumentList.Add(a);
    return psi;
}

static string Run(ProcessStartInfo psi, TimeSpan timeout)
{
    using var p = Process.Start(psi)!;
    // Both pipes are read while the child runs; if one filled up, the child would block and the
    // wait would end in the timeout.
    var output = p.StandardOutput.ReadToEndAsync();
    var errors = p.StandardError.ReadToEndAsync();
    if (!p.WaitForExit(timeout)) { p.Kill(); throw new TimeoutException("a benchmark run did not end"); }
    // Errors come last, so Parse meets the child's result first and a failure message still shows
    // them.
    return output.Result + errors.Result;
}
