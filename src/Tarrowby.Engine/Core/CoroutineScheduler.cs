/*
 * Runs routines as stacks of enumerators, each parked on one wait until a matching step of the
 * frame loop lets it go on. Start runs a routine to its first wait and puts it in _added; Tick and
 * TickEndOfFrame merge that list into _running, so starting a routine does not grow the list a
 * step is walking. A frame calls TickFixed in its fixed steps, then Tick after the updates and
 * TickEndOfFrame near its end. A stopped or failed routine only gets isDone set, and Compact drops
 * it when Tick ends.
 */
using System.Collections;

namespace Tarrowby.Engine;

/// <summary>Steps every routine once per drawn frame; routines of inactive behaviours hold still.</summary>
internal sealed class CoroutineScheduler
{
    private readonly TimeState _time;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _added = new();

    public CoroutineScheduler(TimeState time) { _time = time; }

    public int Count => _running.Count + _added.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        if (owner.destroyed) throw new InvalidOperationException($"Cannot start a routine on destroyed '{owner.name}'");
        var co = new Coroutine(owner);
        co.stack.Push(routine);
        Advance(co); // runs up to its first wait now, like the engine it models
        if (!co.isDone) _added.Add(co);
        return co;
    }

    /// <summary>
    /// Only marks the routine: Advance checks the flag after each MoveNext, so a routine may stop
    /// itself, and one waiting on it resumes as if it had finished.
    /// </summary>
    public void Stop(Coroutine co) => co.isDone = true;

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var c in _running) if (c.owner == owner) c.isDone = true;
        foreach (var c in _added) if (c.owner == owner) c.isDone = true;
    }

    /// <summary>Frame step: waits on game and real time, next frame and conditions.</summary>
    public void Tick(float deltaTime)
    {
        Merge();
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.isDone || co.waitEndOfFrame || co.waitFixed) continue;
            if (!Runnable(co)) continue;
            // Advance records one wait and returns, so one branch of this chain applies. With
            // steps of 0.02, a wait of 0.05 leaves 0.03, then 0.01, then drops below zero and
            // resumes on the third tick; the 1e-6 margin absorbs float rounding.
            if (co.waitGameTime > 0f)
            {
                co.waitGameTime -= deltaTime;
                if (co.waitGameTime > 1e-6f) continue;
                co.waitGameTime = 0f;
            }
            else if (co.waitRealUntil >= 0)
            {
                if (_time.realtimeSinceStartup < co.waitRealUntil - 1e-9) continue;
                co.waitRealUntil = -1;
            }
            else if (co.waitRoutine != null)
            {
                if (!co.waitRoutine.isDone) continue;
                co.waitRoutine = null;
            }
            else if (co.waitUntil != null)
            {
                if (!co.waitUntil()) continue;
                co.waitUntil = null;
            }
            else if (co.resumeFrame > _time.frameCount) continue;
            Advance(co);
        }
        Compact();
    }

    public void TickEndOfFrame()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.isDone || !co.waitEndOfFrame || !Runnable(co)) continue;
            co.waitEndOfFrame = false;
            Advance(co);
        }
        Merge();
    }

    public void TickFixed()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.isDone || !co.waitFixed || !Runnable(co)) continue;
            co.waitFixed = false;
            Advance(co);
        }
    }

    private static bool Runnable(Coroutine co)
    {
        // An inactive object freezes a game-time wait, because Tick skips the routine before
        // subtracting, while a real-time deadline keeps approaching. The behaviour's own enabled
        // flag is not looked at.
        if (co.owner.destroyed) { co.isDone = true; return false; }
        return co.owner.gameObject.activeInHierarchy;
    }

    private void Advance(Coroutine co)
    {
        while (!co.isDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (ErrorBoundary.Contains(e))
            {
                co.isDone = true;
                Log.Error($"Routine on '{co.owner.name}' ({co.owner.GetType().Name}) failed: {e}");
                return;
            }
            if (co.isDone) return; // stopped itself
            if (!moved)
            {
                // A finished nested enumerator hands control back to the one that yielded it
                // within the same call, so no frame is lost between them.
                co.stack.Pop();
                if (co.stack.Count == 0) { co.isDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                // A routine started in Update of frame 10 stores 11, so the Tick that follows in
                // frame 10 passes over it.
                case null: co.resumeFrame = _time.frameCount + 1; return;
                // Zero and negative waits become 1e-6, which the next tick releases even when
                // deltaTime is 0, since the remainder is not above its threshold.
                case WaitForSeconds w: co.waitGameTime = MathF.Max(w.seconds, 1e-6f); return;
                case WaitForSecondsRealtime r: co.waitRealUntil = _time.realtimeSinceStartup + r.seconds; return;
                case WaitForEndOfFrame: co.waitEndOfFrame = true; return;
                case WaitForFixedUpdate: co.waitFixed = true; return;
                case WaitUntil u: if (u.condition()) continue; co.waitUntil = u.condition; return;
                case Coroutine other: if (other.isDone) continue; co.waitRoutine = other; return;
                case IEnumerator nested: co.stack.Push(nested); continue;
                default: co.resumeFrame = _time.frameCount + 1; return;
            }
        }
    }

    private void Merge()
    {
        if (_added.Count == 0) return;
        _running.AddRange(_added);
        _added.Clear();
    }

    private void Compact()
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].isDone) _running.RemoveAt(i);
    }

    public void Clear() { _running.Clear(); _added.Clear(); }
}
