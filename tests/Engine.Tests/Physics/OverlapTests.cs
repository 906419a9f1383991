/*
 * Checks the two sphere queries, the yes-or-no CheckSphere and the listing OverlapSphere, against
 * boxes placed by the fixture. The queries run straight after colliders are added or changed, with
 * no simulation step, so they must see the current state of the scene.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class OverlapTests : IDisposable
{
    private readonly PhysicsFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Check_sphere_ignores_triggers()
    {
        var zone = _world.StaticBox("Zone", Vector3.Zero, new Vector3(2f));
        zone.IsTrigger = true;

        Assert.False(_world.Physics.CheckSphere(Vector3.Zero, 0.5f, LayerMask.Everything));

        zone.IsTrigger = false;
        Assert.True(_world.Physics.CheckSphere(Vector3.Zero, 0.5f, LayerMask.Everything));
    }

    [Fact]
    public void Check_sphere_respects_layers()
    {
        _world.StaticBox("Shelf", Vector3.Zero, Vector3.One, layer: 4);

        // The sphere reaches down to y = 0.3 and the shelf's top is at 0.5, so they overlap and
        // only the mask decides the answer.
        Assert.True(_world.Physics.CheckSphere(new Vector3(0f, 0.8f, 0f), 0.5f, LayerMask.Of(4)));
        Assert.False(_world.Physics.CheckSphere(new Vector3(0f, 0.8f, 0f), 0.5f, ~LayerMask.Of(4)));
    }

    [Theory]
    [InlineData(0.45f, 0.5f, true)]
    [InlineData(0.55f, 0.5f, false)]
    [InlineData(-0.2f, 0.1f, true)]
    public void Check_sphere_is_exact_against_a_turned_box(float gapFromEdge, float radius, bool expected)
    {
        // A unit cube turned 45 degrees about Y has a vertical edge sqrt(0.5) from its centre along X.
        _world.StaticBox("Box", Vector3.Zero, Vector3.One, Engine.Mathematics.Rotations.Euler(0f, 45f, 0f));
        float edge = MathF.Sqrt(0.5f);

        // A gap of 0.45 is within the radius of 0.5 and 0.55 is not. In the -0.2 case the whole
        // sphere is inside the box, which must count as touching.
        Assert.Equal(expected, _world.Physics.CheckSphere(new Vector3(edge + gapFromEdge, 0f, 0f), radius, LayerMask.Everything));
    }

    [Fact]
    public void Overlap_sphere_lists_what_it_touches()
    {
        var near = _world.StaticBox("Near", new Vector3(1f, 0f, 0f), Vector3.One);
        _world.StaticBox("Far", new Vector3(5f, 0f, 0f), Vector3.One);
        var zone = _world.StaticBox("Zone", Vector3.Zero, Vector3.One);
        zone.IsTrigger = true;
        var results = new List<Collider>();

        Assert.Equal(1, _world.Physics.OverlapSphere(Vector3.Zero, 0.6f, LayerMask.Everything, results));
        Assert.Equal([near], results);
        Assert.Equal(2, _world.Physics.OverlapSphere(Vector3.Zero, 0.6f, LayerMask.Everything, results, includeTriggers: true));
        // The query appends without clearing the list: one entry from the first call plus two from
        // the second. Callers that reuse a list have to clear it themselves.
        Assert.Equal(3, results.Count);
    }
}
