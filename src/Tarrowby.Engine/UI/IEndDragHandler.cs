namespace Tarrowby.Engine;

/// <summary>Receives the pointer's EndDrag notice when it lands on this object or a child.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
