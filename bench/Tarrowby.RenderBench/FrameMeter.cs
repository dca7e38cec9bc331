using System.Diagnostics;
using Tarrowby.Engine;

namespace Tarrowby.RenderBench;

/// <summary>
/// Kept across the scenes of a replayed level: at each frame's end it draws the last draw list into the window
/// through <see cref="draw"/> and notes what the frame before allocated and how long it took. The drawing's own
/// allocations are counted apart.
/// </summary>
internal sealed class FrameMeter : MonoBehaviour
{
    public static Action<DrawList>? draw;
    /// <summary>Frames drawn at most; the replay runs on undrawn after that.</summary>
    public static int drawLimit = 600;

    public static readonly List<long> allocated = new();
    public static readonly List<double> updateMs = new();
    public static int drawn;
    public static readonly List<long> drawAllocated = new();
    public static readonly List<string> phases = new();
    /// <summary>What the game is at in a frame, to say where the heavy frames fall.</summary>
    public static Func<string> phase = () => "";
    public static int gen2;
    public static bool recording;

    private long _mark;
    private int _gen2Mark;
    private readonly Stopwatch _clock = new();

    protected override void LateUpdate()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        double update = _clock.Elapsed.TotalMilliseconds;
        if (recording && _clock.IsRunning)
        {
            allocated.Add(now - _mark);
            phases.Add(phase());
            updateMs.Add(update);
            gen2 += GC.CollectionCount(2) - _gen2Mark;
        }
        if (recording && draw != null && drawn < drawLimit && EngineHost.Current.DrawList.Count > 0)
        {
            draw(EngineHost.Current.DrawList);
            drawn++;
            drawAllocated.Add(GC.GetAllocatedBytesForCurrentThread() - now);
        }
        _gen2Mark = GC.CollectionCount(2);
        _mark = GC.GetAllocatedBytesForCurrentThread();
        _clock.Restart();
    }
}
