namespace Engine.UI.Events;

/// <summary>Told when a pointer leaves this element and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
