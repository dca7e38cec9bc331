/*
 * Turns pointer state into calls on UI components once per Process, and reports back through
 * InputState whether the UI has the pointer. Each pass updates canvas show and hide times,
 * hit-tests, moves the hover, then handles press or movement, release and wheel in that order.
 * Press picks the handlers, and Move and Release keep using them wherever the pointer goes, until
 * Release clears them. One PointerEventData serves all notices, so a handler that stores it will
 * see later values. Keyboard focus is kept here too, changed only through SetFocus and ClearFocus.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// Routes the pointer to UI handlers: hover, press, drag, release and click, and the wheel. A press that
/// lands on a raycast target is taken by the UI and the world never sees it.
/// </summary>
internal sealed class PointerRouting
{
    private readonly InputState _input;
    private readonly CanvasDrawing _canvases;
    private readonly PointerEventData _event = new();
    private Selectable? _hovered;
    /// <summary>
    /// Set by a press that hit a graphic; without it, movement and release send nothing.
    /// </summary>
    private bool _pressActive;
    private Component? _downTarget;
    private Component? _upTarget;
    private Component? _clickTarget;
    private Component? _dragTarget;
    /// <summary>
    /// Compared on the next pass, so a held pointer that stays still produces no drag notices.
    /// </summary>
    private Vector2 _lastPointer;
    private InputField? _focused;

    public PointerRouting(InputState input, CanvasDrawing canvases)
    {
        _input = input;
        _canvases = canvases;
    }

    public InputField? focused => _focused;

    public void Process(double now)
    {
        var input = _input;
        var pointer = input.pointerPosition;
        // Has to run before ClosedJustNow, which relies on this pass's wasShown and hiddenAt.
        FollowShownCanvases(now);
        var screen = UISystem.PointerToScreen(pointer);
        var hit = _canvases.HitTestNow(screen);
        input.pointerOverUI = hit != null;
        SetHovered(FindHandler<Selectable>(hit));

        if (input.pointerDown && ClosedJustNow(screen, hit, now))
        {
            // Aimed at a panel that has just gone: nobody beneath it takes the press, not even the world.
            input.pressCapturedByUI = true;
            // The hit test may have found nothing here, so the flag set from it above is
            // overridden.
            input.pointerOverUI = true;
            _pressActive = false;
        }
        else if (input.pointerDown) Press(hit, pointer);
        else if (_pressActive && input.pointerHeld && pointer != _lastPointer) Move(pointer);
        // Not part of the chain above: a press and release seen in the same pass still give down,
        // up and click.
        if (input.pointerUp && _pressActive) Release(hit, pointer);
        if (input.scrollDelta != 0f && hit != null) Scroll(hit, pointer, input.scrollDelta);
        _lastPointer = pointer;
    }

    private void FollowShownCanvases(double now)
    {
        var list = _canvases.canvases;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            bool shown = c.isActiveAndEnabled;
            // Times are stamped only when visibility flips, so they mark the change itself, not
            // the latest pass.
            if (shown == c.wasShown) continue;
            c.wasShown = shown;
            if (shown) c.shownAt = now; else c.hiddenAt = now;
        }
    }

    /// <summary>
    /// Whether a press falls where a canvas closed less than <see cref="UISystem.ClosedPanelShield"/> ago,
    /// and lands on nothing above it or opened since.
    /// </summary>
    private bool ClosedJustNow(Vector2 screen, Graphic? hit, double now)
    {
        var list = _canvases.canvases;
        var over = hit == null ? null : CanvasOf(hit);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.wasShown || !c.hasHits || now - c.hiddenAt >= UISystem.ClosedPanelShield) continue;
            if (screen.X < c.hitMin.X || screen.X > c.hitMax.X || screen.Y < c.hitMin.Y || screen.Y > c.hitMax.Y) continue;
            // A canvas shown in the same pass as the other closed gets the same time: closed at
            // 5.0 and shown at 5.0 passes >=, so the newcomer takes the press. An equal
            // sortingOrder alone does not exempt it.
            if (over != null && (over.sortingOrder > c.sortingOrder || over.shownAt >= c.hiddenAt)) continue;
            return true;
        }
        return false;
    }

    private static Canvas? CanvasOf(Graphic g)
    {
        for (var t = g.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    private void Press(Graphic? hit, Vector2 pointer)
    {
        var input = _input;
        input.pressCapturedByUI = hit != null;
        // Comes before the early return, so pressing empty space also drops focus, while pressing
        // the focused field or its children keeps it.
        if (_focused != null && FindHandler<InputField>(hit) != _focused) _focused.DeactivateInputField();
        _pressActive = hit != null;
        if (hit == null) return;
        ResetEvent(pointer);
        _event.pressPosition = pointer;
        _event.eligibleForClick = true;
        _event.pointerPress = hit.gameObject;
        // Each search climbs separately, so the targets can differ: on a button inside a list, the
        // click may go to the button and the drag to the list.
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
        // Must be computed before position is overwritten, as it is measured from the previous
        // one.
        _event.delta = pointer - _event.position;
        _event.position = pointer;
        if (_dragTarget == null || !Live(_dragTarget)) return;
        if (!_event.dragging)
        {
            // Straight distance from the press point, checked only until dragging starts;
            // returning to that point later does not end the drag.
            if (Vector2.Distance(pointer, _event.pressPosition) < UISystem.DragThreshold) return;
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
        // The click needs the same component under the pointer as at the press; releasing over
        // another child of that button still counts.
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
        // Cleared before the call, so a press already let go by BeginDrag gets no second up from
        // Release.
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

    /// <summary>
    /// Leaves pressPosition, dragging and click eligibility alone, so a wheel turn during a drag
    /// does not disturb the press.
    /// </summary>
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

    public void SetFocus(InputField field)
    {
        if (_focused != null && _focused != field) _focused.DeactivateInputField();
        _focused = field;
    }

    public void ClearFocus(InputField field)
    {
        // A late call from a field that has already lost focus must not clear its successor.
        if (_focused == field) _focused = null;
    }

    private static bool Live(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Static callbacks keep a drag's every frame free of allocation.</summary>
    private static void Call<THandler>(Component target, THandler handler, PointerEventData e, Action<THandler, PointerEventData> action)
    {
        // A contained exception is logged and routing continues, so a failing up handler cannot
        // stop Release from resetting its state.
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
            // Components are tried in list order, and disabled ones are passed over in favour of
            // later ones or a parent's.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && Live(comps[i])) return handler;
        }
        return null;
    }
}
