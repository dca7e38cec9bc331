using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// The UI of a host: canvases drawn over the world, and the pointer routed to them first.
/// </summary>
public sealed class UISystem
{
    /// <summary>Movement in reference pixels before a press becomes a drag (and stops being a click).</summary>
    public const float DragThreshold = 10f;
    /// <summary>Seconds after a canvas closes during which a press where it was reaches nothing beneath it.</summary>
    public const double ClosedPanelShield = 0.25;

    private readonly CanvasDrawing _canvases = new();
    private readonly PointerRouting _pointer;
    private readonly FocusNavigation _focus;

    public UISystem(InputState input)
    {
        _pointer = new PointerRouting(input, _canvases);
        _focus = new FocusNavigation(input, _canvases);
    }

    /// <summary>The control the keyboard or pad would press, while its highlight shows; null otherwise.</summary>
    public Selectable? focused => _focus.visible ? _focus.current : null;
    /// <summary>The last key, pad or mouse use was not the mouse (the focus highlight's own rule).</summary>
    public bool keysInUse => _focus.keyboardMode;
    /// <summary>How the focus is drawn; the game sets its own look.</summary>
    public FocusHighlight focusHighlight => _focus.highlight;
    /// <summary>The controls the focus could land on now, in reading order (after this frame's navigation).</summary>
    public int reachableCount => _focus.reachable.Count;
    public Selectable reachable(int i) => _focus.reachable[i].control;

    /// <summary>The input field taking the keyboard, if any.</summary>
    public InputField? focusedInputField => _pointer.focused;

    internal void AddCanvas(Canvas c) => _canvases.Add(c);
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Reference pixels (origin bottom-left) to the UI's reference space (centred, y up).</summary>
    public static Vector2 PointerToScreen(Vector2 pointer) => pointer - new Vector2(InputState.ReferenceWidth / 2f, InputState.ReferenceHeight / 2f);
    public static Vector2 ScreenToPointer(Vector2 screen) => screen + new Vector2(InputState.ReferenceWidth / 2f, InputState.ReferenceHeight / 2f);

    /// <summary>The topmost UI graphic under a pointer position (reference pixels), or null.</summary>
    public Graphic? RaycastAt(Vector2 pointer) => _canvases.HitTestNow(PointerToScreen(pointer));

    internal void ProcessPointer(double now) => _pointer.Process(now);
    internal void Navigate(float dt) => _focus.Update(dt, _pointer.focused != null);
    internal void Build(DrawList list)
    {
        _canvases.Build(list);
        _focus.Emit(list);
    }
    internal void SetFocus(InputField field) => _pointer.SetFocus(field);
    internal void ClearFocus(InputField field) => _pointer.ClearFocus(field);

    /// <summary>The outermost canvas above (or at) a transform; its space is the reference screen space.</summary>
    internal static Transform? RootCanvasTransform(Transform t) => CanvasDrawing.RootCanvasTransform(t);
}
