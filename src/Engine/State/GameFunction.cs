namespace Engine.State;

/// <summary>A function asset, so computations can be plugged in as data.</summary>
/// <typeparam name="TIn">The input type.</typeparam>
/// <typeparam name="TOut">The result type.</typeparam>
public abstract class GameFunction<TIn, TOut> : DataAsset
{
    /// <summary>Computes the result for <paramref name="value"/>.</summary>
    public abstract TOut Call(TIn value);
}
