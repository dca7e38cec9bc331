namespace Tarrowby.Engine;

/// <summary>This frame's things to draw, in draw order once sorted. Reused frame to frame.</summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[1024];
    private int[] _seq = new int[1024];
    public int Count { get; private set; }
    public Color background = new(0.1f, 0.1f, 0.12f, 1);
    public CameraView camera;

    public ref DrawItem this[int index] => ref _items[index];
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _seq, _seq.Length * 2);
        }
        _items[Count] = default;
        _items[Count].color = Color.white;
        _items[Count].pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        return ref _items[Count++];
    }

    /// <summary>World before screen, then by order, stable. Insertion sort: the list is nearly sorted frame to frame and it allocates nothing.</summary>
    internal void Sort()
    {
        for (int i = 0; i < Count; i++) _seq[i] = i;
        var items = _items;
        for (int i = 1; i < Count; i++)
        {
            var item = items[i];
            int seq = _seq[i];
            int j = i - 1;
            while (j >= 0 && Compare(items[j], _seq[j], item, seq) > 0)
            {
                items[j + 1] = items[j];
                _seq[j + 1] = _seq[j];
                j--;
            }
            items[j + 1] = item;
            _seq[j + 1] = seq;
        }
    }

    private static int Compare(in DrawItem a, int sa, in DrawItem b, int sb)
    {
        // As numbers: an enum's own CompareTo takes an object and boxes on every call.
        if (a.space != b.space) return ((int)a.space).CompareTo((int)b.space);
        if (a.order != b.order) return a.order.CompareTo(b.order);
        return sa.CompareTo(sb);
    }

    /// <summary>Texts of every text item, for tests and checks.</summary>
    public List<string> Texts()
    {
        var list = new List<string>();
        for (int i = 0; i < Count; i++) if (_items[i].kind == DrawKind.Text && _items[i].text != null) list.Add(_items[i].text!);
        return list;
    }
}
