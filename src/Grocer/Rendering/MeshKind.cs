namespace Grocer.Rendering;

/// <summary>
/// The shared meshes the renderer draws instanced. Round shapes come in up to four levels of detail: full for
/// near, low for small on screen, tiny for a few pixels across and, for a ball, speck for a handful of pixels in all.
/// </summary>
internal enum MeshKind
{
    Box,
    BoxTiny,

    /// <summary>A box with every face cut into a grid, so light worked out per vertex shades a wall or a counter across it.</summary>
    BoxFine,
    Plane,
    Wedge,
    Cylinder,
    CylinderLow,
    CylinderTiny,
    Sphere,
    SphereLow,
    SphereTiny,
    SphereSpeck,
    Cone,
    ConeLow,
    ConeTiny,
    CapsuleBody,
    CapsuleTop,
    CapsuleBottom,
}
