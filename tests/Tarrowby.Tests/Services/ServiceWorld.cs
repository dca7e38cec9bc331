using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests;

/// <summary>
/// A headless engine with recording service layers and the game's services in a start-up scene. A world
/// made with the folder of an earlier one is the next launch on the same machine.
/// </summary>
public sealed class ServiceWorld : IDisposable
{
    private readonly bool _ownsDir;

    public ServiceWorld(string? dataDir = null, bool online = true, Action<RecordingPlatform>? setUp = null, Action? buildExtra = null)
    {
        _ownsDir = dataDir == null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "tarrowby-svc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataDir);
        engine = new HeadlessEngine(this.dataDir) { online = online };
        platform = RecordingPlatform.Install();
        setUp?.Invoke(platform);
        engine.host.Scenes.Register(0, "Start", () =>
        {
            GameServices.Create(60, 50, 40);
            buildExtra?.Invoke();
        });
        engine.host.Scenes.Register(1, "Menu", () => { });
        engine.host.Scenes.Register(2, "LoadingScene", () => { });
        engine.host.Scenes.Register(3, "Game", () => { });
    }

    public HeadlessEngine engine { get; }
    public Microsoft.Extensions.Time.Testing.FakeTimeProvider calendar => engine.calendar;
    public RecordingPlatform platform { get; }
    public string dataDir { get; }
    public string SaveFile => Path.Combine(dataDir, DataManager.DefaultSaveFile);
    public DataManager data => Running.Data;

    /// <summary>Builds the start-up scene and runs its first frame.</summary>
    public ServiceWorld Launch()
    {
        engine.LoadScene(0);
        engine.Frame();
        return this;
    }

    /// <summary>
    /// Frames until <paramref name="done"/> holds, waiting real time between them: the outside services answer
    /// from other threads, which the game's clock does not drive.
    /// </summary>
    public bool FramesUntil(Func<bool> done, double seconds = 10)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            engine.Frame();
            Thread.Sleep(5);
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var go in engine.host.Objects.ToArray())
            if (go.transform.parent == null && !go.destroyed) Tarrowby.Engine.Object.DestroyImmediate(go);
        engine.Dispose();
        if (_ownsDir) try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>A fresh folder for a run of launches; the caller deletes it.</summary>
    public static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-svc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
