/*
 * Puts together the UI for pricing one product and wires its parts to each other. The pad, the
 * profit label and the confirm handler share one float variable, the shelving assets' output
 * variable: the pad is given it as its output, the profit label refreshes when it changes, and
 * confirming stores its value. Build runs once to create the objects and handlers; after that an
 * event opens the window, and cancel or a successful confirm closes it. A confirm stores the price
 * before it refreshes the shelf tags, so the tags have the new price to read.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;
using Game.Scenes.Assets;
using Game.UI;
using Game.UI.DigitalPad;
using Game.Utils;
using Game.Utils.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the set-price window: an orange header, the product with its icon and wholesale price, the pad's
/// display with the price being typed, the profit per unit, a digital pad (its keys on the keyboard too) and the
/// cancel and confirm buttons.
/// A tap on a stocked shelf without a box opens it; a confirmed price goes into the selling price book and every
/// shelf's price tag shows it.
/// </summary>
public static class SetPriceWindow
{
    public const string Name = "SetPriceWindow";
    public const string ProductNameLabel = "PriceProductName";
    public const string WholesaleLabel = "PriceWholesale";
    public const string DisplayLabel = "PadDisplay";
    public const string ProfitLabel = "PriceProfit";
    public const string PointKey = "PadPoint";
    public const string ClearKey = "PadClear";
    public const string ConfirmButton = "ConfirmPrice";
    public const string CancelButton = "CancelPrice";

    private const float Width = 720f;
    /// <summary>
    /// The key grid fills this width exactly: three 200-wide keys and two gaps of 12 make 624.
    /// Changing the width, the key size or the gap means changing the others too.
    /// </summary>
    private const float ContentWidth = 624f;

    /// <summary>The empty pad's "$0.00": light enough to read as no price typed.</summary>
    public static Color PlaceholderColor { get; } = Color.FromHex("#A8A49C");

    private static Color Header { get; } = Color.FromHex("#EE8A2A");

    private static Color DisplayBox { get; } = Color.FromHex("#F1EFEA");

    private static Color KeyFace { get; } = Color.FromHex("#FFFFFF");

    /// <summary>The name of the pad's key for <paramref name="digit"/>.</summary>
    public static string DigitKey(int digit) => "PadKey" + digit;

    public static void Build(RectTransform parent, CatalogueAssets catalogue, ShelvingAssets shelving, SetSellPriceCollectionHelper sellingPrices)
    {
        var (window, panel, _) = UiParts.Window(parent, Name, Width, Header, "Set price");

        var product = Row(panel, "Product", 96f);
        var icon = UiParts.Panel(product, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(88f, 88f), Color.White, 14f);
        icon.OutlineWidth = 2f;
        icon.OutlineColor = HudStyle.Outline;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Text starts at 108, which is the 88-wide icon plus a gap of 20, and the name takes the
        // remaining 516 of the row.
        var name = UiParts.TextAt(product, ProductNameLabel, "", Vector2.Zero, new Vector2(108f, 6f), new Vector2(ContentWidth - 108f, 48f), HudStyle.TitleSize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        UiParts.TextAt(product, "Wholesale Caption", "Wholesale", Vector2.Zero, new Vector2(108f, 56f), new Vector2(170f, 36f), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Left);
        var wholesale = UiParts.TextAt(product, WholesaleLabel, "", Vector2.Zero, new Vector2(280f, 56f), new Vector2(200f, 36f), HudStyle.SmallSize, HudStyle.Text, HorizontalAlignment.Left, bold: true);

        var box = UiParts.Panel(panel, "Display", Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, 96f), DisplayBox, 14f);
        box.OutlineWidth = 2f;
        box.OutlineColor = HudStyle.Outline;
        box.RaycastTarget = false;
        UiParts.TextAt(box.RectTransform, "Display Caption", "Selling price", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(220f, 40f), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Left);
        var display = UiParts.TextAt(box.RectTransform, DisplayLabel, "", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(360f, 72f), 56f, HudStyle.Text, HorizontalAlignment.Right, bold: true);
        var pad = box.SceneObject.AddComponent<InputFieldDisplay>(d =>
        {
            (d._text, d._outputVariable, d.Text) = (display, shelving.OutputVariable, MoneyText.Dollar + "{0}");
            (d._placeholder, d._placeholderColor, d._textColor) = (MoneyText.Format(0f), PlaceholderColor, HudStyle.Text);
        });

        var profitLabel = UiParts.TextAt(panel, ProfitLabel, "", Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, 40f), HudStyle.SmallSize, HudStyle.Accent, bold: true);
        var profit = profitLabel.SceneObject.AddComponent<ProfitLabelUpdater>(p =>
        {
            (p._profitText, p._sellingPrice, p.Text) = (profitLabel, shelving.OutputVariable, "Profit per unit: {0}");
            (p._gainColor, p._lossColor) = (HudStyle.Accent, HudStyle.Loss);
        });
        // The event's value is ignored because the updater holds the same variable and can read it
        // for itself.
        SharedEventListener<float>.Bind(profitLabel.SceneObject, shelving.OutputVariable.Changed, _ => profit.UpdateText());

        var keys = panel.CreateChild("Pad");
        // Four rows of 72 with three gaps of 12 give a height of 324, room for the twelve keys in
        // three columns.
        keys.Place(Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, (4 * 72f) + (3 * 12f)));
        keys.SceneObject.AddComponent<GridLayoutGroup>(g => (g.CellSize, g.Spacing, g.Columns) = (new Vector2(200f, 72f), new Vector2(12f, 12f), 3));

        var buttons = Row(panel, "Buttons", 88f);
        // The two 300-wide buttons sit at opposite ends of the 624-wide row, which leaves 24
        // between them.
        var cancel = UiParts.OutlinedButton(buttons, CancelButton, "Cancel", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 88f));
        var confirm = UiParts.Button(buttons, ConfirmButton, "Confirm", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300f, 88f), HudStyle.Accent);
        // Whether typed on screen or on the keyboard, an empty pad is no price to confirm.
        pad.TextChanged += () => confirm.Interactable = pad.HasValue;

        // Creation order is the keypad's layout: 1 to 9 take the first three rows, then the point,
        // 0 and clear make up the last one. Adding or moving a call shifts the keys after it.
        for (int digit = 1; digit <= 9; digit++)
        {
            // The digit goes through a method parameter so that each key's handler captures its
            // own copy. A lambda written here would capture the single loop variable, and after
            // the loop every key would pass 10.
            DigitKeyFor(keys, digit, pad);
        }

        Key(keys, PointKey, ".", pad.AddDecimalPoint);
        DigitKeyFor(keys, 0, pad);
        Key(keys, ClearKey, "C", pad.Clear);
        window.SceneObject.AddComponent<PadKeyboard>(k => (k._pad, k._confirmButton) = (pad, confirm));

        // The name and wholesale labels were created with empty text; this component receives them
        // together with the product and price sources, so what they show is decided at run time
        // and not by Build.
        panel.SceneObject.AddComponent<FillSetPricePanel>(f =>
        {
            f._product = catalogue.SetPriceProduct;
            f._wholesalePriceCollection = catalogue.WholesalePriceCollection;
            f._sellingPriceCollection = catalogue.SellingPriceCollection;
            f._closeSetPricePanelVoidEvent = shelving.CloseSetPricePanelVoidEvent;
            f._basePriceMultiplier = catalogue.BasePriceMultiplier;
            f._productNameText = name;
            f._wholesalePriceText = wholesale;
            f._sellingPriceInput = pad;
            f._profitLabelUpdater = profit;
            f._productIcon = icon;
        });

        cancel.Clicked += window.Close;
        // Back goes through the cancel button's click instead of calling Close, so whatever else
        // is attached to cancel also happens on back.
        window._back = cancel.Click;
        confirm.Clicked += () =>
        {
            // An empty pad is no price: nothing is stored.
            if (!pad.HasValue)
            {
                return;
            }

            // The price comes from the shared variable, not from parsing the displayed text, so
            // the dollar sign and formatting play no part. No product is passed along with it.
            sellingPrices.SetSellingPrice(shelving.OutputVariable.Value);
            RefreshPriceTags(shelving);
            window.Close();
        };
        // The listener is bound to the parent, so opening does not depend on the state of the
        // window's own object.
        SignalEventListener.Bind(parent.SceneObject, shelving.OpenSetPricePanelVoidEvent, window.Open);
    }

    /// <summary>The tags hold no listener on the prices, so every shown shelf's tag is brought up to date after a confirm.</summary>
    private static void RefreshPriceTags(ShelvingAssets shelving)
    {
        foreach (var shelfObject in shelving.Shelves)
        {
            // A shelf on which no tag is found gives null and is skipped.
            shelfObject.GetComponentInChildren<ProductPriceDisplay>()?.UpdateText();
        }
    }

    private static RectTransform Row(RectTransform panel, string name, float height)
    {
        var row = panel.CreateChild(name);
        row.Place(Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, height));
        return row;
    }

    private static void DigitKeyFor(RectTransform keys, int digit, InputFieldDisplay pad) =>
        Key(keys, DigitKey(digit), digit.ToString(CultureInfo.InvariantCulture), () => pad.AddDigit(digit));

    private static void Key(RectTransform keys, string name, string caption, Action press)
    {
        // The size matches the grid's cell size. Unlike the icon and the display box, the face
        // keeps its raycast target on, since it carries the button that takes the tap.
        var face = UiParts.Panel(keys, name, Vector2.Zero, Vector2.Zero, new Vector2(200f, 72f), KeyFace, 14f);
        face.OutlineWidth = 2f;
        face.OutlineColor = HudStyle.Outline;
        UiParts.Text(face.RectTransform, "Caption", caption, HudStyle.TitleSize, HudStyle.Text, bold: true);
        var key = face.SceneObject.AddComponent<Button>();
        key.Clicked += press;
    }
}
