/*
 * Drives behaviours through their notices and carries out destruction. Attaching or showing leads
 * to WakeIfActive, which runs Awake once and OnEnable at each showing, then queues Start;
 * RunPendingStarts empties that queue before fixed steps and updates, and CallStarted reaches only
 * behaviours that have started. An open batch holds newly attached behaviours back until EndBatch.
 * Destroy queues its target for RunDueDestructions near the end of the frame, while DestroyNow
 * acts at once.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// Every object and behaviour of a host, and the order their notices come in: created, shown, first
/// active before their first step, hidden, destroyed. Destruction waits for the end of the frame so no
/// list is changed while it is walked.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly TimeState _time;
    private readonly List<GameObject> _objects = new();
    private readonly List<MonoBehaviour> _behaviours = new();
    private readonly List<MonoBehaviour> _pendingStart = new();
    private readonly List<Component> _batchQueue = new();
    private int _batchDepth;
    private readonly List<Object> _destroyQueue = new();
    private readonly List<(Object target, double due)> _delayedDestroys = new();

    public ObjectLifecycle(TimeState time) => _time = time;

    public List<GameObject> objects => _objects;
    public List<MonoBehaviour> behaviours => _behaviours;

    public void Register(GameObject go) => _objects.Add(go);

    /// <summary>Runs one notice on every started, active behaviour; the step is static so a frame allocates nothing.</summary>
    public void CallStarted(Action<MonoBehaviour> step)
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.started && b.isActiveAndEnabled) Call(b, step);
        }
    }

    public void RunPendingStarts()
    {
        // Start may create objects whose Start must also run before their first step.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Cleared before the checks, so a behaviour that is hidden now can be queued again.
            // The started flag is set before the call, so a Start that throws is not run a second
            // time.
            b.startQueued = false;
            if (b.destroyed || b.started) continue;
            if (!b.isActiveAndEnabled) continue; // queued again when shown
            b.started = true;
            Call(b, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public static void Call(MonoBehaviour b, Action<MonoBehaviour> step)
    {
        try { step(b); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            // One faulty component must not take the whole game down; the log names it.
            Log.Error($"{b.GetType().Name} on '{b.gameObject.name}' failed: {e}");
        }
    }

    public void OnBehaviourAttached(MonoBehaviour b)
    {
        if (_batchDepth > 0) { _batchQueue.Add(b); return; }
        WakeIfActive(b);
    }

    private void WakeIfActive(MonoBehaviour b)
    {
        if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        if (!b.awoken)
        {
            // Set before the call, because Awake may toggle its own object and re-enter this
            // method.
            b.awoken = true;
            if (!b.registered) { b.registered = true; _behaviours.Add(b); }
            Call(b, static x => x.Awake());
            if (b.destroyed) return;
        }
        // Awake may have disabled the behaviour, hidden its object or already passed through
        // OnEnable by re-entry, so all three are read after it.
        if (b.enabled && !b.onEnableCalled && b.gameObject.activeInHierarchy)
        {
            b.onEnableCalled = true;
            Call(b, static x => x.OnEnable());
            QueueStart(b);
        }
    }

    private void QueueStart(MonoBehaviour b)
    {
        if (b.started || b.startQueued) return;
        b.startQueued = true;
        _pendingStart.Add(b);
    }

    public void OnBehaviourActiveChanged(MonoBehaviour b, bool active)
    {
        if (_batchDepth > 0 && !b.awoken) return; // woken when the batch ends
        if (active) WakeIfActive(b);
        else Hide(b);
    }

    public void OnBehaviourEnabledChanged(MonoBehaviour b)
    {
        if (!b.awoken) { if (_batchDepth == 0) WakeIfActive(b); return; }
        if (b.enabled) WakeIfActive(b);
        else Hide(b);
    }

    private static void Hide(MonoBehaviour b)
    {
        if (!b.onEnableCalled) return;
        b.onEnableCalled = false;
        Call(b, static x => x.OnDisable());
    }

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Depth is zero here, so an Awake that calls Instantiate opens a new batch, which appends
        // to this queue, wakes what is in it and clears it; this loop then sees a count of zero
        // and ends. A foreach would throw on that change.
        for (int i = 0; i < _batchQueue.Count; i++)
            if (_batchQueue[i] is MonoBehaviour b) WakeIfActive(b);
        _batchQueue.Clear();
    }

    public GameObject Instantiate(Prefab template, Vector2? position, float? rotation, Transform? parent)
    {
        // The batch keeps Awake from running until parent, position and rotation are set; inside
        // an outer batch it waits for that one to close. The finally block restores the depth even
        // when the build throws.
        BeginBatch();
        GameObject root;
        try
        {
            root = template.build();
            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally { EndBatch(); }
        return root;
    }

    public static void KeepAcrossLoads(GameObject go)
    {
        // DestroySceneObjects looks at the flag on roots only, so a child has to become a root to
        // be kept.
        if (go.transform.parent != null) go.transform.SetParent(null);
        go.keptAcrossLoads = true;
    }

    public void Destroy(Object target, float delay)
    {
        // A delay of 2 asked for at time 3 falls due in the first frame whose game time reaches 5,
        // give or take 1e-6.
        if (delay > 0f) _delayedDestroys.Add((target, _time.time + delay));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    public void DestroyNow(Object target)
    {
        if (target.destroyed) return;
        if (target is GameObject go) DestroyObject(go);
        else if (target is Component c) DestroyComponent(c);
    }

    public void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        // Backwards, because each child detaches itself from this transform as it is destroyed.
        // The components below stay in their list, so walking it is not disturbed.
        for (int i = go.transform.childCount - 1; i >= 0; i--) DestroyObject(go.transform.GetChild(i).gameObject);
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i], removeFromOwner: false);
        go.destroyed = true;
        go.transform.SetParent(null, false);
        _objects.Remove(go);
    }

    private static void DestroyComponent(Component c, bool removeFromOwner = true)
    {
        if (c.destroyed) return;
        if (c is MonoBehaviour b)
        {
            // Both handlers run while destroyed is still false. OnDisable comes only if the
            // behaviour is currently shown, and OnDestroy only if it ever woke.
            Hide(b);
            if (b.awoken) Call(b, static x => x.OnDestroy());
        }
        c.OnRemoved();
        c.destroyed = true;
        if (removeFromOwner) c.gameObject.RemoveComponent(c);
    }

    /// <summary>Destructions that fell due this frame, including any their handlers ask for.</summary>
    public void RunDueDestructions()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].due > _time.time + 1e-6) continue;
            var t = _delayedDestroys[i].target;
            _delayedDestroys.RemoveAt(i);
            if (!_destroyQueue.Contains(t)) _destroyQueue.Add(t);
        }
        while (_destroyQueue.Count > 0)
        {
            // Copied and cleared first, so an OnDestroy that asks for further destruction fills
            // the queue for another round of this loop in the same frame.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
        CompactBehaviours();
    }

    /// <summary>Every root object not kept across loads goes, and with it every delay that pointed at it.</summary>
    public void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        // Collected first, since DestroyObject removes from _objects and would break the
        // enumeration.
        foreach (var go in _objects) if (go.transform.parent == null && !go.keptAcrossLoads) roots.Add(go);
        foreach (var r in roots) DestroyObject(r);
        _delayedDestroys.RemoveAll(d => d.target.destroyed);
        CompactBehaviours();
    }

    /// <summary>
    /// Kept apart from DestroyComponent, so destroying a behaviour does not by itself shift the
    /// indices CallStarted walks by.
    /// </summary>
    private void CompactBehaviours()
    {
        for (int i = _behaviours.Count - 1; i >= 0; i--) if (_behaviours[i].destroyed) _behaviours.RemoveAt(i);
    }
}
