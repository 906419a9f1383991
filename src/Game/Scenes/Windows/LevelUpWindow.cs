/*
 * Assembles the level-up window and connects it to the store's level. Build lays out the parts,
 * gives the four reward lines to a LevelUpPanel, then gives that panel and the window to a
 * LevelUpRewardQueue. From then on control runs through the queue: the store-upgraded signal calls
 * its OnStoreUpgraded, and the claim button calls its Claim. Every reward line starts from the
 * same row made by LineParts, which Line and ProductLine finish in their own ways.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the level-up window: a gold header, the reward lines and the claim button. It opens when the store
/// rises a level and shows each level reached, one after the other, until its rewards are claimed.
/// </summary>
public static class LevelUpWindow
{
    public const string Name = "LevelUpWindow";
    public const string ClaimButtonName = "ClaimRewardsButton";
    public const string MoneyRewardName = "MoneyReward";
    public const string ShelvesRewardName = "ShelvesReward";
    public const string FridgesRewardName = "FridgesReward";
    public const string ProductRewardName = "ProductReward";

    private const float LineWidth = 640f;
    /// <summary>
    /// A 56 icon in a 68-high row leaves 6 above and below. Set 12 from the left it ends at 68, so
    /// text starting at 88 keeps a gap of 20; change these numbers together.
    /// </summary>
    private const float IconSize = 56f;

    public static LevelUpPanel Build(RectTransform parent, CatalogueAssets catalogue, LevelAssets level)
    {
        var (window, panel, title) = UiParts.Window(parent, Name, 720f, HudStyle.Gold, "Level up!");
        UiParts.TextAt(panel, "Subtitle", "Your store has grown. Rewards:", Vector2.Zero, Vector2.Zero, new Vector2(LineWidth, 44f), HudStyle.BodySize, HudStyle.MutedText);

        var rewards = panel.CreateChild("Rewards");
        // The height starts at 0 because the layout group added next fits the rectangle to its
        // lines.
        rewards.Place(Vector2.Zero, Vector2.Zero, new Vector2(LineWidth, 0f));
        rewards.SceneObject.AddComponent<VerticalLayoutGroup>(l => (l.Spacing, l.StretchChildren, l.FitToContent) = (12f, true, true));
        var money = Line(rewards, MoneyRewardName, "Money: {0}", HudStyle.Gold);
        UiParts.Text(Icon(money), "Glyph", "$", HudStyle.TitleSize, HudStyle.OnColor, bold: true);
        // The fixture lines name what the computer's fixture shop now sells, with the shop's pictures.
        var shelves = Line(rewards, ShelvesRewardName, "Shelves to buy: +{0}", FixturesPanel.ShelfColor);
        FixtureIcons.Shelf(Icon(shelves), IconSize);
        var fridges = Line(rewards, FridgesRewardName, "Fridges to buy: +{0}", FixturesPanel.FridgeColor);
        FixtureIcons.Fridge(Icon(fridges), IconSize);
        var product = ProductLine(rewards);

        var claim = UiParts.Button(panel, ClaimButtonName, "Claim", Vector2.Zero, Vector2.Zero, new Vector2(340f, 88f), HudStyle.Accent);
        var levelUp = panel.SceneObject.AddComponent<LevelUpPanel>(p =>
        {
            p._moneyRewardPanel = money;
            p._shelvesRewardPanel = shelves;
            p._fridgesRewardPanel = fridges;
            // The panel takes a collection of product lines, but a single one is built here.
            p._productsRewardPanels = [product];
            p._availablePacksForPurchase = catalogue.AvailablePacksForPurchase;
            p._playerMoney = level.PlayerMoney;
            p._restrictions = level.LevelRestrictions;
            p._rewardPaid = level.RewardPaid;
        });
        // The queue sits on the parent canvas, not in the window, so it does not depend on the
        // window being active. It needs the finished panel, and the claim button and the signal
        // below need the queue, which fixes the order of these steps.
        var queue = parent.SceneObject.AddComponent<LevelUpRewardQueue>(q =>
        {
            q._storeLevel = level.StoreLevel;
            q._panel = levelUp;
            q._window = window;
            q._title = title;
            q._unclaimed = level.UnclaimedLevels;
        });
        claim.Clicked += queue.Claim;

        // The back key claims too: closing the window any other way would leave the level's rewards unpaid.
        window._back = claim.Click;
        SignalEventListener.Bind(parent.SceneObject, level.StoreUpgradedEvent, queue.OnStoreUpgraded);
        return levelUp;
    }

    /// <summary>
    /// The format's {0} is where the reward's figure goes, so "Shelves to buy: +{0}" with 2 reads
    /// "Shelves to buy: +2". The colour fills only the icon square.
    /// </summary>
    private static RewardItemPanel Line(RectTransform parent, string name, string format, Color color)
    {
        var (line, icon, label) = LineParts(parent, name, color);
        return line.SceneObject.AddComponent<RewardItemPanel>(p => (p._rewardText, p._itemImage, p.Text) = (label, icon, format));
    }

    /// <summary>
    /// Finds the square by the name "Icon" that LineParts gives it. Renaming it there makes Find
    /// return null, and building the window then fails.
    /// </summary>
    private static RectTransform Icon(RewardItemPanel line) => line.Transform.Find("Icon")!.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Unlike Line, this sets no text format. The icon is white and outlined as a frame for a
    /// product picture, which keeps its proportions.
    /// </summary>
    private static RewardItemPanel ProductLine(RectTransform parent)
    {
        var (line, icon, label) = LineParts(parent, ProductRewardName, Color.White);
        icon.OutlineWidth = 2f;
        icon.OutlineColor = HudStyle.Outline;
        icon.PreserveAspect = true;
        // Replaces the right inset of 16 from LineParts: the "NEW" tag is 90 wide and 16 from the
        // edge, so it takes up 106, and 110 keeps long names clear of it.
        label.RectTransform.Stretch(left: 88f, right: 110f);
        UiParts.TextAt(line.RectTransform, "New", "NEW", Vector2.UnitX, new Vector2(-16f, 14f), new Vector2(90f, 40f), HudStyle.SmallSize, HudStyle.Accent, bold: true);
        return line.SceneObject.AddComponent<RewardItemPanel>(p => (p._rewardText, p._itemImage) = (label, icon));
    }

    private static (Image Line, Image Icon, Label Label) LineParts(RectTransform parent, string name, Color iconColor)
    {
        var line = UiParts.Panel(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(LineWidth, 68f), Color.FromHex("#F0EEE9"), 14f);
        line.RaycastTarget = false;
        var icon = UiParts.Panel(line.RectTransform, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(IconSize, IconSize), iconColor, 12f);
        icon.RaycastTarget = false;
        var label = UiParts.Text(line.RectTransform, "Text", "", HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left);
        label.RectTransform.Stretch(left: 88f, right: 16f);
        return (line, icon, label);
    }
}
