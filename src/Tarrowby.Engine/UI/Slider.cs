/*
 * Keeps a number between two ends and draws it by moving the anchors of a fill and a handle. A
 * press or drag becomes a share of the slide area's width, then a value; keys step it through
 * Nudge. All these paths, and changes to the ends, meet in Set, which limits, rounds, stores,
 * redraws and then notifies.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// A left-to-right value between minValue and maxValue, set by pressing or dragging anywhere along it.
/// The fill stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// Set returns early when the value still fits, yet its place between the ends has moved, so
    /// the visuals are refreshed separately. Ends take effect one at a time: on a new slider,
    /// minValue = 5 first lifts the value from 0 to 1 (the old maxValue) and notifies, and maxValue
    /// = 10 then lifts it to 5.
    /// </summary>
    public float minValue { get => _minValue; set { _minValue = value; Set(_value, true); UpdateVisuals(); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        // Equal ends give 0 rather than a division by zero.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>A step from the keyboard or pad: one whole number, or a tenth of the range.</summary>
    public void Nudge(int direction)
    {
        // Only the sign of direction counts, so 3 moves one step just as 1 does.
        if (!IsInteractable() || direction == 0) return;
        float step = _wholeNumbers ? 1f : (_maxValue - _minValue) / 10f;
        value = Math.Clamp(_value + Math.Sign(direction) * step, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 pointer)
    {
        var area = SlideArea();
        var r = area.rect;
        // A slide area without width would divide by zero below, so the value stays as it is.
        if (r.width <= 0) return;
        var local = area.ScreenPointToLocal(pointer);
        // With xMin -100 and width 200, a local X of 50 gives 0.75; a pointer past either edge is
        // held at that end by the setter.
        normalizedValue = (local.X - r.xMin) / r.width;
    }

    /// <summary>The handle's or the fill's parent, as laid out by the designers; the slider itself otherwise.</summary>
    private RectTransform SlideArea()
    {
        // Anchors are shares of the parent's size, so the pointer is measured in that same parent;
        // the handle's takes precedence over the fill's.
        var inner = _handleRect ?? _fillRect;
        var parent = inner?.transform.parent?.gameObject.GetComponent<RectTransform>();
        return parent ?? rectTransform;
    }

    private void Set(float v, bool notify)
    {
        // The ends may be given in descending order, which Math.Clamp would reject with an
        // exception.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        // Stored before the redraw, which reads it back, and before the handlers run, so they see
        // the new value.
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (_fillRect != null)
        {
            _fillRect.anchorMin = new Vector2(0f, _fillRect.anchorMin.Y);
            _fillRect.anchorMax = new Vector2(n, _fillRect.anchorMax.Y);
        }
        if (_handleRect != null)
        {
            _handleRect.anchorMin = new Vector2(n, _handleRect.anchorMin.Y);
            _handleRect.anchorMax = new Vector2(n, _handleRect.anchorMax.Y);
        }
    }
}
