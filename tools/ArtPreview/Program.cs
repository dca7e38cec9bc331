using System.Diagnostics;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.Painting;

// Writes contact sheets of all generated art, and with --sounds the sounds as WAV files with their loudness, to look
// at and listen to; --only-sounds leaves the art out.
var outDir = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : Path.Combine(Path.GetTempPath(), "tarrowby-art");
Directory.CreateDirectory(outDir);
if (args.Contains("--only-sounds"))
{
    SoundSheet.Write(outDir);
    Console.WriteLine(outDir);
    return;
}

// Backdrops first, while nothing is warm: the first is what the splash pays on its first frame.
var watch = Stopwatch.StartNew();
Art.Backdrop(LevelCategory.Jungle);
Console.WriteLine($"Jungle backdrop, all layers side by side, cold: {watch.ElapsedMilliseconds} ms");
foreach (var mode in new[] { LevelCategory.Desert, LevelCategory.Snow })
{
    long total = 0;
    var parts = new List<string>();
    foreach (var layer in BackdropLayout.Layers)
    {
        watch.Restart();
        Art.Layer(mode, layer);
        total += watch.ElapsedMilliseconds;
        parts.Add($"{layer} {watch.ElapsedMilliseconds}");
    }
    Console.WriteLine($"{mode} backdrop, one layer after another: {total} ms ({string.Join(", ", parts)} ms)");
}

watch.Restart();
var sprites = Art.All().Concat(MenuArt.All()).ToList();
Console.WriteLine($"{sprites.Count} sprites in {watch.ElapsedMilliseconds} ms");

var big = new List<KeyValuePair<string, Sprite>>();
var small = new List<KeyValuePair<string, Sprite>>();
var materials = Enum.GetValues<LevelCategory>().ToDictionary(m => m, _ => new List<KeyValuePair<string, Sprite>>());
foreach (var kv in sprites)
{
    if (kv.Value.texture.width >= 900) { big.Add(kv); continue; }
    var mode = Enum.GetValues<LevelCategory>().FirstOrDefault(m => kv.Key.Contains("/" + m), (LevelCategory)(-1));
    if (kv.Key.StartsWith("piece/") || kv.Key.StartsWith("plank/") || kv.Key.StartsWith("rope/")) materials[mode].Add(kv);
    else small.Add(kv);
}
foreach (var (mode, list) in materials) PngEncoder.Save(ContactSheet.Build(list, 900), Path.Combine(outDir, $"materials_{mode}.png"));
foreach (var kv in big) PngEncoder.Save(kv.Value.texture, Path.Combine(outDir, kv.Key.Replace('/', '_') + ".png"));
int page = 0;
for (int start = 0; start < small.Count; page++)
{
    int end = ContactSheet.FitPage(small, start, 860, 1200);
    PngEncoder.Save(ContactSheet.Build(small.GetRange(start, end - start), 860), Path.Combine(outDir, $"sheet{page}.png"));
    start = end;
}

foreach (var mode in Enum.GetValues<LevelCategory>())
    foreach (var camX in new[] { -17f, 0f, 17f })
        PngEncoder.Save(SceneMock.Build(mode, camX), Path.Combine(outDir, $"scene_{mode}_{camX:0}.png"));
// On its own as well: the one-file builds ship it beside the Linux desktop entry.
PngEncoder.Save(Art.AppIcon.texture, Path.Combine(outDir, "tarrowby.png"));

if (args.Contains("--sounds")) SoundSheet.Write(outDir);
Console.WriteLine(outDir);
