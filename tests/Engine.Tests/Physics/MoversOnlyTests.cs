/*
 * Checks a box collider flagged MoversOnly: it stops a character mover and answers raycasts on its
 * layer, while a simulated box drops through it. The constructor gives each test its own floor and
 * flagged slab, and the theory sets the flag again once the simulation runs, so that clearing it
 * has to take effect on a live collider.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class MoversOnlyTests : IDisposable
{
    private const int BoundLayer = 5;
    private readonly PhysicsFixture _world = new();
    private readonly BoxCollider _slab;

    public MoversOnlyTests()
    {
        _world.Floor();

        // A slab across the way, its near face at x = 2, reaching from the floor to y = 1.
        _slab = _world.StaticBox("Slab", new Vector3(2.5f, 0.5f, 0f), new Vector3(1f, 1f, 4f), layer: BoundLayer);
        _slab.MoversOnly = true;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_movers_only_collider_stops_a_mover_and_is_seen_by_queries_on_its_layer()
    {
        var mover = _world.Mover(Vector3.Zero);

        mover.Move(new Vector3(5f, 0f, 0f));

        // With a radius of 0.3 the mover must stop between x = 1.65 and 1.7, touching the slab or
        // at most 0.05 short of it.
        Assert.InRange(mover.Transform.Position.X, 2f - mover.Radius - 0.05f, 2f - mover.Radius);
        // Beside the mover, so that only the slab stands in the ray's way.
        var ray = new Ray(new Vector3(0f, 0.5f, 1.5f), Vector3.UnitX);
        Assert.True(_world.Physics.Raycast(ray, 5f, LayerMask.Of(BoundLayer), out var hit));
        Assert.Same(_slab, hit.Collider);
        Assert.False(_world.Physics.Raycast(ray, 5f, ~LayerMask.Of(BoundLayer), out _));
    }

    [Theory]
    [InlineData(true, 0.15f)]
    [InlineData(false, 1.15f)]
    public void A_box_dropped_on_it_falls_through_unless_it_was_switched_back(bool moversOnly, float restingHeight)
    {
        var box = _world.DynamicBox("Box", new Vector3(2.5f, 2f, 0f));
        // One step first, so the flag changes on a slab the simulation already holds.
        _world.Step();

        _slab.MoversOnly = moversOnly;
        _world.Run(3f);

        // The box is 0.3 high, so its centre rests 0.15 above the floor or above the slab's top at
        // y = 1.
        Assert.Equal(restingHeight, box.Transform.Position.Y, 0.02f);
    }
}
