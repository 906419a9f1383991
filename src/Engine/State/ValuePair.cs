namespace Engine.State;

/// <summary>A variable's change: the value it took and the one it had before.</summary>
/// <typeparam name="T">The variable's value type.</typeparam>
/// <param name="New">The value after the change.</param>
/// <param name="Old">The value before the change.</param>
public readonly record struct ValuePair<T>(T New, T Old);
