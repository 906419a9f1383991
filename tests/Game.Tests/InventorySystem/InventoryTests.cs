/*
 * Checks using and adding items in an inventory, the effects and log lines this causes, and how a
 * shared item variable reports changes. Potion builds an item whose effect adds 10 to the shared
 * _health, so the health value shows how often the effects ran. Items are told apart by object and
 * not by name, which several tests rely on.
 */
using Engine.Platform;
using Engine.State;
using Halcyra.InventorySystem;

namespace Game.Tests.InventorySystem;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// Kept off the console; the tests read the lines back through Recent.
    /// </summary>
    private readonly Logger _log = new(toConsole: false);
    private readonly InventorySO _inventory = new() { AssetName = "Inventory" };
    private readonly SharedInt _health = new() { AssetName = "Health" };

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(UsableItem.Mode.Consumable, 1)]
    [InlineData(UsableItem.Mode.Nonconsumable, 2)]
    public void Using_an_item_held_twice_uses_up_one_copy_only_when_consumable(UsableItem.Mode usable, int left)
    {
        var potion = Potion(usable);
        var removed = new List<UsableItem>();
        _inventory.Items.Removed.Register(removed.Add);
        _inventory.Add(potion);
        _inventory.Add(potion);

        _inventory.Use(potion);

        // Two copies go in. Only the consumable one loses a copy and raises Removed, but the
        // effect runs once in both cases, so health is 10 either way.
        Assert.Equal(left, _inventory.Items.Count);
        Assert.Equal(usable == UsableItem.Mode.Consumable ? [potion] : [], removed);
        Assert.Equal(10, _health.Value);
    }

    [Fact]
    public void An_item_the_inventory_does_not_hold_does_nothing_not_even_its_log_line()
    {
        var potion = Potion(UsableItem.Mode.Consumable);
        // The inventory holds another potion with the same name and effect, so a lookup by name
        // would wrongly find a match.
        _inventory.Add(Potion(UsableItem.Mode.Consumable));

        _inventory.Use(potion);

        Assert.Equal(0, _health.Value);
        Assert.Single(_inventory.Items);
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void Using_applies_the_effects_in_order_after_one_log_line()
    {
        // A percentage of 1 adds the whole current value. In list order health goes from 0 to 10
        // and then to 20; the reverse order would double 0 first and end at 10.
        var doubled = new IntItemEffect(_log) { ModifyingVariable = _health, ModifyValue = ValueRef<float>.Constant(1f), ModifierMode = IntItemEffect.Mode.Percentage };
        var potion = Potion(UsableItem.Mode.Nonconsumable);
        potion.ItemEffects.Add(doubled);

        potion.Use();

        Assert.Equal(20, _health.Value);
        Assert.Equal(["Item Potion used"], _log.Recent.Select(e => e.Message));
    }

    [Fact]
    public void An_item_with_no_effects_only_logs_its_use()
    {
        var stone = new UsableItem(_log) { AssetName = "Stone" };
        _inventory.Add(stone);

        _inventory.Use(stone);

        // The stone sets no mode and is gone after use, so an item is consumable by default.
        Assert.Empty(_inventory.Items);
        Assert.Equal(["Item Stone used"], _log.Recent.Select(e => e.Message));
    }

    [Fact]
    public void The_add_action_puts_the_item_into_its_inventory_and_the_list_says_so()
    {
        var added = new List<UsableItem>();
        _inventory.Items.Added.Register(added.Add);
        var potion = Potion(UsableItem.Mode.Consumable);

        new AddUsableItemAction { _inventory = _inventory }.Do(potion);

        Assert.Equal([potion], added);
        Assert.Equal([potion], _inventory.Items);
    }

    [Fact]
    public void A_shared_item_changes_only_to_another_item_asset_even_one_that_looks_the_same()
    {
        var first = new UsableItem(_log) { AssetName = "Potion", ItemName = "Potion" };
        var twin = new UsableItem(_log) { AssetName = "Potion", ItemName = "Potion" };
        var held = new SharedUsableItem { AssetName = "Held" };
        var history = new List<ValuePair<UsableItem?>>();
        held.ChangedWithHistory.Register(history.Add);

        held.Value = first;
        // Assigning the same object again raises nothing, so the history has two entries and not
        // three. Each entry holds the new value first, then the previous one.
        held.Value = first;
        held.Value = twin;

        Assert.Equal([new(first, null), new(twin, first)], history);
    }

    [Fact]
    public void The_description_is_the_items_own_text()
    {
        // Declared as Item so that the call goes through the base type.
        Item potion = new UsableItem(_log) { Description = "Heals ten." };

        Assert.Equal("Heals ten.", potion.GetDescription());
    }

    /// <summary>
    /// Returns a new object on each call, while all potions of a test change the same _health.
    /// </summary>
    private UsableItem Potion(UsableItem.Mode usable)
    {
        var potion = new UsableItem(_log) { AssetName = "Potion", Usable = usable };
        potion.ItemEffects.Add(new IntItemEffect(_log) { ModifyingVariable = _health, ModifyValue = ValueRef<float>.Constant(10f) });
        return potion;
    }
}
