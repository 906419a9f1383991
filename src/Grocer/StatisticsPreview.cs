using Engine.Core;
using Engine.UI;
using Game.DayTime;
using Game.Scenes;
using Game.Scenes.Windows;

namespace Grocer;

/// <summary>
/// Plays three sample days to look at the daily statistics window with its chart (<c>--show statistics</c>):
/// each day's sales, wholesale orders and, on the second day, a shelf bought in the fixture shop reach the figures
/// through the events the checkout, the market and the shop raise; each day is run out and finished, and the
/// window's own button starts the next, until the third day's window stays open.
/// </summary>
internal static class StatisticsPreview
{
    private static readonly SampleDay[] s_days =
    [
        new([12.5f, 7.5f, 9.8f], 24f, BuysShelf: false),
        new([14.2f, 21.5f, 8.75f, 16f], 30f, BuysShelf: true),
        new([18.6f, 22.4f, 11.9f, 25.3f, 19.75f], 35f, BuysShelf: false),
    ];

    public static void Show(GameLoop loop, StoreAssets assets, Scene scene)
    {
        var clock = scene.FindComponents<DayTimeManager>().Single();
        for (int day = 0; day < s_days.Length; day++)
        {
            if (day > 0)
            {
                loop.Scenes.Find(DayEndWindow.StartNewDayButtonName)!.GetComponent<Button>()!.Click();
            }

            Play(assets, s_days[day]);
            assets.DayTime.Value = assets.DayDuration.Value;
            clock.FinishDay();
            // As a player reaches for "Finish day": the store's closing message has gone by then.
            loop.Run(3);
            assets.FinishDay.Do();
        }
    }

    private static void Play(StoreAssets assets, SampleDay day)
    {
        foreach (float sale in day.Sales)
        {
            assets.PlayerMoney.Add(sale);
            assets.CustomerPurchaseDone.Raise(sale);
        }

        assets.PlayerMoney.Subtract(day.Order);
        assets.ProductsPurchased.Raise(day.Order);
        if (day.BuysShelf)
        {
            assets.BuyShelf.Do();
        }
    }

    private sealed record SampleDay(float[] Sales, float Order, bool BuysShelf);
}
