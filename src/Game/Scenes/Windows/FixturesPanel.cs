/*
 * Lays out two entries, shelf and fridge, from one shared routine, with an EntryKind carrying what
 * differs between them. Every entry stacks four alternative bottom rows in the same place: price
 * with a live buy button, locked, level too low, and maximum reached. ShopButton receives the
 * objects of each state, and StoreFixtureButton receives the shared variables, the price list and
 * the labels. Build only wires these up; afterwards, changes of the fixture count or the store
 * level call UpdateButtonState, and a click on the buy button raises the purchase event.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;
using Halcyra.WindowSystem;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the computer's fixture shop: one entry per kind of fixture with its picture, name, the number
/// installed, and either its price and buy button or why none can be bought now; the player's money below.
/// </summary>
public static class FixturesPanel
{
    public const string Name = "StoreFixturesPanel";
    public const string ShelfEntryName = "ShelfEntry";
    public const string FridgeEntryName = "FridgeEntry";
    public const string BuyShelfName = "BuyShelf";
    public const string BuyFridgeName = "BuyFridge";
    public const string PriceName = "Price";
    public const string InstalledName = "Installed";
    public const string LockedName = "LockedText";
    public const string ReachLevelName = "ReachLevelText";
    public const string MaxName = "MaxText";
    public const string BuyUnavailableName = "BuyUnavailable";
    public const string MoneyName = "FixturesMoney";
    public const string MaxText = "Maximum installed";

    /// <summary>
    /// An entry's inner measures depend on one another: the bottom row starts at 472 and is 96
    /// high, so it ends at 568 and leaves exactly one Inset of 32 below it in the 600 units of
    /// height. Change one of these and the others need checking.
    /// </summary>
    private const float EntryWidth = 680f;
    private const float EntryHeight = 600f;
    private const float EntryGap = 56f;
    private const float PictureSize = 220f;
    private const float Inset = 32f;
    private const float RowTop = 472f;
    private const float RowHeight = 96f;
    private const float BuyWidth = 260f;

    /// <summary>The fixture shop's header colour, and the shelf's picture.</summary>
    public static Color ShelfColor { get; } = Color.FromHex("#2C9C9C");

    public static Color FridgeColor { get; } = HudStyle.DayFill;

    /// <summary>A darker gold than the level badge's, so the level asked for reads on white.</summary>
    private static Color ReachLevelColor { get; } = Color.FromHex("#A8700F");

    /// <summary>Builds the panel under <paramref name="panels"/>, the computer's panel stack, hidden until switched to.</summary>
    public static void Build(RectTransform panels, FixtureAssets fixtures, LevelAssets level)
    {
        var panel = panels.CreateChild(Name);
        panel.Stretch();
        panel.SceneObject.AddComponent<UIPanelState>();

        var area = UiParts.Panel(panel, "ShopArea", Vector2.Zero, Vector2.Zero, new Vector2(MarketWindow.InnerWidth, MarketWindow.ViewportHeight), MarketWindow.AreaColor, HudStyle.WindowRadius).RectTransform;
        // Centres the pair: two entries of 680 and the gap of 56 take 1416 units, and half of what
        // remains of the inner width goes on each side. The second entry therefore starts 736
        // units after the first.
        float left = (MarketWindow.InnerWidth - (2f * EntryWidth) - EntryGap) / 2f;
        float top = (MarketWindow.ViewportHeight - EntryHeight) / 2f;
        Entry(area, new Vector2(left, top), new EntryKind(StoreFixtureType.Shelf, ShelfEntryName, BuyShelfName, "Shelf", "Three levels for everyday goods", ShelfColor, FixtureIcons.Shelf), fixtures, level);
        Entry(area, new Vector2(left + EntryWidth + EntryGap, top), new EntryKind(StoreFixtureType.Fridge, FridgeEntryName, BuyFridgeName, "Fridge", "Keeps chilled goods cold", FridgeColor, FixtureIcons.Fridge), fixtures, level);

        // Gives (0, 1), the bottom left corner, since y runs downwards here; the hint below uses
        // (1, 1), the bottom right.
        var bottom = Vector2.One with { X = 0f };
        var money = UiParts.TextAt(panel, MoneyName, "", bottom, new Vector2(16f, 0f), new Vector2(820f, MarketWindow.FooterHeight), HudStyle.TitleSize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        // The label is created empty because its text comes from this updater, which has the
        // format and a reference to the player's money.
        money.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("Your money: {0}", ValueRef<float>.Of(level.PlayerMoney)));
        UiParts.TextAt(panel, "Hint", "Higher store levels allow more fixtures", Vector2.One, new Vector2(-16f, 0f), new Vector2(700f, MarketWindow.FooterHeight), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Right);
    }

    /// <summary>
    /// Builds one entry and connects it to its assets. The type is tested against Shelf in three
    /// places (purchase event, count, price list), and anything else takes the fridge's side, so a
    /// third kind of fixture would silently get the fridge's assets unless all three are extended.
    /// </summary>
    private static void Entry(RectTransform area, Vector2 position, EntryKind kind, FixtureAssets fixtures, LevelAssets level)
    {
        var background = UiParts.Panel(area, kind.EntryName, Vector2.Zero, position, new Vector2(EntryWidth, EntryHeight), Color.White, HudStyle.WindowRadius);
        background.OutlineWidth = 2f;
        background.OutlineColor = HudStyle.Outline;
        background.RaycastTarget = false;
        var entry = background.RectTransform;

        var picture = UiParts.Panel(entry, "Picture", new Vector2(0.5f, 0f), new Vector2(0f, Inset), new Vector2(PictureSize, PictureSize), kind.Color, 28f);
        picture.RaycastTarget = false;
        // The drawing gets the same size as the box it fills: its marks are fractions of the box,
        // but its corner radii and outlines are computed from this number.
        kind.DrawPicture(picture.RectTransform, PictureSize);

        float textWidth = EntryWidth - (2f * Inset);
        // Anchored to the middle of the top edge, so an x of 0 centres each line. The y values are
        // a hand-made stack: the picture ends at 252, the name runs from 268 to 324, the
        // description from 326 to 366, the installed count from 376 to 420, and the divider sits
        // at 444, above the row at 472.
        var top = new Vector2(0.5f, 0f);
        UiParts.TextAt(entry, "FixtureName", kind.Title, top, new Vector2(0f, 268f), new Vector2(textWidth, 56f), HudStyle.TitleSize, HudStyle.Text, bold: true);
        UiParts.TextAt(entry, "Description", kind.Description, top, new Vector2(0f, 326f), new Vector2(textWidth, 40f), HudStyle.SmallSize, HudStyle.MutedText);
        var installed = UiParts.TextAt(entry, InstalledName, "", top, new Vector2(0f, 376f), new Vector2(textWidth, 44f), HudStyle.BodySize, HudStyle.Text);
        UiParts.Panel(entry, "Divider", top, new Vector2(0f, 444f), new Vector2(textWidth, 2f), HudStyle.Outline, 0f).RaycastTarget = false;

        var rowStart = new Vector2(Inset, RowTop);
        // Three insets are taken off: left of the label, between label and button, and right of
        // the button. That gives 680 - 96 - 260 = 324, so the label spans 32 to 356 and the button
        // 388 to 648.
        var labelSize = new Vector2(EntryWidth - (3f * Inset) - BuyWidth, RowHeight);
        var buyPosition = new Vector2(-Inset, RowTop);
        var buySize = new Vector2(BuyWidth, RowHeight);
        var price = UiParts.TextAt(entry, PriceName, "", Vector2.Zero, rowStart, labelSize, HudStyle.MoneySize, HudStyle.Accent, HorizontalAlignment.Left, bold: true);
        var buy = UiParts.Button(entry, kind.BuyName, "Buy", Vector2.UnitX, buyPosition, buySize, HudStyle.Accent);
        // The event is picked once, while building, and its Do method becomes the click handler.
        buy.Clicked += (kind.Type == StoreFixtureType.Shelf ? fixtures.BuyShelf : fixtures.BuyFridge).Do;

        var locked = Unavailable(entry, LockedName, HudStyle.MutedText);
        var reachLevel = Unavailable(entry, ReachLevelName, ReachLevelColor);
        var max = Unavailable(entry, MaxName, HudStyle.Accent);
        max.Text = MaxText;

        var shopButton = background.SceneObject.AddComponent<ShopButton>(s =>
        {
            s._buyButton = buy.SceneObject;
            s._activeStateObjects = [price.SceneObject];
            // The parent is the whole row made by Unavailable, not just the label. Passing the
            // label alone would leave the greyed button out of the state, so it would not be shown
            // and hidden with its reason.
            s._lockedStateObjects = [locked.SceneObject.Parent!];
            s._reachLevelObjects = [reachLevel.SceneObject.Parent!];
            s._maxStateObjects = [max.SceneObject.Parent!];
        });
        var count = kind.Type == StoreFixtureType.Shelf ? fixtures.ShelvesCount : fixtures.FridgesCount;
        var fixtureButton = background.SceneObject.AddComponent<StoreFixtureButton>(b =>
        {
            b._restrictions = level.LevelRestrictions;
            b._shopButton = shopButton;
            b._fixtureCountVariable = count;
            b._pricesList = kind.Type == StoreFixtureType.Shelf ? fixtures.ShelfPricesList : fixtures.FridgePricesList;
            b._storeLevelVariable = level.StoreLevel;
            // Both entries are given the fridge's unlock constant, the shelf's too; the fixture
            // type set below is what tells the component which kind it serves.
            b._fridgeUnlockConstant = ValueRef<int>.Of(fixtures.FridgeUnlockConstant);
            b._installedText = installed;
            b._priceText = price;
            b._lockedText = locked;
            b._reachLevelText = reachLevel;
            b._storeFixtureType = kind.Type;
        });
        // While shown the entry follows every purchase and level; on showing again it catches up with the last of each.
        SharedEventListener<int>.Bind(background.SceneObject, count.Changed, _ => fixtureButton.UpdateButtonState());
        // The store level is shared, so a change of it refreshes both entries, while the count
        // above belongs to one kind and refreshes only that entry. The value the event carries is
        // ignored in both cases.
        SharedEventListener<int>.Bind(background.SceneObject, level.StoreLevel.Changed, _ => fixtureButton.UpdateButtonState());
    }

    /// <summary>
    /// The bottom row of a state in which nothing can be bought: why, and the buy button greyed in its place, so the
    /// entry keeps its shape. Returns the label saying why; its parent is the state's object.
    /// </summary>
    private static Label Unavailable(RectTransform entry, string name, Color color)
    {
        var row = entry.CreateChild(name + "Row");
        // Stretched over the whole entry, so the positions inside the row are measured from the
        // same edges as the price and the live button, and the row lands exactly on them.
        row.Stretch();
        var label = UiParts.TextAt(row, name, "", Vector2.Zero, new Vector2(Inset, RowTop), new Vector2(EntryWidth - (3f * Inset) - BuyWidth, RowHeight), HudStyle.BodySize, color, HorizontalAlignment.Left, bold: true);
        // The three unavailable rows of an entry all use this same button name, so a lookup by
        // name has to start from the row to find a particular one.
        UiParts.Button(row, BuyUnavailableName, "Buy", Vector2.UnitX, new Vector2(-Inset, RowTop), new Vector2(BuyWidth, RowHeight), HudStyle.Accent).Interactable = false;
        return label;
    }

    /// <summary>What tells the two entries apart.</summary>
    private sealed record EntryKind(StoreFixtureType Type, string EntryName, string BuyName, string Title, string Description, Color Color, Action<RectTransform, float> DrawPicture);
}
