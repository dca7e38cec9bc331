namespace Tarrowby.Engine;

/// <summary>Receives the pointer's Drag notice when it lands on this object or a child.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
