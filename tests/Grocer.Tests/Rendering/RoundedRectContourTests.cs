/*
 * Checks the points RoundedRectContour gives for the outline of a rounded rectangle. StepsFor
 * picks how finely a corner is cut, Point gives one point of the ring by index, and PointCount
 * tells how many there are. Each corner takes steps + 1 points, and the inset moves a point
 * without changing its index, so rings with the same step count pair up point by point.
 */
using System.Numerics;
using Engine.UI;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class RoundedRectContourTests
{
    private static readonly Rect s_panel = new(100f, 50f, 400f, 200f);

    /// <summary>
    /// At radius 16, eight steps sag 16 × (1 - cos 5.625°) = 0.077 px and seven would sag 0.1006
    /// px. A tiny radius still gets one step, and a huge one stops at MaxSteps.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(4f, 4)]
    [InlineData(16f, 8)]
    [InlineData(10000f, RoundedRectContour.MaxSteps)]
    public void Bigger_corners_get_more_steps(float radius, int steps) => Assert.Equal(steps, RoundedRectContour.StepsFor(radius));

    [Fact]
    public void Every_point_lies_on_the_edge_and_no_step_sags_more_than_a_tenth_of_a_pixel()
    {
        const float radius = 16f;
        int steps = RoundedRectContour.StepsFor(radius);
        // The middle of the top left arc, (116, 66).
        var corner = new Vector2(s_panel.Left + radius, s_panel.Top + radius);
        for (int i = 0; i <= steps; i++)
        {
            var point = RoundedRectContour.Point(s_panel, radius, steps, 0f, i);
            Assert.Equal(radius, Vector2.Distance(point, corner), 3);
            if (i > 0)
            {
                var previous = RoundedRectContour.Point(s_panel, radius, steps, 0f, i - 1);
                // A chord is furthest from its arc at its midpoint, so the sag is the radius less
                // that point's distance to the middle.
                float sag = radius - Vector2.Distance((point + previous) / 2f, corner);
                Assert.InRange(sag, 0f, 0.1f);
            }
        }
    }

    [Fact]
    public void The_ring_runs_clockwise_from_the_left_side_through_the_four_corners()
    {
        const float radius = 10f;
        int steps = RoundedRectContour.StepsFor(radius);
        // An arc includes both its ends, so the next corner starts steps + 1 points on.
        int perCorner = steps + 1;

        Assert.Equal(new Vector2(100f, 60f), Round(RoundedRectContour.Point(s_panel, radius, steps, 0f, 0)));
        Assert.Equal(new Vector2(110f, 50f), Round(RoundedRectContour.Point(s_panel, radius, steps, 0f, steps)));
        Assert.Equal(new Vector2(490f, 50f), Round(RoundedRectContour.Point(s_panel, radius, steps, 0f, perCorner)));
        Assert.Equal(new Vector2(500f, 240f), Round(RoundedRectContour.Point(s_panel, radius, steps, 0f, 2 * perCorner)));
        Assert.Equal(new Vector2(490f, 250f), Round(RoundedRectContour.Point(s_panel, radius, steps, 0f, (2 * perCorner) + steps)));
        // The last point lies on the left side below the first, so closing the ring draws that
        // side.
        Assert.Equal(new Vector2(100f, 240f), Round(RoundedRectContour.Point(s_panel, radius, steps, 0f, RoundedRectContour.PointCount(steps) - 1)));
    }

    [Fact]
    public void A_sharp_corner_moved_outwards_becomes_round()
    {
        // With radius 0 both points of the arc sit on the corner (100, 50); an inset of -1 pushes
        // the first left and the second up.
        var corner = RoundedRectContour.Point(s_panel, 0f, 1, -1f, 1);

        Assert.Equal(new Vector2(100f, 49f), Round(corner));
        Assert.Equal(new Vector2(99f, 50f), Round(RoundedRectContour.Point(s_panel, 0f, 1, -1f, 0)));
    }

    [Theory]
    [InlineData(4f, 2f)]
    [InlineData(8f, 2f)]
    [InlineData(8f, -0.5f)]
    public void An_inset_ring_is_the_same_ring_moved_inwards_by_the_inset(float radius, float inset)
    {
        // Steps come from the uninset radius for both rings; a different count would pair points
        // of different angles.
        int steps = RoundedRectContour.StepsFor(radius);
        for (int i = 0; i < RoundedRectContour.PointCount(steps); i++)
        {
            var edge = RoundedRectContour.Point(s_panel, radius, steps, 0f, i);
            var moved = RoundedRectContour.Point(s_panel, radius, steps, inset, i);
            Assert.Equal(MathF.Abs(inset), Vector2.Distance(edge, moved), 3);
            // A positive inset must bring the point nearer the middle and a negative one must take
            // it further away.
            Assert.Equal(inset > 0f, Vector2.Distance(moved, s_panel.Center) < Vector2.Distance(edge, s_panel.Center));
        }
    }

    /// <summary>
    /// Half the shorter side is 200 / 2 = 100, and a negative radius becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(40f, 40f)]
    [InlineData(500f, 100f)]
    public void A_radius_never_exceeds_half_the_shorter_side(float radius, float drawn) =>
        Assert.Equal(drawn, RoundedRectContour.ClampRadius(s_panel, radius));

    /// <summary>
    /// Drops the tiny errors of the arc calculation so points can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3));
}
