namespace Tarrowby.Engine;

/// <summary>
/// Copy-on-write handler storage: a call walks the array it started with, and removal marks the entry so a
/// handler taken off mid-call is skipped. Invoking allocates nothing.
/// </summary>
internal sealed class UIHandlerList<TDelegate> where TDelegate : Delegate
{
    private UIHandlerEntry<TDelegate>[] _entries = Array.Empty<UIHandlerEntry<TDelegate>>();

    public int count => _entries.Length;
    public UIHandlerEntry<TDelegate>[] Snapshot() => _entries;

    public void Add(TDelegate handler)
    {
        var next = new UIHandlerEntry<TDelegate>[_entries.Length + 1];
        Array.Copy(_entries, next, _entries.Length);
        next[^1] = new UIHandlerEntry<TDelegate>(handler);
        _entries = next;
    }

    /// <summary>Removes the last matching handler, as delegate removal does.</summary>
    public void Remove(TDelegate handler)
    {
        for (int i = _entries.Length - 1; i >= 0; i--)
        {
            if (!_entries[i].handler.Equals(handler)) continue;
            _entries[i].removed = true;
            var next = new UIHandlerEntry<TDelegate>[_entries.Length - 1];
            Array.Copy(_entries, 0, next, 0, i);
            Array.Copy(_entries, i + 1, next, i, _entries.Length - i - 1);
            _entries = next;
            return;
        }
    }

    public void Clear()
    {
        for (int i = 0; i < _entries.Length; i++) _entries[i].removed = true;
        _entries = Array.Empty<UIHandlerEntry<TDelegate>>();
    }
}
