/*
 * Checks when OcclusionBuffer may report a box as hidden. The constructor begins a frame, a test
 * adds occluders as boxes, prism cuts or ball cuts, and Hides is then asked about a box given by
 * its middle and half extents. The cases lean towards caution: a box that is partly visible must
 * not be reported as hidden.
 */
using System.Numerics;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

/// <summary>
/// The eye stands at the origin looking along +Z (the view is the identity) with a 60 degree field of view, the
/// buffer 320 by 180 pixels. A wall one metre wide and tall stands 5 m away.
/// </summary>
public sealed class OcclusionBufferTests
{
    /// <summary>
    /// The focal factor is 1 / tan of half the field of view: 1 / tan 30° is about 1.732.
    /// </summary>
    private static readonly float s_focal = 1f / MathF.Tan(MathF.PI / 6f);
    private static readonly Vector3 s_small = new(0.1f, 0.1f, 0.1f);

    private readonly OcclusionBuffer _buffer = new();

    /// <summary>
    /// Begin has to come before any occluder is added, since it sets the view and size they are
    /// drawn with.
    /// </summary>
    public OcclusionBufferTests() => _buffer.Begin(Matrix4x4.Identity, s_focal, 16f / 9f, 0.05f, 320, 180);

    /// <summary>
    /// Sideways distance over depth decides: the second box reaches 0.35 / 5.9 = 0.059, inside the
    /// wall's 0.5 / 5 = 0.1, while the third reaches 0.7 / 5.9 = 0.119 and sticks out. The text is
    /// shown when a case fails.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Boxes => new()
    {
        { "straight behind", 0f, 0f, 8f, true },
        { "behind, near the wall's edge", 0.25f, 0.25f, 6f, true },
        { "behind but sticking out past the edge", 0.6f, 0f, 6f, false },
        { "beside", 1.5f, 0f, 8f, false },
        { "in front", 0f, 0f, 3f, false },
        { "poking out in front of the wall", 0f, 0f, 5f, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_wall_hides_only_what_lies_wholly_behind_it(string where, float x, float y, float z, bool hidden)
    {
        _buffer.AddBox(Wall(Vector3.Zero), openBelow: false);

        Assert.True(_buffer.Hides(new Vector3(x, y, z), s_small) == hidden, where);
    }

    [Fact]
    public void A_gap_between_two_walls_lets_what_is_behind_it_be_seen()
    {
        // Walls one metre wide centred at -0.52 and 0.52 leave a gap from -0.02 to 0.02.
        _buffer.AddBox(Wall(new Vector3(-0.52f, 0f, 0f)), openBelow: false);
        _buffer.AddBox(Wall(new Vector3(0.52f, 0f, 0f)), openBelow: false);

        Assert.False(_buffer.Hides(new Vector3(0f, 0f, 8f), new Vector3(0.01f, 0.2f, 0.01f)));
        Assert.True(_buffer.Hides(new Vector3(0.5f, 0f, 8f), s_small));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(80f)]
    public void A_solid_never_hides_itself_however_it_is_turned(float degrees)
    {
        var box = Matrix4x4.CreateScale(0.4f, 0.3f, 0.2f) * Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0.3f, -0.2f, 4f);
        // Half the sum of the absolute axis parts gives the upright box around the turned solid;
        // at 0 degrees that is (0.2, 0.15, 0.1).
        var extents = 0.5f * new Vector3(
            MathF.Abs(box.M11) + MathF.Abs(box.M21) + MathF.Abs(box.M31),
            MathF.Abs(box.M12) + MathF.Abs(box.M22) + MathF.Abs(box.M32),
            MathF.Abs(box.M13) + MathF.Abs(box.M23) + MathF.Abs(box.M33));

        // Both occluder forms are drawn from the same matrix, so neither may cover the bounds of
        // the solid it came from.
        _buffer.AddBox(box, openBelow: false);
        _buffer.AddPrismCut(box, 16, 1f, openBelow: false);

        Assert.False(_buffer.Hides(box.Translation, extents));
    }

    [Fact]
    public void A_wall_reaching_behind_the_eye_hides_nothing()
    {
        // The box runs from z = -0.5 to 5.5, so the eye is inside it and part of it cannot be
        // projected.
        _buffer.AddBox(Matrix4x4.CreateScale(4f, 4f, 6f) * Matrix4x4.CreateTranslation(0f, 0f, 2.5f), openBelow: false);

        Assert.False(_buffer.Hides(new Vector3(0f, 0f, 8f), s_small));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void A_box_without_a_bottom_hides_only_when_seen_from_above(float below, bool hidden)
    {
        // A wide low slab, its middle 1 m below or above the eye.
        var slab = Matrix4x4.CreateScale(2f, 0.5f, 2f) * Matrix4x4.CreateTranslation(0f, below, 5f);

        // For -1 the tested box lies 1.5 m down at 7 m, a slope of 0.214, which meets the slab's
        // front face between 0.19 and 0.31. For 1 the eye looks up into the open bottom.
        _buffer.AddBox(slab, openBelow: true);

        Assert.Equal(hidden, _buffer.Hides(new Vector3(0f, below * 1.5f, 7f), s_small));
    }

    [Theory]
    [InlineData(16, 0.6f, true)]
    [InlineData(16, 0.85f, false)]
    [InlineData(4, 0.35f, true)]
    [InlineData(4, 0.6f, false)]
    public void A_cylinder_hides_what_its_sides_as_drawn_cover(int sides, float halfWidth, bool hidden)
    {
        // A cylinder 1 m across and 2 m tall turned an eighth of a turn, so a four-sided one shows the eye a corner
        // and two faces, and a wide thin board 3 m behind it.
        var cylinder = Matrix4x4.CreateScale(1f, 2f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 0f, 5f);

        _buffer.AddPrismCut(cylinder, sides, 1f, openBelow: false);

        // Scaled back to 5 m, a half width of 0.6 becomes 0.375, inside the radius of 0.5, and
        // 0.85 becomes 0.53, outside it. Four sides must hide less: the 0.6 board that sixteen
        // cover counts as visible.
        Assert.Equal(hidden, _buffer.Hides(new Vector3(0f, 0f, 8f), new Vector3(halfWidth, 0.5f, 0.01f)));
    }

    [Fact]
    public void A_ball_hides_what_lies_behind_its_middle_but_not_behind_its_rim()
    {
        var ball = Matrix4x4.CreateScale(1f) * Matrix4x4.CreateTranslation(0f, 0f, 5f);

        _buffer.AddBallCut(ball, 0.45f);

        Assert.True(_buffer.Hides(new Vector3(0f, 0f, 8f), s_small));
        // The box's top edge, 0.8 / 7.9 × 5 = 0.51 at the ball's depth, passes the cut radius of
        // 0.45.
        Assert.False(_buffer.Hides(new Vector3(0f, 0.7f, 8f), s_small));
    }

    [Fact]
    public void A_new_frame_forgets_the_last_one()
    {
        _buffer.AddBox(Wall(Vector3.Zero), openBelow: false);

        // The same box straight behind the wall is hidden in the first frame, so a wall left over
        // would make this fail.
        _buffer.Begin(Matrix4x4.Identity, s_focal, 16f / 9f, 0.05f, 320, 180);

        Assert.False(_buffer.Hides(new Vector3(0f, 0f, 8f), s_small));
    }

    /// <summary>
    /// The offset joins the translation after the scale, so it is in metres. The wall is 5 cm
    /// thick, from 4.975 to 5.025 m.
    /// </summary>
    private static Matrix4x4 Wall(Vector3 offset) => Matrix4x4.CreateScale(1f, 1f, 0.05f) * Matrix4x4.CreateTranslation(new Vector3(0f, 0f, 5f) + offset);
}
