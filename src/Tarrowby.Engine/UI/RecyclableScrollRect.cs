using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// A vertical list (or grid of <see cref="segments"/> columns) over any number of entries that keeps only as
/// many cells as fill the viewport plus a row above and below. Cells come from <see cref="prototypeCell"/>;
/// as the list scrolls, a cell leaving one end is moved to the other and the data source configures it for
/// its new entry. Only cells whose entry changed are configured again.
/// </summary>
public sealed class RecyclableScrollRect : ScrollRect
{
    private readonly List<GameObject> _cells = new();
    private readonly List<ICell> _cellComponents = new();
    private readonly List<int> _cellIndex = new();
    private int _itemCount;
    private int _poolSize;
    private Vector2 _cellSize;
    private bool _initialized;

    public IRecyclableScrollRectDataSource? dataSource { get; set; }
    /// <summary>The cell template; its root needs a component implementing <see cref="ICell"/>.</summary>
    public Prefab? prototypeCell { get; set; }
    /// <summary>Cells per row.</summary>
    public int segments { get; set; } = 1;
    /// <summary>Gap between columns (x) and between rows (y).</summary>
    public Vector2 spacing { get; set; }
    public float paddingTop { get; set; }
    public float paddingBottom { get; set; }
    /// <summary>Initialises itself when it first starts, if it has a data source by then.</summary>
    public bool selfInitialize { get; set; } = true;

    public bool initialized => _initialized;
    public int itemCount => _itemCount;
    /// <summary>Cell objects made so far; they are reused, never destroyed while the list lives.</summary>
    public int cellObjectCount => _cells.Count;

    protected internal override void Start()
    {
        if (selfInitialize && !_initialized && dataSource != null) Initialize();
    }

    public void Initialize(IRecyclableScrollRectDataSource source)
    {
        dataSource = source;
        Initialize();
    }

    /// <summary>Builds the list afresh from its data source, at the top.</summary>
    public void Initialize()
    {
        if (!CanBuild()) return;
        _initialized = true;
        StopMovement();
        Rebuild();
        verticalNormalizedPosition = 1f;
        Refresh(force: true);
    }

    /// <summary>Asks the data source again for the count and every shown entry, keeping the scroll position where it can.</summary>
    public void ReloadData()
    {
        if (!_initialized) { Initialize(); return; }
        if (!CanBuild()) return;
        Rebuild();
        Refresh(force: true);
    }

    public void ReloadData(IRecyclableScrollRectDataSource source)
    {
        dataSource = source;
        ReloadData();
    }

    /// <summary>Scrolls so the row holding the entry is at the top of the viewport (or as near as the ends allow).</summary>
    public void ScrollToIndex(int index)
    {
        if (!_initialized || _itemCount == 0) return;
        int row = Math.Clamp(index, 0, _itemCount - 1) / SafeSegments;
        StopMovement();
        scrollOffset = paddingTop + row * RowHeight;
    }

    /// <summary>The cell object showing an entry, or null when that entry is not in the pool.</summary>
    public GameObject? GetCellObject(int index)
    {
        for (int i = 0; i < _cells.Count; i++) if (_cellIndex[i] == index && _cells[i].activeSelf) return _cells[i];
        return null;
    }

    protected override void OnScrolled()
    {
        Refresh(force: false);
        base.OnScrolled();
    }

    private int SafeSegments => Math.Max(1, segments);
    private float RowHeight => _cellSize.Y + spacing.Y;

    private bool CanBuild()
    {
        string? problem = content == null ? "it has no content"
            : prototypeCell == null ? "it has no cell prototype"
            : dataSource == null ? "it has no data source" : null;
        if (problem == null) return true;
        Log.Error($"List '{gameObject.name}' cannot be built: {problem}");
        return false;
    }

    private void Rebuild()
    {
        _itemCount = CountItems();
        float offset = _initialized ? scrollOffset : 0f;
        AnchorContent();
        if (_cells.Count == 0 && _itemCount > 0 && !MakeCell()) { _itemCount = 0; }
        int rows = (_itemCount + SafeSegments - 1) / SafeSegments;
        float height = rows == 0 ? 0f : paddingTop + paddingBottom + rows * _cellSize.Y + (rows - 1) * spacing.Y;
        LayOutContent(height, offset);
        int viewRows = RowHeight <= 0f ? rows : (int)MathF.Ceiling(viewRect.rect.height / RowHeight);
        _poolSize = Math.Min(_itemCount, (viewRows + 2) * SafeSegments);
        while (_cells.Count < _poolSize && MakeCell()) { }
        _poolSize = Math.Min(_poolSize, _cells.Count);
        for (int i = 0; i < _cellIndex.Count; i++) _cellIndex[i] = -1;
    }

    private int CountItems()
    {
        try { return Math.Max(0, dataSource!.GetItemCount()); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            Log.Error($"List '{gameObject.name}': its data source failed to count entries: {e}");
            return 0;
        }
    }

    /// <summary>Content hangs from the viewport's top edge at full width.</summary>
    private void AnchorContent()
    {
        var c = content!;
        c.anchorMin = new Vector2(0f, 1f);
        c.anchorMax = new Vector2(1f, 1f);
        c.pivot = new Vector2(0.5f, 1f);
        c.sizeDelta = new Vector2(0f, c.sizeDelta.Y);
    }

    /// <summary>As tall as every row; a list that shrank keeps the nearest position it still has.</summary>
    private void LayOutContent(float height, float offset)
    {
        var c = content!;
        c.sizeDelta = new Vector2(0f, height);
        c.anchoredPosition = new Vector2(0f, Math.Clamp(offset, 0f, MathF.Max(0f, height - viewRect.rect.height)));
    }

    private bool MakeCell()
    {
        GameObject cell;
        try { cell = Object.Instantiate(prototypeCell!, content!.transform); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            Log.Error($"List '{gameObject.name}': its cell prototype '{prototypeCell}' could not be built: {e}");
            return false;
        }
        var comp = cell.GetComponent<ICell>();
        if (comp == null)
        {
            Log.Error($"List '{gameObject.name}': cell prototype '{prototypeCell}' has no component implementing ICell");
            Object.Destroy(cell);
            return false;
        }
        var rt = cell.GetComponent<RectTransform>() ?? cell.AddComponent<RectTransform>();
        if (_cells.Count == 0) _cellSize = rt.rect.size;
        // Cells are placed by their centre from the content's top-left corner.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = _cellSize;
        cell.SetActive(false);
        _cells.Add(cell);
        _cellComponents.Add(comp);
        _cellIndex.Add(-1);
        return true;
    }

    /// <summary>Entry i lives in pool slot i % pool, so a window of pool-many entries never needs two cells in one slot.</summary>
    private void Refresh(bool force)
    {
        if (!_initialized || content == null) return;
        int seg = SafeSegments;
        int firstRow = RowHeight <= 0f ? 0 : (int)MathF.Floor(MathF.Max(0f, scrollOffset - paddingTop) / RowHeight);
        int start = Math.Max(0, firstRow - 1) * seg;
        if (_poolSize > 0 && start + _poolSize > _itemCount) start = (Math.Max(0, _itemCount - _poolSize) + seg - 1) / seg * seg;
        int end = Math.Min(_itemCount, start + _poolSize);
        for (int slot = 0; slot < _cells.Count; slot++)
        {
            int index = slot < _poolSize ? start + ((slot - start % _poolSize) % _poolSize + _poolSize) % _poolSize : -1;
            if (index < 0 || index >= end) { Park(slot); continue; }
            if (!force && _cellIndex[slot] == index) continue;
            Show(slot, index);
        }
    }

    private void Park(int slot)
    {
        _cellIndex[slot] = -1;
        if (_cells[slot].activeSelf) _cells[slot].SetActive(false);
    }

    private void Show(int slot, int index)
    {
        var cell = _cells[slot];
        int seg = SafeSegments;
        int row = index / seg, col = index % seg;
        float columnWidth = (content!.rect.width - spacing.X * (seg - 1)) / seg;
        var rt = cell.GetComponent<RectTransform>()!;
        rt.anchoredPosition = new Vector2(col * (columnWidth + spacing.X) + columnWidth / 2f, -(paddingTop + row * RowHeight + _cellSize.Y / 2f));
        _cellIndex[slot] = index;
        if (!cell.activeSelf) cell.SetActive(true);
        try { dataSource!.SetCell(_cellComponents[slot], index); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            Log.Error($"List '{gameObject.name}': configuring the cell for entry {index} failed: {e}");
        }
    }
}
