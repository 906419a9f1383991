/*
 * Pins the placement rules of Transform and the angle conventions of Rotations. Transforms are
 * created in the TestLoop scene, arranged under parents, and then read back in world terms. No
 * frame is played, so world values must follow a change to a parent immediately. Results go
 * through AssertClose or an angle limit, because chained rotations leave small rounding errors.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void World_placement_combines_the_parent_chain()
    {
        var parent = _test.Scene.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.SceneObject.CreateChild("Child", new Vector3(0, 0, 1)).Transform;

        // The local offset is scaled, turned, then moved: (0, 0, 1) becomes (0, 0, 2), yaw 90
        // turns it to (2, 0, 0), and the parent adds (10, 0, 0).
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);

        // Only the parent moves; the child's world position must be worked out afresh: (0, 5, 0)
        // plus the unchanged offset (2, 0, 0).
        parent.Position = new Vector3(0, 5, 0);
        AssertClose(new Vector3(2, 5, 0), child.Position);
    }

    [Fact]
    public void Setting_world_values_on_a_child_converts_them_into_local_ones()
    {
        var parent = _test.Scene.CreateObject("Parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Rotations.Euler(0, 45, 0);
        var child = parent.SceneObject.CreateChild("Child").Transform;

        // The parent is both moved and turned, so storing these world values directly as local
        // ones would read back differently.
        child.Position = new Vector3(4, 4, 4);
        child.Rotation = Rotations.Euler(10, 20, 30);

        AssertClose(new Vector3(4, 4, 4), child.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(10, 20, 30), child.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_placement(bool keepWorld)
    {
        var child = _test.Scene.CreateObject("Child").Transform;
        child.Position = new Vector3(1, 0, 0);
        var parent = _test.Scene.CreateObject("Parent").Transform;
        parent.Position = new Vector3(5, 0, 0);

        child.SetParent(parent, keepWorld);

        // Keeping the world placement leaves the child at 1; keeping the local one adds the
        // parent's 5 and gives 6.
        AssertClose(keepWorld ? new Vector3(1, 0, 0) : new Vector3(6, 0, 0), child.Position);
        Assert.Same(parent, child.Parent);
        // The child must have left the scene's root list, leaving Parent as the one root counted.
        Assert.Equal(1, _test.Scene.Roots.Count(r => r.SceneObject.Name != "Other"));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = _test.Scene.CreateObject("Parent");
        var a = parent.CreateChild("A").Transform;
        var b = parent.CreateChild("B").Transform;
        var c = parent.CreateChild("C").Transform;

        c.SetAsFirstSibling();
        // The index counts places after the move: A, B, C becomes C, A, B, and then A goes to the
        // end, giving C, B, A.
        a.SiblingIndex = 2;

        Assert.Equal(["C", "B", "A"], parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(1, b.SiblingIndex);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_descendant()
    {
        var parent = _test.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");

        // Accepting this would close the parent chain into a ring, and a walk up it would not end.
        Assert.Throws<ArgumentException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(89, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);

        // Rotations are compared, not angles, because different angle triples can describe the
        // same rotation. The row with 89 lies close to the pole, where pitch nears 90 degrees and
        // yaw and roll are hard to tell apart.
        var back = Rotations.Euler(Rotations.ToEuler(rotation));

        Assert.True(Rotations.Angle(rotation, back) < 0.05f);
    }

    [Fact]
    public void Yaw_turns_forward_towards_the_right_and_look_at_faces_the_target()
    {
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        // Positive pitch tips forward downwards.
        AssertClose(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)));

        var looker = _test.Scene.CreateObject("Looker").Transform;
        looker.Position = new Vector3(1, 1, 1);
        // The target lies straight behind, so this needs a half turn; the Up check rules out
        // reaching it by flipping over.
        looker.LookAt(new Vector3(1, 1, -5));

        AssertClose(-Vector3.UnitZ, looker.Forward);
        AssertClose(Vector3.UnitY, looker.Up);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
}
