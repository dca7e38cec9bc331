/*
 * Holds an object's components, tag and layer, and works out whether it is active from its own
 * flag and its parent's state. Creating one needs a current EngineHost, whose lifecycle registers
 * it. A change of activity runs down the tree through RefreshActive, which tells the components
 * and then the children; a new component is told through OnAttached, where a behaviour may wake at
 * once. The component queries walk the same tree and pass over destroyed components.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A named object in the scene with a transform, a tag, a layer and components.</summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        host = EngineHost.Current;
        host.Lifecycle.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    internal EngineHost host { get; }
    public Transform transform { get; }
    /// <summary>
    /// The callback runs on every assignment, even of an equal value, and after the field holds the
    /// new one.
    /// </summary>
    public string tag { get => _tag; set { _tag = value; tagChanged?.Invoke(); } }
    public int layer { get => _layer; set { _layer = value; layerChanged?.Invoke(); } }
    internal Action? layerChanged;
    internal Action? tagChanged;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy { get; private set; } = true;
    public bool keptAcrossLoads { get; internal set; }
    public int sceneHandle { get; internal set; }
    public IReadOnlyList<Component> components => _components;

    /// <summary>Set by a body on this object so drawing can interpolate between physics states.</summary>
    internal IPoseSource? poseSource;

    public GameObject(string name, Vector2 position, Transform? parent = null) : this(name, parent)
    {
        transform.position = position;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        // When the result is unchanged the subtree is unchanged too, so the walk stops. Switching
        // off a child of an inactive parent tells nobody, and switching the parent on later leaves
        // that child inactive with no notice.
        bool now = _activeSelf && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // ObjectLifecycle sets destroyed before it detaches an object, so losing an inactive
        // parent updates the flag without telling components that are already destroyed.
        if (destroyed) return;
        // Deactivating notifies deepest first is not needed; the engine only needs each component told once.
        for (int i = 0; i < _components.Count; i++) _components[i].OnActiveChanged(now);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{name}'");
        c.Attach(this);
        _components.Add(c);
        // Comes last because a behaviour may run Awake inside this call, and Awake can then
        // already find the component through GetComponent.
        c.OnAttached();
        return c;
    }

    /// <summary>
    /// Used when one component is destroyed alone; destroying the whole object leaves the list as
    /// it is, so the queries have to test destroyed.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // Null when the result is false, despite the non-null type.
        component = c!;
        return c != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search, since its children cannot be
        // active either. Otherwise the object itself is tried first, then each child's subtree in
        // turn.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go._components) if (c is T t && !c.destroyed) list.Add(t);
        for (int i = 0; i < go.transform.childCount; i++) Collect(go.transform.GetChild(i).gameObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and, unlike the search through children, takes no notice of
        // activity.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => _tag == t;

    public static GameObject? Find(string name) => ObjectQueries.Find(EngineHost.Current.Lifecycle.objects, name);

    public static GameObject? FindWithTag(string tag) => ObjectQueries.FindWithTag(EngineHost.Current.Lifecycle.objects, tag);
}
