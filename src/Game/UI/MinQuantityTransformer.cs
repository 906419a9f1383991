using Engine.State;

namespace Game.UI;

/// <summary>Keeps a pack card's quantity from going below zero.</summary>
public sealed class MinQuantityTransformer : GameFunction<int, int>
{
    /// <inheritdoc/>
    public override int Call(int value) => value < 0 ? 0 : value;
}
