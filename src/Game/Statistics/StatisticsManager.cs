using Engine.Core;
using Engine.State;

namespace Game.Statistics;

/// <summary>
/// Keeps the store's figures twice over, for the current day and for the whole game: customers served, income,
/// supply costs, upgrade costs and the profit derived from them, and the rewards paid beside it. The scene binds
/// sales, orders, fixture purchases and rewards to it, and clears the daily figures when the next day starts.
/// </summary>
public sealed class StatisticsManager : Component
{
    [SceneField]
    internal SharedInt _dailyServedCustomer = null!;
    [SceneField]
    internal SharedInt _wholeServedCustomer = null!;
    [SceneField]
    internal SharedFloat _dailyIncome = null!;
    [SceneField]
    internal SharedFloat _wholeIncome = null!;
    [SceneField]
    internal SharedFloat _dailySupplyCosts = null!;
    [SceneField]
    internal SharedFloat _wholeSupplyCosts = null!;
    [SceneField]
    internal SharedFloat _dailyUpgradeCosts = null!;
    [SceneField]
    internal SharedFloat _wholeUpgradeCosts = null!;
    [SceneField]
    internal SharedFloat _dailyProfit = null!;
    [SceneField]
    internal SharedFloat _wholeProfit = null!;
    [SceneField]
    internal SharedFloat _dailyRewards = null!;
    [SceneField]
    internal SharedFloat _wholeRewards = null!;

    /// <summary>The current day's figures.</summary>
    public StatisticsFigures Daily =>
        new(_dailyServedCustomer.Value, _dailyIncome.Value, _dailySupplyCosts.Value, _dailyUpgradeCosts.Value, _dailyProfit.Value, _dailyRewards.Value);

    /// <summary>The whole game's figures.</summary>
    public StatisticsFigures Whole =>
        new(_wholeServedCustomer.Value, _wholeIncome.Value, _wholeSupplyCosts.Value, _wholeUpgradeCosts.Value, _wholeProfit.Value, _wholeRewards.Value);

    /// <summary>A completed sale of <paramref name="amount"/>: income and one customer served.</summary>
    public void AddIncome(float amount)
    {
        AddCents(_wholeIncome, amount);
        AddCents(_dailyIncome, amount);
        AddServedCustomer();
        UpdateProfit();
    }

    public void AddServedCustomer()
    {
        _dailyServedCustomer.Add(1);
        _wholeServedCustomer.Add(1);
    }

    /// <summary>A wholesale order of <paramref name="amount"/>.</summary>
    public void AddSupplyCosts(float amount)
    {
        AddCents(_dailySupplyCosts, amount);
        AddCents(_wholeSupplyCosts, amount);
        UpdateProfit();
    }

    /// <summary>A fixture bought for <paramref name="amount"/>.</summary>
    public void AddUpgradeCosts(float amount)
    {
        AddCents(_dailyUpgradeCosts, amount);
        AddCents(_wholeUpgradeCosts, amount);
        UpdateProfit();
    }

    /// <summary>A reward of <paramref name="amount"/> paid by the tutorial or a level rise.</summary>
    public void AddRewards(float amount)
    {
        AddCents(_dailyRewards, amount);
        AddCents(_wholeRewards, amount);
    }

    /// <summary>Derives both profits from the figures they depend on; nothing else sets them.</summary>
    public void UpdateProfit()
    {
        _dailyProfit.Value = Cents.Round((_dailyIncome.Value - _dailySupplyCosts.Value) - _dailyUpgradeCosts.Value);
        _wholeProfit.Value = Cents.Round((_wholeIncome.Value - _wholeSupplyCosts.Value) - _wholeUpgradeCosts.Value);
    }

    /// <summary>Starts a new day's figures; the whole game's stay as they are.</summary>
    public void ClearDailyStatistics()
    {
        _dailyServedCustomer.Value = 0;
        _dailyIncome.Value = 0f;
        _dailySupplyCosts.Value = 0f;
        _dailyUpgradeCosts.Value = 0f;
        _dailyProfit.Value = 0f;
        _dailyRewards.Value = 0f;
    }

    // Whole cents, as the money itself: a season of sales summed in floats would drift off the till's figures.
    private static void AddCents(SharedFloat figure, float amount) => figure.Value = Cents.Round(figure.Value + amount);

    // The profits are not saved: derived again from the saved figures, loaded before the scene starts.
    protected override void Start() => UpdateProfit();
}
