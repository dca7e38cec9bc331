/*
 * Keeps a component's own on/off switch; the hook runs only when the value really changes, and
 * being active also needs a live object active in its hierarchy.
 */
namespace Tarrowby.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    internal virtual void OnEnabledChanged() { }
}
