/*
 * Checks that the fixtures handler shows as many children of a parent as are installed and hides
 * the rest. The constructor builds five shelves and two fridges with counts of 3 and 1; the first
 * step applies those counts, and later calls replace them. Tests read each child's active flag,
 * the log, or what a ray hits.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.State;
using Engine.Tests;
using Game.StoreFixtures;

namespace Game.Tests.StoreFixtures;

public sealed class FixtureDisplayTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SceneObject _shelves;
    private readonly SceneObject _fridges;
    private readonly StoreFixturesHandler _handler;

    public FixtureDisplayTests()
    {
        _shelves = Parent("Shelves", 5);
        _fridges = Parent("Fridges", 2);
        _handler = _test.Scene.CreateObject("Store Fixtures").AddComponent<StoreFixturesHandler>(h =>
        {
            h._shelvesCount = Count("ShelvesCount", 3);
            h._fridgesCount = Count("FridgesCount", 1);
            h._shelvesParent = _shelves.Transform;
            h._fridgesParent = _fridges.Transform;
        });
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void At_its_start_the_installed_counts_are_shown()
    {
        _test.Step();

        Assert.Equal([true, true, true, false, false], Shown(_shelves));
        Assert.Equal([true, false], Shown(_fridges));
    }

    [Theory]
    [InlineData(2, new[] { true, true, false, false, false })]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(5, new[] { true, true, true, true, true })]
    [InlineData(-1, new[] { false, false, false, false, false })]
    public void The_first_children_up_to_the_amount_are_shown_and_the_rest_hidden(int amount, bool[] shown)
    {
        // The start counts are applied by this step; without it they could later overwrite the
        // amount under test.
        _test.Step();

        _handler.UpdateShelves(amount);

        Assert.Equal(shown, Shown(_shelves));
        // Zero, a negative amount and exactly the number of children are all accepted without an
        // error.
        Assert.Equal(0, _test.Loop.Log.ErrorCount);
    }

    [Fact]
    public void More_than_the_parent_holds_is_an_error_and_every_child_is_shown()
    {
        _test.Step();

        _handler.UpdateFridges(3);

        Assert.Equal([true, true], Shown(_fridges));
        Assert.Contains(_test.Loop.Log.Recent, e => e.Level == LogLevel.Error && e.Message == "Amount of furniture to activate is less then required");
    }

    [Fact]
    public void A_hidden_fixture_is_out_of_reach_of_the_ray_and_a_shown_one_in_it()
    {
        _test.Step();
        // The fourth shelf stands at x = 3 and is 0.5 wide, and the fridges reach only x = 1, so
        // this ray can meet no other fixture. With three shelves shown it hits nothing.
        var ray = new Ray(new System.Numerics.Vector3(3f, 0.2f, -5f), System.Numerics.Vector3.UnitZ);
        Assert.False(_test.Loop.Physics.Raycast(ray, 10f, LayerMask.Everything, out _));

        _handler.UpdateShelves(4);
        // The ray is cast only after a step, so the newly shown collider has had a frame to come
        // into play.
        _test.Step();

        Assert.True(_test.Loop.Physics.Raycast(ray, 10f, LayerMask.Everything, out var hit));
        Assert.Same(_shelves.Transform.GetChild(3).SceneObject.GetComponent<BoxCollider>(), hit.Collider);
    }

    private SceneObject Parent(string name, int children)
    {
        var parent = _test.Scene.CreateObject(name);
        for (int i = 0; i < children; i++)
        {
            // Children stand one unit apart along x, with the fridges five units behind the
            // shelves so the two rows never overlap.
            var child = parent.CreateChild($"{name} {i + 1}", new System.Numerics.Vector3(i, 0f, name == "Shelves" ? 0f : 5f));
            child.AddComponent<BoxCollider>(c => c.Size = new System.Numerics.Vector3(0.5f, 1f, 0.5f));
        }

        return parent;
    }

    private static SharedInt Count(string name, int value)
    {
        var count = new SharedInt { AssetName = name, InitialValue = value };
        // Enabling the asset makes it hold its initial value, which the handler reads at its
        // start.
        count.OnEnable();
        return count;
    }

    private static bool[] Shown(SceneObject parent) => [.. parent.Transform.Children.Select(c => c.SceneObject.ActiveSelf)];
}
