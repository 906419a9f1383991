/*
 * Builds the computer window and wires its panels, tabs and cart controls to the shared market
 * assets. The two panels are switched by name: a tab's click goes through its PanelActivator to
 * the switch event, which calls the ComputerPanelController, while the tabs and header follow the
 * same shared PanelName value that the controller is given. The market panel is filled by a
 * ContentFiller from a hidden two-card template, whose cards are bound to the shared cart. Signals
 * that must arrive while the window is closed are listened for on the windows canvas.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;
using Engine.UI.Layout;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;
using Game.WholesaleMarket;
using Halcyra.WindowSystem;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the computer window: a monitor with two panels switched by the tabs in its header, the wholesale market
/// (a scrolling row of pack cards, the cart's total, and the order and clear-cart buttons, under a green header)
/// and the fixture shop (under a teal one). It opens when the computer is tapped.
/// </summary>
public static class MarketWindow
{
    public const string Name = "ComputerWindow";
    public const string ControllerName = "ComputerPanelController";
    /// <summary>
    /// Also the key for switching: the tab, the header style and the controller's first panel all
    /// use this name, so they must keep sharing the constant.
    /// </summary>
    public const string MarketPanelName = "WholesaleMarketPanel";
    public const string ContentName = "MarketContent";
    public const string WillBeUnlockedName = "WillBeUnlockedPanel";
    public const string WillBeUnlockedTextName = "WillBeUnlockedText";

    /// <summary>The mark on the card of a fridge product.</summary>
    public const string ChilledMarkName = "Chilled";
    public const string TotalLabelName = "CartTotal";
    public const string OrderButtonName = "OrderButton";
    public const string ClearCartButtonName = "ClearCart";
    public const string CloseButtonName = "CloseComputer";
    public const string MarketTabName = "MarketTab";
    public const string FixturesTabName = "FixturesTab";

    /// <summary>The width of each panel of the computer.</summary>
    internal const float InnerWidth = 1560f;

    /// <summary>The height of each panel's main area, over its footer.</summary>
    internal const float ViewportHeight = 670f;

    internal const float FooterHeight = 96f;

    /// <summary>
    /// Wider than InnerWidth by 80, which leaves 40 on each side of centred panels.
    /// </summary>
    private const float Width = 1640f;
    private const float Gap = 24f;
    private const float HeaderButtonHeight = 64f;

    /// <summary>
    /// Sized so that two cards fit one column: 305 + 20 + 305 is 630, and the viewport's 670 less
    /// 16 of padding at top and bottom is 638. A taller card would be cut off, since the content
    /// scrolls only sideways.
    /// </summary>
    private static readonly Vector2 s_cardSize = new(360f, 305f);

    /// <summary>
    /// Used for the bar while the market is shown, and for the caption of the market's tab while it
    /// is selected.
    /// </summary>
    public static Color Header { get; } = Color.FromHex("#3FA34D");

    public static Color NotEnoughMoneyColor { get; } = Color.FromHex("#D64541");

    /// <summary>The light grey behind a panel's cards.</summary>
    internal static Color AreaColor { get; } = Color.FromHex("#EFEDE8");

    /// <summary>Header controls not selected: a darker shade of whichever colour the header has.</summary>
    private static Color HeaderControl { get; } = Color.Black.WithAlpha(0.2f);

    /// <summary>
    /// Returns the window's popup. The parent must be the canvas that stays active, because the
    /// listeners that open the window and refresh its cards are put on it.
    /// </summary>
    public static WindowPopup Build(RectTransform parent, MarketAssets market, CatalogueAssets catalogue, LevelAssets level, FixtureAssets fixtures, InteractionAssets interaction, SharedEvent<string> notifications)
    {
        var (window, panel, title) = UiParts.Window(parent, Name, Width, Header, "Wholesale market");
        // The header is looked up by the name UiParts gives it, in the panel just made; the close
        // button and the tabs are then placed inside it.
        var header = panel.SceneObject.Transform.Find(UiParts.HeaderName)!.SceneObject.GetComponent<RectTransform>()!;
        var close = UiParts.Button(header, CloseButtonName, "Close", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(190f, HeaderButtonHeight), HeaderControl);
        close.Clicked += window.Close;
        var tabs = BuildHeader(header, title, market);
        window.SceneObject.AddComponent<GamepadTabs>(g => g._tabs = tabs);

        var panels = panel.CreateChild("ComputerPanels");
        // The height is 670 + 24 + 96 = 790: the main area, a gap and the footer. Both panels are
        // built inside this rectangle.
        panels.Place(Vector2.Zero, Vector2.Zero, new Vector2(InnerWidth, ViewportHeight + Gap + FooterHeight));
        var marketPanel = panels.CreateChild(MarketPanelName);
        marketPanel.Stretch();
        marketPanel.SceneObject.AddComponent<UIPanelState>();
        BuildMarket(parent, marketPanel, market, catalogue, level, notifications);
        FixturesPanel.Build(panels, fixtures, level);

        // The controller comes after its panels, so they exist when it collects them.
        var controllerRect = panels.CreateChild(ControllerName);
        // The controller draws nothing, so its rectangle has no size.
        controllerRect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The market is the first panel to be activated. PanelName is the same object the tabs and
        // the header receive, which is how they learn which panel is shown.
        var controller = controllerRect.SceneObject.AddComponent<ComputerPanelController>(c => (c.FirstPanelToActivate, c._panelName) = (MarketPanelName, market.PanelName));
        SharedEventListener<string>.Bind(controller.SceneObject, market.SwitchToPanelByNameEvent, controller.SwitchTo);

        // Bound on the canvas rather than on the window, so that the signal can open a window that
        // is closed.
        SignalEventListener.Bind(parent.SceneObject, interaction.OpenComputerPanel, window.Open);
        return window;
    }

    /// <summary>The tabs that switch the panels, and the header taking the title and colour of the panel shown; returns the tabs.</summary>
    private static PanelTab[] BuildHeader(RectTransform header, Label title, MarketAssets market)
    {
        // Each tab is 200 wide, so the first ends at 24 + 200 = 224 and the second starts at 244,
        // a gap of 20. A further tab would start at 464.
        var tabs = new[]
        {
            Tab(header, MarketTabName, "Market", MarketPanelName, new Vector2(24f, 0f), Header, market),
            Tab(header, FixturesTabName, "Fixtures", FixturesPanel.Name, new Vector2(244f, 0f), FixturesPanel.ShelfColor, market),
        };
        // The bar and its square-cornered base are coloured as one.
        Image[] bars = [header.SceneObject.GetComponent<Image>()!, header.SceneObject.Transform.Find(UiParts.HeaderBaseName)!.SceneObject.GetComponent<Image>()!];
        // The styles are matched by panel name, so a new panel needs an entry here as well as a
        // tab.
        header.SceneObject.AddComponent<PanelHeader>(h =>
        {
            h._shownPanelName = market.PanelName;
            h._bars = bars;
            h._title = title;
            h._styles =
            [
                new PanelHeaderStyle(MarketPanelName, "Wholesale market", Header),
                new PanelHeaderStyle(FixturesPanel.Name, "Store fixtures", FixturesPanel.ShelfColor),
            ];
        });
        return tabs;
    }

    /// <summary>
    /// Here name is the button's own object name, while panelName is the panel it switches to. A
    /// selected tab takes the window's panel colour with its caption in panelColor; an idle one
    /// blends into the header with a light caption.
    /// </summary>
    private static PanelTab Tab(RectTransform header, string name, string caption, string panelName, Vector2 position, Color panelColor, MarketAssets market)
    {
        var tab = UiParts.Button(header, name, caption, new Vector2(0f, 0.5f), position, new Vector2(200f, HeaderButtonHeight), HeaderControl);
        var activator = tab.SceneObject.AddComponent<PanelActivator>(a => (a._panelName, a._switchToPanelByNameEvent) = (panelName, market.SwitchToPanelByNameEvent));
        // The click only asks for the switch through the shared event; the tab does not recolour
        // itself here.
        tab.Clicked += activator.Activate;
        return tab.SceneObject.AddComponent<PanelTab>(t =>
        {
            t._panelName = panelName;
            t._shownPanelName = market.PanelName;
            // Background and caption are taken from the parts UiParts.Button made, so this relies
            // on the button having an Image on its own object and a Label below it.
            t._background = tab.SceneObject.GetComponent<Image>()!;
            t._caption = tab.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
            t._selectedColor = HudStyle.Panel;
            t._selectedTextColor = panelColor;
            t._idleColor = HeaderControl;
            t._idleTextColor = HudStyle.OnColor;
        });
    }

    /// <summary>
    /// The windows canvas is passed in only to carry the store-level listener; everything visible
    /// goes under panel.
    /// </summary>
    private static void BuildMarket(RectTransform windows, RectTransform panel, MarketAssets market, CatalogueAssets catalogue, LevelAssets level, SharedEvent<string> notifications)
    {
        var viewport = UiParts.Panel(panel, "Viewport", Vector2.Zero, Vector2.Zero, new Vector2(InnerWidth, ViewportHeight), AreaColor, HudStyle.WindowRadius).RectTransform;
        // Clips the row of cards to the viewport, as the content grows wider than it.
        viewport.SceneObject.AddComponent<RectMask>();
        var content = viewport.CreateChild(ContentName);
        // Starts at the viewport's size; the layout group then fits it to its cards, and the
        // scroll view moves it sideways only.
        content.Place(Vector2.Zero, Vector2.Zero, new Vector2(InnerWidth, ViewportHeight));
        content.SceneObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Padding = Padding.All(16f);
            l.Spacing = 20f;
            l.FitToContent = true;
            l.CrossAlignment = LayoutAlignment.Start;
        });
        viewport.SceneObject.AddComponent<ScrollView>(s => (s.Content, s.Vertical, s.Horizontal) = (content, false, true));

        // The template is a child of the panel, not of the content, so it takes no place in the
        // row of cards.
        var template = ColumnGroup(panel, market, notifications);
        var (willBeUnlocked, willBeUnlockedText) = WillBeUnlocked(content);
        // One transformer serves both slots of the template. Card leaves this field unset, so it
        // has to be filled here. The search must include inactive objects: ColumnGroup has already
        // switched the template off, and without the flag the loop would find no cards.
        var transformer = new MinQuantityTransformer { AssetName = "MinQuantityTransformer" };

        // Copies of the template are made when the content first shows; the template itself stays hidden.
        foreach (var card in template.GetComponentsInChildren<PackCardQuantity>(includeInactive: true))
        {
            card._transformer = transformer;
        }

        // The filler gets the template to copy, the packs and level restrictions to choose by, and
        // the notice for what is still locked. The listener below calls it again at each change of
        // level.
        var filler = content.SceneObject.AddComponent<ContentFiller>(f =>
        {
            f._availablePacksForPurchase = catalogue.AvailablePacksForPurchase;
            f._verticalGroupProductPackWindowTemplate = template;
            f._willBeUnlockedPanel = willBeUnlocked;
            f._willBeUnlockedText = willBeUnlockedText;
            f._storeLevelRestrictions = level.LevelRestrictions;
        });
        // The windows canvas stays active, so a level reached while the window is closed still shows new cards.
        SharedEventListener<int>.Bind(windows.SceneObject, level.StoreLevel.Changed, _ => filler.UpdateEnabledProducts());

        BuildFooter(panel, market);
    }

    private static void BuildFooter(RectTransform panel, MarketAssets market)
    {
        // Gives (0, 1), the bottom left corner, since y runs downwards in these anchors. The two
        // buttons use (1, 1), the bottom right.
        var bottom = Vector2.One with { X = 0f };
        var total = UiParts.TextAt(panel, TotalLabelName, "Total: $0.00", bottom, new Vector2(16f, 0f), new Vector2(820f, FooterHeight), HudStyle.TitleSize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        // The label follows the shared cart total through the reference, so nothing here adds up
        // prices; "Total: $0.00" is only its starting text.
        total.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("Total: {0}", ValueRef<float>.Of(market.CartTotalCost)));
        // Switches the total between two colours on the shared not-enough-money flag, which is
        // worked out elsewhere.
        total.SceneObject.AddComponent<ChangeTotalCartCostColor>(c =>
        {
            c._notEnoughMoney = market.NotEnoughMoney;
            c._enoughMoneyColor = HudStyle.Text;
            c._notEnoughMoneyColor = NotEnoughMoneyColor;
        });

        // At 88 high and raised by 4, the button is centred in the 96-high footer.
        var order = UiParts.Button(panel, OrderButtonName, "Order", Vector2.One, new Vector2(-16f, -4f), new Vector2(320f, 88f), HudStyle.Accent);
        order.Clicked += market.ProcessOrder.Do;
        // The order button covers 16 to 336 from the right edge, so an inset of 360 leaves a gap
        // of 24. This button ends 660 from the right, at x = 900, clear of the total, which ends
        // at 836.
        var clear = UiParts.OutlinedButton(panel, ClearCartButtonName, "Clear cart", Vector2.One, new Vector2(-360f, -4f), new Vector2(300f, 88f));
        clear.Clicked += market.ZeroCartItems.Do;
    }

    /// <summary>The hidden template of a column group: two card slots, one over the other.</summary>
    private static SceneObject ColumnGroup(RectTransform panel, MarketAssets market, SharedEvent<string> notifications)
    {
        // The height is left to the layout group: two cards and the spacing make 630. The group is
        // switched off only after both cards are in place.
        var group = panel.CreateChild("ColumnGroupTemplate");
        group.Place(Vector2.Zero, Vector2.Zero, new Vector2(s_cardSize.X, 0f));
        group.SceneObject.AddComponent<VerticalLayoutGroup>(l => (l.Spacing, l.FitToContent) = (20f, true));
        Card(group, "Card 1", market, notifications);
        Card(group, "Card 2", market, notifications);
        group.SceneObject.SetActive(false);
        return group.SceneObject;
    }

    /// <summary>
    /// Builds one card slot without any product in it: the labels start empty and the components
    /// added at the end are handed references to them. Positions are measured from the card's top
    /// left corner, with a margin of 16, so the right-hand parts end at x = 344 of 360.
    /// </summary>
    private static void Card(RectTransform group, string name, MarketAssets market, SharedEvent<string> notifications)
    {
        var background = UiParts.Panel(group, name, Vector2.Zero, Vector2.Zero, s_cardSize, Color.White, HudStyle.WindowRadius);
        background.OutlineWidth = 2f;
        background.OutlineColor = HudStyle.Outline;
        background.RaycastTarget = false;
        var card = background.RectTransform;

        var iconBack = UiParts.Panel(card, "IconBack", Vector2.Zero, new Vector2(16f, 16f), new Vector2(112f, 112f), Color.FromHex("#F0EEE9"), 12f);
        iconBack.RaycastTarget = false;
        var iconRect = iconBack.RectTransform.CreateChild("Icon");
        iconRect.Stretch(6f, 6f, 6f, 6f);
        var icon = iconRect.SceneObject.AddComponent<Image>(i => (i.PreserveAspect, i.RaycastTarget) = (true, false));

        // Starts at 144, which is the icon's left edge of 16, its width of 112 and another 16. The
        // name may wrap within its 76 height.
        var productName = UiParts.TextAt(card, "ProductName", "", Vector2.Zero, new Vector2(144f, 16f), new Vector2(200f, 76f), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        productName.Wrap = true;
        // Sits just under the name and ends at 94 + 34 = 128, level with the bottom of the icon's
        // square.
        var chilled = UiParts.Panel(card, ChilledMarkName, Vector2.Zero, new Vector2(144f, 94f), new Vector2(120f, 34f), HudStyle.DayFill, 17f);
        chilled.RaycastTarget = false;
        UiParts.Text(chilled.RectTransform, "Text", ProductTypeNames.Chilled, HudStyle.SmallSize, HudStyle.OnColor, bold: true);

        UiParts.TextAt(card, "UnitCaption", "Per unit", Vector2.Zero, new Vector2(16f, 140f), new Vector2(200f, 40f), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Left);
        var unitPrice = UiParts.TextAt(card, "UnitPrice", "", Vector2.Zero, new Vector2(216f, 140f), new Vector2(128f, 40f), HudStyle.SmallSize, HudStyle.Text, HorizontalAlignment.Right);
        var units = UiParts.TextAt(card, "PackUnits", "", Vector2.Zero, new Vector2(16f, 184f), new Vector2(190f, 44f), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Left);
        var packPrice = UiParts.TextAt(card, "PackPrice", "", Vector2.Zero, new Vector2(196f, 184f), new Vector2(148f, 44f), HudStyle.BodySize, HudStyle.Accent, HorizontalAlignment.Right, bold: true);

        // The button names come from ContentFiller, so keep using its constants. The bottom row
        // runs 16 to 88, 96 to 264 and 272 to 344, with gaps of 8 between the buttons and the
        // quantity.
        var remove = UiParts.OutlinedButton(card, ContentFiller.RemovePackName, "-", Vector2.Zero, new Vector2(16f, 236f), new Vector2(72f, 56f));
        var quantity = UiParts.TextAt(card, "Quantity", "0", Vector2.Zero, new Vector2(96f, 236f), new Vector2(168f, 56f), HudStyle.TitleSize, HudStyle.Text, bold: true);
        var add = UiParts.Button(card, ContentFiller.AddPackName, "+", Vector2.Zero, new Vector2(272f, 236f), new Vector2(72f, 56f), HudStyle.Accent);
        // The box count, the cart's pack count and the maximum go to the add button alone, as
        // taking a pack out cannot exceed a limit. The notification event lets the hook tell the
        // player something.
        var hook = add.SceneObject.AddComponent<AddBoxButtonHook>(h =>
        {
            h._notificationEvent = notifications;
            h._calculateCartPacks = market.CalculateCartPacks;
            h._calculateSpawnedBoxesCount = market.CalculateSpawnedBoxesCount;
            h._cartPacksCount = market.CartPacksCount;
            h._currentSpawnedBox = market.CurrentSpawnedBox;
            h._maxBoxesCount = market.MaxBoxesCount;
        });

        var slot = background.SceneObject;
        // Receives the labels to write a product into. The format turns a pack of 12 into "Pack of
        // 12", and the chilled mark is passed as a whole object, so its background and text show
        // or hide together.
        slot.AddComponent<FillProductPackWindow>(f =>
        {
            f._productNameText = productName;
            f._productPriceText = unitPrice;
            f._packUnitText = units;
            f._packUnitTextFormat = "Pack of {0}";
            f._packPriceText = packPrice;
            f._productIcon = icon;
            f._frozenIcon = chilled.SceneObject;
        });
        // Comes before PackCardQuantity, which needs this component as well as the add button's
        // hook. Every slot is given the same cart collection.
        var sync = slot.AddComponent<SyncToCart>(s => s._collection = market.CartItems);
        slot.AddComponent<PackCardQuantity>(q =>
        {
            q._syncToCart = sync;
            q._addHook = hook;
            q._removeButton = remove;
            q._quantityText = quantity;
            q._updateTotalCost = market.UpdateTotalPurchaseCost;
        });
    }

    /// <summary>
    /// Builds the notice as a child of the scrolling content, at the size of a card, so it lines up
    /// with the cards in the row. Its text starts empty and is handed to the filler with the panel.
    /// The inset of 28 leaves 304 by 249 for the wrapped text.
    /// </summary>
    private static (SceneObject Panel, Label Text) WillBeUnlocked(RectTransform content)
    {
        var panel = UiParts.Panel(content, WillBeUnlockedName, Vector2.Zero, Vector2.Zero, s_cardSize, Color.FromHex("#E4E2DC"), HudStyle.WindowRadius);
        panel.RaycastTarget = false;
        var text = UiParts.Text(panel.RectTransform, WillBeUnlockedTextName, "", HudStyle.BodySize, HudStyle.MutedText);
        text.RectTransform.Stretch(28f, 28f, 28f, 28f);
        text.Wrap = true;
        return (panel.SceneObject, text);
    }
}
