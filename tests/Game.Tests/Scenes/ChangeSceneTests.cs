/*
 * Plays cash sales through the change window: TakeCash sets the amounts and opens it, Give clicks
 * coins and notes, and confirm, reset or the back key follows. The tests then compare the labels,
 * the player's money, the statistics and the store's progress points, with a sale worth the cash
 * received minus the change given. Listeners registered by TakeCash record sales and queue moves,
 * so it has to run before a test looks at either.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class ChangeSceneTests : StoreSceneTest
{
    /// <summary>
    /// Filled by the purchase-done event, one entry per completed sale, so an empty list means no
    /// sale went through.
    /// </summary>
    private readonly List<float> _sales = [];
    private int _queueMoves;
    private bool _listening;

    [Fact]
    public void Exact_change_from_coins_and_notes_completes_the_sale_pays_the_player_and_the_store_level_and_clears_the_counter()
    {
        float money = Game.Assets.PlayerMoney.Value;
        float points = Game.Assets.StoreProgressPoints.Value;
        TakeCash(total: 3.2f, received: 4.5f, products: 2);
        Assert.Equal(("Purchase total: $3.20", "$4.50", "$1.30", "$0.00"), (Shown(ChangeWindow.TotalLabel), Shown(ChangeWindow.ReceivedLabel), Shown(ChangeWindow.DueLabel), Shown(ChangeWindow.GivenLabel)));
        Assert.Equal(ChangeWindow.ShortColor, GivenColor());

        // The change due is 4.50 - 3.20 = 1.30, and 1 + 0.25 + 0.05 meets it exactly, which turns
        // the colour from short to exact.
        Give(1f, 0.25f, 0.05f);
        Assert.Equal("$1.30", Shown(ChangeWindow.GivenLabel));
        Assert.Equal(ChangeWindow.ExactColor, GivenColor());
        Assert.True(Game.Click(ChangeWindow.ConfirmButton));

        Assert.Null(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        Assert.Equal(money + 3.2f, Game.Assets.PlayerMoney.Value);
        Assert.Equal([3.2f], _sales);
        Assert.Equal(points + 3.2f, Game.Assets.StoreProgressPoints.Value);
        // The queue moves once per sale. A second move would skip a customer.
        Assert.Equal(1, _queueMoves);
        Assert.Equal((0f, 0f, 0f, 0f), (Game.Assets.TotalPurchaseAmount.Value, Game.Assets.ReceivedAmount.Value, Game.Assets.RequiredChangeAmount.Value, Game.Assets.ChangeAmount.Value));
        Assert.Empty(Game.Assets.ScannedProductsList);

        // A listener that registers after the sale must hear nothing: the event may not replay its
        // last value.
        var late = new List<float>();
        Game.Assets.CustomerPurchaseDone.Register(late.Add);
        Assert.Empty(late);
    }

    [Fact]
    public void Short_change_is_refused_while_the_player_can_give_more_and_reset_takes_the_coins_back()
    {
        float money = Game.Assets.PlayerMoney.Value;
        TakeCash(total: 3.2f, received: 4.5f, products: 1);

        // 1.00 is less than the 1.30 due and the player can afford more, so the sale is refused
        // and nothing is lost: the coin stays given, and the money, cash received and scanned
        // product are unchanged.
        Give(1f);
        Assert.True(Game.Click(ChangeWindow.ConfirmButton));
        Assert.Equal("Change amount is not enough!", Notification());
        Assert.NotNull(Game.Loop.UI.FindVisible(ChangeWindow.ConfirmButton));
        Assert.Equal((money, 1f, 4.5f, 1), (Game.Assets.PlayerMoney.Value, Game.Assets.ChangeAmount.Value, Game.Assets.ReceivedAmount.Value, Game.Assets.ScannedProductsList.Count));

        // On top of the 1 already given this makes 6, well over 1.30, so the colour warns before
        // anything is confirmed.
        Give(5f);
        Assert.Equal(ChangeWindow.TooMuchColor, GivenColor());
        Assert.True(Game.Click(ChangeWindow.ResetButton));
        Assert.Equal("$0.00", Shown(ChangeWindow.GivenLabel));

        // The back key confirms: short change is refused the same way and the window stays.
        Game.PressKey(Key.Escape);
        Assert.NotNull(Game.Loop.UI.FindVisible(ChangeWindow.ConfirmButton));
        Assert.Empty(_sales);
        Assert.Equal(0, _queueMoves);
    }

    [Fact]
    public void A_player_short_of_money_can_give_only_what_they_have_and_the_sale_then_goes_through()
    {
        Game.Assets.PlayerMoney.Value = 0.5f;
        TakeCash(total: 3.2f, received: 4.5f, products: 1);

        Give(1f);
        Assert.Equal("You don't have enough money!", Notification());
        // The message sits clear of the window's panel, and is drawn above the window's backdrop.
        Game.Step();
        var message = Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName)!;
        var window = Game.Find(ChangeWindow.Name)!.GetComponent<RectTransform>()!;
        Assert.False(message.ScreenRect.Overlaps(window.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect));
        Assert.True(message.Canvas!.SortOrder > window.Canvas!.SortOrder, "The refusal is drawn under the change window.");
        Assert.Equal("$0.00", Shown(ChangeWindow.GivenLabel));
        // The 0.50 is accepted and uses up the player's money, so the further 0.01 is refused and
        // the label stays at $0.50.
        Give(0.5f, 0.01f);
        Assert.Equal("$0.50", Shown(ChangeWindow.GivenLabel));
        // Short change goes through here, unlike with a richer player, because there is nothing
        // left to give. The sale earns 4.50 - 0.50 = 4, and the money ends at 0.50 + 4 = 4.50.
        Assert.True(Game.Click(ChangeWindow.ConfirmButton));

        Assert.Null(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        Assert.Equal(4.5f, Game.Assets.PlayerMoney.Value);
        Assert.Equal([4f], _sales);
    }

    /// <summary>
    /// In the first case 2 is given where 1.30 is due: 0.70 too much, earning 4.50 - 2 = 2.50. In
    /// the second, six fifties make 300 against 1.60 due: 298.40 too much, earning 3 - 300 = -297.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 4.5f, new[] { 1f, 1f }, "You gave $0.70 too much change", 2.5f)]
    [InlineData(1.4f, 3f, new[] { 50f, 50f, 50f, 50f, 50f, 50f }, "You gave $298.40 too much change", -297f)]
    public void Too_much_change_is_told_and_earns_less_and_a_loss_stays_in_the_statistics_but_takes_no_level_points(float total, float received, float[] given, string told, float earned)
    {
        // The player needs at least 300 for the second case, or the notes would be refused.
        Game.Assets.PlayerMoney.Value = 400f;
        Game.Assets.StoreProgressPoints.Value = 4.8f;
        TakeCash(total, received, products: 1);

        Give(given);
        Assert.True(Game.Click(ChangeWindow.ConfirmButton));

        Assert.Equal(told, Notification());
        Assert.Null(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        Assert.Equal(Cents.Round(400f + earned), Game.Assets.PlayerMoney.Value);
        Assert.Equal([earned], _sales);
        Assert.Equal((earned, earned), (Game.Assets.Statistics.DailyIncome.Value, Game.Assets.Statistics.WholeIncome.Value));
        // Progress never goes down: the loss of 297 counts as zero and leaves 4.8, while the 2.50
        // sale raises it to 7.3.
        Assert.Equal(4.8f + Math.Max(earned, 0f), Game.Assets.StoreProgressPoints.Value, 4);
    }

    [Fact]
    public void A_sale_that_lost_money_is_still_a_loss_in_the_statistics_after_a_restart()
    {
        Game.Assets.PlayerMoney.Value = 400f;
        TakeCash(total: 1.4f, received: 3f, products: 1);
        Give(50f, 50f, 50f, 50f, 50f, 50f);
        Assert.True(Game.Click(ChangeWindow.ConfirmButton));

        Restart();

        // The negative income must survive saving and loading with its sign, next to the money of
        // 400 - 297 = 103.
        Assert.Equal((-297f, -297f, 103f), (Game.Assets.Statistics.DailyIncome.Value, Game.Assets.Statistics.WholeIncome.Value, Game.Assets.PlayerMoney.Value));
    }

    [Fact]
    public void The_back_key_takes_too_much_change_back_as_reset_does_and_only_then_confirms()
    {
        float money = Game.Assets.PlayerMoney.Value;
        TakeCash(total: 3.47f, received: 5f, products: 1);

        // Only 5 - 3.47 = 1.53 is due, so the back key resets the 5 to nothing and leaves the
        // window open. It must not fall through to the pause window either.
        Give(5f);
        Game.PressKey(Key.Escape);

        Assert.NotNull(Game.Loop.UI.FindVisible(ChangeWindow.ConfirmButton));
        Assert.Null(Game.Loop.UI.FindVisible(PauseWindow.Name));
        Assert.Equal(("$0.00", 0f), (Shown(ChangeWindow.GivenLabel), Game.Assets.ChangeAmount.Value));
        Assert.Equal((money, 0), (Game.Assets.PlayerMoney.Value, _queueMoves));
        Assert.Empty(_sales);

        // These add up to exactly 1.53, so the same key now confirms the sale.
        Give(1f, 0.5f, 0.01f, 0.01f, 0.01f);
        Game.PressKey(Key.Escape);

        Assert.Null(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        Assert.Equal([3.47f], _sales);
        Assert.Equal(Cents.Round(money + 3.47f), Game.Assets.PlayerMoney.Value);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_text_of_the_window_fits_its_box_at_18_pixels_or_more_and_the_window_fits_the_screen(int width, int height)
    {
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });
        // A total in the thousands gives the labels long texts to fit, and one click on each
        // listed value brings the change given to $76.91.
        TakeCash(total: 1234.56f, received: 2000f, products: 1);
        Give(50f, 20f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f);

        var window = Game.Find(ChangeWindow.Name)!;
        var panel = window.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var screen = Game.Loop.UI.ScreenRect;
        Assert.True(panel.Left >= 0f && panel.Top >= 0f && panel.Right <= screen.Right && panel.Bottom <= screen.Bottom, $"the window {panel} leaves the screen {screen}");
        var labels = window.GetComponentsInChildren<Label>();
        // An exact count, so a text that goes missing or is added fails the test. Labels with
        // nothing to show are left out.
        Assert.Equal(4 + 3 + ChangeWindow.Denominations.Count + 3, labels.Count(l => l.Text.Length > 0));
        foreach (var label in labels)
        {
            // The font size and overflow are results of the layout, so it has to be up to date
            // before they are read.
            label.EnsureLayout();
            Assert.True(label.RenderedFontSize >= 18f, $"\"{label.Text}\" on {label.Name} is drawn at {label.RenderedFontSize} px");
            Assert.False(label.Overflows, $"\"{label.Text}\" spills out of {label.Name}");
        }

        foreach (float value in ChangeWindow.Denominations)
        {
            var face = Game.Loop.UI.FindVisible(ChangeWindow.ButtonName(value))!.ScreenRect;
            Assert.True(face.Left >= panel.Left && face.Top >= panel.Top && face.Right <= panel.Right && face.Bottom <= panel.Bottom, $"{ChangeWindow.ButtonName(value)} at {face} lies outside the window {panel}");
        }
    }

    /// <summary>What the counter does on a cash tap: the products scanned, the amounts set, then the window opened.</summary>
    private void TakeCash(float total, float received, int products)
    {
        // Registers the listeners once only. Registering again on a second call would record every
        // sale and queue move twice.
        if (!_listening)
        {
            Game.Assets.CustomerPurchaseDone.Register(_sales.Add);
            Game.Assets.MoveQueueEvent.Register(() => _queueMoves++);
            _listening = true;
        }

        var product = CataloguePack("Water").Product;
        for (int i = 0; i < products; i++)
        {
            Game.Assets.ScannedProductsList.Add(Game.Assets.SpawnProduct.Call(product));
        }

        Game.Assets.TotalPurchaseAmount.Value = total;
        Game.Assets.ReceivedAmount.Value = received;
        Game.Assets.RequiredChangeAmount.Value = received - total;
        // Raised after the amounts are set, so the window opens on this sale's figures. The short
        // run then lets it appear before anything is clicked.
        Game.Assets.OpenChangeGivingWindow.Raise();
        Game.Run(0.4);
    }

    private void Give(params float[] values)
    {
        foreach (float value in values)
        {
            // Proves only that the button could be clicked. A coin the player cannot afford still
            // passes here, so tests of refusals check the label or the message.
            Assert.True(Game.Click(ChangeWindow.ButtonName(value)), ChangeWindow.ButtonName(value));
        }
    }

    private string Shown(string labelName) => Game.Loop.UI.FindVisible(labelName)!.SceneObject.GetComponent<Label>()!.Text;

    private Engine.Mathematics.Color GivenColor() => Game.Find(ChangeWindow.GivenLabel)!.GetComponent<Label>()!.Color;

    /// <summary>The message on the notification panel, a frame after the click that raised it, when its fade-in has begun.</summary>
    private string Notification()
    {
        Game.Step();
        return Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName)!.SceneObject.GetComponentInChildren<Label>()!.Text;
    }
}
