namespace Engine.UI.Events;

/// <summary>Told when a pointer pressed on this element starts dragging (moved past the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
