using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// The keyboard's and pad's way through whatever controls are on screen: arrows and the d-pad move to the
/// nearest control that way, Tab and Shift+Tab go through them in reading order, Enter or A presses. Only a
/// control a press at its centre would reach counts, so a covered or hidden one is never focused. The
/// highlight shows from the first such key until the mouse moves.
/// </summary>
internal sealed class FocusNavigation
{
    private const float RepeatDelay = 0.4f, RepeatsPerSecond = 9f, FlashSeconds = 0.12f;
    // How much nearer a control off the row must be to win over the next one along it.
    private const float OffLineMargin = 1.5f;

    private readonly InputState _input;
    private readonly CanvasDrawing _canvases;
    private readonly List<FocusCandidate> _reachable = new();
    private Selectable? _current;
    private Selectable? _flashing;
    // The focused control while something lies over it (a message, a lock notice): it gets the focus back
    // when it is reachable again, unless the player moved the focus meanwhile.
    private Selectable? _covered;
    private Vector2 _lastPointer;
    private float _heldFor;
    private int _repeats;
    private float _time;

    public FocusNavigation(InputState input, CanvasDrawing canvases)
    {
        _input = input;
        _canvases = canvases;
    }

    /// <summary>The last key, pad or mouse use was not the mouse: the highlight belongs on screen.</summary>
    public bool keyboardMode { get; private set; }
    public Selectable? current => _current;
    /// <summary>Drawn this frame: keyboard mode, a reachable control, and keys the world did not claim.</summary>
    public bool visible { get; private set; }
    public FocusHighlight highlight { get; } = new();
    public IReadOnlyList<FocusCandidate> reachable => _reachable;

    public void Update(float dt, bool typing)
    {
        _time += dt;
        Flash(dt);
        bool woke = FollowDevice();
        bool wanted = keyboardMode && !_input.keysClaimed && !typing;
        if (!wanted)
        {
            // The focus stays where it was, unseen, for when the keys come back.
            if (_current != null) _current.hasFocus = false;
            visible = false;
            return;
        }
        Gather();
        if (_covered != null && (_covered.destroyed || !_covered.gameObject.activeInHierarchy)) _covered = null;
        if (_covered != null && IsReachable(_covered)) { Show(_covered); _covered = null; }
        if (_current == null || !IsReachable(_current))
        {
            if (_current != null && !_current.destroyed && _current.gameObject.activeInHierarchy) _covered ??= _current;
            Show(Default());
        }
        // The key that brings the highlight back only shows where the focus is.
        if (_current != null && !woke) Steer(dt);
        if (_current != null) _current.hasFocus = true;
        visible = _current != null;
    }



    /// <summary>A mouse that moves or presses takes over; any key or pad button gives the keyboard back. True when it just did.</summary>
    private bool FollowDevice()
    {
        bool was = keyboardMode;
        var pointer = _input.pointerPosition;
        if (pointer != _lastPointer || _input.pointerDown || _input.scrollDelta != 0f) keyboardMode = false;
        else if (_input.anyKeyDown) keyboardMode = true;
        _lastPointer = pointer;
        return keyboardMode && !was;
    }

    private void Steer(float dt)
    {
        var move = Repeat(Direction(), dt, out int times);
        for (int i = 0; i < times && move != Vector2.Zero; i++)
        {
            _covered = null;
            if (_current is Slider slider && move.Y == 0f) slider.Nudge((int)move.X);
            else Show(Nearest(move) ?? _current);
        }
        // Every Tab counts, also two that fell between frames.
        for (int i = _input.GetKeyPresses(KeyCode.Tab); i > 0; i--) { _covered = null; Show(Step(Shift ? -1 : 1)); }
        if (Submitted) Submit(_current!);
    }

    private bool Shift => _input.GetKey(KeyCode.LeftShift) || _input.GetKey(KeyCode.RightShift);
    private bool Alt => _input.GetKey(KeyCode.LeftAlt) || _input.GetKey(KeyCode.RightAlt);
    private bool Submitted => (_input.GetKeyDown(KeyCode.Enter) && !Alt) || _input.GetPadButtonDown(GamepadButton.A);

    private Vector2 Direction() => new(
        (Held(KeyCode.Right, GamepadButton.DpadRight) ? 1f : 0f) - (Held(KeyCode.Left, GamepadButton.DpadLeft) ? 1f : 0f),
        (Held(KeyCode.Up, GamepadButton.DpadUp) ? 1f : 0f) - (Held(KeyCode.Down, GamepadButton.DpadDown) ? 1f : 0f));

    private bool Held(KeyCode key, GamepadButton pad) => _input.GetKey(key) || _input.GetPadButton(pad);
    private int Presses(KeyCode key, GamepadButton pad) => _input.GetKeyPresses(key) + (_input.GetPadButtonDown(pad) ? 1 : 0);

    /// <summary>
    /// One move per press (each press counted), then steady moves while held; a diagonal counts as its
    /// across part. The way to move, and how many times.
    /// </summary>
    private Vector2 Repeat(Vector2 dir, float dt, out int times)
    {
        int across = Presses(KeyCode.Right, GamepadButton.DpadRight) - Presses(KeyCode.Left, GamepadButton.DpadLeft);
        int down = Presses(KeyCode.Up, GamepadButton.DpadUp) - Presses(KeyCode.Down, GamepadButton.DpadDown);
        if (across != 0 || down != 0)
        {
            _heldFor = 0f;
            _repeats = 0;
            times = across != 0 ? Math.Abs(across) : Math.Abs(down);
            return across != 0 ? new Vector2(Math.Sign(across), 0f) : new Vector2(0f, Math.Sign(down));
        }
        times = 0;
        if (dir.X != 0f && dir.Y != 0f) dir = new Vector2(dir.X, 0f);
        if (dir == Vector2.Zero) { _heldFor = 0f; _repeats = 0; return dir; }
        _heldFor += dt;
        int due = _heldFor < RepeatDelay ? 0 : 1 + (int)((_heldFor - RepeatDelay) * RepeatsPerSecond);
        times = Math.Max(0, due - _repeats);
        _repeats = Math.Max(_repeats, due);
        return dir;
    }

    private void Gather()
    {
        _canvases.Collect();
        _reachable.Clear();
        var all = _canvases.controls;
        for (int i = 0; i < all.Count; i++)
            if (IsCandidate(all[i])) _reachable.Add(all[i]);
        SortReadingOrder(_reachable);
    }

    private bool IsCandidate(in FocusCandidate c) =>
        c.blocksRaycasts && c.control.navigable && c.control.IsInteractable() && _canvases.Reaches(c.control, Centre(c.control));

    private bool IsReachable(Selectable s)
    {
        if (s.destroyed) return false;
        for (int i = 0; i < _reachable.Count; i++) if (ReferenceEquals(_reachable[i].control, s)) return true;
        return false;
    }

    private static Vector2 Centre(Selectable s) => s.rectTransform.GetScreenCenter();

    private Selectable? Default()
    {
        for (int i = 0; i < _reachable.Count; i++) if (_reachable[i].control.focusFirst) return _reachable[i].control;
        return _reachable.Count > 0 ? _reachable[0].control : null;
    }

    /// <summary>
    /// The control nearest that way (moves are along one axis). One in line with this one (their spans across
    /// the move overlap, like buttons of one row) wins over any that is not, nearest ahead and best centred
    /// first; failing that, distance ahead plus twice how far to the side its edge lies.
    /// </summary>
    private Selectable? Nearest(Vector2 dir)
    {
        var here = _current!.rectTransform.GetScreenRect();
        var from = here.center;
        bool across = dir.Y == 0f;
        float hereLo = across ? here.yMin : here.xMin, hereHi = across ? here.yMax : here.xMax;
        Selectable? inLine = null, offLine = null;
        float inLineScore = float.MaxValue, offLineScore = float.MaxValue;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var c = _reachable[i].control;
            if (ReferenceEquals(c, _current)) continue;
            var r = c.rectTransform.GetScreenRect();
            float ahead = Vector2.Dot(r.center - from, dir);
            if (ahead <= 1f) continue;
            float lo = across ? r.yMin : r.xMin, hi = across ? r.yMax : r.xMax;
            float side = across ? from.Y : from.X;
            if (lo < hereHi && hi > hereLo)
            {
                // In line, the best centred of equals goes first: down from a wide button lands below its middle.
                float score = ahead + 0.5f * MathF.Abs((across ? r.center.Y : r.center.X) - side);
                if (score < inLineScore) { inLineScore = score; inLine = c; }
            }
            else
            {
                float aside = side < lo ? lo - side : side > hi ? side - hi : 0f;
                float score = ahead + 2f * aside;
                if (score < offLineScore) { offLineScore = score; offLine = c; }
            }
        }
        // The row goes on unless something off it is much nearer: across a whole screen to the far end of
        // a top bar would skip the cards just below it.
        if (inLine != null && (offLine == null || offLineScore * OffLineMargin >= inLineScore)) return inLine;
        return offLine;
    }

    private Selectable? Step(int by)
    {
        int n = _reachable.Count;
        if (n == 0) return null;
        int at = -1;
        for (int i = 0; i < n; i++) if (ReferenceEquals(_reachable[i].control, _current)) at = i;
        return _reachable[((at + by) % n + n) % n].control;
    }

    /// <summary>Top to bottom, and left to right within a row (centres less than half a height apart).</summary>
    private static void SortReadingOrder(List<FocusCandidate> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Before(item.control, list[j].control)) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    private static bool Before(Selectable a, Selectable b)
    {
        var ra = a.rectTransform.GetScreenRect();
        var rb = b.rectTransform.GetScreenRect();
        float dy = ra.center.Y - rb.center.Y;
        if (MathF.Abs(dy) >= MathF.Min(ra.height, rb.height) * 0.5f) return dy > 0f;
        return ra.center.X < rb.center.X;
    }

    private void Show(Selectable? s)
    {
        if (ReferenceEquals(s, _current)) return;
        if (_current != null) _current.hasFocus = false;
        _current = s;
        if (s != null) RevealInList(s);
    }

    /// <summary>A control inside a scrolling list brings its row into view.</summary>
    private static void RevealInList(Selectable s)
    {
        for (var t = s.transform.parent; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ScrollRect list && list.isActiveAndEnabled && list.content != null && Inside(s.transform, list.content.transform))
                {
                    list.Reveal(s.rectTransform);
                    return;
                }
        }
    }

    private static bool Inside(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private void Submit(Selectable s)
    {
        s.submitFlash = FlashSeconds;
        _flashing = s;
        try { s.OnSubmit(); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            Log.Error($"{s.GetType().Name} on '{s.gameObject.name}' failed handling Enter: {e}");
        }
    }

    private void Flash(float dt)
    {
        if (_flashing == null) return;
        _flashing.submitFlash -= dt;
        if (_flashing.submitFlash <= 0f) { _flashing.submitFlash = 0f; _flashing = null; }
    }

    /// <summary>The highlight over the focused control, above its own canvas and below any higher one.</summary>
    public void Emit(DrawList list)
    {
        if (!visible || _current == null || _current.destroyed) return;
        var r = _current.rectTransform.GetScreenRect();
        var h = highlight;
        var size = r.size + new Vector2(h.margin * 2f);
        int order = 0;
        for (int i = 0; i < _reachable.Count; i++) if (ReferenceEquals(_reachable[i].control, _current)) order = _reachable[i].order;
        ref var item = ref list.Add();
        var sprite = h.frame?.Invoke(size);
        item.kind = sprite != null ? DrawKind.Sprite : DrawKind.Rect;
        item.outline = sprite == null;
        item.width = h.thickness;
        item.sprite = sprite;
        item.space = DrawSpace.Screen;
        item.order = order;
        item.position = r.center;
        item.size = size;
        item.fillAmount = 1f;
        // A slow pulse, so the eye finds it on a busy screen.
        item.color = h.color.WithAlpha(h.color.a * (0.9f + 0.1f * MathF.Sin(_time * 5f)));
        item.source = _current;
    }
}
