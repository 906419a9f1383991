/*
 * Checks VariableCollection, a keyed set of shared variables that keeps insertion order and
 * announces new entries through Added. Lookups go through Get, which tests both key and type, or
 * through Has, which tests the key alone. The tests also cover removal, clearing, null arguments
 * and what OnEnable resets.
 */
using Engine.State;

namespace Engine.Tests.State;

public class VariableCollectionTests
{
    [Fact]
    public void Adding_a_key_twice_keeps_the_first_variable_and_raises_once()
    {
        var collection = new VariableCollection();
        var added = new List<string>();
        collection.Added.Register(added.Add);
        var first = new SharedFloat();
        var second = new SharedFloat();

        collection.Add("milk", first);
        // A key already present makes this call do nothing: no exception, no replacement and no
        // second Added.
        collection.Add("milk", second);

        Assert.Same(first, collection.Get<SharedFloat>("milk"));
        Assert.Equal(["milk"], added);
        Assert.Single(collection);
    }

    [Theory]
    [InlineData("milk", true)]
    [InlineData("Milk", false)]
    [InlineData("bread", false)]
    public void Get_returns_the_variable_only_for_a_present_key_of_that_type(string key, bool found)
    {
        var collection = new VariableCollection();
        var price = new SharedFloat();
        collection.Add("milk", price);

        Assert.Equal(found ? price : null, collection.Get<SharedFloat>(key));
        // Asking for the base type also finds the SharedFloat, while the unrelated SharedInt below
        // gives null instead of a cast error. Keys are case-sensitive, so "Milk" misses.
        Assert.Equal(found ? price : null, collection.Get<SharedVariable>(key));
        Assert.Null(collection.Get<SharedInt>(key));
        Assert.Equal(found, collection.Has(key));
    }

    [Fact]
    public void Entries_keep_insertion_order_after_a_removal()
    {
        var collection = new VariableCollection();
        var a = new SharedInt();
        var b = new SharedInt();
        var c = new SharedInt();
        collection.Add("a", a);
        collection.Add("b", b);
        collection.Add("c", c);

        Assert.True(collection.Remove("b"));
        Assert.False(collection.Remove("b"));
        // A key added again goes to the end. A plain Dictionary would not ensure this, since it
        // can reuse the slot freed by the removal and list b between a and c.
        collection.Add("b", b);

        Assert.Equal(["a", "c", "b"], collection.Keys);
        Assert.Equal(
            [new("a", a), new("c", c), new KeyValuePair<string, SharedVariable>("b", b)],
            collection.ToList());
        var keys = new List<string>();
        foreach (var (key, _) in collection)
        {
            keys.Add(key);
        }

        Assert.Equal(["a", "c", "b"], keys);
    }

    [Fact]
    public void Clear_removes_every_entry()
    {
        var collection = new VariableCollection();
        collection.Add("a", new SharedBool());
        collection.Add("b", new SharedBool());

        collection.Clear();

        Assert.Empty(collection);
        Assert.False(collection.Has("a"));
    }

    [Fact]
    public void On_enable_clears_the_added_replay_but_keeps_entries_and_values()
    {
        var collection = new VariableCollection();
        var price = new SharedFloat();
        collection.Add("milk", price);
        price.Value = 2.5f;

        // After this call a new listener hears nothing of the earlier "milk" entry, yet the entry
        // and its 2.5f remain.
        collection.OnEnable();
        var replayed = new List<string>();
        collection.Added.Register(replayed.Add);

        Assert.Empty(replayed);
        Assert.Equal(2.5f, collection.Get<SharedFloat>("milk")!.Value);
    }

    [Fact]
    public void Adding_a_null_variable_throws()
    {
        var collection = new VariableCollection();

        Assert.Throws<ArgumentNullException>(() => collection.Add("a", null!));
        // The refused add must not leave the key behind without a variable.
        Assert.False(collection.Has("a"));
    }
}
