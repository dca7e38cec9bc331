/*
 * Ties a component to its GameObject and forwards name, tag, transform and component lookups to
 * it. Attach must come first, because these go through gameObject, which throws until an owner is
 * set.
 */
namespace Tarrowby.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    /// <summary>
    /// Setting this renames the GameObject itself, so its other components report the new name too.
    /// </summary>
    public override string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>
    /// Only stores the owner; OnAttached is not called from here.
    /// </summary>
    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Engine hooks; behaviours override the public lifecycle instead.</summary>
    internal virtual void OnAttached() { }
    internal virtual void OnActiveChanged(bool active) { }
    /// <summary>
    /// AudioSource overrides this to stop and leave the source list it joined in OnAttached.
    /// </summary>
    internal virtual void OnRemoved() { }
}
