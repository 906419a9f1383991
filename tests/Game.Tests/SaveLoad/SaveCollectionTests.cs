/*
 * Checks how SaveCollectionSO writes its variables and lists to numbered files and restores them.
 * A file's number is the entry's position in its list, so the tests save one collection and load
 * through a second one built from new objects in the same order, as a later run of the game would.
 * Listeners registered before Load record which events it raises, and the fixture supplies the
 * file names and the log. The Collection helper builds each collection; signals and checks are
 * assigned afterwards, before the call that uses them.
 */
using Engine.State;
using Halcyra.Utils.SaveLoad;
using static Game.Tests.TestAssets;

namespace Game.Tests.SaveLoad;

public sealed class SaveCollectionTests : IDisposable
{
    private readonly SaveFolderFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void Two_variables_and_one_integer_list_save_as_data0_data1_and_lidata0_and_nothing_else()
    {
        var money = Enabled(new SharedFloat { AssetName = "Money", InitialValue = 12.5f });
        var level = Enabled(new SharedInt { AssetName = "Level", InitialValue = 3 });
        var counts = Enabled(new SharedList<int> { AssetName = "Counts" });
        counts.Add(4);

        Collection([money, level], [counts]).Save();

        // The names come from the kind of list and the position, not from AssetName: Money is
        // data0 because it stands first.
        Assert.Equal(["data0", "data1", "lidata0"], _saves.FileNames());
    }

    /// <summary>
    /// Loading 5 over 5 must stay silent, while 7 over 5 raises one change.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(7, 5, 1)]
    public void A_saved_value_equal_to_the_current_one_raises_no_change_on_load(int saved, int initial, int changes)
    {
        var before = Enabled(new SharedInt { AssetName = "Level", InitialValue = saved });
        Collection([before], []).Save();
        var after = Enabled(new SharedInt { AssetName = "Level", InitialValue = initial });
        int raised = 0;
        // The listener is added after the variable is enabled and before the load, so the count
        // covers what Load raises.
        after.Changed.Register(() => raised++);

        Collection([after], []).Load();

        Assert.Equal((saved, changes), (after.Value, raised));
    }

    [Fact]
    public void An_integer_list_loads_its_three_saved_values_in_order_with_one_clear_three_adds_and_its_size_line()
    {
        var saved = Enabled(new SharedList<int> { AssetName = "Counts" });
        foreach (int count in (int[])[5, 2, 7])
        {
            saved.Add(count);
        }

        Collection([], [saved]).Save();
        var loaded = Enabled(new SharedList<int> { AssetName = "Counts" });
        var events = new List<string>();
        loaded.Cleared.Register(() => events.Add("cleared"));
        loaded.Added.Register((int item) => events.Add("added " + item));
        // This value is added after the listeners, so it is the first event recorded. Its absence
        // from the loaded list shows that Load clears old contents before adding.
        loaded.Add(9);
        var completed = Enabled(new SignalEvent { AssetName = "LoadComplete" });
        completed.Register(() => events.Add("complete"));

        var collection = Collection([], [loaded]);
        collection._onLoadComplete = completed;
        collection.Load();

        Assert.Equal([5, 2, 7], loaded);
        // The order matters to listeners: the clear comes before the adds, and completion is
        // raised after the last item is in place.
        Assert.Equal(["added 9", "cleared", "added 5", "added 2", "added 7", "complete"], events);
        Assert.Contains(_saves.Log.Recent, entry => entry.Message == "ListInt 0 size: 3");
    }

    [Fact]
    public void An_empty_entry_is_logged_and_the_entries_after_it_still_save_and_load()
    {
        var level = Enabled(new SharedInt { AssetName = "Level", InitialValue = 4 });
        // The null keeps position 0, so level is still saved as data1. Closing the gap would shift
        // the numbers of the entries behind it.
        Collection([null, level], []).Save();
        var loaded = Enabled(new SharedInt { AssetName = "Level" });

        Collection([null, loaded], []).Load();

        Assert.Equal(["data1"], _saves.FileNames());
        Assert.Equal(4, loaded.Value);
        // One line comes from the Save and one from the Load, each of which meets the null once.
        Assert.Equal(["Null variable in SaveCollectionSO", "Null variable in SaveCollectionSO"], _saves.Errors);
    }

    [Fact]
    public void Raising_save_all_saves_the_collection_once_however_often_the_asset_is_enabled()
    {
        var saveAll = Enabled(new SignalEvent { AssetName = "SaveAll" });
        var level = Enabled(new SharedInt { AssetName = "Level", InitialValue = 2 });
        var collection = Collection([level], []);
        // The signal must be set before OnEnable, which is where the collection starts listening
        // to it.
        collection._saveAll = saveAll;
        collection.OnEnable();
        collection.OnEnable();

        saveAll.Raise();

        Assert.Equal(["data0"], _saves.FileNames());
        // The log line is counted because a second save would leave the same single file and go
        // unnoticed.
        Assert.Single(_saves.Log.Recent, entry => entry.Message.StartsWith("Saved at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listener_that_throws_while_an_entry_loads_is_one_error_naming_it_and_the_next_entries_still_load()
    {
        var level = Enabled(new SharedInt { AssetName = "Level", InitialValue = 4 });
        var money = Enabled(new SharedFloat { AssetName = "Money", InitialValue = 9f });
        var counts = Enabled(new SharedList<int> { AssetName = "Counts" });
        counts.Add(3);
        Collection([level, money], [counts]).Save();
        // The new values start at 1, so loading 4 is a real change and does call the throwing
        // listener.
        var loadedLevel = Enabled(new SharedInt { AssetName = "Level", InitialValue = 1 });
        var loadedMoney = Enabled(new SharedFloat { AssetName = "Money", InitialValue = 1f });
        var loadedCounts = Enabled(new SharedList<int> { AssetName = "Counts" });
        loadedLevel.Changed.Register((int value) => throw new InvalidOperationException("no level " + value));

        Collection([loadedLevel, loadedMoney], [loadedCounts]).Load();

        // The level holds 4 although its listener threw, because the value is stored before
        // listeners are called.
        Assert.Equal((4, 9f, 1), (loadedLevel.Value, loadedMoney.Value, loadedCounts.Count));
        var error = Assert.Single(_saves.Errors);
        Assert.StartsWith("Setting Level from data0 failed; the other entries load on: System.InvalidOperationException: no level 4", error);
    }

    [Fact]
    public void A_value_the_check_does_not_allow_is_held_with_one_warning_naming_the_file_and_the_held_value_is_saved_next()
    {
        var level = Enabled(new SharedInt { AssetName = "Level", InitialValue = 1000 });
        Collection([level], []).Save();
        var loaded = Enabled(new SharedInt { AssetName = "Level", InitialValue = 1 });
        var collection = Collection([loaded], []);
        // A check returns the value to keep and sets problem to null when nothing is wrong: 7
        // gives 7 and null, while 1000 gives 10 and a text. It is keyed by the variable object, so
        // the first collection saved 1000 unchecked.
        collection._checks[loaded] = (object value, out string? problem) =>
        {
            problem = (int)value > 10 ? $"the level {value} is above 10; it is held to 10" : null;
            return Math.Min((int)value, 10);
        };

        collection.Load();
        // Saving again writes the held value, so the file then contains 10 instead of 1000.
        collection.Save();

        Assert.Equal(10, loaded.Value);
        Assert.Equal("data0 (Level): the level 1000 is above 10; it is held to 10.", Assert.Single(_saves.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning).Message);
        Assert.Equal(10, SaveServices.Load(typeof(int), "data0", SaveServices.DefaultSubFolder));
    }

    /// <summary>
    /// Passes the fixture's log to the collection, which is how its messages reach the assertions.
    /// It does not call OnEnable, so a test that needs the save signal does that itself.
    /// </summary>
    private SaveCollectionSO Collection(List<SharedVariable?> variables, List<SharedList<int>?> intLists) =>
        new(_saves.Log) { AssetName = "SaveCollection", _collection = variables, _intValueLists = intLists };
}
