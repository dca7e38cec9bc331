using System.Collections;

namespace Tarrowby.Engine;

/// <summary>Wait a span of game time (affected by time scale). Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}
