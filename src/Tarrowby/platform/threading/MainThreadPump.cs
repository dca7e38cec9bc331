using Tarrowby.Engine;

namespace Tarrowby.Platform.Threading;

/// <summary>Runs what <see cref="MainThread"/> was given, once a frame, each call inside the error boundary.</summary>
public sealed class MainThreadPump : MonoBehaviour
{
    private readonly List<(float due, Action action)> _timed = new();
    private readonly List<Action> _dueNow = new();
    private float _now;

    internal void Schedule(float seconds, Action action) => _timed.Add((_now + Math.Max(0f, seconds), action));

    protected override void Update()
    {
        _now += Time.unscaledDeltaTime;
        while (MainThread.TryTake(out var posted)) ErrorBoundary.Run("A service's answer", posted);
        // Taken out first: a call may schedule another.
        for (int i = _timed.Count - 1; i >= 0; i--)
        {
            if (_timed[i].due > _now) continue;
            _dueNow.Add(_timed[i].action);
            _timed.RemoveAt(i);
        }
        for (int i = _dueNow.Count - 1; i >= 0; i--) ErrorBoundary.Run("A timed service call", _dueNow[i]);
        _dueNow.Clear();
    }
}
