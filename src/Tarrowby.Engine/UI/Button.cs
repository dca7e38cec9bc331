namespace Tarrowby.Engine;

/// <summary>Calls its click handlers when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public override void OnSubmit()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
