/*
 * Checks a scrolling list that shows many entries with few cell objects, looking at which entries
 * it asks its data source for, which cells are active and where they sit. Each test builds a
 * UIFixture, has NewList put a 400 x 500 list on its canvas, then moves the list by offset,
 * normalized position, drag or wheel. The source's configured record shows which indices were
 * asked for, so tests clear it before the step they measure. ShownIndices reads the result from
 * the content's active children.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.UI;

public sealed class RecyclingListTests
{
    private const float CellHeight = 100f;
    private const float ViewHeight = 500f;

    /// <summary>
    /// The 100-unit cell height gives the row counts used below: a 500-unit view holds five rows.
    /// The factory adds no RectTransform itself, so it sizes the one it finds once the components
    /// are on.
    /// </summary>
    private static readonly Prefab CellPrefab = new("Tests/ListCell", () =>
    {
        var go = new GameObject("Cell");
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<ListCell>();
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(400, CellHeight);
        return go;
    });

    /// <summary>
    /// Content, prototype, segments and source must all be set before the frame is run, because the
    /// list's first start builds its cells from them. Callers get a list that is already filled.
    /// </summary>
    private static RecyclableScrollRect NewList(UIFixture f, RecordingDataSource source, int segments = 1, Prefab? prototype = null)
    {
        var view = f.NewImage(f.canvas.transform, "List", Vector2.Zero, new Vector2(400, ViewHeight));
        view.gameObject.AddComponent<RectMask2D>();
        var list = view.gameObject.AddComponent<RecyclableScrollRect>();
        list.content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        list.prototypeCell = prototype ?? CellPrefab;
        list.segments = segments;
        list.dataSource = source;
        f.engine.Frame(); // first start initialises it
        return list;
    }

    /// <summary>
    /// Parked cells stay in the content as inactive children, so they are skipped here. Sorting is
    /// needed because a reused cell keeps its object, and child order need not follow entry order.
    /// </summary>
    private static int[] ShownIndices(RecyclableScrollRect list)
    {
        var shown = new List<int>();
        var content = list.content!.transform;
        for (int i = 0; i < content.childCount; i++)
        {
            var go = content.GetChild(i).gameObject;
            if (go.activeSelf) shown.Add(go.GetComponent<ListCell>()!.index);
        }
        shown.Sort();
        return shown.ToArray();
    }

    [Fact]
    public void A_hundred_entries_make_only_a_viewport_of_cells_and_reuse_them_while_scrolling()
    {
        using var f = new UIFixture();
        var source = new RecordingDataSource(100);
        var list = NewList(f, source);

        Assert.Equal(7, list.content!.transform.childCount); // 5 rows in view plus one each side
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, source.configured);

        source.configured.Clear();
        // Offset 1000 puts rows 10 to 14 in view, and the spare row on each side makes it 9 to 15.
        // None of 0 to 6 remains, so all seven cells are configured again.
        list.scrollOffset = 10 * CellHeight;
        Assert.Equal(new[] { 9, 10, 11, 12, 13, 14, 15 }, ShownIndices(list));
        Assert.Equal(7, source.configured.Count);

        source.configured.Clear();
        // The window goes from 9..15 to 10..16: the cell that showed 9 is free to take 16, and the
        // other six must not be asked for again.
        list.scrollOffset = 11 * CellHeight;
        Assert.Equal(new[] { 16 }, source.configured); // one row came into view, one cell moved

        // At the end rows 95 to 99 are in view and there is no row 100 for the lower spare, so the
        // window shifts back to 93..99 and still uses all seven cells.
        list.verticalNormalizedPosition = 0f;
        Assert.Equal(new[] { 93, 94, 95, 96, 97, 98, 99 }, ShownIndices(list));
        Assert.Equal(7, list.content.transform.childCount);
        // The last row must rest on the view's bottom edge: -250 + 50 puts its centre at -200.
        var last = list.GetCellObject(99)!;
        Assert.Equal(-ViewHeight / 2 + CellHeight / 2, last.GetComponent<RectTransform>()!.GetScreenCenter().Y, 3);
    }

    [Fact]
    public void Normalized_position_runs_from_one_at_the_top_to_zero_at_the_bottom_and_holds_at_the_ends()
    {
        using var f = new UIFixture();
        var list = NewList(f, new RecordingDataSource(100));
        // The offset can go from 0 to 100 * 100 - 500 = 9500, so a normalized 0.5 is offset 4750.
        float range = 100 * CellHeight - ViewHeight;

        Assert.Equal(1f, list.verticalNormalizedPosition);
        list.verticalNormalizedPosition = 0.5f;
        Assert.Equal(range / 2, list.scrollOffset, 2);
        list.verticalNormalizedPosition = -0.01f;
        Assert.Equal((0f, range), (list.verticalNormalizedPosition, list.scrollOffset));
        // This reads the position back before adding, so it shows that -0.01 was stored as 0.
        // Without the clamp the result would be 0.49.
        list.verticalNormalizedPosition += 0.5f;
        Assert.Equal(0.5f, list.verticalNormalizedPosition, 4);
        list.verticalNormalizedPosition = 7f;
        Assert.Equal(1f, list.verticalNormalizedPosition);
    }

    [Fact]
    public void Reload_asks_again_and_a_shorter_list_parks_the_spare_cells()
    {
        using var f = new UIFixture();
        var source = new RecordingDataSource(100);
        var list = NewList(f, source);
        // Scrolling far down first makes the reload deal with an offset that the shorter list no
        // longer has. Three rows take 300 of 500 units, so the offset must fall back to 0 while
        // the seven cell objects are kept.
        list.scrollOffset = 5000;

        source.count = 3;
        source.configured.Clear();
        list.ReloadData();

        Assert.Equal(new[] { 0, 1, 2 }, source.configured);
        Assert.Equal(new[] { 0, 1, 2 }, ShownIndices(list));
        Assert.Equal((0f, 7), (list.scrollOffset, list.cellObjectCount));

        source.count = 0;
        list.ReloadData();
        Assert.Empty(ShownIndices(list));
    }

    [Fact]
    public void A_grid_fills_rows_of_segments()
    {
        using var f = new UIFixture();
        var source = new RecordingDataSource(50);
        var list = NewList(f, source, segments: 4);

        // Seven rows of four cells make 28; the pool grows by whole rows.
        Assert.Equal(28, list.cellObjectCount);
        var fifth = list.GetCellObject(5)!.GetComponent<RectTransform>()!.GetScreenCenter();
        // Row 1, column 1 of four 100-wide columns in a 400-wide list.
        Assert.Equal(new Vector2(-50, ViewHeight / 2 - CellHeight * 1.5f), fifth);
    }

    [Fact]
    public void Dragging_scrolls_and_a_drag_that_starts_on_a_cell_does_not_tap_it()
    {
        using var f = new UIFixture();
        var source = new RecordingDataSource(100);
        var list = NewList(f, source);
        var cell = list.GetCellObject(1)!;
        int taps = 0;
        cell.GetComponent<Button>()!.onClick.AddListener(() => taps++);
        // The press point is taken from the cell itself, so the gesture begins on a button and the
        // list has to claim it as a drag.
        var start = f.engine.UIPointOf(cell);

        f.engine.Drag(start, start + new Vector2(0, 300));

        Assert.Equal(0, taps);
        Assert.InRange(list.scrollOffset, 290f, 310f);
        f.engine.Step(1f);
        Assert.True(list.scrollOffset >= 300f); // the flick glides on

        // The glide must end before a cell is picked, or the target could move away under the tap.
        // Adding 2 to the top row picks one wholly in view: at offset 340 it is row 5, 160 to 260
        // units below the top edge.
        list.StopMovement();
        var target = list.GetCellObject((int)(list.scrollOffset / CellHeight) + 2)!;
        // A counter of its own is used because cell 1's object, with its first listener, may by
        // now show another entry.
        int targetTaps = 0;
        target.GetComponent<Button>()!.onClick.AddListener(() => targetTaps++);
        f.engine.Tap(target);
        Assert.Equal(1, targetTaps);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer()
    {
        using var f = new UIFixture();
        var list = NewList(f, new RecordingDataSource(100));
        f.engine.host.Input.SetPointer(UIFixture.Pointer(0, 0), false);

        // A negative wheel step moves towards later entries, so -2 gives a positive offset of
        // twice the sensitivity.
        f.engine.host.Input.AddScroll(-2f);
        f.engine.Frame();

        Assert.Equal(2 * list.scrollSensitivity, list.scrollOffset, 2);
    }

    [Fact]
    public void A_prototype_without_a_cell_component_is_logged_and_the_list_stays_empty()
    {
        using var f = new UIFixture();
        var bare = new Prefab("Tests/Bare", () => new GameObject("Bare"));
        var list = NewList(f, new RecordingDataSource(10), prototype: bare);
        f.engine.Frame();

        Assert.True(f.engine.Logged("has no component implementing ICell"));
        Assert.Equal(0, list.cellObjectCount);
    }
}
