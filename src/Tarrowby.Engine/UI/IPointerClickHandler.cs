namespace Tarrowby.Engine;

/// <summary>Receives the pointer's PointerClick notice when it lands on this object or a child.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
