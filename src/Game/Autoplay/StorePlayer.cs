using Game.Scenes;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Statistics;

namespace Game.Autoplay;

/// <summary>
/// A scripted player that plays whole days of the store through <see cref="StoreGame"/>'s player actions only
/// (walking up to things, taps, holds, clicks), reading the screen and the scene to decide what to do: in the
/// morning it buys a fixture when it is well off, stocks what it can afford for the fixtures it has, keeps the
/// default prices and opens the store;
/// while open it serves every customer and restocks out of the day's takings; after closing it serves the
/// customers still inside, finishes the day and starts the next.
/// </summary>
public sealed class StorePlayer
{
    /// <summary>The share of the morning's money spent on stock; the rest keeps the change and the next days going.</summary>
    private const float MorningShare = 0.3f;

    /// <summary>The share of the day's takings spent on restocking while open, so the day ends up on what it began with.</summary>
    private const float TakingsShare = 0.5f;

    /// <summary>Always kept back, so there is money for a cash customer's change.</summary>
    private const float ChangeReserve = 5f;

    /// <summary>Seconds the customers inside get, after closing, to reach the counter before one counts as left unserved.</summary>
    private const double ClosingPatience = 120;

    /// <summary>Seconds between looks around while nothing needs doing.</summary>
    private const double IdleLook = 0.25;

    // Long enough for a window's opening motion.
    private const int WindowFrames = 30;

    /// <summary>Days of play a day may take, the morning and the customers after closing included, before the player gives up.</summary>
    private const double DayPatience = 2;

    private readonly StoreGame _game;

    public StorePlayer(StoreGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
    }

    /// <summary>Plays the day on the clock from its start to the start of the next; the report says how it went.</summary>
    public DayReport PlayDay()
    {
        var assets = _game.Assets;
        int dayNumber = assets.DayIndex.Value;
        var day = new PlayerDay(_game.Loop.Time.TimeSinceStart, DayPatience * assets.DayDuration.Value);
        var computer = new PlayerComputer(_game, day);
        var stocking = new PlayerStocking(_game, day, computer);
        var serving = new PlayerServing(_game, day);

        // A day cut short, or a player's own play, may have left the player serving: the morning's errands start away from it.
        _ = serving.LeaveCounter() && Morning(day, new PlayerFixtures(_game, day, computer), stocking) && Open(day, serving, stocking) && AfterClosing(day, serving) && NextDay(day);
        // A day cut short never showed its window: its figures are the ones the statistics hold now.
        var figures = day.Statistics ?? DailyStatistics();
        return new DayReport(dayNumber, day.Served, figures.Income, figures.Profit, assets.PlayerMoney.Value, assets.StoreLevel.Value, day.Problem);
    }

    private bool Morning(PlayerDay day, PlayerFixtures fixtures, PlayerStocking stocking)
    {
        if (!ClaimRewards(day) || !fixtures.BuyOne())
        {
            return false;
        }

        float budget = (_game.Assets.PlayerMoney.Value - ChangeReserve) * MorningShare;
        if (!stocking.Restock(budget))
        {
            return false;
        }

        if (!_game.LookAt(StoreRoom.SignName))
        {
            return day.Fail("The player found no place to stand at the store's sign.");
        }

        _game.Tap();
        day.IsOpen = true;
        return _game.Assets.IsStoreOpen.Value || day.Fail("A tap on the sign did not open the store.");
    }

    /// <summary>Until the clock closes the store: serves whoever waits at the counter, else restocks what runs low, else looks on.</summary>
    private bool Open(PlayerDay day, PlayerServing serving, PlayerStocking stocking)
    {
        while (!_game.Assets.DayFinished.Value)
        {
            if (day.Overdue(_game.Loop.Time.TimeSinceStart, Clock()))
            {
                return false;
            }

            // Before deciding: a level reached by the last sale opens a window that takes the clicks.
            if (!ClaimRewards(day))
            {
                return false;
            }

            float budget = Math.Min((day.Income * TakingsShare) - day.SpentWhileOpen, _game.Assets.PlayerMoney.Value - ChangeReserve);
            if (serving.CustomerWaiting)
            {
                if (!serving.Serve())
                {
                    return false;
                }
            }
            else if (stocking.WorthRestocking(budget))
            {
                if (!serving.LeaveCounter() || !stocking.Restock(budget))
                {
                    return false;
                }
            }
            else
            {
                if (!serving.WaitAtCounter())
                {
                    return false;
                }

                _game.Run(IdleLook);
            }
        }

        return !_game.Assets.IsStoreOpen.Value || day.Fail("The store is still open after the day's end.");
    }

    /// <summary>Serves the customers still inside; one that does not reach the counter in time counts as left unserved.</summary>
    private bool AfterClosing(PlayerDay day, PlayerServing serving)
    {
        while (serving.CustomersToServe() > 0)
        {
            if (day.Overdue(_game.Loop.Time.TimeSinceStart, Clock()) || !ClaimRewards(day))
            {
                return false;
            }

            if (!_game.RunUntil(() => serving.CustomerWaiting, ClosingPatience))
            {
                return day.Fail($"{serving.CustomersToServe()} customers were left unserved: none came to the counter within {ClosingPatience} s of closing.");
            }

            if (!serving.Serve())
            {
                return false;
            }
        }

        // The last sale may have reached a level, whose window would take the click.
        return ClaimRewards(day) && serving.LeaveCounter();
    }

    /// <summary>"Finish day", then the day's window and its start-new-day button.</summary>
    private bool NextDay(PlayerDay day)
    {
        if (!_game.Click(HudPanels.FinishDayButtonName))
        {
            return day.Fail("The finish-day button is not on the screen after the day's end.");
        }

        _game.Step(WindowFrames);
        day.Statistics = DailyStatistics();
        if (!_game.Click(DayEndWindow.StartNewDayButtonName))
        {
            return day.Fail("Finishing the day did not show the day's end window.");
        }

        _game.Step(WindowFrames);
        return !_game.Assets.DayFinished.Value || day.Fail("The next day did not start.");
    }

    /// <summary>The day's figures, which the statistics window shows at the day's end.</summary>
    private StatisticsFigures DailyStatistics() =>
        _game.Kept(StatisticsSetup.ManagerName)!.GetComponent<StatisticsManager>()!.Daily;

    /// <summary>
    /// A level reached opens its rewards window over the store; the player claims them, level by level, once the window
    /// has come up. A claim that leaves as many levels waiting did not land, and stops the day.
    /// </summary>
    private bool ClaimRewards(PlayerDay day)
    {
        var waiting = _game.Assets.UnclaimedLevels;
        while (waiting.Count > 0)
        {
            if (!_game.RunUntil(() => _game.Loop.UI.FindVisible(LevelUpWindow.ClaimButtonName) is not null, 2))
            {
                return day.Fail("The level-up window shows no claim button.");
            }

            int before = waiting.Count;
            _game.Click(LevelUpWindow.ClaimButtonName);
            _game.Step(WindowFrames);
            if (waiting.Count >= before)
            {
                return day.Fail($"A click on the level-up window's claim button claimed nothing ({before} levels still wait).");
            }
        }

        return true;
    }

    private string Clock() => _game.Assets.DayTime.Value.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s";
}
