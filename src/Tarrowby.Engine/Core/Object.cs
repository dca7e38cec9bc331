using System.Diagnostics.CodeAnalysis;

using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Base of objects and components: naming, creation from templates and destruction.</summary>
public abstract class Object
{
    public virtual string name { get; set; } = "";

    /// <summary>True once destroyed (at the end of the frame it was asked for).</summary>
    public bool destroyed { get; internal set; }

    public static implicit operator bool([NotNullWhen(true)] Object? o) => o is not null && !o.destroyed;

    public static GameObject Instantiate(Prefab template) => EngineHost.Current.Lifecycle.Instantiate(template, null, null, null);
    public static GameObject Instantiate(Prefab template, Transform? parent) => EngineHost.Current.Lifecycle.Instantiate(template, null, null, parent);
    public static GameObject Instantiate(Prefab template, Vector2 position, float rotation, Transform? parent = null)
        => EngineHost.Current.Lifecycle.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? target, float delay = 0f)
    {
        if (target is null || target.destroyed) return;
        EngineHost.Current.Lifecycle.Destroy(target, delay);
    }

    /// <summary>Destroys at once. Only for code outside the frame loop (tests, teardown).</summary>
    public static void DestroyImmediate(Object? target)
    {
        if (target is null || target.destroyed) return;
        EngineHost.Current.Lifecycle.DestroyNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => ObjectLifecycle.KeepAcrossLoads(target);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => ObjectQueries.FindObjectOfType<T>(EngineHost.Current.Lifecycle.objects, includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => ObjectQueries.FindObjectsOfType<T>(EngineHost.Current.Lifecycle.objects, includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
