using System.Numerics;
using Engine.Rendering;

namespace Grocer.Rendering;

/// <summary>What the renderer keeps of one live shape between its changes.</summary>
internal struct ShapeEntry
{
    public ShapeRenderer Renderer;

    /// <summary>The unit shape's matrix to the world (row vectors).</summary>
    public Matrix4x4 Matrix;

    public Vector4 Color;

    /// <summary>The centre of the bounding sphere and of the axis-aligned bounding box.</summary>
    public Vector3 Center;

    public float Radius;

    /// <summary>Half the size of the axis-aligned world box around the shape.</summary>
    public Vector3 Extents;

    public Shape Shape;

    public bool Unlit;

    public bool Translucent;

    public bool Occluder;

    /// <summary>True when the shape covers no area (flattened to a line or a point, as a shrink ends): it is not drawn.</summary>
    public bool Empty;

    /// <summary>The slot of the group the shape is culled with.</summary>
    public int Group;
}
