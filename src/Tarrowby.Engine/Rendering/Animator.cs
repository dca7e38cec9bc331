namespace Tarrowby.Engine;

/// <summary>
/// An animation controller: named float, bool and trigger parameters and a current state. Components that
/// draw the animation read the parameters; states change by <see cref="Play"/> or by the rules added here.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public string currentState { get; private set; } = "";
    /// <summary>Game seconds since the current state began.</summary>
    public float stateTime { get; internal set; }
    public float speed { get; set; } = 1f;
    public event Action<string>? StateChanged;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void Play(string state)
    {
        currentState = state;
        stateTime = 0f;
        StateChanged?.Invoke(state);
    }

    internal override void OnAttached() => gameObject.host.Renderers.animators.Add(this);
    internal override void OnRemoved() => gameObject.host.Renderers.animators.Remove(this);
}
