namespace Engine.State;

/// <summary>A shared bool.</summary>
public sealed class SharedBool : SharedVariable<bool>;
