namespace Engine.State;

/// <summary>A shared string whose initial value is empty rather than null.</summary>
public sealed class SharedString : SharedVariable<string>
{
    /// <summary>Creates a variable whose initial, current and old values are empty.</summary>
    public SharedString()
        : base("")
    {
    }
}
