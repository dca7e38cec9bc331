using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle. The object's transform stays the source of the
/// element's position (so moves and tweens of localPosition work on UI); anchoredPosition is derived from it.
/// When a rectangle changes, children keep their anchored positions, as designers expect.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Rect ScreenRect = new(-InputState.ReferenceWidth / 2f, -InputState.ReferenceHeight / 2f, InputState.ReferenceWidth, InputState.ReferenceHeight);

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 anchorMin { get => _anchorMin; set => Relayout(value, _anchorMax, _pivot, _sizeDelta); }
    public Vector2 anchorMax { get => _anchorMax; set => Relayout(_anchorMin, value, _pivot, _sizeDelta); }
    public Vector2 pivot { get => _pivot; set => Relayout(_anchorMin, _anchorMax, value, _sizeDelta); }
    public Vector2 sizeDelta { get => _sizeDelta; set => Relayout(_anchorMin, _anchorMax, _pivot, value); }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => transform.localPosition - AnchorReference(ParentRect());
        set => transform.localPosition = AnchorReference(ParentRect()) + value;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in this element's own space, relative to its pivot.</summary>
    public Rect rect => IsScreenRoot() ? ScreenRect : RectIn(ParentRect());

    /// <summary>Fills the parent exactly (anchors at the corners, no offsets).</summary>
    public void Stretch()
    {
        Relayout(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero);
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Centre of the element in the reference space (centred at 0, 0, y up).</summary>
    public Vector2 GetScreenCenter() => ToScreen(transform.TransformPoint(rect.center));

    /// <summary>Axis-aligned bounds on screen, in the reference space.</summary>
    public Rect GetScreenRect()
    {
        var r = rect;
        var a = ToScreen(transform.TransformPoint(r.min));
        var b = ToScreen(transform.TransformPoint(r.max));
        var c = ToScreen(transform.TransformPoint(new Vector2(r.xMin, r.yMax)));
        var d = ToScreen(transform.TransformPoint(new Vector2(r.xMax, r.yMin)));
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>A pointer position (reference pixels, origin bottom-left) in this element's own space.</summary>
    public Vector2 ScreenPointToLocal(Vector2 pointer) => LocalFromScreen(UISystem.PointerToScreen(pointer));

    public bool ContainsScreenPoint(Vector2 pointer) => rect.Contains(ScreenPointToLocal(pointer));

    internal Vector2 LocalFromScreen(Vector2 screen)
    {
        var root = UISystem.RootCanvasTransform(transform);
        var world = root == null ? screen : root.TransformPoint(screen);
        return transform.InverseTransformPoint(world);
    }

    internal Vector2 ToScreen(Vector2 world)
    {
        var root = UISystem.RootCanvasTransform(transform);
        return root == null ? world : root.InverseTransformPoint(world);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var pos = min + size * _pivot;
        Relayout(_anchorMin, _anchorMax, _pivot, size);
        anchoredPosition = pos;
    }

    private bool IsScreenRoot() => ParentRectTransform() == null && gameObject.GetComponent<Canvas>() != null;

    private RectTransform? ParentRectTransform()
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            var rt = p.gameObject.GetComponent<RectTransform>();
            if (rt != null) return rt;
        }
        return null;
    }

    private Rect ParentRect() => ParentRectTransform()?.rect ?? ScreenRect;

    private Vector2 AnchorReference(Rect parent) => AnchorReference(parent, _anchorMin, _anchorMax, _pivot);

    private static Vector2 AnchorReference(Rect parent, Vector2 aMin, Vector2 aMax, Vector2 pivot)
        => parent.min + parent.size * (aMin + (aMax - aMin) * pivot);

    private Rect RectIn(Rect parent) => RectIn(parent, _anchorMin, _anchorMax, _pivot, _sizeDelta);

    private static Rect RectIn(Rect parent, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var size = parent.size * (aMax - aMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    private void Relayout(Vector2 aMin, Vector2 aMax, Vector2 newPivot, Vector2 newSize)
    {
        var parent = ParentRect();
        var oldRect = rect;
        var anchored = transform.localPosition - AnchorReference(parent);
        _anchorMin = aMin;
        _anchorMax = aMax;
        _pivot = newPivot;
        _sizeDelta = newSize;
        transform.localPosition = AnchorReference(parent) + anchored;
        var newRect = rect;
        if (oldRect != newRect) ChildrenFollow(transform, oldRect, newRect);
    }

    /// <summary>Children keep their anchored positions when this rectangle changes.</summary>
    private static void ChildrenFollow(Transform parent, Rect oldRect, Rect newRect)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt == null) { ChildrenFollow(child, oldRect, newRect); continue; }
            var shift = AnchorReference(newRect, rt._anchorMin, rt._anchorMax, rt._pivot) - AnchorReference(oldRect, rt._anchorMin, rt._anchorMax, rt._pivot);
            if (shift != Vector2.Zero) child.localPosition += shift;
            var childOld = rt.RectIn(oldRect);
            var childNew = rt.RectIn(newRect);
            if (childOld != childNew) ChildrenFollow(child, childOld, childNew);
        }
    }
}
