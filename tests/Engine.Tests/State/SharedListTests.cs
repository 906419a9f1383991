/*
 * Tests the observable list, which behaves like an ordinary list and reports its changes through
 * three nested events, Added, Removed and Cleared. The nested events replay their last payload
 * like any shared event, so tests that register typed listeners do so before the change, or after
 * it to check that nothing is left over. OnEnable brings the list back to its starting state
 * without raising anything.
 */
using Engine.State;

namespace Engine.Tests.State;

public class SharedListTests
{
    [Fact]
    public void Add_appends_duplicates_and_raises_added_with_each_item()
    {
        var list = new SharedList<string>();
        var added = new List<string>();
        list.Added.Register(added.Add);

        list.Add("milk");
        list.Add("eggs");
        list.Add("milk");

        Assert.Equal(["milk", "eggs", "milk"], list);
        Assert.Equal(["milk", "eggs", "milk"], added);
        Assert.Equal(3, list.Count);
        Assert.Equal("eggs", list[1]);
    }

    [Theory]
    [InlineData("eggs", true, new[] { "milk", "milk" })]
    [InlineData("milk", true, new[] { "eggs", "milk" })]
    [InlineData("bread", false, new[] { "milk", "eggs", "milk" })]
    public void Remove_takes_the_first_equal_item_and_raises_only_when_it_removed_one(
        string item, bool removes, string[] remaining)
    {
        var list = new SharedList<string>();
        list.Add("milk");
        list.Add("eggs");
        list.Add("milk");
        var removed = new List<string>();
        list.Removed.Register(removed.Add);

        var result = list.Remove(item);

        Assert.Equal(removes, result);
        // The event carries the removed item, and a failed removal must raise nothing at all.
        Assert.Equal(removes ? [item] : [], removed);
        // Removing "milk" from milk, eggs, milk leaves eggs, milk: the first match goes and the
        // later duplicate stays.
        Assert.Equal(remaining, list);
    }

    [Fact]
    public void Clear_empties_the_list_and_raises_cleared()
    {
        var list = new SharedList<int>();
        list.Add(1);
        list.Add(2);
        var cleared = 0;
        var removed = 0;
        list.Cleared.Register(() => cleared++);
        list.Removed.Register(() => removed++);

        list.Clear();

        Assert.Empty(list);
        Assert.Equal(1, cleared);
        // Clear reports once through Cleared and does not raise Removed for the two items it
        // drops.
        Assert.Equal(0, removed);
    }

    [Fact]
    public void Contains_and_index_of_find_equal_items()
    {
        var list = new SharedList<string>();
        list.Add("a");
        list.Add("b");
        list.Add("b");

        Assert.True(list.Contains("b"));
        Assert.False(list.Contains("c"));
        // The first of the two equal items is reported, and -1 stands for no match.
        Assert.Equal(1, list.IndexOf("b"));
        Assert.Equal(-1, list.IndexOf("c"));
    }

    [Fact]
    public void Foreach_uses_the_struct_enumerator_in_order()
    {
        var list = new SharedList<int>();
        list.Add(3);
        list.Add(1);
        var seen = new List<int>();

        // The declared type makes this a compile-time check: GetEnumerator must return the struct
        // itself, so foreach over the list needs no enumerator on the heap.
        List<int>.Enumerator enumerator = list.GetEnumerator();
        foreach (var item in list)
        {
            seen.Add(item);
        }

        Assert.Equal([3, 1], seen);
        // The loop ran on its own enumerator, so this one still stands before the first item.
        Assert.True(enumerator.MoveNext());
    }

    [Theory]
    [InlineData(true, new int[0])]
    [InlineData(false, new[] { 1, 2 })]
    public void On_enable_empties_the_list_silently_only_when_it_starts_empty(bool startsEmpty, int[] expected)
    {
        var list = new SharedList<int> { StartsEmpty = startsEmpty };
        list.Add(1);
        list.Add(2);
        var raised = 0;
        // Registered after the two Adds and without a payload, so the counter can rise only
        // through OnEnable itself.
        list.Cleared.Register(() => raised++);
        list.Removed.Register(() => raised++);

        list.OnEnable();

        Assert.Equal(expected, list);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void On_enable_clears_the_replay_buffers()
    {
        var list = new SharedList<int>();
        // Adding and removing leaves a 1 in the buffers of both Added and Removed, which would
        // reach new listeners if OnEnable did not clear them.
        list.Add(1);
        list.Remove(1);

        list.OnEnable();
        var replayed = new List<int>();
        list.Added.Register(replayed.Add);
        list.Removed.Register(replayed.Add);

        Assert.Empty(replayed);
    }

    [Theory]
    [InlineData("Cart", "Cart.Added", "Cart.Removed", "Cart.Cleared")]
    [InlineData("", ".Added", ".Removed", ".Cleared")]
    public void Nested_events_are_named_after_the_list(string name, string added, string removed, string cleared)
    {
        // The list has no listeners or items here; the names of its events derive from its own
        // name alone.
        var list = new SharedList<int> { AssetName = name };

        Assert.Equal(
            (added, removed, cleared),
            (list.Added.AssetName, list.Removed.AssetName, list.Cleared.AssetName));
    }
}
