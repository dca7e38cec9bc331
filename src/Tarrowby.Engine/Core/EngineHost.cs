using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// The running engine: every object, the fixed-step loop, scenes, resources, physics, tweens, UI and the draw list.
/// Game code reaches it through static facades (Time, SceneManager, Resources, Input ...), so one host is current at a time.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? _current;
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine is running");
    public static bool HasCurrent => _current != null;

    private readonly IClock _clock;
    private double _lastRealNow;
    private double _accumulator;
    private readonly List<GameObject> _objects = new();
    private readonly List<MonoBehaviour> _behaviours = new();
    private readonly List<MonoBehaviour> _pendingStart = new();
    private readonly List<Component> _batchQueue = new();
    private int _batchDepth;
    private readonly List<Object> _destroyQueue = new();
    private readonly List<(Object target, double due)> _delayedDestroys = new();
    private (Scene scene, Action build)? _pendingScene;
    private bool _disposed;

    public EngineHost(IClock? clock = null)
    {
        _clock = clock ?? new SystemClock();
        _lastRealNow = _clock.Now;
        _current = this;
        Time = new TimeState();
        Scenes = new SceneRegistry();
        Resources = new ResourceRegistry();
        Invoker = new InvokeScheduler(this);
        Coroutines = new CoroutineScheduler(this);
        Input = new InputState();
        Physics = new PhysicsWorld2D(this);
        Tweens = new TweenEngine(this);
        UI = new UISystem(this);
        Audio = new AudioSystem();
        Renderers = new RenderSystem(this);
    }

    public TimeState Time { get; }
    public SceneRegistry Scenes { get; }
    public ResourceRegistry Resources { get; }
    public InputState Input { get; }
    public PhysicsWorld2D Physics { get; }
    public TweenEngine Tweens { get; }
    public UISystem UI { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Renderers { get; }
    public DrawList DrawList => Renderers.drawList;
    internal InvokeScheduler Invoker { get; }
    internal CoroutineScheduler Coroutines { get; }
    public Scene? ActiveScene { get; private set; }
    public int ObjectCount => _objects.Count;
    public IReadOnlyList<GameObject> Objects => _objects;
    /// <summary>Set by Application.Quit; the backend closes the window when it sees it.</summary>
    public bool QuitRequested { get; set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised after a scene load has been applied.</summary>
    public event Action<Scene>? SceneLoaded;

    // ---- the frame loop ----

    /// <summary>One frame, its length read from the clock.</summary>
    public void Frame()
    {
        double now = _clock.Now;
        float dt = (float)(now - _lastRealNow);
        _lastRealNow = now;
        RunFrame(dt);
    }

    /// <summary>One frame of the given real length (the clock is not read).</summary>
    public void RunFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        Time.frameCount++;
        Time.unscaledDeltaTime = realDelta;
        Time.realtimeSinceStartup += realDelta;
        Time.unscaledTime += realDelta;
        float dt = MathF.Min(realDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.deltaTime = dt;
        Time.time += dt;

        RunPendingStarts();
        _accumulator += dt;
        const double eps = 1e-7;
        while (_accumulator + eps >= TimeState.FixedStep)
        {
            _accumulator -= TimeState.FixedStep;
            FixedStep();
        }
        if (_accumulator < 0) _accumulator = 0;
        Time.interpolationAlpha = (float)(_accumulator / TimeState.FixedStep);

        UI.ProcessPointer();
        RunPendingStarts();
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.started && b.isActiveAndEnabled) Call(b, static x => x.Update());
        }
        Invoker.Tick();
        Coroutines.Tick(dt);
        Tweens.Tick(dt, realDelta);
        Renderers.Tick(dt);
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.started && b.isActiveAndEnabled) Call(b, static x => x.LateUpdate());
        }
        Audio.Tick();
        if (Renderers.drawing) Renderers.Build(Time.interpolationAlpha);
        Coroutines.TickEndOfFrame();
        EndOfFrame();
        Input.EndFrame();
    }

    private void FixedStep()
    {
        Time.inFixedStep = true;
        try
        {
            RunPendingStarts();
            for (int i = 0; i < _behaviours.Count; i++)
            {
                var b = _behaviours[i];
                if (b.started && b.isActiveAndEnabled) Call(b, static x => x.FixedUpdate());
            }
            Physics.Step(TimeState.FixedStep);
            Time.fixedStepCount++;
            Physics.DeliverNotices();
            Coroutines.TickFixed();
        }
        finally { Time.inFixedStep = false; }
    }

    private void RunPendingStarts()
    {
        // Start may create objects whose Start must also run before their first step.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.startQueued = false;
            if (b.destroyed || b.started) continue;
            if (!b.isActiveAndEnabled) continue; // queued again when shown
            b.started = true;
            Call(b, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    internal static void Call(MonoBehaviour b, Action<MonoBehaviour> step)
    {
        try { step(b); }
        catch (Exception e) when (e is not FatalGameException)
        {
            // One faulty component must not take the whole game down; the log names it.
            Log.Error($"{b.GetType().Name} on '{b.gameObject.name}' failed: {e}");
        }
    }

    // ---- objects and components ----

    internal void Register(GameObject go) => _objects.Add(go);

    internal void OnBehaviourAttached(MonoBehaviour b)
    {
        if (_batchDepth > 0) { _batchQueue.Add(b); return; }
        WakeIfActive(b);
    }

    private void WakeIfActive(MonoBehaviour b)
    {
        if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        if (!b.awoken)
        {
            b.awoken = true;
            if (!b.registered) { b.registered = true; _behaviours.Add(b); }
            Call(b, static x => x.Awake());
            if (b.destroyed) return;
        }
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

    internal void OnBehaviourActiveChanged(MonoBehaviour b, bool active)
    {
        if (_batchDepth > 0 && !b.awoken) return; // woken when the batch ends
        if (active) WakeIfActive(b);
        else if (b.onEnableCalled)
        {
            b.onEnableCalled = false;
            Call(b, static x => x.OnDisable());
        }
    }

    internal void OnBehaviourEnabledChanged(MonoBehaviour b)
    {
        if (!b.awoken) { if (_batchDepth == 0) WakeIfActive(b); return; }
        if (b.enabled) WakeIfActive(b);
        else if (b.onEnableCalled)
        {
            b.onEnableCalled = false;
            Call(b, static x => x.OnDisable());
        }
    }

    /// <summary>Components added while a batch is open wake together when it closes, after the tree is built.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        for (int i = 0; i < _batchQueue.Count; i++)
            if (_batchQueue[i] is MonoBehaviour b) WakeIfActive(b);
        _batchQueue.Clear();
    }

    internal GameObject Instantiate(Prefab template, Vector2? position, float? rotation, Transform? parent)
    {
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

    internal void KeepAcrossLoads(GameObject go)
    {
        if (go.transform.parent != null) go.transform.SetParent(null);
        go.keptAcrossLoads = true;
    }

    internal void Destroy(Object target, float delay)
    {
        if (delay > 0f) _delayedDestroys.Add((target, Time.time + delay));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    internal void DestroyNow(Object target)
    {
        if (target.destroyed) return;
        if (target is GameObject go) DestroyObject(go);
        else if (target is Component c) DestroyComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        for (int i = go.transform.childCount - 1; i >= 0; i--) DestroyObject(go.transform.GetChild(i).gameObject);
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i], removeFromOwner: false);
        go.destroyed = true;
        go.transform.SetParent(null, false);
        _objects.Remove(go);
    }

    private void DestroyComponent(Component c, bool removeFromOwner = true)
    {
        if (c.destroyed) return;
        if (c is MonoBehaviour b)
        {
            if (b.onEnableCalled) { b.onEnableCalled = false; Call(b, static x => x.OnDisable()); }
            if (b.awoken) Call(b, static x => x.OnDestroy());
        }
        c.OnRemoved();
        c.destroyed = true;
        if (removeFromOwner) c.gameObject.RemoveComponent(c);
    }

    private void EndOfFrame()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].due > Time.time + 1e-6) continue;
            var t = _delayedDestroys[i].target;
            _delayedDestroys.RemoveAt(i);
            if (!_destroyQueue.Contains(t)) _destroyQueue.Add(t);
        }
        // Destroying may queue more (OnDestroy handlers); drain until quiet.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
        CompactBehaviours();
        if (_pendingScene is { } next)
        {
            _pendingScene = null;
            ApplySceneLoad(next);
        }
    }

    private void CompactBehaviours()
    {
        for (int i = _behaviours.Count - 1; i >= 0; i--) if (_behaviours[i].destroyed) _behaviours.RemoveAt(i);
    }

    // ---- scenes ----

    internal void RequestScene((Scene scene, Action build) scene) => _pendingScene = scene;

    /// <summary>Loads a scene at once; for start-up and tests, outside the frame loop.</summary>
    public void LoadSceneNow(int buildIndex) => ApplySceneLoad(Scenes.Get(buildIndex));
    public void LoadSceneNow(string name) => ApplySceneLoad(Scenes.Get(name));

    private void ApplySceneLoad((Scene scene, Action build) next)
    {
        var roots = new List<GameObject>();
        foreach (var go in _objects) if (go.transform.parent == null && !go.keptAcrossLoads) roots.Add(go);
        foreach (var r in roots) DestroyObject(r);
        _delayedDestroys.RemoveAll(d => d.target.destroyed);
        CompactBehaviours();
        ActiveScene = next.scene;
        BeginBatch();
        try { next.build(); }
        finally { EndBatch(); }
        Log.Info($"Scene '{next.scene.name}' ({next.scene.buildIndex}) loaded");
        SceneLoaded?.Invoke(next.scene);
    }

    // ---- queries ----

    internal GameObject? Find(string name)
    {
        foreach (var go in _objects) if (!go.destroyed && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects) if (!go.destroyed && go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components) if (c is T t && !c.destroyed) list.Add(t);
        }
        return list.ToArray();
    }

    // ---- app notices ----

    /// <summary>The window gained or lost focus; every live behaviour hears it.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        var snapshot = _behaviours.ToArray();
        foreach (var b in snapshot)
            if (!b.destroyed && b.awoken && b.isActiveAndEnabled) Call(b, x => x.OnApplicationFocus(hasFocus));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.Dispose();
        if (_current == this) _current = null;
    }
}

/// <summary>An error that must stop the game rather than be logged and skipped.</summary>
public sealed class FatalGameException : Exception
{
    public FatalGameException(string message, Exception? inner = null) : base(message, inner) { }
}
