namespace Tarrowby.Engine;

/// <summary>Receives the pointer's PointerUp notice when it lands on this object or a child.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
