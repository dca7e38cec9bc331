namespace Tarrowby.Engine;

/// <summary>
/// Base of the controls. Shows hover, press and disabled states by tinting its target graphic, and shrinks
/// slightly while pressed so a click is felt on the desktop.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private RectTransform? _rectTransform;
    private Graphic? _targetGraphic;
    private bool _targetLookedUp;

    public bool interactable { get; set; } = true;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    /// <summary>Drawn scale of the control while pressed; 1 turns the feedback off.</summary>
    public float pressedScale { get; set; } = 0.95f;
    public RectTransform rectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The graphic tinted by state; the first graphic on the object unless set.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (_targetGraphic == null && !_targetLookedUp) { _targetLookedUp = true; _targetGraphic = gameObject.GetComponent<Graphic>(); }
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic != null && _targetGraphic != value) _targetGraphic.tint = Color.white;
            _targetGraphic = value;
            _targetLookedUp = true;
        }
    }

    internal bool isPointerInside;
    internal bool isPointerDown;
    /// <summary>The keyboard's focus is here and shown.</summary>
    internal bool hasFocus;
    /// <summary>Seconds left of the pressed look after a press from the keyboard or pad.</summary>
    internal float submitFlash;

    /// <summary>Whether arrows and Tab may land here; a control that keys already drive elsewhere opts out.</summary>
    public bool navigable { get; set; } = true;
    /// <summary>Where the focus goes first on a screen that has it, in place of the first in reading order.</summary>
    public bool focusFirst { get; set; }

    /// <summary>Enter or the pad's A on the focused control: what a click does.</summary>
    public virtual void OnSubmit() { }

    internal override void OnAttached()
    {
        _ = rectTransform;
        base.OnAttached();
    }

    /// <summary>Own flag, enabled and active, and no enclosing canvas group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        hasFocus = false;
        submitFlash = 0f;
        var g = targetGraphic;
        if (g != null) g.tint = Color.white;
    }

    /// <summary>Applies the state tint and returns the drawn scale; called by the UI walk each frame.</summary>
    internal float RefreshVisual()
    {
        bool usable = IsInteractable();
        bool pressed = usable && ((isPointerDown && isPointerInside) || submitFlash > 0f);
        var c = !usable ? colors.disabledColor : pressed ? colors.pressedColor : isPointerInside || hasFocus ? colors.highlightedColor : colors.normalColor;
        var g = targetGraphic;
        if (g != null) g.tint = c;
        return pressed ? pressedScale : 1f;
    }
}
