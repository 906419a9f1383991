/*
 * Checks which shapes VisibleShapes finds when solid ones stand in front of others or the eye
 * turns away. Each test arranges the board and cans, then calls Find, which refreshes the shape
 * table from the loop and searches it with the camera's frustum. Seen turns the found entries back
 * into scene objects, so a test can ask about a whole can instead of its single shapes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

/// <summary>
/// The eye at the origin looking along +Z at a 1280 x 720 picture; a board 5 m away and a can behind it, its
/// body solid, as the store's products are.
/// </summary>
public sealed class VisibleShapesTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly HeadlessLoop _loop = new();
    private readonly VisibleShapes _visible = new();
    private readonly Camera _camera;
    private readonly ShapeRenderer _board;

    public VisibleShapesTests()
    {
        _camera = _loop.Scene.CreateObject("Eyes").AddComponent<Camera>();
        _board = _loop.Scene.CreateObject("Board", new Vector3(0f, 0f, 5f)).AddComponent<ShapeRenderer>(r =>
            (r.Size, r.Occluder) = (new Vector3(1f, 1f, 0.05f), true));
    }

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData("solid", true)]
    [InlineData("not solid", false)]
    [InlineData("glass", false)]
    public void A_board_hides_what_stands_behind_it_only_when_it_is_solid(string board, bool hidden)
    {
        _board.Occluder = board != "not solid";
        _board.Translucent = board == "glass";
        var can = Can("Can", new Vector3(0f, -0.1f, 8f));

        Find();

        Assert.Equal(!hidden, Seen(can));
        Assert.True(Seen(_board.SceneObject));
        // Hidden counts shapes, not objects: the can's body and lid make 2.
        Assert.Equal(hidden ? 2 : 0, _visible.Hidden);
    }

    [Fact]
    public void A_board_moved_aside_shows_the_can_behind_it_in_the_next_frame()
    {
        var can = Can("Can", new Vector3(0f, -0.1f, 8f));
        Find();

        // The board is 1 m wide, so at x = 2 it spans 1.5 to 2.5 and clears the line to the can.
        // No loop step is needed, as the table's refresh picks up the move.
        _board.Transform.Position = new Vector3(2f, 0f, 5f);
        Find();

        Assert.True(Seen(can));
    }

    [Fact]
    public void A_can_taken_from_the_front_row_shows_the_can_behind_it()
    {
        // Lifts the board out of the way, so that only the front can may hide the back one.
        _board.Transform.Position = new Vector3(0f, 5f, 5f);
        var front = Can("Front", new Vector3(0f, -0.1f, 2f));
        var back = Can("Back", new Vector3(0f, -0.1f, 2.6f));
        Find();
        Assert.True(Seen(front));
        Assert.False(Seen(back));

        front.Destroy();
        _loop.Step();
        Find();

        Assert.True(Seen(back));
    }

    [Fact]
    public void What_is_out_of_view_is_left_out_until_the_eye_turns_to_it()
    {
        var can = Can("Can", new Vector3(0f, 0f, -3f));
        Find();
        Assert.False(Seen(can));

        // Half a turn about the vertical axis brings the can at z = -3 in front of the eye and
        // puts the board behind it.
        _camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Find();

        Assert.True(Seen(can));
        Assert.False(Seen(_board.SceneObject));
    }

    [Fact]
    public void A_search_after_a_new_group_of_shapes_came_allocates_nothing()
    {
        _board.Transform.Position = new Vector3(0f, 5f, 5f);
        Can("First", new Vector3(-0.5f, -0.1f, 3f));
        Can("Second", new Vector3(0.5f, -0.1f, 3f));
        Find();
        var third = Can("Third", new Vector3(0f, 0.5f, 3f));
        _loop.Step();
        // Refreshing here keeps the table's own work on the new can out of the measurement, which
        // covers the search alone.
        _visible.Table.Refresh(_loop.Loop.Rendering);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Search();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Seen(third));
    }

    private SceneObject Can(string name, Vector3 position)
    {
        var can = _loop.Scene.CreateObject(name, position);
        var model = can.CreateChild("Model");
        // The body is 0.4 high around 0.07, so its top is at 0.27, just where the lid, 0.02 thick
        // around 0.28, begins. Only the body is an occluder; the lid can be hidden but hides
        // nothing.
        model.CreateChild("Body", new Vector3(0f, 0.07f, 0f)).AddComponent<ShapeRenderer>(r =>
            (r.Shape, r.Size, r.Occluder) = (Shape.Cylinder, new Vector3(0.3f, 0.4f, 0.3f), true));
        model.CreateChild("Lid", new Vector3(0f, 0.28f, 0f)).AddComponent<ShapeRenderer>(r =>
            (r.Shape, r.Size) = (Shape.Cylinder, new Vector3(0.28f, 0.02f, 0.28f)));
        return can;
    }

    private void Find()
    {
        _visible.Table.Refresh(_loop.Loop.Rendering);
        Search();
    }

    /// <summary>
    /// Kept apart from the refresh so the allocation test can measure it alone; the table must
    /// already be up to date.
    /// </summary>
    private void Search()
    {
        // System.Numerics multiplies row vectors, so the view comes before the projection. The
        // cast keeps the aspect at about 1.78, where whole-number division would give 1.
        var frustum = Frustum.FromViewProjection(_camera.ViewMatrix * _camera.ProjectionMatrix((float)Width / Height));
        _visible.Find(_camera, frustum, Width, Height);
    }

    /// <summary>True when any shape of <paramref name="owner"/> or below it is among the shapes found.</summary>
    private bool Seen(SceneObject owner)
    {
        var entries = _visible.Table.Entries;
        foreach (var seen in _visible.Seen)
        {
            // Shapes sit two levels below a can, so the walk climbs from the body through the
            // model to the can itself.
            for (var t = entries[seen.Entry].Renderer.Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject == owner)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
