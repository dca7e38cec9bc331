/*
 * Runs parameterless methods, looked up by name, once game time reaches their due time. Add
 * resolves the method and queues an entry; Tick, run once per frame, takes queued entries into the
 * live list, calls those due and drops the finished ones. Add and Cancel made from inside a
 * running method leave the list being walked intact.
 */
using System.Reflection;

namespace Tarrowby.Engine;

/// <summary>Delayed calls by method name, on game time; held while their behaviour's object is inactive.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public MonoBehaviour owner = null!;
        public string method = "";
        public double due;
        public float repeat;
        public bool cancelled;
        public Action call = null!;
    }

    [SharedByEveryRun("a method found by name is the same in every run")]
    private static readonly Dictionary<(Type, string), MethodInfo> Methods = new();
    private readonly TimeState _time;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();

    public InvokeScheduler(TimeState time) { _time = time; }

    /// <summary>
    /// A missing method throws here, not when the call falls due; a negative delay counts as zero
    /// and still waits for a Tick.
    /// </summary>
    public void Add(MonoBehaviour owner, string methodName, float delay, float repeat)
    {
        var mi = Find(owner.GetType(), methodName);
        var target = owner;
        _added.Add(new Entry
        {
            owner = owner, method = methodName, due = _time.time + Math.Max(0f, delay), repeat = repeat,
            call = () => mi.Invoke(target, null),
        });
    }

    private static MethodInfo Find(Type type, string methodName)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, methodName), out var cached)) return cached;
            // Reflection does not show a base type's private methods through a derived type, so
            // each level is searched alone and the most derived match wins.
            for (var t = type; t != null; t = t.BaseType)
            {
                var mi = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (mi != null) { Methods[(type, methodName)] = mi; return mi; }
            }
        }
        throw new MissingMethodException($"{type.Name} has no method '{methodName}' without parameters to invoke");
    }

    public void Cancel(MonoBehaviour owner, string? methodName)
    {
        foreach (var e in _entries) if (e.owner == owner && (methodName == null || e.method == methodName)) e.cancelled = true;
        foreach (var e in _added) if (e.owner == owner && (methodName == null || e.method == methodName)) e.cancelled = true;
    }

    public bool IsInvoking(MonoBehaviour owner, string methodName)
    {
        foreach (var e in _entries) if (!e.cancelled && e.owner == owner && e.method == methodName) return true;
        foreach (var e in _added) if (!e.cancelled && e.owner == owner && e.method == methodName) return true;
        return false;
    }

    public void Tick()
    {
        if (_added.Count > 0) { _entries.AddRange(_added); _added.Clear(); }
        double now = _time.time;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.cancelled) continue;
            if (e.owner.destroyed) { e.cancelled = true; continue; }
            // The object's active state holds a call, the behaviour's enabled flag does not; an
            // overdue call runs in the first Tick after reactivation.
            if (e.due > now + 1e-6 || !e.owner.gameObject.activeInHierarchy) continue;
            // Settled before the call, so IsInvoking no longer counts a one-shot while it runs. A
            // repeat runs once per Tick: due 1.0, repeat 0.5, now 2.1 moves to 1.5, overdue again
            // next Tick.
            if (e.repeat > 0) e.due += e.repeat; else e.cancelled = true;
            try { e.call(); }
            catch (TargetInvocationException ex) { Log.Error($"Delayed call {e.owner.GetType().Name}.{e.method} failed: {ex.InnerException}"); }
        }
        for (int i = _entries.Count - 1; i >= 0; i--) if (_entries[i].cancelled) _entries.RemoveAt(i);
    }

    public void Clear() { _entries.Clear(); _added.Clear(); }
}
