using System.Numerics;
using Engine.Core;

namespace Grocer.Rendering;

/// <summary>
/// The shapes on the children of one object (the parts of a product, of a shelf): tested against the view and
/// the occluders as one box before any of them is looked at alone.
/// </summary>
internal struct ShapeGroup
{
    /// <summary>The parent the shapes share; null for a free slot.</summary>
    public Transform? Owner;

    public int Members;

    /// <summary>Where the group's entries start in <see cref="ShapeTable.Members"/>.</summary>
    public int FirstMember;

    public Vector3 Min;

    public Vector3 Max;

    /// <summary>True when a member changed since the bounds were last gathered.</summary>
    public bool Stale;

    /// <summary>This frame: true when the group may be seen.</summary>
    public bool Seen;

    public readonly Vector3 Center => (Min + Max) * 0.5f;

    public readonly Vector3 Extents => (Max - Min) * 0.5f;
}
