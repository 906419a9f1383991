namespace Engine.State;

/// <summary>An action asset without input, so behaviour can be plugged in as data.</summary>
public abstract class GameAction : DataAsset
{
    /// <summary>Performs the action.</summary>
    public abstract void Do();
}
