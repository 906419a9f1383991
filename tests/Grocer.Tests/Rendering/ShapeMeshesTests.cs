/*
 * Checks how many copies of a mesh ShapeMeshes packs together for one draw call. ShapeMeshFactory
 * builds each kind, and CopiesOf picks the count from it. More copies mean fewer calls but more
 * memory, so the tests bound the count from both sides and also check that meshes carry no
 * repeated vertices.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class ShapeMeshesTests
{
    // Position, normal and copy number of a vertex, as the driver stores them.
    private const int BytesPerVertex = 32;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_kind_a_level_draws_keeps_its_copies_within_a_few_megabytes(bool eyeFacing)
    {
        long bytes = Enum.GetValues<MeshKind>().Where(kind => ShapeMeshFactory.IsDrawn(kind, eyeFacing)).Sum(kind =>
        {
            var builder = ShapeMeshFactory.Create(kind, eyeFacing);
            // For example, 64 copies of a 100-vertex mesh take 64 × 100 × 32 = 204,800 bytes.
            return (long)ShapeMeshes.CopiesOf(builder) * builder.VertexCount * BytesPerVertex;
        });

        Assert.True(bytes <= 5_000_000, $"The copies of every mesh kind take {bytes:N0} bytes of vertices.");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_draw_call_still_takes_a_shelf_row_of_any_kind(string kind)
    {
        var builder = ShapeMeshFactory.Create(Enum.Parse<MeshKind>(kind));

        int copies = ShapeMeshes.CopiesOf(builder);

        // The copies' vertices together must stay within what a 16-bit index can reach: a
        // 24-vertex mesh may have at most 65535 / 24 = 2730 copies.
        Assert.InRange(copies, 64, ushort.MaxValue / builder.VertexCount);
    }

    [Fact]
    public void The_fine_box_of_walls_and_counters_draws_the_rooms_few_large_boxes_in_a_couple_of_calls()
    {
        var builder = ShapeMeshFactory.Create(MeshKind.BoxFine);

        Assert.InRange(ShapeMeshes.CopiesOf(builder), 8, ushort.MaxValue / builder.VertexCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_two_vertices_of_a_mesh_are_the_same_so_none_is_shaded_twice(bool eyeFacing)
    {
        foreach (var kind in Enum.GetValues<MeshKind>())
        {
            var mesh = ShapeMeshFactory.Create(kind, eyeFacing);
            // Position and normal count together, so corners shared by faces with different
            // normals are still distinct.
            var vertices = Enumerable.Range(0, mesh.VertexCount).Select(i => (Round(mesh.Positions[i]), Round(mesh.Normals[i])));

            Assert.True(vertices.Distinct().Count() == mesh.VertexCount, $"{kind} repeats a vertex");
        }

        // Four decimals make vertices equal when they differ only by rounding errors.
        static (float, float, float) Round(System.Numerics.Vector3 v) => (MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
    }

    // The fine boxes are only for the room's few large boxes, never a row of products.
    public static TheoryData<string> Kinds() => [.. Enum.GetNames<MeshKind>().Where(kind => kind is not (nameof(MeshKind.BoxFine) or nameof(MeshKind.BoxFineMirrored)))];
}
