/*
 * Checks that SyncToCollectionSO copies keyed values into a VariableCollection: an unknown key
 * creates a variable that fits the value's type, and a known key updates the existing one. A value
 * of another type is refused with a logged error and changes nothing.
 */
using Engine.Platform;
using Engine.State;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

public sealed class SyncToCollectionTests : IDisposable
{
    private readonly Logger _log = new(toConsole: false);
    private readonly VariableCollection _collection = new() { AssetName = "Saved" };
    private readonly SyncToCollectionSO _sync;

    /// <summary>
    /// The sync object needs the log and the collection, and field initializers cannot refer to
    /// other instance fields, so it is built here.
    /// </summary>
    public SyncToCollectionTests() => _sync = new SyncToCollectionSO(_log) { AssetName = "Sync", _collection = _collection };

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_new_key_gets_a_variable_of_the_value_s_type_and_a_known_key_takes_the_new_value()
    {
        _sync.Sync("coins", 3);
        _sync.Sync("price", 1.5f);
        _sync.Sync("open", true);
        _sync.Sync("name", "Corner");
        _sync.Sync("coins", 8);
        _sync.Sync("price", 2.25f);

        Assert.Equal(8, _collection.Get<SharedInt>("coins")!.Value);
        Assert.Equal(2.25f, _collection.Get<SharedFloat>("price")!.Value);
        Assert.True(_collection.Get<SharedBool>("open")!.Value);
        Assert.Equal("Corner", _collection.Get<SharedString>("name")!.Value);
        // Six calls used four different keys, so the repeated "coins" and "price" must not have
        // added variables.
        Assert.Equal(4, _collection.Count);
    }

    [Fact]
    public void A_value_of_another_kind_under_a_known_key_is_an_error_and_the_saved_value_stays()
    {
        _sync.Sync("price", 1.5f);
        _sync.Sync("name", "Corner");

        // The int 4 is not converted to 4.0 for the float variable; a different type is refused
        // even where a conversion exists.
        _sync.Sync("price", 4);
        _sync.Sync("name", false);

        Assert.Equal(1.5f, _collection.Get<SharedFloat>("price")!.Value);
        Assert.Equal("Corner", _collection.Get<SharedString>("name")!.Value);
        Assert.Equal(2, _log.ErrorCount);
    }
}
