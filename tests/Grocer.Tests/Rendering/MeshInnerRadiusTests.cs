/*
 * Checks InnerRadius against flat-sided geometry: a box face lies 0.5 from the middle, and 0.43301
 * is 0.5 × cos 30°, the face distance of a six-sided prism whose corners lie at 0.5.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class MeshInnerRadiusTests
{
    [Theory]
    [InlineData(nameof(MeshKind.Box), 0.5f)]
    [InlineData(nameof(MeshKind.CylinderTiny), 0.35355f)]
    [InlineData(nameof(MeshKind.CylinderLow), 0.43301f)]
    [InlineData(nameof(MeshKind.Cylinder), 0.49039f)]
    [InlineData(nameof(MeshKind.SphereTiny), 0.30619f)]
    [InlineData(nameof(MeshKind.SphereSpeck), 0.28868f)]
    public void The_inner_radius_is_the_distance_of_the_nearest_face(string kind, float radius)
    {
        var mesh = ShapeMeshFactory.Create(Enum.Parse<MeshKind>(kind));

        Assert.Equal(radius, mesh.InnerRadius(), 0.0001f);
    }
}
