/*
 * Covers the registry that holds data assets by name: adding, typed lookup and enabling them
 * together. Get throws with a message that names the problem, while TryGet reports the same
 * failures by returning false. Adding refuses duplicate and missing names and leaves the registry
 * as it was. LoggingAsset records its OnEnable calls, which makes their order visible.
 */
using Engine.State;

namespace Engine.Tests.State;

public class AssetRegistryTests
{
    [Fact]
    public void Get_returns_the_asset_of_that_name()
    {
        var registry = new AssetRegistry();
        var money = new SharedFloat { AssetName = "Money" };
        registry.Add(money);

        Assert.Same(money, registry.Get<SharedFloat>("Money"));
        // An asset is also found through a base type, so the type asked for need not be the exact
        // one.
        Assert.Same(money, registry.Get<DataAsset>("Money"));
    }

    [Fact]
    public void Get_of_a_missing_name_throws_naming_it()
    {
        var registry = new AssetRegistry();
        registry.Add(new SharedFloat { AssetName = "Money" });

        // The misspelt name must appear quoted in the message, so that a typing mistake can be
        // found from the error alone.
        var error = Assert.Throws<KeyNotFoundException>(() => registry.Get<SharedFloat>("Mony"));

        Assert.Contains("'Mony'", error.Message);
    }

    [Fact]
    public void Get_of_the_wrong_type_throws_naming_the_asset_and_both_types()
    {
        var registry = new AssetRegistry();
        registry.Add(new SharedFloat { AssetName = "Money" });

        var error = Assert.Throws<InvalidCastException>(() => registry.Get<SharedInt>("Money"));

        Assert.Contains("'Money'", error.Message);
        Assert.Contains(nameof(SharedFloat), error.Message);
        Assert.Contains(nameof(SharedInt), error.Message);
    }

    /// <summary>
    /// Names are case-sensitive, so "money" finds nothing. "Level" exists but is a SharedInt, which
    /// gives false here where Get would throw.
    /// </summary>
    [Theory]
    [InlineData("Money", true)]
    [InlineData("money", false)]
    [InlineData("Level", false)]
    public void Try_get_finds_only_a_present_name_of_that_type(string name, bool found)
    {
        var registry = new AssetRegistry();
        var money = new SharedFloat { AssetName = "Money" };
        registry.Add(money);
        registry.Add(new SharedInt { AssetName = "Level" });

        Assert.Equal(found, registry.TryGet<SharedFloat>(name, out var asset));
        Assert.Equal(found ? money : null, asset);
    }

    [Fact]
    public void Adding_a_duplicate_name_throws_naming_it()
    {
        var registry = new AssetRegistry();
        registry.Add(new SharedFloat { AssetName = "Money" });

        // The second asset has another type, yet the name still clashes: names are unique across
        // the whole registry and not per type.
        var error = Assert.Throws<InvalidOperationException>(() => registry.Add(new SignalEvent { AssetName = "Money" }));

        Assert.Contains("'Money'", error.Message);
        Assert.Single(registry.Assets);
    }

    [Fact]
    public void Adding_an_unnamed_asset_throws_naming_its_type()
    {
        var registry = new AssetRegistry();

        var error = Assert.Throws<InvalidOperationException>(() => registry.Add(new SignalEvent()));

        Assert.Contains(nameof(SignalEvent), error.Message);
        Assert.Empty(registry.Assets);
    }

    [Fact]
    public void Enable_all_calls_on_enable_in_insertion_order_and_resets_variables()
    {
        var registry = new AssetRegistry();
        var log = new List<string>();
        var money = new SharedFloat { AssetName = "Money", InitialValue = 100f };
        registry.Add(new LoggingAsset(log) { AssetName = "B" });
        registry.Add(money);
        registry.Add(new LoggingAsset(log) { AssetName = "A" });
        // Moves the value away from 100, so the reset done by EnableAll can be seen.
        money.Value = 3f;

        registry.EnableAll();

        // "B" was added before "A", so a registry that sorted by name would fail here.
        Assert.Equal(["B", "A"], log);
        Assert.Equal(100f, money.Value);
        Assert.Equal(["B", "Money", "A"], registry.Assets.Select(asset => asset.AssetName));
    }

    private sealed class LoggingAsset(List<string> log) : DataAsset
    {
        public override void OnEnable() => log.Add(AssetName);
    }
}
