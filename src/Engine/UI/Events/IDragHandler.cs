namespace Engine.UI.Events;

/// <summary>Receives every move of a pointer dragging this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
