namespace Tarrowby.Engine;

/// <summary>A source of real time in seconds. Game time is derived from it by the frame loop.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>Real wall-clock time from a monotonic stopwatch.</summary>
public sealed class SystemClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that moves only when told; for tests and headless runs.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }
    public void Advance(double seconds) { if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds)); Now += seconds; }
}
