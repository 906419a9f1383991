using System.Globalization;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Windows;

namespace Game.Autoplay;

/// <summary>
/// The scripted player's fixture shopping: on the computer's Fixtures tab it buys the cheaper of a shelf and a
/// fridge the store's level allows, when the money is well above its price, so more products are on offer.
/// </summary>
internal sealed class PlayerFixtures(StoreGame game, PlayerDay day, PlayerComputer computer)
{
    /// <summary>A fixture is bought only with this many times its price in hand: stock and change come first.</summary>
    private const float PriceMargin = 4f;

    /// <summary>Buys one fixture if one is for sale and affordable with the margin; false on a problem.</summary>
    public bool BuyOne()
    {
        if (!computer.Open())
        {
            return false;
        }

        bool bought = game.Click(MarketWindow.FixturesTabName) && game.RunUntil(() => game.Find(FixturesPanel.Name) is not null, 1)
            ? TryBuy()
            : day.Fail("The computer's Fixtures tab did not show the fixture shop.");
        computer.Close();
        return bought;
    }

    private bool TryBuy()
    {
        var offers = new[] { Offer(FixturesPanel.ShelfEntryName, FixturesPanel.BuyShelfName), Offer(FixturesPanel.FridgeEntryName, FixturesPanel.BuyFridgeName) }
            .Where(o => o.Price is { } price && price * PriceMargin <= game.Assets.PlayerMoney.Value)
            .OrderBy(o => o.Price)
            .ToList();
        if (offers.Count == 0)
        {
            return true;
        }

        int installed = game.Assets.Shelves.Count;
        game.Click(offers[0].Button);
        return game.Assets.Shelves.Count == installed + 1 || day.Fail($"A click on {offers[0].Button} for ${offers[0].Price} installed no fixture.");
    }

    /// <summary>The price shown on an entry whose buy button is on the screen; none when that fixture cannot be bought.</summary>
    private (string Button, float? Price) Offer(string entryName, string buttonName)
    {
        if (game.Loop.UI.FindVisible(buttonName) is null
            || game.Find(entryName)?.Transform.Find(FixturesPanel.PriceName)?.SceneObject.GetComponent<Label>() is not { } label
            || !float.TryParse(label.Text.TrimStart('$'), NumberStyles.Float, CultureInfo.InvariantCulture, out float price))
        {
            return (buttonName, null);
        }

        return (buttonName, price);
    }
}
