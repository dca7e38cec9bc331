namespace Tarrowby.Engine;

/// <summary>
/// A list of handlers for a UI notice. Handlers may add or remove handlers (themselves included) and destroy UI
/// while it runs: one added now waits for the next call, one removed now is not called. A failing handler is
/// logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    private readonly UIHandlerList<Action> _handlers = new();

    public int listenerCount => _handlers.count;
    public void AddListener(Action handler) => _handlers.Add(handler);
    public void RemoveListener(Action handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        var snapshot = _handlers.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var entry = snapshot[i];
            if (entry.removed) continue;
            try { entry.handler(); }
            catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"UI handler {entry.handler.Method.Name} failed: {e}"); }
        }
    }
}
