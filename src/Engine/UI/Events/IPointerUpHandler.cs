namespace Engine.UI.Events;

/// <summary>Receives the release of a pointer that was pressed on this element, wherever it is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
