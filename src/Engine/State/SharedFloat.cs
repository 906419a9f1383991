namespace Engine.State;

/// <summary>A shared float with arithmetic helpers that go through the normal setter.</summary>
public sealed class SharedFloat : SharedVariable<float>
{
    /// <summary>Adds <paramref name="amount"/> to the value; adding 0 raises nothing.</summary>
    public void Add(float amount) => SetValue(Value + amount);

    /// <summary>Subtracts <paramref name="amount"/> from the value; subtracting 0 raises nothing.</summary>
    public void Subtract(float amount) => SetValue(Value - amount);

    /// <summary>
    /// Adds <paramref name="amount"/> unless the sum would not be a finite number (an overflow, an infinite
    /// or NaN amount or value); then returns false and leaves the value as it was.
    /// </summary>
    public bool TryAdd(float amount)
    {
        float sum = Value + amount;
        if (!float.IsFinite(sum))
        {
            return false;
        }

        SetValue(sum);
        return true;
    }
}
