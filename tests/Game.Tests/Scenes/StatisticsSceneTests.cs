/*
 * Plays days of the store and checks the figures table, the chart of days and the history kept
 * over a restart. Sales, and supply costs in most tests, are raised straight on the asset events,
 * while days are ended and begun through the window buttons. SetUp makes the day short and the
 * prices known, and FinishDay leaves the statistics window open for reading. Between two days the
 * start-new-day button must be clicked. The helpers reach the store through Play, so the restart
 * test can point them at its own runs.
 */
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Statistics;
using Game.UI;
using static Game.Tests.TestAssets;

namespace Game.Tests.Scenes;

public sealed class StatisticsSceneTests : StoreSceneTest
{
    private const string PackProduct = "Milk";

    /// <summary>
    /// Set by the restart test alone. While it is null, Play falls back to the inherited Game.
    /// </summary>
    private StoreGame? _run;

    /// <summary>
    /// The test framework makes a new instance for each test case, so each begins with these
    /// settings. No run of its own is set yet, so they go to the inherited Game.
    /// </summary>
    public StatisticsSceneTests() => SetUp();

    /// <summary>The store run of the test: the usual one, or one the test started in a folder of its own.</summary>
    private StoreGame Play => _run ?? Game;

    private StoreAssets Assets => Play.Assets;

    private StatisticsManager Manager => Play.Find(StatisticsSetup.ManagerName)!.GetComponent<StatisticsManager>()!;

    private DailyStatisticsChart Chart => Play.Find(StatisticsChartBuilder.Name)!.GetComponent<DailyStatisticsChart>()!;

    [Fact]
    public void A_day_of_two_sales_an_order_and_a_shelf_shows_its_figures_and_the_next_day_clears_only_the_day_s()
    {
        Assets.CustomerPurchaseDone.Raise(12.5f);
        Assets.CustomerPurchaseDone.Raise(7.5f);
        OrderOnePack();
        BuyShelf();

        FinishDay();

        // Ordering was the tutorial's first task, whose reward is no profit.
        var day = new StatisticsFigures(2, 20f, 15f, 30f, -25f, 10f);
        // Income is 12.5 + 7.5 = 20, supply 6 x 2.50 = 15 and upgrades 30, so profit is 20 - 15 -
        // 30 = -25. The reward of 10 stands apart from it. After one day the whole figures equal
        // the day's.
        Assert.Equal(day, Manager.Daily);
        Assert.Equal(day, Manager.Whole);
        Assert.Equal(["2", "$20.00", "$15.00", "$30.00", "-$25.00", "$10.00"], Column(DayEndWindow.DailyName));
        Assert.Equal(["2", "$20.00", "$15.00", "$30.00", "-$25.00", "$10.00"], Column(DayEndWindow.WholeName));
        Assert.Equal(["1"], DayNumbers());

        Assert.True(Play.Click(DayEndWindow.StartNewDayButtonName));
        Assert.Equal(default, Manager.Daily);
        Assert.Equal(day, Manager.Whole);
        // The histories hold whole cents: 20.00 is kept as 2000 and a loss of 25.00 as -2500.
        Assert.Equal([2000], Assets.Statistics.DailyIncomeHistory);
        Assert.Equal([-2500], Assets.Statistics.DailyProfitHistory);
        Assert.Equal([1000], Assets.Statistics.DailyRewardsHistory);

        Assets.CustomerPurchaseDone.Raise(5f);
        FinishDay();
        Assert.Equal(["1", "$5.00", "$0.00", "$0.00", "$5.00", "$0.00"], Column(DayEndWindow.DailyName));
        // The second day adds one sale of 5 to the whole: 2 + 1 = 3 served, 20 + 5 = 25 income and
        // -25 + 5 = -20 profit, with the rewards unchanged.
        Assert.Equal(["3", "$25.00", "$15.00", "$30.00", "-$20.00", "$10.00"], Column(DayEndWindow.WholeName));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3.12f)]
    public void Every_sale_counts_a_served_customer_whatever_it_brought(float amount)
    {
        Assets.CustomerPurchaseDone.Raise(amount);

        // With no costs the profit equals the amount. A sale of 0 must still count one customer,
        // so the count can't be taken from the income.
        Assert.Equal(new StatisticsFigures(1, amount, 0f, 0f, amount), Manager.Daily);
    }

    [Fact]
    public void The_chart_shows_each_day_played_with_its_bars_standing_on_zero_and_a_loss_hanging_below()
    {
        float[] incomes = [20f, 0f, 45.5f];
        float[] orders = [40f, 0f, 10f];
        for (int day = 0; day < incomes.Length; day++)
        {
            // The button belongs to the window that FinishDay opens, so there is nothing to click
            // before the first day. No click follows the last day either, which leaves the chart
            // on screen for the checks.
            if (day > 0)
            {
                Assert.True(Play.Click(DayEndWindow.StartNewDayButtonName));
            }

            // The three profits are 20 - 40 = -20, 0 - 0 = 0 and 45.5 - 10 = 35.5: a loss, an
            // empty day and a gain.
            Assets.CustomerPurchaseDone.Raise(incomes[day]);
            Assets.ProductsPurchased.Raise(orders[day]);
            FinishDay();
        }

        Assert.Equal(3, Chart.ShownDays);
        Assert.Equal(["1", "2", "3"], DayNumbers());
        var zero = GridLine("$0.00");
        var income = Bars(StatisticsChartBuilder.IncomeBarName);
        var profit = Bars(StatisticsChartBuilder.ProfitBarName);
        // Screen Y grows downwards, so an income bar rests on zero with its bottom edge and a loss
        // hangs from it by its top edge.
        Assert.Equal(zero.Center.Y, income[0].Bottom, 0.5f);
        Assert.Equal(zero.Center.Y, profit[0].Top, 0.5f);
        Assert.True(income[2].Height > income[0].Height, "The best day's income bar is not the tallest.");
        // Income and profit share one scale: 20 earned and 20 lost give equal heights, and on the
        // last day the bars stand as 35.5 to 45.5.
        Assert.Equal(income[0].Height, profit[0].Height, 0.5f);
        Assert.Equal(income[2].Height * 35.5f / 45.5f, profit[2].Height, 0.5f);
        Assert.True(income[1].Height < 3f && income[1].Height > 0f, "A day of nothing shows no sliver on the zero line.");
        Assert.True(income[0].Right <= profit[0].Left && profit[0].Right <= income[1].Left, "The bars of two days overlap.");
    }

    [Fact]
    public void Past_two_weeks_the_chart_keeps_the_last_fourteen_days_and_every_text_fits_a_small_screen()
    {
        for (int day = 1; day <= 20; day++)
        {
            // Profit runs from 150 - 1500 = -1350 on day 1 to 3000 - 1500 = 1500 on day 20, so the
            // chart has wide amounts on both sides of zero to label.
            Assets.CustomerPurchaseDone.Raise(day * 150f);
            Assets.ProductsPurchased.Raise(1500f);
            FinishDay();
            if (day < 20)
            {
                Assert.True(Play.Click(DayEndWindow.StartNewDayButtonName));
            }
        }

        Assert.Equal(StatisticsChartBuilder.Days, Chart.ShownDays);
        // Of 20 days the last 14 start at 20 - 14 + 1 = 7, so the labels run from 7 to 20.
        Assert.Equal([.. Enumerable.Range(7, 14).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture))], DayNumbers());
        var window = Play.Find(DayEndWindow.Name)!;
        var screen = Play.Loop.UI.ScreenRect;
        var labels = window.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0).ToList();
        // The table holds no such figure, as both the last day's profit and the whole profit are
        // 1500. The text must come from the chart, whose worst day still shown is day 7 with 1050
        // - 1500 = -450. Finding it proves that the chart's amounts are among the labels checked
        // below.
        Assert.Contains(labels, l => l.Text == "-$1000.00");
        foreach (var label in labels)
        {
            Assert.False(label.Overflows, $"\"{label.Text}\" spills out of {label.Name}");
            // The smallest size accepted is 18 pixels; the hundredth less leaves room for float
            // rounding.
            Assert.True(label.RenderedFontSize >= 17.99f, $"\"{label.Text}\" on {label.Name} is drawn at {label.RenderedFontSize} px");
            var box = label.RectTransform.ScreenRect;
            Assert.True(box.Left >= screen.Left && box.Top >= screen.Top && box.Right <= screen.Right && box.Bottom <= screen.Bottom, $"\"{label.Text}\" on {label.Name} leaves the screen");
        }

        var days = DayLabels();
        for (int i = 1; i < days.Count; i++)
        {
            Assert.True(days[i - 1].RectTransform.ScreenRect.Right <= days[i].RectTransform.ScreenRect.Left + 0.01f, $"Day {days[i - 1].Text} overlaps day {days[i].Text}.");
        }
    }

    [Fact]
    public void After_a_restart_the_history_and_the_figures_are_back_and_the_chart_shows_every_day_played()
    {
        // A folder of its own keeps this run's saves apart. Both starts use the same options, so
        // the second reads what the first left there.
        var options = new StoreGameOptions { DataDirectory = Path.Combine(DataDirectory, "restart") };
        // Setting _run here turns Play and the helpers to this store, so it must come before
        // SetUp. The using block disposes of the first run before the second one starts.
        using (_run = StoreGame.Start(options))
        {
            SetUp();
            for (int day = 1; day <= 3; day++)
            {
                Assets.CustomerPurchaseDone.Raise(day * 10f);
                Assets.ProductsPurchased.Raise(4f);
                FinishDay();
                Assert.True(Play.Click(DayEndWindow.StartNewDayButtonName));
            }

            // This sale belongs to a fourth day that is not finished before quitting, so it must
            // come back in the day's figures and not in the history.
            Assets.CustomerPurchaseDone.Raise(5f);
            Play.Quit();
        }

        using var restarted = _run = StoreGame.Start(options);

        Assert.Equal([1000, 2000, 3000], Assets.Statistics.DailyIncomeHistory);
        // Each day costs 4: 10 - 4, 20 - 4 and 30 - 4 give 6, 16 and 26, kept in cents.
        Assert.Equal([600, 1600, 2600], Assets.Statistics.DailyProfitHistory);
        Assert.Equal(new StatisticsFigures(1, 5f, 0f, 0f, 5f), Manager.Daily);
        // The whole includes the unfinished day: income 10 + 20 + 30 + 5 = 65, supply 3 x 4 = 12
        // and profit 65 - 12 = 53, from four sales.
        Assert.Equal(new StatisticsFigures(4, 65f, 12f, 0f, 53f), Manager.Whole);

        // SetUp is not called for the restarted store. The clock is moved to the day's end instead
        // of the day being made short, so the time FinishDay runs is enough.
        Assets.DayTime.Value = Assets.DayDuration.Value;
        Assets.StoreLevel.Value = Assets.LevelRestrictions.MaxStoreLevel;
        FinishDay();
        Assert.Equal(4, Chart.ShownDays);
        Assert.Equal(["1", "2", "3", "4"], DayNumbers());
        Assert.Equal(["4", "$65.00", "$12.00", "$0.00", "$53.00", "$0.00"], Column(DayEndWindow.WholeName));
    }

    /// <summary>A short day, money for any purchase, the top level, a pack that makes an order of 15 and a second shelf at 30.</summary>
    private void SetUp()
    {
        // The clock's first step is half a second away, so a day length set now is the day's.
        Assets.DayDuration.Value = 10f;
        Assets.PlayerMoney.Value = 1000f;
        // At the top level sales open no level-up window over the statistics.
        Assets.StoreLevel.Value = Assets.LevelRestrictions.MaxStoreLevel;
        // A pack of six at 2.50 is an order of 15; the second shelf costs 30.
        Assets.AvailablePacksForPurchase.SetItems([MakePack(PackProduct, 6, 2.5f)]);
        Assets.ShelfPricesList.Clear();
        foreach (float price in (float[])[0f, 30f, 60f])
        {
            Assets.ShelfPricesList.Add(price);
        }
    }


    /// <summary>
    /// Opens the market window at the computer and leaves it open, which BuyShelf relies on.
    /// </summary>
    private void OrderOnePack()
    {
        Assert.True(Play.LookAt("Computer"));
        Play.Tap();
        Play.Step();
        Assert.True(Play.Click(ContentFiller.AddPackPrefix + PackProduct));
        Assert.True(Play.Click(MarketWindow.OrderButtonName));
    }

    /// <summary>
    /// Needs the market window already open, so it must follow OrderOnePack. It closes the window
    /// at the end, before FinishDay looks for the HUD's button.
    /// </summary>
    private void BuyShelf()
    {
        Assert.True(Play.Click(MarketWindow.FixturesTabName));
        Assert.True(Play.Click(FixturesPanel.BuyShelfName));
        Assert.True(Play.Click(MarketWindow.CloseButtonName));
    }

    /// <summary>Runs the day out, then ends it with the HUD's button: the statistics window opens.</summary>
    private void FinishDay()
    {
        // The day is started by setting its flag, with no tap on the shop's sign.
        Play.Assets.DayStarted.Value = true;
        // Half a second more than the 10 seconds SetUp gives the day, so the clock has passed its
        // end when the button is clicked.
        Play.Run(10.5);
        Assert.True(Play.Click(HudPanels.FinishDayButtonName));
        Play.Run(0.3);
        Assert.NotNull(Play.Loop.UI.FindVisible(DayEndWindow.Name));
    }

    /// <summary>One column of the figures table, top to bottom: served, income, supply, upgrades, profit, rewards.</summary>
    private List<string> Column(string column) =>
        [.. new[] { DayEndWindow.ServedRowName, DayEndWindow.IncomeRowName, DayEndWindow.SupplyRowName, DayEndWindow.UpgradesRowName, DayEndWindow.ProfitRowName, DayEndWindow.RewardsRowName }
            .Select(row => Play.Find(row)!.Transform.Find(column)!.SceneObject.GetComponent<Label>()!.Text)];

    /// <summary>
    /// The labels come in the order of the plot's children. The tests read them as day by day, from
    /// left to right.
    /// </summary>
    private List<Label> DayLabels() =>
        [.. Play.Find(StatisticsChartBuilder.PlotName)!.GetComponentsInChildren<Label>().Where(l => l.Name == StatisticsChartBuilder.DayLabelName)];

    private List<string> DayNumbers() => [.. DayLabels().Select(l => l.Text)];

    /// <summary>
    /// Screen rectangles of the bars with one name, indexed like the days shown: 0 is the earliest.
    /// </summary>
    private List<Rect> Bars(string name) =>
        [.. Play.Find(StatisticsChartBuilder.PlotName)!.GetComponentsInChildren<Image>().Where(i => i.Name == name).Select(i => i.RectTransform.ScreenRect)];

    /// <summary>
    /// Finds the line by the amount written on it and returns the rectangle of the label's parent,
    /// not of the text. Single throws when no line, or more than one, bears that amount.
    /// </summary>
    private Rect GridLine(string text) =>
        Play.Find(StatisticsChartBuilder.PlotName)!.GetComponentsInChildren<Label>().Single(l => l.Name == StatisticsChartBuilder.GridLabelName && l.Text == text)
            .RectTransform.Parent!.ScreenRect;
}
