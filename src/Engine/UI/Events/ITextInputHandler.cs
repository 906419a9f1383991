namespace Engine.UI.Events;

/// <summary>Receives typed characters and editing keys while it holds the focus.</summary>
public interface ITextInputHandler
{
    void OnCharacter(char character);

    /// <summary>A run of text pasted at once; the handler takes it whole or not at all.</summary>
    void OnPaste(string text);

    void OnKey(UiKey key);
}
