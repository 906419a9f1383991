using Game.Scenes;
using Game.Scenes.Models;
using Game.Scenes.Windows;

namespace Game.Autoplay;

/// <summary>The scripted player at the computer on the counter: walks up to it and taps it open, and closes its window.</summary>
internal sealed class PlayerComputer(StoreGame game, PlayerDay day)
{
    /// <summary>Opens the computer on its market panel (it opens on the panel last shown); false on a problem.</summary>
    public bool Open()
    {
        if (!game.LookAt(CounterModel.ComputerName))
        {
            return day.Fail("The player found no place to stand at the computer.");
        }

        game.Tap();
        if (!game.RunUntil(() => game.Loop.UI.FindVisible(MarketWindow.MarketTabName) is not null, 2))
        {
            return day.Fail("A tap on the computer did not open it.");
        }

        return ShowMarket() || day.Fail("The computer's Market tab did not show the market.");
    }

    private bool ShowMarket() =>
        game.Loop.UI.FindVisible(MarketWindow.OrderButtonName) is not null
        || (game.Click(MarketWindow.MarketTabName) && game.RunUntil(() => game.Loop.UI.FindVisible(MarketWindow.OrderButtonName) is not null, 1));

    /// <summary>Closes the computer's window and waits until it has gone, so the next tap reaches the store.</summary>
    public void Close()
    {
        game.Click(MarketWindow.CloseButtonName);
        game.RunUntil(() => game.Find(MarketWindow.Name) is null, 1);
    }
}
