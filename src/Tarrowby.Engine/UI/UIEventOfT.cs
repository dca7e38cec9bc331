namespace Tarrowby.Engine;

/// <summary>A list of handlers for a UI notice that carries a value; same rules as <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly UIHandlerList<Action<T>> _handlers = new();

    public int listenerCount => _handlers.count;
    public void AddListener(Action<T> handler) => _handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        var snapshot = _handlers.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var entry = snapshot[i];
            if (entry.removed) continue;
            try { entry.handler(value); }
            catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"UI handler {entry.handler.Method.Name} failed: {e}"); }
        }
    }
}
