namespace Merrow.Scripts.Base.Enums;

/// <summary>Where a shown window goes among its siblings, and so whether it draws beneath or above them.</summary>
public enum SiblingType
{
    /// <summary>First place: drawn beneath its siblings.</summary>
    First = 0,

    /// <summary>Last place: drawn above its siblings.</summary>
    Last = 1,
}
