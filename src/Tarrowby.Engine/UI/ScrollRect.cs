using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// A vertical scroll view: its content moves under a viewport by dragging, with the mouse wheel and with a
/// little glide after a flick. The content stays within its ends.
/// </summary>
public class ScrollRect : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private float _dragStartOffset;
    private float _dragStartPointer;

    public RectTransform? content { get; set; }
    /// <summary>The visible window; the scroll view itself when not set.</summary>
    public RectTransform? viewport { get; set; }
    public bool vertical { get; set; } = true;
    public bool inertia { get; set; } = true;
    /// <summary>Share of the glide speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Reference pixels per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;
    /// <summary>Glide speed in reference pixels per second; positive moves towards the bottom.</summary>
    public float velocity { get; set; }
    public UIEvent<Vector2> onValueChanged { get; } = new();

    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
        base.OnAttached();
    }

    protected RectTransform viewRect => viewport ?? gameObject.GetComponent<RectTransform>()!;

    /// <summary>1 shows the top of the content, 0 the bottom. Values outside are held at the ends.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            float range = scrollRange;
            return range <= 0f ? 1f : 1f - scrollOffset / range;
        }
        set => scrollOffset = (1f - value) * scrollRange;
    }

    /// <summary>How far the content's top is above the viewport's top, in reference pixels.</summary>
    public float scrollOffset
    {
        get
        {
            if (content == null) return 0f;
            var view = viewRect;
            var top = view.transform.InverseTransformPoint(content.transform.TransformPoint(new Vector2(0f, content.rect.yMax)));
            return top.Y - view.rect.yMax;
        }
        set => MoveTo(value);
    }

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float scrollRange => content == null ? 0f : MathF.Max(0f, content.rect.height - viewRect.rect.height);

    public void StopMovement() => velocity = 0f;

    /// <summary>Scrolls the least that brings a child of the content wholly into the viewport (or its top, if taller).</summary>
    public void Reveal(RectTransform child)
    {
        if (!vertical || content == null) return;
        var view = viewRect;
        var r = child.rect;
        float top = view.transform.InverseTransformPoint(child.transform.TransformPoint(new Vector2(0f, r.yMax))).Y;
        float bottom = view.transform.InverseTransformPoint(child.transform.TransformPoint(new Vector2(0f, r.yMin))).Y;
        var v = view.rect;
        float shift = top > v.yMax || top - bottom > v.height ? v.yMax - top : bottom < v.yMin ? v.yMin - bottom : 0f;
        if (shift == 0f) return;
        StopMovement();
        // Content raised by d moves its children up by d; the offset counts how far the content is raised.
        MoveTo(scrollOffset + shift);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!vertical || content == null) return;
        _dragging = true;
        velocity = 0f;
        _dragStartOffset = scrollOffset;
        _dragStartPointer = viewRect.ScreenPointToLocal(eventData.position).Y;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        float before = scrollOffset;
        MoveTo(_dragStartOffset + viewRect.ScreenPointToLocal(eventData.position).Y - _dragStartPointer);
        float dt = host.Time.unscaledDeltaTime;
        if (dt > 0f) velocity = velocity + ((scrollOffset - before) / dt - velocity) * MathF.Min(1f, dt * 10f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!vertical || content == null) return;
        velocity = 0f;
        MoveTo(scrollOffset - eventData.scrollDelta * scrollSensitivity);
    }

    protected internal override void Update()
    {
        if (_dragging || !inertia || MathF.Abs(velocity) < 1f) { if (!_dragging && !inertia) velocity = 0f; return; }
        float dt = host.Time.unscaledDeltaTime;
        velocity *= MathF.Pow(decelerationRate, dt);
        float before = scrollOffset;
        MoveTo(before + velocity * dt);
        if (MathF.Abs(scrollOffset - (before + velocity * dt)) > 0.01f) velocity = 0f; // reached an end
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = 0f;
    }

    /// <summary>Called after the content moved.</summary>
    protected virtual void OnScrolled() => onValueChanged.Invoke(new Vector2(0f, verticalNormalizedPosition));

    private void MoveTo(float offset)
    {
        if (content == null) return;
        offset = Math.Clamp(offset, 0f, scrollRange);
        float delta = offset - scrollOffset;
        if (MathF.Abs(delta) < 1e-4f) return;
        var view = viewRect.transform;
        var shift = view.TransformPoint(new Vector2(0f, delta)) - view.TransformPoint(Vector2.Zero);
        content.transform.position += shift;
        OnScrolled();
    }
}
