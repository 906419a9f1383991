namespace Engine.UI.Events;

/// <summary>Told when a pointer moves over this element or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
