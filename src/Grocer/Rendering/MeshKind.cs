namespace Grocer.Rendering;

/// <summary>
/// The shared meshes the renderer draws instanced. Round shapes come in three levels of detail: full for
/// near, low for small on screen, tiny for a few pixels across.
/// </summary>
internal enum MeshKind
{
    Box,
    BoxTiny,
    Plane,
    Wedge,
    Cylinder,
    CylinderLow,
    CylinderTiny,
    Sphere,
    SphereLow,
    SphereTiny,
    Cone,
    ConeLow,
    ConeTiny,
    CapsuleBody,
    CapsuleTop,
    CapsuleBottom,
}
