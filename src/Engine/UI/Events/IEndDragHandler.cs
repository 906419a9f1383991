namespace Engine.UI.Events;

/// <summary>Told when a pointer dragging this element is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
