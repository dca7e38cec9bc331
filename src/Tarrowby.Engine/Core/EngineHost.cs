namespace Tarrowby.Engine;

/// <summary>
/// The running engine: the frame loop over its subsystems (objects, scenes, resources, physics, tweens, UI,
/// audio, the draw list) and the owner of everything else that lives for one run (<see cref="Run"/>). Game
/// code reaches it through static facades (Time, SceneManager, Resources, Input, Application ...), which
/// ask for the current host of the calling flow: a host made in one test, thread or task is current there
/// and in what it starts (tasks, threads, timers), never in another's.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static readonly AsyncLocal<EngineHost?> s_current = new();
    public static EngineHost Current => s_current.Value ?? throw new InvalidOperationException("No engine is running");
    public static EngineHost? CurrentOrNull => s_current.Value;
    public static bool HasCurrent => s_current.Value != null;

    private readonly IClock _clock;
    private double _lastRealNow;
    private double _accumulator;
    private bool _disposed;

    public EngineHost(IClock? clock = null)
    {
        _clock = clock ?? new SystemClock();
        _lastRealNow = _clock.Now;
        s_current.Value = this;
        Time = new TimeState();
        Lifecycle = new ObjectLifecycle(Time);
        SceneLoading = new SceneLoader(Lifecycle);
        Scenes = new SceneRegistry();
        Resources = new ResourceRegistry();
        Invoker = new InvokeScheduler(Time);
        Coroutines = new CoroutineScheduler(Time);
        Input = new InputState();
        Physics = new PhysicsWorld2D();
        Tweens = new TweenEngine();
        UI = new UISystem(Input);
        Audio = new AudioSystem();
        Renderers = new RenderSystem(UI);
    }

    /// <summary>The run's services and settings, the game's and the engine's own.</summary>
    public RunRegistry Run { get; } = new();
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
    internal ObjectLifecycle Lifecycle { get; }
    internal SceneLoader SceneLoading { get; }
    internal InvokeScheduler Invoker { get; }
    internal CoroutineScheduler Coroutines { get; }
    public Scene? ActiveScene => SceneLoading.active;
    public int ObjectCount => Lifecycle.objects.Count;
    public IReadOnlyList<GameObject> Objects => Lifecycle.objects;
    /// <summary>Set by Application.Quit; the backend closes the window when it sees it.</summary>
    public bool QuitRequested { get; set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised after a scene load has been applied.</summary>
    public event Action<Scene>? SceneLoaded
    {
        add => SceneLoading.Loaded += value;
        remove => SceneLoading.Loaded -= value;
    }

    /// <summary>Raised once as the host shuts down, after its objects are gone from play.</summary>
    public event Action? Disposed;

    /// <summary>One frame, its length read from the clock.</summary>
    public void Frame()
    {
        double now = _clock.Now;
        float dt = (float)(now - _lastRealNow);
        _lastRealNow = now;
        RunFrame(dt);
    }

    /// <summary>
    /// One frame of the given real length (the clock is not read): the fixed physics steps the frame owes,
    /// then pointer routing, updates, delayed calls, routines, tweens, late updates, audio, the draw list,
    /// end-of-frame routines, destructions and a pending scene change.
    /// </summary>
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

        Lifecycle.RunPendingStarts();
        _accumulator += dt;
        const double eps = 1e-7;
        while (_accumulator + eps >= TimeState.FixedStep)
        {
            _accumulator -= TimeState.FixedStep;
            FixedStep();
        }
        if (_accumulator < 0) _accumulator = 0;
        Time.interpolationAlpha = (float)(_accumulator / TimeState.FixedStep);

        UI.ProcessPointer(Time.realtimeSinceStartup);
        Lifecycle.RunPendingStarts();
        Lifecycle.CallStarted(static x => x.Update());
        Invoker.Tick();
        Coroutines.Tick(dt);
        Tweens.Tick(dt, realDelta);
        Renderers.Tick(dt);
        Lifecycle.CallStarted(static x => x.LateUpdate());
        // After the frame's updates, so a component that used the keys this frame has claimed them.
        UI.Navigate(realDelta);
        Audio.Tick();
        if (Renderers.drawing) Renderers.Build(Time.interpolationAlpha);
        Coroutines.TickEndOfFrame();
        Lifecycle.RunDueDestructions();
        SceneLoading.ApplyPending();
        Input.EndFrame();
    }

    private void FixedStep()
    {
        Time.inFixedStep = true;
        try
        {
            Lifecycle.RunPendingStarts();
            Lifecycle.CallStarted(static x => x.FixedUpdate());
            Physics.Step(TimeState.FixedStep);
            Time.fixedStepCount++;
            Physics.DeliverNotices();
            Coroutines.TickFixed();
        }
        finally { Time.inFixedStep = false; }
    }

    /// <summary>
    /// Makes this host the current one for the calling flow from here on; for a thread or callback that did
    /// not start from the host's own flow (the window's main loop, a signal handler).
    /// </summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>Components added while a batch is open wake together when it closes, after the tree is built.</summary>
    public void BeginBatch() => Lifecycle.BeginBatch();
    public void EndBatch() => Lifecycle.EndBatch();

    /// <summary>Loads a scene at once; for start-up and tests, outside the frame loop.</summary>
    public void LoadSceneNow(int buildIndex) => SceneLoading.Apply(Scenes.Get(buildIndex));
    public void LoadSceneNow(string name) => SceneLoading.Apply(Scenes.Get(name));

    /// <summary>The window gained or lost focus; every live behaviour hears it.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        var snapshot = Lifecycle.behaviours.ToArray();
        foreach (var b in snapshot)
            if (!b.destroyed && b.awoken && b.isActiveAndEnabled) ObjectLifecycle.Call(b, x => x.OnApplicationFocus(hasFocus));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.Dispose();
        if (s_current.Value == this) s_current.Value = null;
        Disposed?.Invoke();
    }
}
