using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;
using Engine.UI.Layout;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the change window: a blue header, the purchase total, what the customer handed over, the change due
/// and the change composed so far (red while short, green when exact, orange when too much), a row of coins and a
/// row of notes that add their value to the change, and the reset and confirm buttons. Taking a customer's cash
/// opens it; only a completed sale closes it.
/// </summary>
public static class ChangeWindow
{
    public const string Name = "ChangeWindow";
    public const string TotalLabel = "ChangeTotal";
    public const string ReceivedLabel = "ChangeReceived";
    public const string DueLabel = "ChangeDue";
    public const string GivenLabel = "ChangeGiven";
    public const string ResetButton = "ResetChange";
    public const string ConfirmButton = "ConfirmChange";

    private const float Width = 960f;
    private const float ContentWidth = 864f;
    private const float CoinSize = 128f;
    private static Vector2 NoteSize { get; } = new(150f, 96f);

    /// <summary>The coins and notes the player pays change in, smallest first; below 1 they are coins.</summary>
    public static IReadOnlyList<float> Denominations { get; } = [0.01f, 0.05f, 0.1f, 0.25f, 0.5f, 1f, 5f, 10f, 20f, 50f];

    public static Color Header { get; } = Color.FromHex("#3B7DD8");

    public static Color ShortColor { get; } = HudStyle.Loss;

    public static Color ExactColor { get; } = HudStyle.Accent;

    public static Color TooMuchColor { get; } = Color.FromHex("#D9731A");

    private static Color AmountBox { get; } = Color.FromHex("#F1EFEA");

    private static Color Copper { get; } = Color.FromHex("#D08A55");

    private static Color CopperRim { get; } = Color.FromHex("#9A5A2C");

    private static Color Silver { get; } = Color.FromHex("#D3D7DC");

    private static Color SilverRim { get; } = Color.FromHex("#8E959D");

    private static Color NoteFace { get; } = Color.FromHex("#9CCFA4");

    private static Color NoteRim { get; } = Color.FromHex("#3F8A55");

    private static Color NoteText { get; } = Color.FromHex("#1F5A33");

    /// <summary>The name of the button that adds <paramref name="value"/> to the change ("Give0.25").</summary>
    public static string ButtonName(float value) => "Give" + value.ToString(CultureInfo.InvariantCulture);

    public static WindowPopup Build(RectTransform parent, CheckoutAssets checkout, CustomerAssets customers, LevelAssets level, SharedEvent<string> notifications)
    {
        var (window, panel, _) = UiParts.Window(parent, Name, Width, Header, "Give change");
        var total = UiParts.TextAt(panel, TotalLabel, "", Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, 40f), HudStyle.SmallSize, HudStyle.MutedText);
        Follow(total, "Purchase total: {0}", customers.TotalPurchaseAmount);

        var amounts = panel.CreateChild("Amounts");
        amounts.Place(Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, 120f));
        float boxWidth = (ContentWidth - 36f) / 3f;
        Amount(amounts, ReceivedLabel, "Received", 0f, boxWidth, checkout.ReceivedAmount);
        Amount(amounts, DueLabel, "Change due", boxWidth + 18f, boxWidth, checkout.RequiredChangeAmount);
        var given = Amount(amounts, GivenLabel, "Change given", 2f * (boxWidth + 18f), boxWidth, checkout.ChangeAmount);
        given.SceneObject.AddComponent<ColorChangeText>(c =>
        {
            c._text = given;
            c._changeAmount = checkout.ChangeAmount;
            c._requiredChangeAmount = checkout.RequiredChangeAmount;
            c._lessColor = ShortColor;
            c._equalColor = ExactColor;
            c._moreColor = TooMuchColor;
        });

        var change = panel.SceneObject.AddComponent<ChangeManager>(m =>
        {
            m._changeAmount = checkout.ChangeAmount;
            m._playerMoney = level.PlayerMoney;
            m._notificationEvent = notifications;
        });
        var coins = Row(panel, "Coins", CoinSize);
        var notes = Row(panel, "Notes", NoteSize.Y);
        foreach (float value in Denominations)
        {
            var face = value < 1f ? Coin(coins, value) : Note(notes, value);
            face.SceneObject.AddComponent<Button>().Clicked += () => change.AddValue(value);
        }

        var buttons = panel.CreateChild("Buttons");
        buttons.Place(Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, 88f));
        var reset = UiParts.OutlinedButton(buttons, ResetButton, "Reset", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(380f, 88f));
        var confirm = UiParts.Button(buttons, ConfirmButton, "Confirm", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(380f, 88f), HudStyle.Accent);
        reset.Clicked += change.ClearChangeValue;
        var purchase = checkout.ProcessCheckoutPurchase;
        confirm.Clicked += purchase.Do;

        // The customer is waiting for its change: the back key confirms, which refuses short change with a message.
        // Too much change it takes back, as Reset does: a key pressed to get away must not give money away.
        window._back = () => (purchase.IsTooMuchChange ? reset : confirm).Click();
        SignalEventListener.Bind(parent.SceneObject, checkout.OpenChangeGivingWindow, window.Open);
        SignalEventListener.Bind(parent.SceneObject, checkout.CloseChangeGivingWindow, window.Close);
        return window;
    }

    /// <summary>A light box with a caption over an amount of money; returns the amount's label.</summary>
    private static Label Amount(RectTransform parent, string name, string caption, float x, float width, SharedFloat amount)
    {
        var box = UiParts.Panel(parent, name + " Box", Vector2.Zero, new Vector2(x, 0f), new Vector2(width, 120f), AmountBox, 14f);
        box.OutlineWidth = 2f;
        box.OutlineColor = HudStyle.Outline;
        box.RaycastTarget = false;
        UiParts.TextAt(box.RectTransform, "Caption", caption, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width - 24f, 40f), HudStyle.SmallSize, HudStyle.MutedText);
        var label = UiParts.TextAt(box.RectTransform, name, "", new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(width - 24f, 56f), HudStyle.TitleSize, HudStyle.Text, bold: true);
        Follow(label, "{0}", amount);
        return label;
    }

    private static void Follow(Label label, string format, SharedFloat amount) =>
        label.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = (format, ValueRef<float>.Of(amount)));

    private static RectTransform Row(RectTransform panel, string name, float height)
    {
        var row = panel.CreateChild(name);
        row.Place(Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, height));
        row.SceneObject.AddComponent<HorizontalLayoutGroup>(l => (l.Spacing, l.MainAlignment, l.CrossAlignment) = (24f, LayoutAlignment.Center, LayoutAlignment.Center));
        return row;
    }

    /// <summary>A round coin with a rim, copper for the cent and silver above it, showing its value.</summary>
    private static Image Coin(RectTransform row, float value)
    {
        bool cent = value < 0.05f;
        var coin = UiParts.Panel(row, ButtonName(value), Vector2.Zero, Vector2.Zero, new Vector2(CoinSize, CoinSize), cent ? Copper : Silver, CoinSize / 2f);
        coin.OutlineWidth = 5f;
        coin.OutlineColor = cent ? CopperRim : SilverRim;
        UiParts.Text(coin.RectTransform, "Value", MoneyText.Format(value), HudStyle.BodySize, HudStyle.Text, bold: true).RectTransform.Stretch(left: 10f, right: 10f);
        return coin;
    }

    /// <summary>A green banknote with an inner frame, showing its value.</summary>
    private static Image Note(RectTransform row, float value)
    {
        var note = UiParts.Panel(row, ButtonName(value), Vector2.Zero, Vector2.Zero, NoteSize, NoteFace, 8f);
        note.OutlineWidth = 3f;
        note.OutlineColor = NoteRim;
        var frame = UiParts.Panel(note.RectTransform, "Frame", Vector2.Zero, Vector2.Zero, Vector2.Zero, NoteFace, 6f);
        frame.RectTransform.Stretch(left: 9f, top: 9f, right: 9f, bottom: 9f);
        frame.OutlineWidth = 2f;
        frame.OutlineColor = NoteRim.WithAlpha(0.6f);
        frame.RaycastTarget = false;
        UiParts.Text(note.RectTransform, "Value", MoneyText.Format(value), HudStyle.BodySize, NoteText, bold: true).RectTransform.Stretch(left: 10f, right: 10f);
        return note;
    }
}
