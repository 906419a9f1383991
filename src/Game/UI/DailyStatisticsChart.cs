using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>
/// The statistics window's chart: three bars, income, profit and rewards, for each of the last days played, the day
/// being closed last, over grid lines marked in dollars and day numbers under the bars. Drawn when the window
/// opens; as many days are shown as there are bars, the older ones drop off the left.
/// </summary>
public sealed class DailyStatisticsChart : Component
{
    /// <summary>The fewest day slots the plot is cut into, so that a young store's bars keep a bar's width.</summary>
    public const int MinSlots = 7;

    /// <summary>The space between the plot and the day numbers under it.</summary>
    public const float LabelGap = 16f;

    private const float BarShare = 0.24f;
    private const float GapShare = 0.06f;
    private const float MinBarHeight = 2f;

    [SceneField]
    internal SharedList<int> _dailyIncomeHistory = null!;
    [SceneField]
    internal SharedList<int> _dailyProfitHistory = null!;
    [SceneField]
    internal SharedFloat _dailyIncome = null!;
    [SceneField]
    internal SharedFloat _dailyProfit = null!;

    /// <summary>Each finished day's rewards; a save from before they were kept lacks its oldest days', which count as none.</summary>
    [SceneField]
    internal SharedList<int> _dailyRewardsHistory = null!;
    [SceneField]
    internal SharedFloat _dailyRewards = null!;
    [SceneField]
    internal SharedInt _dayIndex = null!;

    /// <summary>The area the bars stand in; the day labels go below it and the dollar labels to its left.</summary>
    [SceneField]
    internal RectTransform _plot = null!;
    [SceneField]
    internal List<Image> _incomeBars = [];
    [SceneField]
    internal List<Image> _profitBars = [];
    [SceneField]
    internal List<Image> _rewardsBars = [];
    [SceneField]
    internal List<Label> _dayLabels = [];
    [SceneField]
    internal List<Image> _gridLines = [];
    [SceneField]
    internal List<Label> _gridLabels = [];
    [SceneField]
    internal Color _gridColor = Color.FromHex("#E3E1DC");

    /// <summary>The zero line stands out from the grid: bars of a loss hang below it.</summary>
    [SceneField]
    internal Color _zeroColor = Color.FromHex("#6B6B6B");

    private float[] _incomes = [];
    private float[] _profits = [];
    private float[] _rewards = [];

    /// <summary>The days now shown, oldest first.</summary>
    public int ShownDays { get; private set; }

    /// <summary>Draws the chart from the history and the current day's figures.</summary>
    public void Refresh()
    {
        int finished = Math.Min(_dailyIncomeHistory.Count, _dailyProfitHistory.Count);
        int played = finished + 1;
        ShownDays = Math.Min(played, _incomes.Length);
        int skipped = played - ShownDays;
        // Numbered back from the current day; a history longer than the day count starts at day 1.
        int firstDay = Math.Max(1, _dayIndex.Value - finished) + skipped;

        float lowest = 0f;
        float highest = 0f;
        for (int i = 0; i < ShownDays; i++)
        {
            int day = skipped + i;
            _incomes[i] = day < finished ? _dailyIncomeHistory[day] / 100f : Finite(_dailyIncome.Value);
            _profits[i] = day < finished ? _dailyProfitHistory[day] / 100f : Finite(_dailyProfit.Value);
            _rewards[i] = day < finished ? RewardsOf(day, finished) : Finite(_dailyRewards.Value);
            lowest = MathF.Min(lowest, MathF.Min(_incomes[i], MathF.Min(_profits[i], _rewards[i])));
            highest = MathF.Max(highest, MathF.Max(_incomes[i], MathF.Max(_profits[i], _rewards[i])));
        }

        var scale = ChartScale.For(lowest, highest);
        var size = _plot.Size;
        DrawGrid(scale, size);
        float slot = size.X / Math.Max(ShownDays, MinSlots);
        for (int i = 0; i < _incomes.Length; i++)
        {
            bool shown = i < ShownDays;
            _incomeBars[i].SceneObject.SetActive(shown);
            _profitBars[i].SceneObject.SetActive(shown);
            _rewardsBars[i].SceneObject.SetActive(shown);
            _dayLabels[i].SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            float centre = (i + 0.5f) * slot;
            float gap = slot * GapShare;
            float width = slot * BarShare;
            PlaceBar(_incomeBars[i], centre - (width * 1.5f) - gap, width, _incomes[i], scale, size.Y);
            PlaceBar(_profitBars[i], centre - (width / 2f), width, _profits[i], scale, size.Y);
            PlaceBar(_rewardsBars[i], centre + (width / 2f) + gap, width, _rewards[i], scale, size.Y);
            var label = _dayLabels[i];
            label.RectTransform.Place(Vector2.Zero, new Vector2(i * slot, size.Y + LabelGap), new Vector2(slot, label.RectTransform.Size.Y));
            label.Text = (firstDay + i).ToString(CultureInfo.InvariantCulture);
            label.Bold = i == ShownDays - 1;
        }
    }

    protected override void Awake()
    {
        int slots = Math.Min(Math.Min(_incomeBars.Count, _rewardsBars.Count), Math.Min(_profitBars.Count, _dayLabels.Count));
        _incomes = new float[slots];
        _profits = new float[slots];
        _rewards = new float[slots];
    }

    private void DrawGrid(ChartScale scale, Vector2 size)
    {
        int lines = Math.Min(scale.LineCount, Math.Min(_gridLines.Count, _gridLabels.Count));
        for (int i = 0; i < _gridLines.Count; i++)
        {
            var line = _gridLines[i];
            line.SceneObject.SetActive(i < lines);
            if (i >= lines)
            {
                continue;
            }

            float value = scale.Min + (i * scale.Step);
            line.Color = MathF.Abs(value) < scale.Step / 2f ? _zeroColor : _gridColor;
            var rect = line.RectTransform;
            rect.Place(Vector2.Zero, new Vector2(0f, (scale.Depth(value) * size.Y) - (rect.Size.Y / 2f)), new Vector2(size.X, rect.Size.Y));
            _gridLabels[i].Text = MoneyText.Format(value);
        }
    }

    private static void PlaceBar(Image bar, float left, float width, float value, ChartScale scale, float height)
    {
        float zero = scale.Depth(0f) * height;
        float end = scale.Depth(value) * height;
        float top = MathF.Min(zero, end);
        float length = MathF.Abs(end - zero);
        if (length < MinBarHeight)
        {
            // A day of nothing still shows its bar, as a sliver on the zero line.
            top = value < 0f ? zero : zero - MinBarHeight;
            length = MinBarHeight;
        }

        bar.RectTransform.Place(Vector2.Zero, new Vector2(left, top), new Vector2(width, length));
        bar.CornerRadius = MathF.Min(4f, length / 2f);
    }

    /// <summary>The rewards of finished day <paramref name="day"/>; the history of rewards ends at the same day as the others.</summary>
    private float RewardsOf(int day, int finished)
    {
        int missing = finished - _dailyRewardsHistory.Count;
        return day >= missing && day - missing < _dailyRewardsHistory.Count ? _dailyRewardsHistory[day - missing] / 100f : 0f;
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
