using Engine.State;

namespace Game;

/// <summary>A shared product reference, compared by identity (the product being priced).</summary>
public sealed class SharedProduct : SharedVariable<Product?>;
