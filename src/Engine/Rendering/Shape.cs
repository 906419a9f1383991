namespace Engine.Rendering;

/// <summary>
/// The simple solids a <see cref="ShapeRenderer"/> draws. Each fills the unit box from -0.5 to 0.5 on
/// every axis before <see cref="ShapeRenderer.Size"/> and the transform stretch it.
/// </summary>
public enum Shape
{
    /// <summary>A box.</summary>
    Box,

    /// <summary>An upright cylinder (axis along Y).</summary>
    Cylinder,

    /// <summary>A sphere.</summary>
    Sphere,

    /// <summary>An upright capsule: round ends of the box's width, total height the box's height.</summary>
    Capsule,

    /// <summary>A flat square in the XZ plane facing +Y (floors, decals); its thickness is ignored.</summary>
    Plane,

    /// <summary>An upright cone with its base at the bottom and its tip at the top.</summary>
    Cone,

    /// <summary>A triangular prism: full width at the back (-Z), narrowing to an edge at the front (+Z), full height (a cheese wedge).</summary>
    Wedge,
}
