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
