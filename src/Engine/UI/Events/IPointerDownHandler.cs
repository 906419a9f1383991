namespace Engine.UI.Events;

/// <summary>Receives a pointer pressed over the element or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
