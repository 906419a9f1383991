namespace Engine.UI.Events;

/// <summary>Receives typed characters and editing keys while it holds the focus.</summary>
public interface ITextInputHandler
{
    void OnCharacter(char character);

    void OnKey(UiKey key);
}
