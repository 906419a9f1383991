namespace Engine.State;

/// <summary>A shared int with arithmetic helpers that go through the normal setter.</summary>
public sealed class SharedInt : SharedVariable<int>
{
    /// <summary>Adds <paramref name="amount"/> to the value; throws <see cref="OverflowException"/> rather than wrap.</summary>
    public void Add(int amount) => SetValue(checked(Value + amount));

    /// <summary>Subtracts <paramref name="amount"/> from the value; throws <see cref="OverflowException"/> rather than wrap.</summary>
    public void Subtract(int amount) => SetValue(checked(Value - amount));
}
