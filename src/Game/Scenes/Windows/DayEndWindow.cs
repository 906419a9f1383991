using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;
using Game.DayTime;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the daily statistics window that opens when the day is finished: a purple header naming the day, the
/// day's figures beside the whole game's (the profit, and the rewards paid beside it), the chart of the days
/// played, and the button that starts the next day.
/// </summary>
public static class DayEndWindow
{
    public const string Name = "DayEndWindow";
    public const string StartNewDayButtonName = "StartNewDayButton";
    public const string FiguresName = "Figures";
    public const string ServedRowName = "ServedRow";
    public const string IncomeRowName = "IncomeRow";
    public const string SupplyRowName = "SupplyRow";
    public const string UpgradesRowName = "UpgradesRow";
    public const string ProfitRowName = "ProfitRow";
    public const string RewardsRowName = "RewardsRow";

    /// <summary>The label of a row that shows the day's figure.</summary>
    public const string DailyName = "Daily";

    /// <summary>The label of a row that shows the whole game's figure.</summary>
    public const string WholeName = "Whole";

    private const float Width = 1640f;
    private const float BodyHeight = 560f;
    private const float TableWidth = 680f;
    private const float RowHeight = 68f;
    private const float RowSpacing = 10f;
    private const float CaptionWidth = 310f;
    private const float ValueWidth = 175f;

    public static WindowPopup Build(RectTransform parent, StatisticsAssets statistics, DayAssets day, DayTimeManager clock)
    {
        var (window, panel, title) = UiParts.Window(parent, Name, Width, HudStyle.Purple, "Day is over");
        var body = panel.CreateChild("Body");
        body.Place(Vector2.Zero, Vector2.Zero, new Vector2(Width - 80f, BodyHeight));
        BuildFigures(body, statistics);
        var chart = StatisticsChartBuilder.Build(body, statistics, day, new Vector2(TableWidth + 60f, 0f), new Vector2(Width - 80f - TableWidth - 60f, BodyHeight));

        var start = UiParts.Button(panel, StartNewDayButtonName, "Start new day", Vector2.Zero, Vector2.Zero, new Vector2(380f, 88f), HudStyle.Accent);
        start.Clicked += () =>
        {
            clock.StartNewDay();
            window.Close();
        };

        // The only way out is the new day: the back key must not leave the store stuck at the day's end.
        window._back = start.Click;

        SignalEventListener.Bind(parent.SceneObject, day.OpenDailyStatisticsWindow, () =>
        {
            title.Text = string.Create(CultureInfo.InvariantCulture, $"Day {day.DayIndex.Value} is over");
            window.Open();
            chart.Refresh();
        });
        return window;
    }

    /// <summary>The table: a row per figure, the day's value and the whole game's side by side under their headings.</summary>
    private static void BuildFigures(RectTransform body, StatisticsAssets figures)
    {
        var table = body.CreateChild(FiguresName);
        // The headings and six figures.
        const float Rows = 7f;
        float height = (Rows * RowHeight) + ((Rows - 1f) * RowSpacing);
        table.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(TableWidth, height));

        var headings = table.CreateChild("Headings");
        headings.Place(Vector2.Zero, Vector2.Zero, new Vector2(TableWidth, RowHeight));
        Cell(headings, "TodayHeading", "Today", CaptionWidth, HudStyle.SmallSize, HudStyle.MutedText, bold: true);
        Cell(headings, "AllDaysHeading", "All days", CaptionWidth + ValueWidth, HudStyle.SmallSize, HudStyle.MutedText, bold: true);

        float top = RowHeight + RowSpacing;
        CountRow(table, ServedRowName, "Customers served", top, figures.DailyServedCustomer, figures.WholeServedCustomer);
        MoneyRow(table, IncomeRowName, "Income", top + (1f * (RowHeight + RowSpacing)), figures.DailyIncome, figures.WholeIncome, bold: false);
        MoneyRow(table, SupplyRowName, "Supply costs", top + (2f * (RowHeight + RowSpacing)), figures.DailySupplyCosts, figures.WholeSupplyCosts, bold: false);
        MoneyRow(table, UpgradesRowName, "Upgrade costs", top + (3f * (RowHeight + RowSpacing)), figures.DailyUpgradeCosts, figures.WholeUpgradeCosts, bold: false);
        MoneyRow(table, ProfitRowName, "Profit", top + (4f * (RowHeight + RowSpacing)), figures.DailyProfit, figures.WholeProfit, bold: true);

        // Apart from the profit: what the money changed by is the profit and these.
        MoneyRow(table, RewardsRowName, "Rewards", top + (5f * (RowHeight + RowSpacing)), figures.DailyRewards, figures.WholeRewards, bold: false);
    }

    private static void CountRow(RectTransform table, string name, string caption, float top, SharedInt daily, SharedInt whole)
    {
        var row = Row(table, name, caption, top, bold: false);
        Value(row, DailyName, CaptionWidth, false).SceneObject.AddComponent<TextLabelIntUpdater>(u => (u.Text, u.VariableToTrack) = ("{0}", ValueRef<int>.Of(daily)));
        Value(row, WholeName, CaptionWidth + ValueWidth, false).SceneObject.AddComponent<TextLabelIntUpdater>(u => (u.Text, u.VariableToTrack) = ("{0}", ValueRef<int>.Of(whole)));
    }

    private static void MoneyRow(RectTransform table, string name, string caption, float top, SharedFloat daily, SharedFloat whole, bool bold)
    {
        var row = Row(table, name, caption, top, bold);
        Value(row, DailyName, CaptionWidth, bold).SceneObject.AddComponent<FinanceLabelFloatUpdater>(u => (u.Text, u.VariableToTrack) = ("{0}", ValueRef<float>.Of(daily)));
        Value(row, WholeName, CaptionWidth + ValueWidth, bold).SceneObject.AddComponent<FinanceLabelFloatUpdater>(u => (u.Text, u.VariableToTrack) = ("{0}", ValueRef<float>.Of(whole)));
    }

    private static RectTransform Row(RectTransform table, string name, string caption, float top, bool bold)
    {
        var row = UiParts.Panel(table, name, Vector2.Zero, new Vector2(0f, top), new Vector2(TableWidth, RowHeight), Color.FromHex("#F0EEE9"), 14f);
        row.RaycastTarget = false;
        UiParts.TextAt(row.RectTransform, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(CaptionWidth - 30f, RowHeight - 8f), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left, bold);
        return row.RectTransform;
    }

    private static Label Value(RectTransform row, string name, float left, bool bold) =>
        Cell(row, name, string.Empty, left, HudStyle.BodySize, HudStyle.Text, bold);

    /// <summary>A right-aligned cell of the value columns, which start <paramref name="left"/> units in.</summary>
    private static Label Cell(RectTransform row, string name, string text, float left, float size, Color color, bool bold) =>
        UiParts.TextAt(row, name, text, new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(ValueWidth - 20f, RowHeight - 8f), size, color, HorizontalAlignment.Right, bold);
}
