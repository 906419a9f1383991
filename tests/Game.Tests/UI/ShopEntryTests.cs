/*
 * Checks the shop entry for a shelf or a fridge: its state, price and texts for a given level and
 * installed count. The constructor builds one object for each part of the entry, and CreateEntry
 * adds a ShopButton and a StoreFixtureButton that share those objects, the level, the count and
 * the price list. A test sets the level and the count, calls UpdateButtonState itself, and reads
 * the result from the labels and from which objects are active. The button must be called again
 * after a change, because it is kept disabled and does not refresh itself here.
 */
using Engine.Core;
using Engine.State;
using Engine.Tests;
using Engine.UI;
using Game.StoreFixtures;
using Game.UI;

namespace Game.Tests.UI;

public sealed class ShopEntryTests : IDisposable
{
    /// <summary>
    /// Written to the price label beforehand, so finding it afterwards proves that the entry left
    /// the price alone in that state.
    /// </summary>
    private const string UntouchedPrice = "$untouched";
    private const int FridgeUnlockLevel = 3;

    private readonly TestLoop _test = new();
    private readonly SharedInt _level = Enabled(new SharedInt { AssetName = "StoreLevel", InitialValue = 1 });
    private readonly SharedInt _count = Enabled(new SharedInt { AssetName = "FixtureCount" });
    private readonly SharedList<float> _prices = new() { AssetName = "Prices" };
    private readonly SceneObject _buy;
    private readonly SceneObject _price;
    private readonly SceneObject _locked;
    private readonly SceneObject _reachLevel;
    private readonly SceneObject _max;
    private readonly SceneObject _entry;

    public ShopEntryTests()
    {
        _entry = _test.Scene.CreateObject("Entry");
        _buy = _entry.CreateChild("Buy");
        _price = _entry.CreateChild("Price");
        _locked = _entry.CreateChild("Locked");
        _reachLevel = _entry.CreateChild("ReachLevel");
        _max = _entry.CreateChild("Max");
        // CreateEntry fetches these labels from their objects, so they must exist before it is
        // called.
        foreach (var label in new[] { _price, _locked, _reachLevel })
        {
            label.AddComponent<Label>();
        }

        _price.GetComponent<Label>()!.Text = UntouchedPrice;
        _entry.CreateChild("Installed").AddComponent<Label>();
    }

    public void Dispose() => _test.Dispose();

    // Shelves: caps 4, 4, 6, 10 by level; fridges: 0, 0, 0, 2, sold from level 3.
    [Theory]
    [InlineData(StoreFixtureType.Shelf, 1, 0, ShopButtonState.Active, "$10.00")]
    [InlineData(StoreFixtureType.Shelf, 1, 3, ShopButtonState.Active, "$40.00")]
    [InlineData(StoreFixtureType.Shelf, 1, 4, ShopButtonState.ReachLevel, UntouchedPrice)]
    [InlineData(StoreFixtureType.Shelf, 2, 4, ShopButtonState.ReachLevel, UntouchedPrice)]
    [InlineData(StoreFixtureType.Shelf, 3, 4, ShopButtonState.Active, "$99.50")]
    [InlineData(StoreFixtureType.Shelf, 3, 5, ShopButtonState.Active, "$150.00")]
    [InlineData(StoreFixtureType.Shelf, 3, 6, ShopButtonState.ReachLevel, UntouchedPrice)]
    [InlineData(StoreFixtureType.Shelf, 4, 9, ShopButtonState.Active, "$1000.00")]
    [InlineData(StoreFixtureType.Shelf, 4, 10, ShopButtonState.Max, UntouchedPrice)]
    [InlineData(StoreFixtureType.Shelf, 1, 10, ShopButtonState.Max, UntouchedPrice)]
    [InlineData(StoreFixtureType.Shelf, 4, 11, ShopButtonState.Max, UntouchedPrice)]
    [InlineData(StoreFixtureType.Fridge, 1, 0, ShopButtonState.Locked, UntouchedPrice)]
    [InlineData(StoreFixtureType.Fridge, 2, 1, ShopButtonState.Locked, UntouchedPrice)]
    [InlineData(StoreFixtureType.Fridge, 3, 0, ShopButtonState.ReachLevel, UntouchedPrice)]
    [InlineData(StoreFixtureType.Fridge, 4, 1, ShopButtonState.Active, "$20.00")]
    [InlineData(StoreFixtureType.Fridge, 2, 2, ShopButtonState.Max, UntouchedPrice)]
    [InlineData(StoreFixtureType.Fridge, 4, 2, ShopButtonState.Max, UntouchedPrice)]
    public void The_entry_shows_the_state_of_the_installed_count_the_level_and_the_caps(StoreFixtureType kind, int level, int installed, ShopButtonState state, string price)
    {
        _level.Value = level;
        _count.Value = installed;
        var entry = CreateEntry(kind);

        // The top cap is checked before the unlock level: two fridges at level 2 give Max, not
        // Locked. Below the top cap, a locked kind shows Locked even with one installed. An
        // unlocked kind at its current cap gives ReachLevel, as with four shelves at level 1;
        // otherwise it is Active, and three shelves cost the fourth price, $40.00.
        entry.UpdateButtonState();

        var shop = _entry.GetComponent<ShopButton>()!;
        Assert.Equal(state, shop.State);
        Assert.Equal(price, Text(_price));
        // The total shown never drops below the installed count: ten shelves at level 1, where the
        // cap is 4, read "Installed 10 of 10".
        Assert.Equal($"Installed {installed} of {Math.Max(installed, entry.GetRestrictionValue(isLastRestriction: false))}", Text(_entry.Transform.Find("Installed")!.SceneObject));
        // Compares all five objects at once, so a part left over from another state fails the test
        // as surely as a missing one.
        Assert.Equal(
            (state == ShopButtonState.Active, state == ShopButtonState.Active, state == ShopButtonState.Locked, state == ShopButtonState.ReachLevel, state == ShopButtonState.Max),
            (_buy.ActiveSelf, _price.ActiveSelf, _locked.ActiveSelf, _reachLevel.ActiveSelf, _max.ActiveSelf));
    }

    /// <summary>
    /// The next level is not always the answer: with four shelves at level 1, level 2 still allows
    /// four, so the text names level 3, where the cap is 6.
    /// </summary>
    [Theory]
    [InlineData(StoreFixtureType.Shelf, 1, 4, "Reach level 3")]
    [InlineData(StoreFixtureType.Shelf, 3, 6, "Reach level 4")]
    [InlineData(StoreFixtureType.Fridge, 3, 0, "Reach level 4")]
    public void At_the_level_s_cap_the_entry_names_the_first_level_that_allows_one_more(StoreFixtureType kind, int level, int installed, string text)
    {
        _level.Value = level;
        _count.Value = installed;

        CreateEntry(kind).UpdateButtonState();

        Assert.Equal(text, Text(_reachLevel));
    }

    /// <summary>
    /// The level is still at its initial 1, below the fridge unlock level of 3.
    /// </summary>
    [Fact]
    public void A_locked_entry_names_the_level_that_unlocks_it()
    {
        CreateEntry(StoreFixtureType.Fridge).UpdateButtonState();

        Assert.Equal("Unlocks at level 3", Text(_locked));
    }

    [Fact]
    public void A_level_rise_takes_the_entry_from_its_cap_back_to_buying_with_the_next_price()
    {
        _count.Value = 4;
        var entry = CreateEntry(StoreFixtureType.Shelf);
        entry.UpdateButtonState();
        Assert.Equal(ShopButtonState.ReachLevel, _entry.GetComponent<ShopButton>()!.State);

        // The cap goes from 4 to 6, so a fifth shelf can be bought at index 4 of the price list,
        // 99.50. The entry sees the new level only through the second update.
        _level.Value = 3;
        entry.UpdateButtonState();

        Assert.Equal((ShopButtonState.Active, "$99.50"), (_entry.GetComponent<ShopButton>()!.State, Text(_price)));
    }

    /// <summary>
    /// With false the caps come from the row for level 1; with true they come from the last row,
    /// whatever the current level.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 0)]
    [InlineData(true, 10, 2)]
    public void The_caps_come_from_the_current_level_or_the_top_level(bool top, int shelves, int fridges)
    {
        Assert.Equal(shelves, CreateEntry(StoreFixtureType.Shelf).GetRestrictionValue(top));
        Assert.Equal(fridges, CreateEntry(StoreFixtureType.Fridge).GetRestrictionValue(top));
    }

    [Fact]
    public void An_entry_of_no_known_kind_fails_loudly()
    {
        // The cast makes a kind that is neither shelf nor fridge. Building the entry must still
        // succeed; the exception is expected only when its cap is asked for.
        var entry = CreateEntry((StoreFixtureType)7);

        Assert.Throws<InvalidOperationException>(() => entry.GetRestrictionValue(isLastRestriction: false));
    }

    private StoreFixtureButton CreateEntry(StoreFixtureType kind)
    {
        // The list is shared and a test may create two entries, so it is emptied before the prices
        // for this kind go in.
        _prices.Clear();
        // The index is the number already installed, so each list is as long as the kind's top
        // cap: ten shelves or two fridges.
        float[] prices = kind == StoreFixtureType.Shelf ? [10f, 20f, 30f, 40f, 99.5f, 150f, 200f, 300f, 500f, 1000f] : [10f, 20f];
        foreach (float price in prices)
        {
            _prices.Add(price);
        }

        // A second entry in the same test reuses the ShopButton already on the object, while a new
        // StoreFixtureButton is added each time.
        var shop = _entry.GetComponent<ShopButton>() ?? _entry.AddComponent<ShopButton>(s =>
        {
            s._buyButton = _buy;
            s._activeStateObjects = [_price];
            s._lockedStateObjects = [_locked];
            s._reachLevelObjects = [_reachLevel];
            s._maxStateObjects = [_max];
        });
        return _entry.AddComponent<StoreFixtureButton>(b =>
        {
            // The first two numbers of a row are the shelf and fridge caps; both must not fall
            // from one level to the next for the texts about later levels to hold.
            b._restrictions = new StoreLevelRestrictions
            {
                _storeLevel = _level,
                _restrictions =
                [
                    new LevelRestriction(4, 0, 1, 1, 0f, 0f),
                    new LevelRestriction(4, 0, 1, 1, 10f, 0f),
                    new LevelRestriction(6, 0, 1, 1, 20f, 0f),
                    new LevelRestriction(10, 2, 1, 1, 30f, 0f),
                ],
            };
            b._shopButton = shop;
            b._fixtureCountVariable = _count;
            b._pricesList = _prices;
            b._storeLevelVariable = _level;
            // Fridges unlock at level 3 but their cap is still 0 there, which is how a kind can be
            // unlocked and yet ask for level 4.
            b._fridgeUnlockConstant = ValueRef<int>.Constant(FridgeUnlockLevel);
            b._installedText = _entry.Transform.Find("Installed")!.SceneObject.GetComponent<Label>()!;
            b._priceText = _price.GetComponent<Label>()!;
            b._lockedText = _locked.GetComponent<Label>()!;
            b._reachLevelText = _reachLevel.GetComponent<Label>()!;
            b._storeFixtureType = kind;
            // Its own start step would fill it first; the tests decide when it looks.
            b.Enabled = false;
        });
    }

    private static string Text(SceneObject label) => label.GetComponent<Label>()!.Text;

    private static T Enabled<T>(T asset)
        where T : DataAsset
    {
        // These assets are created with new, so the helper calls OnEnable itself before a test
        // uses them.
        asset.OnEnable();
        return asset;
    }
}
