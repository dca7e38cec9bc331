using BenchmarkDotNet.Attributes;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Bench;

/// <summary>The level with the most entries: how long it takes to load, and what a game frame costs while it plays.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelBenchmarks
{
    private HeadlessEngine _engine = null!;
    private string _largest = "";

    [GlobalSetup]
    public void Setup()
    {
        int most = -1;
        foreach (var path in LevelFiles.ShippedPaths())
        {
            var file = LevelFiles.Read(path);
            if (file.entries.Count > most) { most = file.entries.Count; _largest = path; }
        }
        Console.WriteLine($"// largest level: {_largest} ({most} entries)");

        _engine = new HeadlessEngine(framesPerSecond: 60f);
        ContentTable.Register(_engine.host);
        _engine.LoadScene(0);
        _engine.Frame();
        var file2 = LevelFiles.Read(_largest);
        DataManager.Instance.currentLevelCategory = file2.levelCategory;
        DataManager.Instance.currentLevelId = file2.id;
        _engine.LoadScene(GameScenes.Game);
        // Past the info panel and the first ball's arrival, so the whole level is running.
        _engine.Step(6f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "load the largest level: read, parse, build, first physics step")]
    public void LoadLargestLevel()
    {
        var file = LevelFiles.Read(_largest);
        var root = LevelBuilder.Build(file);
        _engine.host.Physics.Step(TimeState.FixedStep);
        Tarrowby.Engine.Object.DestroyImmediate(root);
    }

    [Benchmark(Description = "one game frame of the largest level at 60 fps")]
    public void GameFrame() => _engine.Frame();
}
