using System.Numerics;
using Engine.Rendering;

namespace Grocer.Rendering;

/// <summary>
/// Draws a solid shape into the <see cref="OcclusionBuffer"/> as the mesh it is drawn with at its level of
/// detail: a box whole (a four-sided cylinder too), a rounder cylinder or a capsule's tube by the cut along its axis,
/// a ball by a square inside it.
/// Cones, wedges and planes hide nothing there.
/// </summary>
internal static class OccluderShapes
{
    // A four-sided cylinder is a box turned an eighth of a turn, its sides the square root of 1/2 of the round one's width.
    private static readonly Matrix4x4 s_squarePrism = Matrix4x4.CreateScale(MathF.Sqrt(0.5f), 1f, MathF.Sqrt(0.5f)) * Matrix4x4.CreateRotationY(MathF.PI / 4f);

    private static readonly float[] s_innerRadius = Enum.GetValues<MeshKind>().Select(kind => ShapeMeshFactory.Create(kind).InnerRadius()).ToArray();

    /// <summary>Draws the shape in; with an <paramref name="eye"/>, a four-sided cylinder is turned to it as its eye-facing mesh is.</summary>
    public static void Add(OcclusionBuffer buffer, in ShapeEntry entry, int detail, Vector3? eye = null)
    {
        var kind = ShapeQueue.KindOf(entry.Shape, detail);
        switch (entry.Shape)
        {
            case Shape.Box:
                buffer.AddBox(entry.Matrix, ShapeMeshFactory.IsOpenBelow(kind));
                break;
            case Shape.Cylinder when ShapeMeshFactory.SidesOf(kind) == 4:
                var prism = entry.Matrix;
                if (eye is { } at)
                {
                    EyeFacing.Turn(kind, ref prism, at);
                }

                buffer.AddBox(s_squarePrism * prism, ShapeMeshFactory.IsOpenBelow(kind));
                break;
            case Shape.Cylinder:
                buffer.AddPrismCut(entry.Matrix, ShapeMeshFactory.SidesOf(kind), 1f, ShapeMeshFactory.IsOpenBelow(kind));
                break;
            case Shape.Capsule when detail == 0 && ShapeQueue.CapsuleTube(entry.Matrix) is > 0f and var tube:
                buffer.AddPrismCut(entry.Matrix, ShapeMeshFactory.SidesOf(MeshKind.CapsuleBody), tube, openBelow: false);
                break;
            case Shape.Sphere or Shape.Capsule:
                buffer.AddBallCut(entry.Matrix, s_innerRadius[(int)kind]);
                break;
        }
    }
}
