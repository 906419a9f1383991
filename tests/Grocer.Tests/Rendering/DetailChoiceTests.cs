/*
 * Checks which mesh a can-sized shape gets at a given depth. ShapeQueue.DetailOf turns radius,
 * depth and view share into a detail level, and ShapeQueue.KindOf picks the mesh for that shape
 * and level, so a case fails when either changes.
 */
using Engine.Rendering;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class DetailChoiceTests
{
    // A 60° view: half its height over the depth is tan(30°).
    private static readonly float s_viewShare = 0.5f / MathF.Tan(MathF.PI / 6f);

    // A can on a shelf: 3.5 cm of radius.
    private const float CanRadius = 0.035f;

    /// <summary>
    /// With a view share of about 0.866, the radius covers 0.035 * 0.866 / 4.5 = 0.0067 of the
    /// picture's height at a depth of 4.5 and 0.0055 at 5.5. Between the two a sphere goes from
    /// tiny to speck, while a cylinder stays tiny even at 20.
    /// </summary>
    [Theory]
    [InlineData(nameof(Shape.Cylinder), 0.3f, nameof(MeshKind.Cylinder))]
    [InlineData(nameof(Shape.Cylinder), 3f, nameof(MeshKind.CylinderTiny))]
    [InlineData(nameof(Shape.Cylinder), 4.5f, nameof(MeshKind.CylinderTiny))]
    [InlineData(nameof(Shape.Cylinder), 5.5f, nameof(MeshKind.CylinderTiny))]
    [InlineData(nameof(Shape.Cylinder), 20f, nameof(MeshKind.CylinderTiny))]
    [InlineData(nameof(Shape.Sphere), 0.3f, nameof(MeshKind.Sphere))]
    [InlineData(nameof(Shape.Sphere), 4.5f, nameof(MeshKind.SphereTiny))]
    [InlineData(nameof(Shape.Sphere), 5.5f, nameof(MeshKind.SphereSpeck))]
    [InlineData(nameof(Shape.Capsule), 5.5f, nameof(MeshKind.SphereSpeck))]
    [InlineData(nameof(Shape.Box), 5.5f, nameof(MeshKind.BoxTiny))]
    [InlineData(nameof(Shape.Cone), 5.5f, nameof(MeshKind.ConeTiny))]
    public void A_round_shape_loses_sides_only_once_it_is_a_few_pixels_across(string shape, float depth, string kind)
    {
        int detail = ShapeQueue.DetailOf(CanRadius, depth, s_viewShare);

        Assert.Equal(Enum.Parse<MeshKind>(kind), ShapeQueue.KindOf(Enum.Parse<Shape>(shape), detail));
    }
}
