namespace Engine.UI.Events;

/// <summary>Receives a click: a pointer pressed and released over this element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
