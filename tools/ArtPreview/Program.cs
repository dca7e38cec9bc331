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

if (args.Contains("--sounds")) SoundSheet.Write(outDir);
Console.WriteLine(outDir);
