/*
 * Holds an on/off state that a click or a submit flips while the control is interactable. Changes
 * from input and code go through Set, which stores the state, shows or hides the graphic by its
 * stateAlpha and then notifies if asked.
 */
namespace Tarrowby.Engine;

/// <summary>An on/off switch; its graphic (the check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Graphic? _graphic;

    public UIEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            // The outgoing graphic is made visible again, or one replaced while off would stay
            // hidden.
            if (_graphic != null) _graphic.stateAlpha = 1f;
            _graphic = value;
            UpdateGraphic();
        }
    }

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public override void OnSubmit()
    {
        if (IsInteractable()) isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        // Setting the present state again neither redraws nor notifies.
        if (_isOn == value) return;
        _isOn = value;
        UpdateGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (_graphic != null) _graphic.stateAlpha = _isOn ? 1f : 0f;
    }
}
