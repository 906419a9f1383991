namespace Engine.UI.Events;

/// <summary>Told at the press that may become a drag of this element; may turn off the drag threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
