namespace Engine.UI.Events;

/// <summary>Receives mouse wheel scrolling over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
