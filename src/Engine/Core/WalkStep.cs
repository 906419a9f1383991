namespace Engine.Core;

/// <summary>Where a walk of the object tree goes after visiting an object.</summary>
internal enum WalkStep
{
    /// <summary>On to the object's children, then its next sibling.</summary>
    Descend,

    /// <summary>Past the object's children, to its next sibling.</summary>
    SkipChildren,

    /// <summary>Nowhere: the walk ends.</summary>
    Stop,
}
