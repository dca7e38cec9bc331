using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// The shown canvases walked in drawing order (lowest sorting order first, later siblings on top), with
/// what each graphic inherits from above it: fade, raycast blocking, masks and press feedback. The same
/// walk serves drawing and hit-testing, so what the pointer hits is what is drawn on top.
/// </summary>
internal sealed class CanvasDrawing
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UIEntry> _entries = new();
    private readonly List<FocusCandidate> _controls = new();

    /// <summary>Every live control of the last walk, in drawing order, with what its ancestors impose.</summary>
    public List<FocusCandidate> controls => _controls;

    public List<Canvas> canvases => _canvases;

    public void Add(Canvas c) => _canvases.Add(c);
    public void Remove(Canvas c) => _canvases.Remove(c);

    public void Build(DrawList list)
    {
        Collect();
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.graphic.Emit(list, e);
        }
    }

    /// <summary>The topmost raycast target at a point of the reference screen space, after a fresh walk.</summary>
    public Graphic? HitTestNow(Vector2 screen)
    {
        Collect();
        return HitTest(screen);
    }

    private Graphic? HitTest(Vector2 screen)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.graphic.raycastTarget || !e.blocksRaycasts) continue;
            if (e.clipped && (screen.X < e.clipMin.X || screen.X > e.clipMax.X || screen.Y < e.clipMin.Y || screen.Y > e.clipMax.Y)) continue;
            var world = e.root == null ? screen : e.root.TransformPoint(screen);
            var local = e.graphic.transform.InverseTransformPoint(world);
            if (e.graphic.rectTransform.rect.Contains(local)) return e.graphic;
        }
        return null;
    }

    /// <summary>
    /// Whether a press at the control's centre would reach it: nothing drawn over it takes the pointer first.
    /// Its own graphics count even where a list's mask clips them, so a row just scrolled out stays reachable.
    /// </summary>
    public bool Reaches(Selectable s, Vector2 screen)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.graphic.raycastTarget || !e.blocksRaycasts) continue;
            bool own = ReferenceEquals(e.owner, s);
            if (!own && e.clipped && (screen.X < e.clipMin.X || screen.X > e.clipMax.X || screen.Y < e.clipMin.Y || screen.Y > e.clipMax.Y)) continue;
            var world = e.root == null ? screen : e.root.TransformPoint(screen);
            if (e.graphic.rectTransform.rect.Contains(e.graphic.transform.InverseTransformPoint(world))) return own;
        }
        return false;
    }

    /// <summary>Walks every shown canvas, lowest sortingOrder first, in hierarchy order (later draws on top).</summary>
    public void Collect()
    {
        _entries.Clear();
        _controls.Clear();
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            canvas.hasHits = false;
            var start = new UIEntry
            {
                canvas = canvas,
                root = RootCanvasTransform(canvas.transform),
                order = canvas.sortingOrder,
                alpha = 1f,
                blocksRaycasts = true,
                visualScale = 1f,
            };
            Walk(canvas.transform, start, true);
        }
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isActiveAndEnabled) continue;
            int j = _sorted.Count;
            _sorted.Add(c);
            while (j > 0 && _sorted[j - 1].sortingOrder > c.sortingOrder) { _sorted[j] = _sorted[j - 1]; j--; }
            _sorted[j] = c;
        }
    }

    private void Walk(Transform node, UIEntry state, bool isCanvasRoot)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || go.destroyed) return;
        var comps = go.components;
        Selectable? control = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case Canvas when !isCanvasRoot:
                    return; // drawn in its own turn
                case CanvasGroup g when g.enabled:
                    state.alpha *= g.alpha;
                    state.blocksRaycasts &= g.blocksRaycasts;
                    break;
                case RectMask2D m when m.enabled:
                    Clip(ref state, m);
                    break;
                case Selectable s when s.isActiveAndEnabled:
                    ApplyFeedback(ref state, s);
                    control = s;
                    break;
            }
        }
        if (control != null)
        {
            state.owner = control;
            _controls.Add(new FocusCandidate { control = control, blocksRaycasts = state.blocksRaycasts, order = state.order });
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.isActiveAndEnabled && !g.destroyed)
            {
                var e = state;
                e.graphic = g;
                _entries.Add(e);
                if (g.raycastTarget && e.blocksRaycasts) AddToHitArea(e);
            }
        for (int i = 0; i < node.childCount; i++) Walk(node.GetChild(i), state, false);
    }

    private static void AddToHitArea(in UIEntry e)
    {
        var rect = e.graphic.rectTransform.rect;
        var canvas = e.canvas;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2((k & 1) == 0 ? rect.xMin : rect.xMax, (k & 2) == 0 ? rect.yMin : rect.yMax);
            var world = e.graphic.transform.TransformPoint(corner);
            var screen = e.root == null ? world : e.root.InverseTransformPoint(world);
            if (!canvas.hasHits) { canvas.hitMin = canvas.hitMax = screen; canvas.hasHits = true; }
            else { canvas.hitMin = Vector2.Min(canvas.hitMin, screen); canvas.hitMax = Vector2.Max(canvas.hitMax, screen); }
        }
    }

    private static void Clip(ref UIEntry state, RectMask2D mask)
    {
        var r = mask.GetComponent<RectTransform>()!.GetScreenRect();
        var min = r.min * state.visualScale + state.visualOffset;
        var max = r.max * state.visualScale + state.visualOffset;
        if (state.clipped) { min = Vector2.Max(min, state.clipMin); max = Vector2.Min(max, state.clipMax); }
        state.clipped = true;
        state.clipMin = min;
        state.clipMax = Vector2.Max(min, max);
    }

    /// <summary>Press feedback scales the control's whole subtree about its centre, inside any outer feedback.</summary>
    private static void ApplyFeedback(ref UIEntry state, Selectable s)
    {
        float k = s.RefreshVisual();
        if (k == 1f) return;
        var centre = s.rectTransform.GetScreenCenter();
        state.visualOffset += state.visualScale * centre * (1f - k);
        state.visualScale *= k;
    }

    /// <summary>The outermost canvas above (or at) a transform; its space is the reference screen space.</summary>
    internal static Transform? RootCanvasTransform(Transform t)
    {
        Transform? root = null;
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() != null) root = p;
        return root;
    }
}
