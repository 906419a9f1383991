/*
 * Checks the two halves of drawing only the faces turned to the eye. EyeFacing.Turn changes a
 * shape's matrix so that the solid looks the same but the eye lies on a fixed side of its mesh,
 * and ShapeMeshFactory builds meshes that keep only that side's faces. The first tests compare
 * matrices before and after Turn, with random placements and with flat shapes. The last compares
 * the area seen of the reduced mesh with that of the whole one. Both halves must agree on the
 * side, or visible faces would go missing.
 */
using System.Numerics;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class EyeFacingTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The mirrored boxes are not listed, as here they are results of Turn and not kinds handed to
    /// it.
    /// </summary>
    public static TheoryData<string> TurnedKinds =>
    [
        nameof(MeshKind.Box), nameof(MeshKind.BoxTiny), nameof(MeshKind.BoxFine),
        nameof(MeshKind.Cylinder), nameof(MeshKind.CylinderLow), nameof(MeshKind.CylinderTiny),
        nameof(MeshKind.Sphere), nameof(MeshKind.SphereLow), nameof(MeshKind.SphereTiny), nameof(MeshKind.SphereSpeck),
    ];

    [Theory]
    [MemberData(nameof(TurnedKinds))]
    public void A_turned_shape_is_the_same_solid_with_the_eye_on_its_meshs_side(string kindName)
    {
        var kind = Enum.Parse<MeshKind>(kindName);
        // A seed made from the name's length gives the same placements on every run, so a failing
        // trial can be repeated.
        var random = new Random(kindName.Length * 31);
        for (int trial = 0; trial < 200; trial++)
        {
            var matrix = RandomPlacement(random);
            var eye = matrix.Translation + (RandomDirection(random) * (0.5f + (random.NextSingle() * 20f)));
            // Turn writes through the reference, so it gets a copy and matrix stays as it was for
            // the comparison.
            var turned = matrix;

            var drawn = EyeFacing.Turn(kind, ref turned, eye);

            // The turn is a symmetry of the unit shape: turned = symmetry * matrix.
            Assert.True(Matrix4x4.Invert(Linear(matrix), out var inverse));
            // Vectors are rows in System.Numerics, so the symmetry acts first and stands on the
            // left. Multiplying by the inverse from the right leaves it alone, free of scale and
            // placement.
            var symmetry = Linear(turned) * inverse;
            AssertRotation(symmetry);
            Assert.Equal(matrix.Translation, turned.Translation);
            Assert.True(Matrix4x4.Invert(turned, out var toLocal));
            // The eye in the turned shape's own space, with the scale undone. This is where the
            // side that the mesh keeps is fixed.
            var local = Vector3.Transform(eye, toLocal);
            switch (kind)
            {
                case MeshKind.Box or MeshKind.BoxTiny or MeshKind.BoxFine:
                    // Half turns flip two signs at a time, so an eye at (1, 1, -1) cannot be
                    // brought to (1, 1, 1). One negative sign is then left on Z, and the mirrored
                    // mesh is drawn for it.
                    Assert.True(IsSignedPermutationDiagonal(symmetry), $"a box turns only by half turns about its axes, not {symmetry}");
                    bool mirrored = drawn is MeshKind.BoxMirrored or MeshKind.BoxFineMirrored;
                    // Fine boxes must stay fine and others must not become so. A tiny box may come
                    // back as a plain or mirrored one.
                    Assert.Equal(kind == MeshKind.BoxFine, drawn is MeshKind.BoxFine or MeshKind.BoxFineMirrored);
                    Assert.True(local.X >= -Tolerance && local.Y >= -Tolerance && (mirrored ? local.Z <= Tolerance : local.Z >= -Tolerance), $"eye at {local} for {drawn}");
                    break;
                case MeshKind.Cylinder or MeshKind.CylinderLow or MeshKind.CylinderTiny:
                    Assert.Equal(kind, drawn);
                    // The cylinder's axis is Y, which may be kept or turned upside down but never
                    // tilted. The turn about it is free and brings the eye to local Z = 0.
                    Assert.Equal(1f, MathF.Abs(symmetry.M22), Tolerance);
                    Assert.True(local.X >= -Tolerance && local.Y >= -Tolerance && MathF.Abs(local.Z) <= Tolerance * MathF.Max(1f, local.Length()), $"eye at {local}");
                    break;
                default:
                    Assert.Equal(kind, drawn);
                    // A sphere can take any rotation, so the eye must land on the +X axis. The
                    // tolerance grows with the local distance, since dividing by a small scale
                    // enlarges the rounding error too.
                    float tolerance = Tolerance * local.Length();
                    Assert.True(local.X > 0f && MathF.Abs(local.Y) <= tolerance && MathF.Abs(local.Z) <= tolerance, $"eye at {local}");
                    break;
            }
        }
    }

    [Fact]
    public void A_shape_that_is_never_turned_and_one_with_no_area_are_left_as_they_are_in_a_kind_the_level_draws()
    {
        // Two of the scales are zero, so the matrix has no inverse and the eye has no place in the
        // shape's space. The matrix must stay untouched, yet the tiny box must still come back as
        // Box.
        var line = Matrix4x4.CreateScale(1f, 0f, 0f) * Matrix4x4.CreateTranslation(2f, 0f, 0f);
        var cone = Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0f, 1f, 0f);
        var (lineBefore, coneBefore) = (line, cone);

        Assert.Equal(MeshKind.Box, EyeFacing.Turn(MeshKind.BoxTiny, ref line, new Vector3(-5f, 1f, 3f)));
        Assert.Equal(MeshKind.Cone, EyeFacing.Turn(MeshKind.Cone, ref cone, new Vector3(-5f, 1f, 3f)));
        Assert.Equal(lineBefore, line);
        Assert.Equal(coneBefore, cone);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1e-6f, 1e-6f, 1e-6f)]
    public void A_flat_or_vanishing_tiny_box_is_drawn_with_the_eye_facing_box(float x, float y, float z)
    {
        // The first three cases are flat along one axis each. The fourth is not flat, but its
        // determinant is only about 1e-18.
        var matrix = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(2f, 0f, 0f);

        var kind = EyeFacing.Turn(MeshKind.BoxTiny, ref matrix, new Vector3(-5f, 1f, 3f));

        Assert.True(ShapeMeshFactory.IsDrawn(kind, eyeFacing: true), $"{kind} is not drawn at the eye-facing level");
    }

    /// <summary>
    /// Directions to the eye in mesh space, each on the side Turn brings it to: no negative part
    /// for a box, negative Z for a mirrored one, Z = 0 for a cylinder, +X for a sphere. Cases such
    /// as (1, 0, 0) for a box lie on the edge of that side.
    /// </summary>
    public static TheoryData<string, float, float, float> EyesOnTheMeshSide => new()
    {
        { nameof(MeshKind.Box), 1f, 1f, 1f },
        { nameof(MeshKind.Box), 1f, 0f, 0f },
        { nameof(MeshKind.Box), 0.2f, 3f, 0.5f },
        { nameof(MeshKind.BoxMirrored), 1f, 1f, -1f },
        { nameof(MeshKind.BoxMirrored), 0.1f, 0.3f, -2f },
        { nameof(MeshKind.BoxFine), 1f, 2f, 0.5f },
        { nameof(MeshKind.BoxFineMirrored), 2f, 1f, -0.5f },
        { nameof(MeshKind.CylinderTiny), 1f, 0f, 0f },
        { nameof(MeshKind.CylinderTiny), 1f, 1f, 0f },
        { nameof(MeshKind.CylinderTiny), 0.05f, 1f, 0f },
        { nameof(MeshKind.CylinderLow), 1f, 0.4f, 0f },
        { nameof(MeshKind.Cylinder), 1f, 2f, 0f },
        { nameof(MeshKind.Sphere), 1f, 0f, 0f },
        { nameof(MeshKind.SphereLow), 1f, 0f, 0f },
        { nameof(MeshKind.SphereTiny), 1f, 0f, 0f },
        { nameof(MeshKind.SphereSpeck), 1f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(EyesOnTheMeshSide))]
    public void Seen_from_its_side_an_eye_facing_mesh_covers_all_the_whole_mesh_covers(string kindName, float x, float y, float z)
    {
        var kind = Enum.Parse<MeshKind>(kindName);
        var towardsEye = Vector3.Normalize(new Vector3(x, y, z));
        // A mirrored box is the same solid as the plain one and differs only in the faces it
        // keeps, so it is measured against the plain kind's whole mesh.
        var whole = ShapeMeshFactory.Create(kind == MeshKind.BoxMirrored ? MeshKind.Box : kind == MeshKind.BoxFineMirrored ? MeshKind.BoxFine : kind);
        var facing = ShapeMeshFactory.Create(kind, eyeFacing: true);

        // Equal areas mean that no face the eye can see was left out. The count below makes sure
        // that something was.
        Assert.Equal(SeenArea(whole, towardsEye), SeenArea(facing, towardsEye), 1e-4f);
        Assert.True(facing.Indices.Count < whole.Indices.Count, "the eye-facing mesh leaves faces out");
    }

    /// <summary>The area of the faces turned to a far eye, as the eye sees them: for a closed convex mesh, its outline's.</summary>
    private static float SeenArea(MeshBuilder mesh, Vector3 towardsEye)
    {
        float area = 0f;
        for (int i = 0; i + 2 < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // Half the cross product is a normal as long as the triangle's area, so its dot
            // product with the unit direction gives the area as seen. A face of area 1 tilted by
            // 60° counts 0.5.
            var normal = Vector3.Cross(b - a, c - a) * 0.5f;
            // The winding is not relied on. The sum of the corners points from the origin towards
            // the face, which is outwards for a convex mesh around the origin, so a normal against
            // it is flipped.
            if (Vector3.Dot(normal, a + b + c) < 0f)
            {
                normal = -normal;
            }

            area += MathF.Max(0f, Vector3.Dot(normal, towardsEye));
        }

        return area;
    }

    private static Matrix4x4 RandomPlacement(Random random)
    {
        // No scale falls below 0.05, which keeps the matrix invertible for the test.
        var scale = new Vector3(0.05f + (random.NextSingle() * 2f), 0.05f + (random.NextSingle() * 2f), 0.05f + (random.NextSingle() * 2f));
        var turn = Quaternion.CreateFromAxisAngle(RandomDirection(random), random.NextSingle() * MathF.Tau);
        var place = new Vector3(random.NextSingle() * 10f, random.NextSingle() * 3f, random.NextSingle() * 10f);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(place);
    }

    private static Vector3 RandomDirection(Random random)
    {
        while (true)
        {
            var v = new Vector3((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f);
            // Points outside the unit ball are drawn again so that the cube's corners are not
            // favoured, and those within 0.1 of the centre because a very short vector normalises
            // badly.
            if (v.LengthSquared() is > 0.01f and <= 1f)
            {
                return Vector3.Normalize(v);
            }
        }
    }

    private static Matrix4x4 Linear(Matrix4x4 m)
    {
        // The matrix is passed by value, so the caller's keeps its translation.
        m.Translation = Vector3.Zero;
        return m;
    }

    private static void AssertRotation(Matrix4x4 m)
    {
        // A matrix times its transpose is the identity when its rows are of unit length and at
        // right angles. A reflection passes that too, so the determinant of +1 below is needed to
        // rule it out.
        var product = m * Matrix4x4.Transpose(m);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Assert.Equal(row == column ? 1f : 0f, product[row, column], Tolerance);
            }
        }

        Assert.Equal(1f, m.GetDeterminant(), Tolerance);
    }

    /// <summary>
    /// Reads only the diagonal. That is enough after AssertRotation, as a row of unit length with 1
    /// or -1 on the diagonal has zeros elsewhere.
    /// </summary>
    private static bool IsSignedPermutationDiagonal(Matrix4x4 m) =>
        MathF.Abs(MathF.Abs(m.M11) - 1f) < Tolerance && MathF.Abs(MathF.Abs(m.M22) - 1f) < Tolerance && MathF.Abs(MathF.Abs(m.M33) - 1f) < Tolerance;
}
