namespace Engine.State;

/// <summary>An action asset that takes a value, so behaviour can be plugged in as data.</summary>
/// <typeparam name="T">The input type.</typeparam>
public abstract class GameAction<T> : DataAsset
{
    /// <summary>Performs the action on <paramref name="value"/>.</summary>
    public abstract void Do(T value);
}
