namespace Tarrowby.Engine;

/// <summary>Receives the pointer's BeginDrag notice when it lands on this object or a child.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
