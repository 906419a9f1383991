/*
 * Checks the wholesale market screen: the filler that lays out product cards, the cards' own texts
 * and marks, the cart's quantity bound and total colour, and the controller that switches computer
 * panels. The filler tests go through the Filler helpers, which build a pack list, a level table,
 * a group template with two cards and an unlock panel, then add a ContentFiller over them. The
 * table reads the shared _level, so a test changes that value and calls UpdateEnabledProducts to
 * refresh the cards. Slot and Text then find a card and its labels by position and by name.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.Tests.UI;
using Engine.UI;
using Game.StoreFixtures;
using Game.UI;
using Game.WholesaleMarket;
using static Game.Tests.TestAssets;

namespace Game.Tests.UI;

public sealed class MarketCardsTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedInt _level = Enabled(new SharedInt { AssetName = "StoreLevel", InitialValue = 1 });

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(5, 5, 5, 3, false)]
    [InlineData(5, 3, 5, 3, true)]
    [InlineData(4, 2, 4, 2, true)]
    [InlineData(2, 2, 2, 1, false)]
    public void The_filler_makes_a_group_per_two_packs_and_shows_the_allowed_cards(int packs, int allowed, int most, int groups, bool unlockShown)
    {
        var (filler, unlock) = Filler(packs, allowed, most);

        // Groups are the pack count halved and rounded up, so five packs need three. Cards are
        // made for the packs beyond the allowance as well, but stay inactive until a level allows
        // them.
        Assert.Equal(groups, filler.ProductGroups.Count);
        for (int i = 0; i < packs; i++)
        {
            Assert.Equal(i < allowed, Slot(filler, i).ActiveSelf);
        }

        Assert.Equal(unlockShown, unlock.ActiveSelf);
        Assert.Same(filler.Transform, unlock.Transform.Parent);
        // The unlock panel must remain the last child even when hidden, so the groups have to go
        // in ahead of it.
        Assert.Same(unlock.Transform, filler.Transform.Children[^1]);
        if (unlockShown)
        {
            // The helper's table has two rows, so the larger offer comes at level 2.
            Assert.Equal("More products unlock at level 2", unlock.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void The_will_be_unlocked_panel_names_the_next_level_that_offers_more_skipping_levels_that_offer_none()
    {
        // Levels 1 to 3 all offer two products, so the first level with more is 4. Once at level
        // 4, which offers four, the next is level 5 with six.
        var (filler, unlock) = Filler(6, [2, 2, 2, 4, 6]);
        Assert.Equal("More products unlock at level 4", unlock.GetComponent<Label>()!.Text);

        _level.Value = 4;
        filler.UpdateEnabledProducts();
        Assert.Equal("More products unlock at level 5", unlock.GetComponent<Label>()!.Text);
        Assert.Same(unlock.Transform, filler.Transform.Children[^1]);
    }

    /// <summary>
    /// Packs 0 to 4 fill the first five slots; the third group still has a second card from the
    /// template, at index 5, with no pack to show.
    /// </summary>
    [Fact]
    public void Five_packs_leave_the_third_groups_second_slot_hidden()
    {
        var (filler, _) = Filler(5, 5, 5);
        Assert.False(filler.ProductGroups[2].Transform.Children[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_level_shows_the_new_cards_and_hides_the_panel_at_the_top()
    {
        var (filler, unlock) = Filler(5, 3, 5);
        // Level 2 allows all five packs and is the top row, so nothing is left to announce and the
        // panel hides without leaving its parent.
        _level.Value = 2;
        filler.UpdateEnabledProducts();

        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Slot(filler, i).ActiveSelf));
        Assert.False(unlock.ActiveSelf);
        Assert.Same(filler.Transform, unlock.Transform.Parent);
    }

    [Fact]
    public void A_card_shows_its_pack_and_is_keyed_by_product_name()
    {
        // The pack price is unit price times units: 0.50 times 24 gives $12.00.
        var (filler, _) = Filler(1, 1, 1, unitPrice: 0.5f, units: 24);
        var slot = Slot(filler, 0);
        Assert.Equal("$0.50", Text(slot, "UnitPrice"));
        Assert.Equal("$12.00", Text(slot, "PackPrice"));
        Assert.Equal("x24", Text(slot, "Units"));
        Assert.Equal("P0", Text(slot, "Name"));
        Assert.Equal("P0", slot.GetComponent<SyncToCart>()!.ProductId);
        // The card is built with a child called AddPackName; after filling, it has to be found
        // under the prefix plus the product name.
        Assert.NotNull(slot.Transform.Find(ContentFiller.AddPackPrefix + "P0"));
    }

    [Theory]
    [InlineData(1500.25f, "$1500.25")]
    [InlineData(18f, "$18.00")]
    public void The_pack_price_is_money_with_its_cents_whatever_its_size(float price, string shown)
    {
        // Sets the price directly on a card without a filler. The format has two decimals and no
        // thousands separator, so 1500.25 stays $1500.25.
        var card = Card(_ui.Root, "Card").GetComponent<FillProductPackWindow>()!;
        card.SetPackPrice(price);
        Assert.Equal(shown, Text(card.SceneObject, "PackPrice"));
    }

    [Theory]
    [InlineData(ProductType.Fridge, true)]
    [InlineData(ProductType.Base, false)]
    public void The_chilled_mark_shows_for_fridge_goods_only(ProductType type, bool shown)
    {
        var card = Card(_ui.Root, "Card").GetComponent<FillProductPackWindow>()!;
        card.SetProductTypeIcon(type);
        // The "Chilled" object is the one wired to _frozenIcon in Card.
        Assert.Equal(shown, card.SceneObject.Transform.Find("Chilled")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Negative input is raised to zero; zero and above pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void The_quantity_bound_keeps_values_at_zero_or_more(int value, int expected) =>
        Assert.Equal(expected, new MinQuantityTransformer().Call(value));

    [Fact]
    public void The_total_changes_colour_only_when_affordability_changes()
    {
        var notEnough = Enabled(new SharedBool { AssetName = "NotEnoughMoney" });
        var label = UiFixture.With<Label>(UiFixture.Element(_ui.Root, "Total", 0, 0, 300, 40), l => l.Color = Color.White);
        label.SceneObject.AddComponent<ChangeTotalCartCostColor>(c => (c._notEnoughMoney, c._enoughMoneyColor, c._notEnoughMoneyColor) = (notEnough, Color.Black, Color.Red));
        // Adding the component must leave the label's own white alone, although the flag is
        // already false.
        Assert.Equal(Color.White, label.Color);

        notEnough.Value = true;
        Assert.Equal(Color.Red, label.Color);
        // Going back to false gives the black set for enough money, not the white the label began
        // with.
        notEnough.Value = false;
        Assert.Equal(Color.Black, label.Color);
    }

    [Fact]
    public void Switching_to_an_unknown_panel_keeps_the_shown_one_but_records_the_name()
    {
        var parent = _ui.Scene.CreateObject("Computer");
        var market = parent.CreateChild("WholesaleMarketPanel");
        market.AddComponent<Halcyra.WindowSystem.UIPanelState>();
        var name = Enabled(new SharedString { AssetName = "PanelName" });
        var controller = parent.CreateChild("Controller").AddComponent<ComputerPanelController>(c => (c.FirstPanelToActivate, c._panelName) = ("WholesaleMarketPanel", name));
        // Adding the controller already activates the first panel and records its name, before any
        // call to SwitchTo.
        Assert.Equal("WholesaleMarketPanel", name.Value);

        // No child has this name, so the market panel stays active, yet both PanelName and the
        // shared variable take the requested name.
        controller.SwitchTo("Nowhere");
        Assert.True(market.ActiveSelf);
        Assert.Equal("Nowhere", controller.PanelName);
        Assert.Equal("Nowhere", name.Value);
    }

    [Fact]
    public void A_switch_asked_through_the_panel_stack_controller_also_records_the_name()
    {
        var parent = _ui.Scene.CreateObject("Computer");
        var market = parent.CreateChild("WholesaleMarketPanel");
        market.AddComponent<Halcyra.WindowSystem.UIPanelState>();
        var other = parent.CreateChild("OtherPanel");
        other.AddComponent<Halcyra.WindowSystem.UIPanelState>();
        var name = Enabled(new SharedString { AssetName = "PanelName" });
        // The variable has the type WindowUIController, so the calls below bind to that type's
        // methods. A recording step that ComputerPanelController added only in a hiding method
        // would be missed here.
        Halcyra.WindowSystem.WindowUIController controller = parent.CreateChild("Controller")
            .AddComponent<ComputerPanelController>(c => (c.FirstPanelToActivate, c._panelName) = ("WholesaleMarketPanel", name));

        controller.SwitchTo("OtherPanel");
        Assert.Equal(("OtherPanel", true), (name.Value, other.ActiveSelf));

        // This overload takes the panel object instead of a name, and the object's name must be
        // recorded just the same.
        controller.SwitchTo(market);
        Assert.Equal(("WholesaleMarketPanel", true), (name.Value, market.ActiveSelf));
    }

    /// <summary>
    /// Short form for a two-level table: level 1 offers the allowed count and level 2 the most.
    /// </summary>
    private (ContentFiller Filler, SceneObject Unlock) Filler(int packs, int allowed, int most, float unitPrice = 1f, int units = 6) =>
        Filler(packs, [allowed, most], unitPrice, units);

    /// <summary>A filler over a level table that offers <paramref name="productsByLevel"/> products at levels 1, 2 and so on.</summary>
    private (ContentFiller Filler, SceneObject Unlock) Filler(int packs, int[] productsByLevel, float unitPrice = 1f, int units = 6)
    {
        var list = new ProductPackListSO();
        // Packs are named P0, P1 and so on, so a test can tell from a card's name which pack it
        // holds.
        list.SetItems(Enumerable.Range(0, packs).Select(i => MakePack($"P{i}", units, unitPrice)));
        var table = new StoreLevelRestrictions { _storeLevel = _level, _restrictions = [.. productsByLevel.Select(Level)] };
        var content = UiFixture.Element(_ui.Root, "Content", 0, 0, 1000, 700);
        // The template sits outside the content, so it does not count among the content's
        // children. Its two cards are what makes a group hold two packs.
        var template = UiFixture.Element(_ui.Root, "Group", 0, 0, 300, 600);
        Card(template, "Card 1");
        Card(template, "Card 2");
        template.SceneObject.SetActive(false);
        // The unlock panel is the content's first child before the filler runs, which gives the
        // last-child checks something to prove.
        var unlock = UiFixture.Element(content, "Unlock", 0, 0, 300, 300).SceneObject;
        var unlockText = UiFixture.With<Label>(unlock.GetComponent<RectTransform>()!);
        // Tests read ProductGroups as soon as this helper returns, so the references must be set
        // in this callback, before the filler does its work.
        var filler = content.SceneObject.AddComponent<ContentFiller>(f =>
        {
            f._availablePacksForPurchase = list;
            f._verticalGroupProductPackWindowTemplate = template.SceneObject;
            f._willBeUnlockedPanel = unlock;
            f._willBeUnlockedText = unlockText;
            f._storeLevelRestrictions = table;
        });
        return (filler, unlock);
    }

    private static SceneObject Card(RectTransform parent, string name)
    {
        var card = UiFixture.Element(parent, name, 0, 0, 300, 300);
        // The names given here are the ones Text looks up later, so renaming a field means
        // changing both places.
        Label Field(string field) => UiFixture.With<Label>(UiFixture.Element(card, field, 0, 0, 200, 40));
        var (title, unit, units, pack) = (Field("Name"), Field("UnitPrice"), Field("Units"), Field("PackPrice"));
        var icon = UiFixture.With<Image>(UiFixture.Element(card, "Icon", 0, 0, 50, 50));
        var chilled = UiFixture.Element(card, "Chilled", 0, 0, 50, 20).SceneObject;
        UiFixture.Element(card, ContentFiller.AddPackName, 0, 0, 50, 50);
        card.SceneObject.AddComponent<FillProductPackWindow>(f =>
        {
            (f._productNameText, f._productPriceText, f._packUnitText, f._packPriceText) = (title, unit, units, pack);
            (f._productIcon, f._frozenIcon, f._packUnitTextFormat) = (icon, chilled, "x{0}");
        });
        // The filler writes the product name into this component's ProductId, so a card needs it
        // before it is used in the template.
        card.SceneObject.AddComponent<SyncToCart>();
        return card.SceneObject;
    }

    /// <summary>
    /// Two cards to a group: index 3 is group 1, child 1. An index past the last group throws.
    /// </summary>
    private static SceneObject Slot(ContentFiller filler, int index) =>
        filler.ProductGroups[index / 2].Transform.Children[index % 2].SceneObject;

    private static string Text(SceneObject card, string field) =>
        card.Transform.Find(field)!.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Only the product cap differs between levels; the other limits stay fixed so that they cannot
    /// affect the cards.
    /// </summary>
    private static LevelRestriction Level(int products) =>
        new(MaxShelvesCount: 1, MaxFridgesCount: 1, MaxProductsCount: products, MaxCustomersCount: 1, PointsToUnlock: 0f, MoneyReward: 0f);
}
