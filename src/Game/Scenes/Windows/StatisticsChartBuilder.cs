using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Game.Scenes.Assets;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the statistics window's chart of income, profit and rewards by day: a legend, the plot with its grid lines
/// and dollar labels, three bars and a day number for each of the last <see cref="Days"/> days.
/// </summary>
public static class StatisticsChartBuilder
{
    public const string Name = "StatisticsChart";
    public const string PlotName = "Plot";
    public const string IncomeBarName = "IncomeBar";
    public const string ProfitBarName = "ProfitBar";
    public const string RewardsBarName = "RewardsBar";
    public const string DayLabelName = "DayLabel";
    public const string GridLineName = "GridLine";
    public const string GridLabelName = "GridLabel";

    /// <summary>The days the chart shows at most: two weeks stay readable on a small screen.</summary>
    public const int Days = 14;

    /// <summary>An axis of at most four steps, rounded out at both ends, has no more lines than this.</summary>
    private const int GridLines = ChartScale.TargetSteps + 3;

    /// <summary>Room for a grid line's money as long as "-$1000.00" in small type beside the plot.</summary>
    private const float AxisWidth = 170f;
    private const float LegendHeight = 44f;
    private const float LabelHeight = 40f;

    public static Color IncomeColor => HudStyle.Accent;

    public static Color ProfitColor => HudStyle.Purple;

    public static Color RewardsColor => HudStyle.Gold;

    public static DailyStatisticsChart Build(RectTransform parent, StatisticsAssets figures, DayAssets day, Vector2 position, Vector2 size)
    {
        var root = parent.CreateChild(Name);
        root.Place(Vector2.Zero, position, size);
        BuildLegend(root);

        var plotSize = new Vector2(size.X - AxisWidth - 16f, size.Y - LegendHeight - 24f - DailyStatisticsChart.LabelGap - LabelHeight - 8f);
        var plot = root.CreateChild(PlotName);
        plot.Place(Vector2.Zero, new Vector2(AxisWidth, LegendHeight + 24f), plotSize);
        UiParts.TextAt(root, "DayAxis", "Day", Vector2.Zero, new Vector2(0f, LegendHeight + 24f + plotSize.Y + DailyStatisticsChart.LabelGap), new Vector2(AxisWidth - 12f, LabelHeight), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Right);

        var lines = new List<Image>();
        var lineLabels = new List<Label>();
        for (int i = 0; i < GridLines; i++)
        {
            var line = Piece(plot, GridLineName, new Vector2(plotSize.X, 2f), HudStyle.Track);
            lines.Add(line);
            lineLabels.Add(UiParts.TextAt(line.RectTransform, GridLabelName, "", new Vector2(0f, 0.5f), new Vector2(-AxisWidth + 8f, 0f), new Vector2(AxisWidth - 20f, LabelHeight), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Right));
        }

        var incomeBars = new List<Image>();
        var profitBars = new List<Image>();
        var rewardsBars = new List<Image>();
        var dayLabels = new List<Label>();
        for (int i = 0; i < Days; i++)
        {
            incomeBars.Add(Piece(plot, IncomeBarName, Vector2.Zero, IncomeColor));
            profitBars.Add(Piece(plot, ProfitBarName, Vector2.Zero, ProfitColor));
            rewardsBars.Add(Piece(plot, RewardsBarName, Vector2.Zero, RewardsColor));
            dayLabels.Add(UiParts.TextAt(plot, DayLabelName, "", Vector2.Zero, Vector2.Zero, new Vector2(40f, LabelHeight), HudStyle.SmallSize, HudStyle.MutedText));
        }

        return root.SceneObject.AddComponent<DailyStatisticsChart>(c =>
        {
            c._dailyIncomeHistory = figures.DailyIncomeHistory;
            c._dailyProfitHistory = figures.DailyProfitHistory;
            c._dailyIncome = figures.DailyIncome;
            c._dailyProfit = figures.DailyProfit;
            c._dailyRewardsHistory = figures.DailyRewardsHistory;
            c._dailyRewards = figures.DailyRewards;
            c._dayIndex = day.DayIndex;
            c._plot = plot;
            c._incomeBars = incomeBars;
            c._profitBars = profitBars;
            c._rewardsBars = rewardsBars;
            c._dayLabels = dayLabels;
            c._gridLines = lines;
            c._gridLabels = lineLabels;
            c._gridColor = HudStyle.Track;
            c._zeroColor = HudStyle.MutedText;
        });
    }

    /// <summary>The key to the bars' colours, at the chart's top right.</summary>
    private static void BuildLegend(RectTransform root)
    {
        var legend = root.CreateChild("Legend");
        legend.Place(Vector2.UnitX, new Vector2(-16f, 0f), new Vector2(600f, LegendHeight));
        Key(legend, "IncomeKey", "Income", 0f, IncomeColor);
        Key(legend, "ProfitKey", "Profit", 200f, ProfitColor);
        Key(legend, "RewardsKey", "Rewards", 400f, RewardsColor);
    }

    private static void Key(RectTransform legend, string name, string caption, float left, Color color)
    {
        var key = legend.CreateChild(name);
        key.Place(Vector2.Zero, new Vector2(left, 0f), new Vector2(200f, LegendHeight));
        UiParts.Panel(key, "Swatch", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f), color, 6f).RaycastTarget = false;
        UiParts.TextAt(key, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(160f, LegendHeight), HudStyle.SmallSize, HudStyle.Text, HorizontalAlignment.Left);
    }

    /// <summary>A plain filled piece of the plot that the chart places when it is drawn; it never catches the pointer.</summary>
    private static Image Piece(RectTransform plot, string name, Vector2 size, Color color)
    {
        var piece = UiParts.Panel(plot, name, Vector2.Zero, Vector2.Zero, size, color, 0f);
        piece.RaycastTarget = false;
        return piece;
    }
}
