/*
 * Gives scripts empty notices to override and forwards their other requests to the host. The flags
 * record how far a behaviour has come and are kept by ObjectLifecycle, which the three internal
 * overrides inform of attaching and of changes in activity or enabling. Delayed calls go to
 * InvokeScheduler and routines to CoroutineScheduler, with this behaviour as owner.
 */
using System.Collections;

namespace Tarrowby.Engine;

/// <summary>
/// A scripted component. The engine calls, in order: Awake (created), OnEnable (shown), Start (before its first
/// step), FixedUpdate (every physics step), Update (every frame), LateUpdate, OnDisable (hidden), OnDestroy.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    /// <summary>
    /// Pairs the two notices: OnDisable runs only when this is set and clears it, so hiding twice
    /// tells the script once.
    /// </summary>
    internal bool onEnableCalled;
    internal bool registered;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>
    /// Taken from the object, not from EngineHost.Current, so the behaviour stays with the host its
    /// object was created under when another becomes current.
    /// </summary>
    internal EngineHost host => gameObject.host;

    internal override void OnAttached() => host.Lifecycle.OnBehaviourAttached(this);
    internal override void OnActiveChanged(bool active) => host.Lifecycle.OnBehaviourActiveChanged(this, active);
    internal override void OnEnabledChanged() => host.Lifecycle.OnBehaviourEnabledChanged(this);

    // Delayed calls by method name.
    public void Invoke(string methodName, float delay) => host.Invoker.Add(this, methodName, delay, -1f);
    /// <summary>
    /// repeatRate is the gap between calls in game seconds; at zero or below the method runs once.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => host.Invoker.Add(this, methodName, delay, repeatRate);
    public void CancelInvoke(string methodName) => host.Invoker.Cancel(this, methodName);
    public void CancelInvoke() => host.Invoker.Cancel(this, null);
    public bool IsInvoking(string methodName) => host.Invoker.IsInvoking(this, methodName);

    // Routines.
    public Coroutine StartCoroutine(IEnumerator routine) => host.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) host.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => host.Coroutines.StopAll(this);
}
