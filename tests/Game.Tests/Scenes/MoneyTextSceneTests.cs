using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Tests.Scenes;

public sealed partial class MoneyTextSceneTests : StoreSceneTest
{
    private readonly Dictionary<string, int> _moneyTexts = [];
    private readonly List<string> _faults = [];

    [Fact]
    public void Every_money_text_of_every_window_shows_two_decimals_with_its_minus_before_the_dollar_at_every_store_level()
    {
        var assets = Game.Assets;
        // A short day, so each level's statistics come quickly; money past a thousand with cents in it.
        assets.DayDuration.Value = 10f;
        AddMoneyOnTheDeveloperPanel("1234.56");
        var levels = Game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!;

        for (int level = 1; ; level++)
        {
            Assert.Equal(level, assets.StoreLevel.Value);
            Check(HudBuilder.CanvasName, level);
            WalkComputer(level);
            WalkSetPrice(level);
            WalkServing(level);
            WalkChange(level);
            WalkPause(level);
            WalkDayEnd(level);
            if (assets.LevelRestrictions.IsMaxStoreLevel)
            {
                break;
            }

            levels.AddScorePoints(assets.LevelRestrictions.PointsToNextLevel - assets.StoreProgressPoints.Value);
            Game.Run(0.3);
            Check(LevelUpWindow.Name, level + 1);
            Assert.True(Game.Click(LevelUpWindow.ClaimButtonName));
        }

        Assert.Empty(_faults);
        // Each window that shows money was seen showing some, so none of them escaped the walk.
        string[] windows = [HudBuilder.CanvasName, MarketWindow.MarketPanelName, FixturesPanel.Name, SetPriceWindow.Name, CheckoutSetup.PanelName, ChangeWindow.Name, HudPanels.NotificationPanelName, DayEndWindow.Name, LevelUpWindow.Name];
        foreach (string window in windows)
        {
            Assert.True(_moneyTexts.GetValueOrDefault(window) > 0, $"No money was seen in {window}.");
        }
    }

    /// <summary>A dollar sign with the number after it, however it is written: "$5", "$0.5", "$1,234.50", "$-0.70", "-$0.70".</summary>
    [GeneratedRegex(@"-?\$-?\d[\d,]*(?:\.\d+)?")]
    private static partial Regex Money();

    [GeneratedRegex(@"^-?\$\d+\.\d\d$")]
    private static partial Regex TwoDecimals();

    private void AddMoneyOnTheDeveloperPanel(string amount)
    {
        Game.PressKey(Key.F1);
        Game.Find(CheatPanel.MoneyInputName)!.GetComponent<InputField>()!.Text = amount;
        Assert.True(Game.Click(CheatPanel.AddMoneyButtonName));
        Game.PressKey(Key.F1);
    }

    /// <summary>The computer's market, with a pack in the cart, and its fixture shop.</summary>
    private void WalkComputer(int level)
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Tap();
        Game.Run(0.3);
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + Game.Assets.AvailablePacksForPurchase.Items[0].Product.Name));
        Check(MarketWindow.MarketPanelName, level);
        Assert.True(Game.Click(MarketWindow.ClearCartButtonName));
        Assert.True(Game.Click(MarketWindow.FixturesTabName));
        Check(FixturesPanel.Name, level);
        Assert.True(Game.Click(MarketWindow.MarketTabName));
        Assert.True(Game.Click(MarketWindow.CloseButtonName));
    }

    /// <summary>The set-price window of every product on offer, as loaded and with a price of 0 typed, a loss.</summary>
    private void WalkSetPrice(int level)
    {
        var packs = Game.Assets.AvailablePacksForPurchase.Items;
        for (int i = 0; i < Game.Assets.LevelRestrictions.CurrentRestriction.MaxProductsCount; i++)
        {
            // What a tap on a shelf of the product raises.
            Game.Assets.SetPriceProduct.Value = packs[i].Product;
            Game.Assets.OpenSetPricePanelVoidEvent.Raise();
            Game.Run(0.3);
            Check(SetPriceWindow.Name, level);
            // The display shows what is typed as it is typed, so the price is typed out in full.
            foreach (var key in (Key[])[Key.Delete, Key.Digit0, Key.Period, Key.Digit0, Key.Digit0])
            {
                Game.PressKey(key);
            }

            Check(SetPriceWindow.Name, level);
            Game.PressKey(Key.Escape);
        }
    }

    /// <summary>The serving panel as the scanner leaves it: two loaves at prices that changed while shopping, and a cola.</summary>
    private void WalkServing(int level)
    {
        var assets = Game.Assets;
        assets.IsPLayerInteractingCheckout.Value = true;
        foreach (var (name, price) in (ReadOnlySpan<(string, float)>)[("Bread", 1.125f), ("Bread", 1f), ("Cola", 0.7f)])
        {
            var product = assets.SpawnProduct.Call(CataloguePack(name).Product);
            product.GetComponent<ProductBehaviour>()!.PickUpPrice = price;
            assets.ScannedProduct.Value = product;
            assets.TotalPurchaseAmount.Add(price);
        }

        Game.Step();
        Check(CheckoutSetup.PanelName, level);
        Assert.True(Game.Click(CheckoutSetup.LeaveButtonName));
    }

    /// <summary>Cash of $3.00 on a sale of $1.40, and $6.00 given back: the window and the message of the confirm.</summary>
    private void WalkChange(int level)
    {
        var assets = Game.Assets;
        assets.TotalPurchaseAmount.Value = 1.4f;
        assets.ReceivedAmount.Value = 3f;
        assets.RequiredChangeAmount.Value = 1.6f;
        assets.OpenChangeGivingWindow.Raise();
        Game.Run(0.3);
        Assert.True(Game.Click(ChangeWindow.ButtonName(1f)));
        Check(ChangeWindow.Name, level);
        Assert.True(Game.Click(ChangeWindow.ButtonName(5f)));
        Check(ChangeWindow.Name, level);
        Assert.True(Game.Click(ChangeWindow.ConfirmButton));
        Game.Step();
        Check(HudPanels.NotificationPanelName, level);
    }

    private void WalkPause(int level)
    {
        Game.PressKey(Key.Escape);
        Check(PauseWindow.Name, level);
        Assert.True(Game.Click(PauseWindow.ResumeButtonName));
    }

    /// <summary>The day run out and finished: the statistics window with its figures and chart.</summary>
    private void WalkDayEnd(int level)
    {
        StartTheClock();
        Assert.True(Game.RunUntil(() => Game.Loop.UI.FindVisible(HudPanels.FinishDayButtonName) is not null, 15));
        Assert.True(Game.Click(HudPanels.FinishDayButtonName));
        Game.Run(0.3);
        Check(DayEndWindow.Name, level);
        Assert.True(Game.Click(DayEndWindow.StartNewDayButtonName));
    }

    /// <summary>
    /// Every money text on screen and in the store now, each label shown and each label in the world; those under the
    /// window just opened are counted for it.
    /// </summary>
    private void Check(string window, int level)
    {
        var scene = Game.Loop.Scenes.ActiveScene!;
        var opened = Game.Find(window)!.Transform;
        foreach (var label in scene.FindComponents<Label>())
        {
            Check(label.SceneObject, label.Text, label.Transform.IsChildOf(opened) ? window : null, level);
        }

        foreach (var label in scene.FindComponents<WorldLabel>())
        {
            Check(label.SceneObject, label.Text, null, level);
        }
    }

    private void Check(SceneObject owner, string text, string? window, int level)
    {
        foreach (Match money in Money().Matches(text))
        {
            if (window is not null)
            {
                _moneyTexts[window] = _moneyTexts.GetValueOrDefault(window) + 1;
            }

            if (!TwoDecimals().IsMatch(money.Value))
            {
                _faults.Add($"level {level}: {owner.Parent?.Name}/{owner.Name} shows \"{text}\"");
            }
        }
    }
}
