using System.Collections.Concurrent;

namespace Tarrowby.Engine;

/// <summary>
/// The services and settings of one run, one object of each kind, made the first time it is asked for.
/// Whatever lives as long as a run lives here and nowhere else, so a new host starts with none of the
/// last one's state and two hosts side by side never share any.
/// </summary>
public sealed class RunRegistry
{
    private readonly ConcurrentDictionary<Type, object> _slots = new();

    /// <summary>This run's object of the kind, made fresh on first use.</summary>
    public T Get<T>() where T : class, new() => (T)_slots.GetOrAdd(typeof(T), static _ => new T());
}
