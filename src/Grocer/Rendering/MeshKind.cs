namespace Grocer.Rendering;

/// <summary>
/// The shared meshes the renderer draws instanced. Round shapes come in up to four levels of detail: full for
/// near, low for small on screen, tiny for a few pixels across and, for a ball, speck for a handful of pixels in all.
/// At the low quality level boxes, cylinders and balls hold only their side turned to the eye (see <see cref="EyeFacing"/>).
/// </summary>
internal enum MeshKind
{
    Box,

    /// <summary>The eye-facing box seen from the mirrored corner (its −Z face for the +Z one); a plain box otherwise.</summary>
    BoxMirrored,
    BoxTiny,

    /// <summary>A box with every face cut into a grid, so light worked out per vertex shades a wall or a counter across it.</summary>
    BoxFine,

    /// <summary>The fine box's counterpart of <see cref="BoxMirrored"/>.</summary>
    BoxFineMirrored,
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
