using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// Draws the canvases over the world and routes the pointer to them. The pointer reaches UI first: a press
/// that lands on a raycast target is taken by the UI and the world never sees it.
/// </summary>
public sealed class UISystem
{
    /// <summary>Movement in reference pixels before a press becomes a drag (and stops being a click).</summary>
    public const float DragThreshold = 10f;

    private readonly InputState _input;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UIEntry> _entries = new();
    private readonly PointerEventData _event = new();
    private Selectable? _hovered;
    private bool _pressActive;
    private Component? _downTarget;
    private Component? _upTarget;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private Vector2 _lastPointer;
    private InputField? _focused;

    public UISystem(InputState input) { _input = input; }

    /// <summary>The input field taking the keyboard, if any.</summary>
    public InputField? focusedInputField => _focused;

    internal void AddCanvas(Canvas c) => _canvases.Add(c);
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Reference pixels (origin bottom-left) to the UI's reference space (centred, y up).</summary>
    public static Vector2 PointerToScreen(Vector2 pointer) => pointer - new Vector2(InputState.ReferenceWidth / 2f, InputState.ReferenceHeight / 2f);
    public static Vector2 ScreenToPointer(Vector2 screen) => screen + new Vector2(InputState.ReferenceWidth / 2f, InputState.ReferenceHeight / 2f);

    /// <summary>The topmost UI graphic under a pointer position (reference pixels), or null.</summary>
    public Graphic? RaycastAt(Vector2 pointer)
    {
        Collect();
        return HitTest(PointerToScreen(pointer));
    }

    // ---- pointer ----

    internal void ProcessPointer()
    {
        var input = _input;
        Collect();
        var pointer = input.pointerPosition;
        var hit = HitTest(PointerToScreen(pointer));
        input.pointerOverUI = hit != null;
        SetHovered(FindHandler<Selectable>(hit));

        if (input.pointerDown) Press(hit, pointer);
        else if (_pressActive && input.pointerHeld && pointer != _lastPointer) Move(pointer);
        if (input.pointerUp && _pressActive) Release(hit, pointer);
        if (input.scrollDelta != 0f && hit != null) Scroll(hit, pointer, input.scrollDelta);
        _lastPointer = pointer;
    }

    private void Press(Graphic? hit, Vector2 pointer)
    {
        var input = _input;
        input.pressCapturedByUI = hit != null;
        if (_focused != null && FindHandler<InputField>(hit) != _focused) _focused.DeactivateInputField();
        _pressActive = hit != null;
        if (hit == null) return;
        ResetEvent(pointer);
        _event.pressPosition = pointer;
        _event.eligibleForClick = true;
        _event.pointerPress = hit.gameObject;
        _downTarget = FindHandler<IPointerDownHandler>(hit) as Component;
        _upTarget = FindHandler<IPointerUpHandler>(hit) as Component;
        _clickTarget = FindHandler<IPointerClickHandler>(hit) as Component;
        _dragTarget = FindHandler<IDragHandler>(hit) as Component;
        if (_downTarget is IPointerDownHandler down && Live(_downTarget)) Call(_downTarget, down, _event, static (h, e) => h.OnPointerDown(e));
        // A slider follows the finger from the first frame; anything else waits for a real drag.
        if (_dragTarget is Slider) BeginDrag();
    }

    private void Move(Vector2 pointer)
    {
        _event.delta = pointer - _event.position;
        _event.position = pointer;
        if (_dragTarget == null || !Live(_dragTarget)) return;
        if (!_event.dragging)
        {
            if (Vector2.Distance(pointer, _event.pressPosition) < DragThreshold) return;
            BeginDrag();
        }
        if (_dragTarget is IDragHandler drag) Call(_dragTarget, drag, _event, static (h, e) => h.OnDrag(e));
    }

    private void BeginDrag()
    {
        _event.dragging = true;
        // A drag that belongs to something else (a list under a button) takes the press away from the button.
        if (!ReferenceEquals(_dragTarget?.gameObject, _clickTarget?.gameObject))
        {
            _event.eligibleForClick = false;
            SendUp();
        }
        if (_dragTarget is IBeginDragHandler begin) Call(_dragTarget, begin, _event, static (h, e) => h.OnBeginDrag(e));
    }

    private void Release(Graphic? hit, Vector2 pointer)
    {
        _event.delta = pointer - _event.position;
        _event.position = pointer;
        SendUp();
        if (_event.eligibleForClick && _clickTarget != null && Live(_clickTarget)
            && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), _clickTarget) && _clickTarget is IPointerClickHandler click)
            Call(_clickTarget, click, _event, static (h, e) => h.OnPointerClick(e));
        if (_event.dragging && _dragTarget is IEndDragHandler end && Live(_dragTarget)) Call(_dragTarget, end, _event, static (h, e) => h.OnEndDrag(e));
        _event.dragging = false;
        _pressActive = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
    }

    private void SendUp()
    {
        var target = _upTarget;
        _upTarget = null;
        if (target is IPointerUpHandler up && Live(target)) Call(target, up, _event, static (h, e) => h.OnPointerUp(e));
    }

    private void Scroll(Graphic hit, Vector2 pointer, float delta)
    {
        var target = FindHandler<IScrollHandler>(hit);
        if (target is not Component c) return;
        ResetEvent(pointer);
        _event.scrollDelta = delta;
        Call(c, target, _event, static (h, e) => h.OnScroll(e));
    }

    private void ResetEvent(Vector2 pointer)
    {
        _event.position = pointer;
        _event.delta = Vector2.Zero;
        _event.scrollDelta = 0f;
    }

    private void SetHovered(Selectable? s)
    {
        if (_hovered == s) return;
        if (_hovered != null) _hovered.isPointerInside = false;
        _hovered = s;
        if (s != null) s.isPointerInside = true;
    }

    internal void SetFocus(InputField field)
    {
        if (_focused != null && _focused != field) _focused.DeactivateInputField();
        _focused = field;
    }

    internal void ClearFocus(InputField field)
    {
        if (_focused == field) _focused = null;
    }

    private static bool Live(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Static callbacks keep a drag's every frame free of allocation.</summary>
    private static void Call<THandler>(Component target, THandler handler, PointerEventData e, Action<THandler, PointerEventData> action)
    {
        try { action(handler, e); }
        catch (Exception ex) when (ErrorBoundary.Contains(ex))
        {
            Log.Error($"{target.GetType().Name} on '{target.gameObject.name}' failed handling the pointer: {ex}");
        }
    }

    /// <summary>The nearest live component of type T on the hit object or its parents.</summary>
    private static T? FindHandler<T>(Graphic? hit) where T : class
    {
        if (hit == null) return null;
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && Live(comps[i])) return handler;
        }
        return null;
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

    // ---- drawing ----

    internal void Build(DrawList list)
    {
        Collect();
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.graphic.Emit(list, e);
        }
    }

    /// <summary>Walks every shown canvas, lowest sortingOrder first, in hierarchy order (later draws on top).</summary>
    private void Collect()
    {
        _entries.Clear();
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            var start = new UIEntry
            {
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
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.isActiveAndEnabled && !g.destroyed)
            {
                var e = state;
                e.graphic = g;
                _entries.Add(e);
            }
        for (int i = 0; i < node.childCount; i++) Walk(node.GetChild(i), state, false);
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
