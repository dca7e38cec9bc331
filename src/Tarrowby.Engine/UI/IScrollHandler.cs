namespace Tarrowby.Engine;

/// <summary>Receives the pointer's Scroll notice when it lands on this object or a child.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
