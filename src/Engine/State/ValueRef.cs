namespace Engine.State;

/// <summary>
/// A value that is either a constant or read from a shared variable, so settings can be
/// wired to shared state or typed in. The default is the constant <c>default(T)</c>.
/// </summary>
/// <typeparam name="T">The value type.</typeparam>
public readonly struct ValueRef<T>
{
    private readonly T _constant;

    private ValueRef(T constant, SharedVariable<T>? variable)
    {
        _constant = constant;
        Variable = variable;
    }

    /// <summary>Gets the referenced variable, or null for a constant.</summary>
    public SharedVariable<T>? Variable { get; }

    /// <summary>Gets whether the value is read from a variable.</summary>
    public bool IsVariable => Variable is not null;

    /// <summary>Gets the constant, or the variable's current value.</summary>
    public T Value => Variable is null ? _constant : Variable.Value;

    /// <summary>Creates a reference to a constant.</summary>
    public static ValueRef<T> Constant(T value) => new(value, null);

    /// <summary>Creates a reference to a variable's current value.</summary>
    public static ValueRef<T> Of(SharedVariable<T> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        return new(default!, variable);
    }
}
