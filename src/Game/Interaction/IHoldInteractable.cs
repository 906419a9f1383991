namespace Game;

/// <summary>A handler that also reacts to a finger held down and lifted.</summary>
public interface IHoldInteractable
{
    void OnHoldPerformed();

    void OnHoldCanceled();
}
