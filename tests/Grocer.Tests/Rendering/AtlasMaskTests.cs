/*
 * Checks the discs of AtlasMask: how much of each texel a disc covers, which disc serves a given
 * corner radius, and where the discs lie in the mask. Coverage runs from 0 outside to 1 inside,
 * over a square of twice the radius a side.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class AtlasMaskTests
{
    [Theory]
    [InlineData(15, 15, 16, 1f)]
    [InlineData(0, 0, 16, 0f)]
    [InlineData(1, 15, 16, 1f)]
    [InlineData(30, 16, 16, 1f)]
    [InlineData(2, 2, 16, 0f)]
    public void A_disc_is_solid_inside_empty_outside_and_fades_at_its_edge(int x, int y, int radius, float coverage) =>
        Assert.Equal(coverage, AtlasMask.Coverage(x, y, radius), 2);

    [Theory]
    [InlineData(4)]
    [InlineData(16)]
    [InlineData(64)]
    public void A_disc_covers_as_much_as_a_true_circle(int radius)
    {
        float covered = 0f;
        for (int y = 0; y < 2 * radius; y++)
        {
            for (int x = 0; x < 2 * radius; x++)
            {
                covered += AtlasMask.Coverage(x, y, radius);
            }
        }

        // The sum may be off by one percent of the area, about 0.5 texels for radius 4.
        Assert.Equal(MathF.PI * radius * radius, covered, MathF.PI * radius * radius * 0.01f);
    }

    [Fact]
    public void Along_a_diagonal_the_edge_fades_over_about_one_texel()
    {
        float[] diagonal = [.. Enumerable.Range(0, 16).Select(i => AtlasMask.Coverage(i, i, 16))];

        // Being equal to its own sorted copy means that coverage never falls on the way from the
        // square's corner to the disc's middle.
        Assert.Equal(diagonal.OrderBy(c => c), diagonal);
        Assert.True(diagonal.Count(c => c is > 0.02f and < 0.98f) <= 2);
    }

    /// <summary>
    /// The row with 200 shows the upper end: no larger disc follows 64, so that one is used.
    /// </summary>
    [Theory]
    [InlineData(3f, 4)]
    [InlineData(4f, 4)]
    [InlineData(10.7f, 16)]
    [InlineData(33f, 64)]
    [InlineData(200f, 64)]
    public void A_corner_uses_the_smallest_disc_at_least_as_large(float radius, int disc) =>
        Assert.Equal(disc, new AtlasMask(1).Disc(radius).Radius);

    [Fact]
    public void The_discs_sit_side_by_side_after_the_white_block_with_room_between()
    {
        var mask = new AtlasMask(2);
        var (small, _) = mask.Disc(4f);
        var (next, _) = mask.Disc(8f);

        // With the terms added up, the small disc is expected at 14, the next at 26 and the height
        // at 132.
        Assert.Equal(8 + 4 + 2, small.X);
        Assert.Equal(small.X + 8 + 4, next.X);
        Assert.Equal(128 + 4, mask.Height);
    }
}
