using System.Diagnostics;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.Painting;

// Writes contact sheets of all generated art, and the sounds as WAV files, to look at and listen to.
var outDir = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "tarrowby-art");
Directory.CreateDirectory(outDir);

var watch = Stopwatch.StartNew();
var sprites = Art.All();
Console.WriteLine($"{sprites.Count} sprites in {watch.ElapsedMilliseconds} ms");

var big = new List<KeyValuePair<string, Sprite>>();
var small = new List<KeyValuePair<string, Sprite>>();
foreach (var kv in sprites) (kv.Value.texture.width >= 900 ? big : small).Add(kv);
foreach (var kv in big) PngEncoder.Save(kv.Value.texture, Path.Combine(outDir, kv.Key.Replace('/', '_') + ".png"));
int page = 0;
for (int start = 0; start < small.Count; page++)
{
    int end = ContactSheet.FitPage(small, start, 860, 1200);
    PngEncoder.Save(ContactSheet.Build(small.GetRange(start, end - start), 860), Path.Combine(outDir, $"sheet{page}.png"));
    start = end;
}

foreach (var mode in Enum.GetValues<LevelCategory>()) PngEncoder.Save(SceneMock.Build(mode), Path.Combine(outDir, $"scene_{mode}.png"));
// On its own as well: the one-file builds ship it beside the Linux desktop entry.
PngEncoder.Save(Art.AppIcon.texture, Path.Combine(outDir, "tarrowby.png"));

if (args.Length > 1 && args[1] == "--sounds")
{
    watch.Restart();
    for (int i = 0; i < Sounds.EffectCount; i++) WavWriter.Save(Sounds.Effect(i), Path.Combine(outDir, $"sfx{i:00}.wav"));
    WavWriter.Save(Sounds.MenuMusic, Path.Combine(outDir, "menu.wav"));
    WavWriter.Save(Sounds.LevelMusic, Path.Combine(outDir, "level.wav"));
    Console.WriteLine($"sounds in {watch.ElapsedMilliseconds} ms");
}
Console.WriteLine(outDir);
