/*
 * Draws the editor's helper graphics over a level and keeps them in step with the document. Create
 * builds the renderers once under a single root and must run before Show, Box or Pull, which use
 * them without a null check. Show then takes the whole current state on each call and moves,
 * recolours or hides what exists instead of rebuilding it. Outlines and links come from lists that
 * grow on demand and hide their surplus. Box and Pull share one drag line, which stays visible
 * until HideDrag. Placeholder stands apart and uses none of this state.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// What the editor draws over the level: the grid, the sling and its clear area, the view the camera aims
/// from, outlines of the selection and of the piece at fault, the turn and size handles, and the links.
/// </summary>
public sealed class EditorOverlay
{
    /// <summary>
    /// Lines sit at 60, handles at 61 and link labels at 62, so handles and labels stay above the
    /// lines.
    /// </summary>
    private const int Order = 60;
    private static readonly Color SelectColor = Color.Hex("#FFE14D");
    private static readonly Color FaultColor = Color.Hex("#FF4A3A");
    private static readonly Color GridColor = Color.white.WithAlpha(0.16f);

    private GameObject? _root;
    /// <summary>
    /// Grows to the largest number of outlines shown so far; unused entries are hidden, not
    /// removed.
    /// </summary>
    private readonly List<LineRenderer> _outlines = new();
    /// <summary>
    /// Runs in step with _linkLabels: entry i of both belongs to link i, so add to both together.
    /// </summary>
    private readonly List<LineRenderer> _links = new();
    private readonly List<TextRenderer> _linkLabels = new();
    private readonly List<EditorLink> _linkList = new();
    private GameObject? _grid;
    private LineRenderer? _drag, _sling, _clear, _view;
    private ShapeRenderer? _rotate, _size;

    public void Create()
    {
        // The root comes first because NewLine and Handle parent their objects to it.
        _root = new GameObject("EditorOverlay");
        _grid = new GameObject("Grid", _root.transform);
        // One unit between lines, with each fifth one stronger. The remainder test also works left
        // of zero: -80 % 5 is 0, while -3 % 5 is -3.
        for (int x = -80; x <= 80; x++) Line(_grid.transform, new Vector2(x, -20), new Vector2(x, 30), x % 5 == 0 ? GridColor.WithAlpha(0.3f) : GridColor, 0.03f, 1);
        for (int y = -20; y <= 30; y++) Line(_grid.transform, new Vector2(-80, y), new Vector2(80, y), y % 5 == 0 ? GridColor.WithAlpha(0.3f) : GridColor, 0.03f, 1);
        _sling = NewLine("Sling", Color.Hex("#6B3B1C"), 0.18f);
        _clear = NewLine("SlingClearArea", Color.white.WithAlpha(0.7f), 0.12f);
        _clear.dotted = true;
        _view = NewLine("AimingView", Color.Hex("#BDF0FF").WithAlpha(0.8f), 0.12f);
        _view.dotted = true;
        _drag = NewLine("Drag", Color.white, 0.07f);
        _drag.gameObject.SetActive(false);
        _rotate = Handle("RotateHandle", ShapeKind.Circle);
        _size = Handle("SizeHandle", ShapeKind.Rect);
    }

    /// <summary>
    /// Both selection and fault hold indices into doc.pieces; a negative fault means there is none.
    /// </summary>
    public void Show(EditorDocument doc, List<int> selection, int fault, bool grid, bool linkMode)
    {
        _grid?.SetActive(grid);
        Sling(doc.sling);
        int n = 0;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (int i in selection)
        {
            // A selection can outlive the pieces it named, so indices past the end are skipped. n
            // advances only for outlines drawn, which keeps the used ones at the front of the
            // list.
            if (i >= doc.pieces.Count) continue;
            EditorGeometry.Corners(doc.pieces[i], corners);
            Outline(n++, corners, i == fault ? FaultColor : SelectColor);
        }
        // A selected piece at fault already got the fault colour in the loop above, so it is not
        // outlined twice.
        if (fault >= 0 && fault < doc.pieces.Count && !selection.Contains(fault))
        {
            EditorGeometry.Corners(doc.pieces[fault], corners);
            Outline(n++, corners, FaultColor);
        }
        // If three outlines were shown before and one is needed now, entries 1 and 2 are hidden
        // here.
        for (int k = n; k < _outlines.Count; k++) _outlines[k].gameObject.SetActive(false);

        bool one = selection.Count == 1 && selection[0] < doc.pieces.Count;
        _rotate!.gameObject.SetActive(one);
        // Only a piece with its own size gets this handle; one whose box comes from a radius, rope
        // ends or a hit box can only be turned.
        _size!.gameObject.SetActive(one && doc.pieces[selection[0]].size != null);
        if (one)
        {
            var p = doc.pieces[selection[0]];
            _rotate.transform.position = EditorGeometry.RotateHandle(p);
            _size.transform.position = EditorGeometry.SizeHandle(p);
            // The size handle is a square, so it must turn with the piece; the round one looks the
            // same at any angle.
            _size.transform.rotation = p.rotation;
        }
        Links(doc, linkMode);
    }

    private void Links(EditorDocument doc, bool linkMode)
    {
        var links = _linkList;
        doc.LinksOf(links);
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            // Since i climbs by one, adding a single pair here is enough for _links[i] and
            // _linkLabels[i] to exist below.
            if (i >= _links.Count)
            {
                var l = NewLine("Link" + i, Color.white, 0.09f);
                _links.Add(l);
                var label = new GameObject("LinkLabel" + i, _root!.transform).AddComponent<TextRenderer>();
                label.fontSize = 0.32f;
                label.outline = true;
                label.sortingOrder = Order + 2;
                _linkLabels.Add(label);
            }
            var line = _links[i];
            line.gameObject.SetActive(true);
            line.color = LinkColor(link.key).WithAlpha(linkMode ? 1f : 0.85f);
            var a = EditorGeometry.Centre(doc.pieces[link.from]);
            var b = EditorGeometry.Centre(doc.pieces[link.to]);
            Arrow(line, a, b);
            var text = _linkLabels[i];
            text.gameObject.SetActive(true);
            text.text = link.key;
            text.color = line.color;
            // Along the line from the acting piece, so the labels of one key's several links do not sit on each other.
            text.transform.position = a + (b - a) * (0.25f + 0.2f * (i % 3)) + new Vector2(0f, 0.25f);
        }
        for (int i = links.Count; i < _links.Count; i++) { _links[i].gameObject.SetActive(false); _linkLabels[i].gameObject.SetActive(false); }
    }

    /// <summary>
    /// Colours follow the link's key, not the piece types; keys such as "wood" or "chain" take the
    /// default green, which Pull uses too.
    /// </summary>
    private static Color LinkColor(string key) => key switch
    {
        "cage" or "bottles" => Color.Hex("#FFC233"),
        "exit" or "ball" => Color.Hex("#C07CFF"),
        _ => Color.Hex("#5CF2A0"),
    };

    /// <summary>
    /// Draws shaft and head as one stroke, passing the tip twice to reach both barbs. From (0, 0)
    /// to (4, 0) the tip is at (3.75, 0) and the barbs at (3.35, 0.25) and (3.35, -0.25).
    /// </summary>
    private static void Arrow(LineRenderer line, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        // Ends that coincide have no direction, and dividing by zero length would give NaN
        // positions, so the arrow points along X.
        var dir = len > 1e-4f ? d / len : Vector2.UnitX;
        var side = new Vector2(-dir.Y, dir.X);
        var tip = b - dir * 0.25f;
        line.SetPositionCount(5);
        line.SetPosition(0, a);
        line.SetPosition(1, tip);
        line.SetPosition(2, tip - dir * 0.4f + side * 0.25f);
        line.SetPosition(3, tip);
        line.SetPosition(4, tip - dir * 0.4f - side * 0.25f);
    }

    /// <summary>The box being dragged out to select.</summary>
    public void Box(Vector2 a, Vector2 b)
    {
        // The two points may be any opposite corners, in either order; the fifth position repeats
        // the first to close the box.
        _drag!.gameObject.SetActive(true);
        _drag.color = Color.white;
        _drag.SetPositionCount(5);
        _drag.SetPosition(0, a);
        _drag.SetPosition(1, new Vector2(b.X, a.Y));
        _drag.SetPosition(2, b);
        _drag.SetPosition(3, new Vector2(a.X, b.Y));
        _drag.SetPosition(4, a);
    }

    /// <summary>A link being dragged out from a piece.</summary>
    public void Pull(Vector2 from, Vector2 to)
    {
        _drag!.gameObject.SetActive(true);
        // Set on each call because Box leaves the shared line white.
        _drag.color = Color.Hex("#5CF2A0");
        Arrow(_drag, from, to);
    }

    public void HideDrag() => _drag?.gameObject.SetActive(false);

    /// <summary>A piece that cannot be built yet (a key before its cage is linked): a marked box with its kind.</summary>
    public static GameObject Placeholder(EditorPiece piece)
    {
        // Created outside the overlay's root, so Show neither moves nor hides it; whoever calls
        // this holds the returned object.
        var go = new GameObject(piece.name + " (unlinked)", piece.position);
        go.transform.rotation = piece.rotation;
        var box = go.AddComponent<ShapeRenderer>();
        box.size = EditorGeometry.Extent(piece);
        box.color = Color.Hex("#D9534F").WithAlpha(0.55f);
        box.sortingOrder = 30;
        var label = new GameObject("Label", go.transform).AddComponent<TextRenderer>();
        label.text = piece.type;
        label.fontSize = 0.3f;
        label.outline = true;
        label.sortingOrder = 31;
        return go;
    }

    private void Sling(SlingShotPos pos)
    {
        var m = new Vector2(Tarrowby.LevelPlay.SlingshotGeometry.MiddleX(pos), Tarrowby.LevelPlay.SlingshotGeometry.MiddleY);
        float ground = Tarrowby.LevelPlay.SlingshotGeometry.GroundTop;
        // One stroke draws the fork: left tip, joint, ground, back up to the joint, right tip.
        _sling!.SetPositionCount(5);
        _sling.SetPosition(0, new Vector2(m.X - 0.45f, m.Y + 0.3f));
        _sling.SetPosition(1, new Vector2(m.X, m.Y - 0.6f));
        _sling.SetPosition(2, new Vector2(m.X, ground));
        _sling.SetPosition(3, new Vector2(m.X, m.Y - 0.6f));
        _sling.SetPosition(4, new Vector2(m.X + 0.45f, m.Y + 0.3f));
        const int points = 48;
        // The extra point falls on a full turn, the same place as point 0, and closes the circle
        // in 7.5 degree steps.
        _clear!.SetPositionCount(points + 1);
        for (int i = 0; i <= points; i++)
        {
            float a = i * MathF.Tau / points;
            _clear.SetPosition(i, m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * EditorRules.GrabClearance);
        }
        // Takes the frame from play's own camera values, so it follows any change to them. Width
        // and height are halves, measured out from the centre.
        float home = Tarrowby.LevelPlay.LevelFraming.HomeX(pos), hw = Tarrowby.LevelPlay.PlayTuning.ViewHalfWidth;
        float cy = Tarrowby.LevelPlay.PlayTuning.CameraY, hh = Tarrowby.LevelPlay.PlayTuning.CameraSize;
        _view!.SetPositionCount(5);
        _view.SetPosition(0, new Vector2(home - hw, cy - hh));
        _view.SetPosition(1, new Vector2(home + hw, cy - hh));
        _view.SetPosition(2, new Vector2(home + hw, cy + hh));
        _view.SetPosition(3, new Vector2(home - hw, cy + hh));
        _view.SetPosition(4, new Vector2(home - hw, cy - hh));
    }

    /// <summary>
    /// Expects the corners in order around the box, as EditorGeometry.Corners fills them; another
    /// order would cross the lines.
    /// </summary>
    private void Outline(int n, Span<Vector2> corners, Color color)
    {
        while (_outlines.Count <= n) _outlines.Add(NewLine("Outline" + _outlines.Count, SelectColor, 0.07f));
        var line = _outlines[n];
        line.gameObject.SetActive(true);
        line.color = color;
        line.SetPositionCount(5);
        for (int i = 0; i < 4; i++) line.SetPosition(i, corners[i]);
        line.SetPosition(4, corners[0]);
    }

    private LineRenderer NewLine(string name, Color color, float width)
    {
        var line = new GameObject(name, _root!.transform).AddComponent<LineRenderer>();
        line.color = color;
        line.width = width;
        line.sortingOrder = Order;
        return line;
    }

    private ShapeRenderer Handle(string name, ShapeKind kind)
    {
        var s = new GameObject(name, _root!.transform).AddComponent<ShapeRenderer>();
        s.shape = kind;
        // The drawn width is twice HandleRadius, 0.56 units.
        s.size = new Vector2(EditorGeometry.HandleRadius * 2f);
        s.color = SelectColor;
        s.sortingOrder = Order + 1;
        s.gameObject.SetActive(false);
        return s;
    }

    /// <summary>
    /// Takes its parent as an argument so that grid lines hang under _grid, where one SetActive
    /// call switches them together.
    /// </summary>
    private static void Line(Transform parent, Vector2 a, Vector2 b, Color color, float width, int order)
    {
        var line = new GameObject("Line", parent).AddComponent<LineRenderer>();
        line.color = color;
        line.width = width;
        line.sortingOrder = order;
        line.SetPositionCount(2);
        line.SetPosition(0, a);
        line.SetPosition(1, b);
    }
}
