/*
 * Builds a level-up window over a three-level table and checks which reward lines it shows and
 * what a claim pays. The constructor makes the packs, the table and one line for each kind of
 * reward; CreatePanel then wires them to a LevelUpPanel and activates its window. The panel reads
 * the level when it is activated, so a test sets _level first, or hides the window and shows it
 * again. Claims are seen through the shared _money variable.
 */
using Engine.State;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Layout;
using Game.StoreFixtures;
using Game.UI;
using static Game.Tests.TestAssets;

namespace Game.Tests.UI;

public sealed class LevelUpPanelTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedInt _level = Enabled(new SharedInt { AssetName = "StoreLevel", InitialValue = 1 });
    private readonly SharedFloat _money = Enabled(new SharedFloat { AssetName = "PlayerMoney", InitialValue = 100f });
    private readonly ProductPackListSO _packs = new();
    private readonly StoreLevelRestrictions _table;
    private readonly RewardItemPanel _moneyLine;
    private readonly RewardItemPanel _shelvesLine;
    private readonly RewardItemPanel _fridgesLine;
    private readonly RewardItemPanel _productLine;
    private readonly RectTransform _productList;

    public LevelUpPanelTests()
    {
        _packs.SetItems(new[] { "Milk", "Bread", "Eggs", "Apples", "Cheese", "Tea" }.Select(name => MakePack(name)));
        // Rows hold total caps, and the panel shows the gain over the row before: shelves 2 to 4
        // give +2 at level 2, fridges 1 to 3 give +2 at level 3, and product caps of 1, 4 and 6
        // bring three new products, then two.
        _table = new StoreLevelRestrictions
        {
            _storeLevel = _level,
            _restrictions =
            [
                new LevelRestriction(2, 1, 1, 2, 0, 5.5f),
                new LevelRestriction(4, 1, 4, 3, 100, 12.9f),
                new LevelRestriction(5, 3, 6, 4, 250, 40f),
            ],
        };
        _moneyLine = Line("Money", "Money: {0}");
        _shelvesLine = Line("Shelves", "Shelves: +{0}");
        _fridgesLine = Line("Fridges", "Fridges: +{0}");
        _productList = UiFixture.Element(_ui.Root, "Products", 0, 300, 600, 0);
        UiFixture.With<VerticalLayoutGroup>(_productList, l => l.FitToContent = true);
        _productLine = Line("Product", "", _productList);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The first row already allows two shelves, a fridge and a product, but there is no earlier
    /// level to gain over, so only the money counts as a reward.
    /// </summary>
    [Fact]
    public void At_level_one_only_the_money_line_shows()
    {
        CreatePanel();

        Assert.True(_moneyLine.SceneObject.ActiveSelf);
        Assert.Equal("Money: $5.50", Text(_moneyLine));
        Assert.False(_shelvesLine.SceneObject.ActiveSelf);
        Assert.False(_fridgesLine.SceneObject.ActiveSelf);
        Assert.False(_productLine.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_level_lists_its_extra_fixtures_and_new_products_with_a_line_copied_for_each()
    {
        _level.Value = 2;
        var panel = CreatePanel();

        // The fridge cap stays at 1 from level 1 to level 2, and a gain of zero hides the line.
        Assert.Equal(("Shelves: +2", false), (Text(_shelvesLine), _fridgesLine.SceneObject.ActiveSelf));
        Assert.Equal(["Bread", "Eggs", "Apples"], panel.ProductPanels.Select(Text));
        Assert.All(panel.ProductPanels, p => Assert.Same(_productList.Transform, p.Transform.Parent));
        Assert.Equal("product:Eggs", panel.ProductPanels[1].GetComponent<Image>()!.Sprite!.Key);
        // Items[1] is Bread, the first new product; Assert.Same needs ProductIcons.For to hand out
        // the same sprite object for a product on each of these calls.
        Assert.Same(panel.ProductPanels[0].GetComponent<Image>()!.Sprite, ProductIcons.For(_packs.Items[1].Product));
    }

    [Fact]
    public void A_level_with_fewer_new_products_keeps_the_spare_lines_hidden()
    {
        _level.Value = 2;
        var window = CreatePanel();
        window.SceneObject.SetActive(false);

        // The level changes while the window is hidden, so the second activation has to refill the
        // lines.
        _level.Value = 3;
        window.SceneObject.SetActive(true);

        // Level 2 left three product lines and level 3 needs two, so the third stays in the list
        // but is inactive.
        Assert.Equal(3, window.ProductPanels.Count);
        Assert.Equal([true, true, false], window.ProductPanels.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(["Cheese", "Tea"], window.ProductPanels.Take(2).Select(Text));
        Assert.Equal("Fridges: +2", Text(_fridgesLine));
    }

    [Fact]
    public void The_money_line_shows_the_whole_reward_with_its_cents_and_every_claim_pays_it()
    {
        _level.Value = 2;
        var panel = CreatePanel();
        Assert.Equal("Money: $12.90", Text(_moneyLine));

        // Claiming is not limited to once per level: 100 becomes 112.90 and then 125.80.
        panel.ClaimRewards();
        Assert.Equal(112.9f, _money.Value, 4);
        panel.ClaimRewards();
        Assert.Equal(125.8f, _money.Value, 4);
    }

    [Fact]
    public void A_reward_that_would_take_the_money_past_a_finite_number_is_refused_with_a_warning()
    {
        // Index 1 is the row for level 2. The sum of 3e38 and 3e38 is beyond the largest float,
        // about 3.4e38, and would become infinity, so the balance must stay as it was.
        _table._restrictions[1] = new LevelRestriction(4, 1, 4, 3, 100, 3e38f);
        _level.Value = 2;
        _money.Value = 3e38f;
        var panel = CreatePanel();

        panel.ClaimRewards();

        Assert.Equal(3e38f, _money.Value);
        Assert.Contains(_ui.Test.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains("finite", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_line_of_zero_is_hidden_and_any_other_amount_shows()
    {
        _moneyLine.SetMoney(0f);
        Assert.False(_moneyLine.SceneObject.ActiveSelf);

        // Only zero hides the line; a negative amount shows, with its sign ahead of the dollar
        // sign.
        _moneyLine.SetMoney(-3f);
        Assert.Equal(("Money: -$3.00", true), (Text(_moneyLine), _moneyLine.SceneObject.ActiveSelf));

        _shelvesLine.SetAmount(0);
        Assert.False(_shelvesLine.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Includes inactive objects so that the text can be read from a hidden line too.
    /// </summary>
    private static string Text(RewardItemPanel line) => line.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    private RewardItemPanel Line(string name, string format, RectTransform? parent = null)
    {
        var line = UiFixture.Element(parent ?? _ui.Root, name, 0, 0, 600, 60);
        var image = UiFixture.With<Image>(line);
        var label = UiFixture.With<Label>(line.CreateChild("Text"));
        return UiFixture.With<RewardItemPanel>(line, p => (p._rewardText, p._itemImage, p.Text) = (label, image, format));
    }

    private LevelUpPanel CreatePanel()
    {
        var window = _ui.Scene.CreateObject("Level Up");
        // The window stays inactive until the fields are set, because activation is what fills the
        // lines from them.
        window.SetActive(false);
        var panel = window.AddComponent<LevelUpPanel>(p =>
        {
            p._moneyRewardPanel = _moneyLine;
            p._shelvesRewardPanel = _shelvesLine;
            p._fridgesRewardPanel = _fridgesLine;
            // One line is enough, since the panel copies it under the same parent when a level
            // brings more products.
            p._productsRewardPanels = [_productLine];
            p._availablePacksForPurchase = _packs;
            p._playerMoney = _money;
            p._restrictions = _table;
        });
        window.SetActive(true);
        return panel;
    }
}
