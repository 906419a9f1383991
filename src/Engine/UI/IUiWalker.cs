namespace Engine.UI;

/// <summary>
/// What a walk down a canvas does at each object (see <see cref="UiHierarchy.Walk"/>). A struct walker keeps the walk
/// free of allocations and lets the JIT specialise it; the state is carried down by value, so each object's children
/// see what it made of its parent's.
/// </summary>
/// <typeparam name="TState">What is carried down from an object to its children.</typeparam>
internal interface IUiWalker<TState>
    where TState : struct
{
    /// <summary>True visits children from the last (drawn on top) to the first; false in drawing order.</summary>
    bool TopmostFirst { get; }

    /// <summary>Reads an active object on the way down and updates the state its children get; false leaves it and them out.</summary>
    bool Enter(in UiNode node, ref TState state);

    /// <summary>Runs after the children of an object that was entered; true ends the walk (something was found).</summary>
    bool Leave(in UiNode node, in TState state);
}
