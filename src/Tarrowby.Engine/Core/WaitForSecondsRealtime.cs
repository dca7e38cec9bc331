using System.Collections;

namespace Tarrowby.Engine;

/// <summary>Wait a span of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}
