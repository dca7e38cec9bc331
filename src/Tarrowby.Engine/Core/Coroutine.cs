using System.Collections;

namespace Tarrowby.Engine;

/// <summary>A running routine; it belongs to the behaviour that started it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Coroutine(MonoBehaviour owner) { this.owner = owner; }
    internal MonoBehaviour owner;
    internal float waitGameTime;        // remaining game seconds of a WaitForSeconds
    internal double waitRealUntil = -1; // real-time deadline of a WaitForSecondsRealtime
    internal bool waitEndOfFrame;
    internal bool waitFixed;
    internal Coroutine? waitRoutine;
    internal Func<bool>? waitUntil;
    internal int resumeFrame;           // yield null resumes on a later frame
    public bool isDone { get; internal set; }
}

/// <summary>Wait a span of game time (affected by time scale). Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}

/// <summary>Wait a span of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}

/// <summary>Resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame { }

/// <summary>Resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate { }

/// <summary>Resume once the condition holds, checked every frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    public Func<bool> condition { get; }
}
