namespace Tarrowby.Engine;

/// <summary>Receives the pointer's PointerDown notice when it lands on this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
