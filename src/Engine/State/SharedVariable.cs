namespace Engine.State;

/// <summary>
/// Untyped view of a shared variable, for code that handles variables of any type
/// (collections, save files, scripts).
/// </summary>
public abstract class SharedVariable : DataAsset
{
    /// <summary>Gets the current value, boxed.</summary>
    public abstract object? UntypedValue { get; }

    /// <summary>Gets the type of the variable's value.</summary>
    public abstract Type ValueType { get; }

    /// <summary>
    /// Sets the value from an object, converting between numeric types with the invariant culture.
    /// Throws <see cref="InvalidCastException"/> when the value cannot be converted.
    /// </summary>
    public abstract void SetUntypedValue(object? value);

    /// <summary>Sets the current and old values back to the initial value.</summary>
    public abstract void Reset();
}
