using System.Collections.Concurrent;
using Tarrowby.Engine;

namespace Tarrowby.Platform.Threading;

/// <summary>
/// Where the outside services' answers come back to the game: anything posted here runs on the main thread
/// at the next frame, and timed calls run after that much real time. The layers call <see cref="Attach"/> from
/// the main thread before they start work elsewhere.
/// </summary>
public static class MainThread
{
    private sealed class RunSlots
    {
        public readonly ConcurrentQueue<Action> posted = new();
        public MainThreadPump? pump;
    }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame; safe from any thread.</summary>
    public static void Post(Action action) => Run.posted.Enqueue(action);

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time. Main thread only.</summary>
    public static void After(float seconds, Action action) => Attach().Schedule(seconds, action);

    /// <summary>Makes sure something runs the posted calls every frame. Main thread only.</summary>
    public static MainThreadPump Attach()
    {
        var run = Run;
        if (run.pump is { } pump && !pump.destroyed) return pump;
        var go = new GameObject("MainThread");
        Engine.Object.DontDestroyOnLoad(go);
        run.pump = go.AddComponent<MainThreadPump>();
        return run.pump;
    }

    internal static bool TryTake(out Action action) => Run.posted.TryDequeue(out action!);
}
