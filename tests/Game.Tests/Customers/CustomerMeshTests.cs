/*
 * Checks how a customer gets its appearance, first through the static CustomerMesh.Choose with
 * scripted draws, then through customers spawned by the fixture. Choose gets a count, an optional
 * list of indexes in use, a limit on tries and a draw function; the spawned customers share one
 * such list through the store's assets. xUnit builds a new instance of the class for each test, so
 * that list starts fresh with each fixture.
 */
using Engine.State;
using Game.Customers;

namespace Game.Tests.Customers;

public sealed class CustomerMeshTests : IDisposable
{
    private readonly CustomerFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// In the third row 5 is drawn and is taken, then 3 is free, so 3 is worn and appended. In the
    /// fourth all ten draws are taken, so the last one, 1, is worn and the list stays as it was.
    /// The fifth allows two draws, so it ends on 0 and never reaches the free 3. The last allows
    /// none, yet one draw is still made and worn.
    /// </summary>
    public static TheoryData<int, int[], int, int[], int, int[]> Choices => new()
    {
        // appearances, in use, draws allowed, the draws, chosen, in use afterwards
        { 3, [], 10, [1], 1, [1] },
        { 3, [0, 1], 10, [0, 1, 0, 2], 2, [0, 1, 2] },
        { 6, [5, 2], 10, [5, 3], 3, [5, 2, 3] },
        { 3, [0, 1, 2], 10, [2, 0, 1, 1, 2, 0, 0, 1, 2, 1], 1, [0, 1, 2] },
        { 4, [0, 1], 2, [1, 0, 3], 0, [0, 1] },
        { 4, [0, 1], 0, [1, 3], 1, [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_free_appearance_is_drawn_for_a_few_tries_else_the_last_draw_is_worn_unlisted(int count, int[] inUse, int maxIterations, int[] draws, int chosen, int[] after)
    {
        var list = new SharedList<int>();
        foreach (int index in inUse)
        {
            list.Add(index);
        }

        int next = 0;
        int choice = CustomerMesh.Choose(count, list, maxIterations, n =>
        {
            Assert.Equal(count, n);
            // Reading past the end of the row throws, so the fourth row, with exactly ten draws,
            // also fails on an eleventh.
            return draws[next++];
        });

        Assert.Equal(chosen, choice);
        Assert.Equal(after, list.ToArray());
    }

    [Fact]
    public void Without_a_list_one_draw_decides()
    {
        int calls = 0;
        // A second draw would return 0 instead of 4, so it would show in the result as well as in
        // the count.
        Assert.Equal(4, CustomerMesh.Choose(6, null, 10, _ => ++calls == 1 ? 4 : 0));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_fourth_customer_still_wears_one_of_three_appearances_in_use_and_the_list_keeps_three()
    {
        // The template has to be cut down before the spawn, because the customer is copied from it
        // and chooses during its first frame.
        var mesh = _store.Template.Mesh;
        mesh.meshes = mesh.meshes[..3];
        foreach (int index in (int[])[0, 1, 2])
        {
            _store.Assets.SpawnedCustomerMeshIndexes.Add(index);
        }

        var customer = _store.Spawn();

        Assert.InRange(customer.Mesh.MeshIndex, 0, 2);
        Assert.Equal(3, _store.Assets.SpawnedCustomerMeshIndexes.Count);
        Assert.Single(customer.Mesh.meshes, m => m.ActiveSelf);
        Assert.Same(customer.Mesh.meshes[customer.Mesh.MeshIndex], customer.Mesh.ActiveMesh);
    }

    [Fact]
    public void Customers_wear_appearances_no_one_else_wears_while_some_are_free_and_say_which()
    {
        var first = _store.Spawn();
        var second = _store.Spawn();

        Assert.NotEqual(first.Mesh.MeshIndex, second.Mesh.MeshIndex);
        // The list holds indexes in the order the customers were spawned, since a free choice is
        // added at the end.
        Assert.Equal([first.Mesh.MeshIndex, second.Mesh.MeshIndex], _store.Assets.SpawnedCustomerMeshIndexes.ToArray());
        Assert.Contains(_store.Loop.Log.Recent, e => e.Message == "CustomerMesh is " + second.Mesh.GetMeshName());
        Assert.Equal(second.Mesh.meshes[second.Mesh.MeshIndex].Name, second.Mesh.GetMeshName());
    }

    [Fact]
    public void Before_it_starts_a_customer_wears_nothing()
    {
        // The template stays outside the scene and runs no frame, so its index keeps the starting
        // value -1.
        Assert.Equal(-1, _store.Template.Mesh.MeshIndex);
        Assert.Equal("No mesh set", _store.Template.Mesh.GetMeshName());
        Assert.All(_store.Template.Mesh.meshes, m => Assert.False(m.ActiveSelf));
    }
}
