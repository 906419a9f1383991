using System.Globalization;
using Engine.Core;
using Engine.State;
using Game.StoreFixtures;

namespace Game.UI;

/// <summary>
/// The level-up window's content: the money of the level shown (the level now reached unless another one is
/// chosen), the extra shelves and fridges it allows and the products it puts on offer; claiming pays the money.
/// </summary>
public sealed class LevelUpPanel : Component
{
    [SceneField]
    internal RewardItemPanel _moneyRewardPanel = null!;
    [SceneField]
    internal RewardItemPanel _shelvesRewardPanel = null!;
    [SceneField]
    internal RewardItemPanel _fridgesRewardPanel = null!;
    [SceneField]
    internal List<RewardItemPanel> _productsRewardPanels = [];
    [SceneField]
    internal ProductPackListSO _availablePacksForPurchase = null!;
    [SceneField]
    internal SharedFloat _playerMoney = null!;
    [SceneField]
    internal StoreLevelRestrictions _restrictions = null!;

    /// <summary>Raised with each reward paid, for the day's figures.</summary>
    [SceneField]
    internal SharedEvent<float>? _rewardPaid;

    /// <summary>The level whose rewards are shown; 0 follows the level now reached.</summary>
    private int _shownLevel;

    /// <summary>The product lines, the first one the template of the others.</summary>
    public IReadOnlyList<RewardItemPanel> ProductPanels => _productsRewardPanels;

    /// <summary>The level whose rewards the lines show and a claim pays.</summary>
    public int ShownLevel => _shownLevel > 0 ? _shownLevel : _restrictions.StoreLevel;

    private LevelRestriction Current => _restrictions.ForLevel(ShownLevel);

    private LevelRestriction Previous => _restrictions.ForLevel(Math.Max(ShownLevel - 1, 1));

    /// <summary>Shows the rewards of <paramref name="level"/>, reached earlier, rather than of the level now reached.</summary>
    public void ShowLevel(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, _restrictions.MaxStoreLevel);
        _shownLevel = level;
        UpdateRewards();
    }

    /// <summary>Fills every line from the level shown and the one before it.</summary>
    public void UpdateRewards()
    {
        var current = Current;
        var previous = Previous;
        _moneyRewardPanel.SetMoney(current.MoneyReward);
        _shelvesRewardPanel.SetAmount(current.MaxShelvesCount - previous.MaxShelvesCount);
        _fridgesRewardPanel.SetAmount(current.MaxFridgesCount - previous.MaxFridgesCount);
        UpdateProductsRewards();
    }

    /// <summary>Shows one line per product newly on offer and hides the spare lines.</summary>
    public void UpdateProductsRewards()
    {
        var previous = Previous;
        int newProducts = Current.MaxProductsCount - previous.MaxProductsCount;
        TryCreateProductPanels();
        var packs = _availablePacksForPurchase.Items;
        for (int i = 0; i < _productsRewardPanels.Count; i++)
        {
            var panel = _productsRewardPanels[i];
            bool shown = i < newProducts;
            panel.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            int index = previous.MaxProductsCount + i;
            if (index >= packs.Count)
            {
                throw new InvalidOperationException($"The level table offers product {index + 1}, but the market lists only {packs.Count} packs.");
            }

            panel.SetProduct(packs[index].Product);
        }
    }

    /// <summary>Copies the first product line beside itself until there is one line per new product; lines are never removed.</summary>
    public void TryCreateProductPanels()
    {
        if (_productsRewardPanels.Count == 0)
        {
            throw new InvalidOperationException($"The level-up window on {Name} needs one product line to copy.");
        }

        int needed = Current.MaxProductsCount - Previous.MaxProductsCount;
        var template = _productsRewardPanels[0];
        while (_productsRewardPanels.Count < needed)
        {
            _productsRewardPanels.Add(SceneObject.Scene!.Instantiate(template, template.SceneObject.Parent));
        }
    }

    /// <summary>Pays the shown level's money reward; every call pays it again. A sum too large to hold is refused and logged.</summary>
    public void ClaimRewards()
    {
        float reward = Current.MoneyReward;
        if (_playerMoney.TryAdd(reward))
        {
            if (reward != 0f)
            {
                _rewardPaid?.Raise(reward);
            }
        }
        else
        {
            Log.Warning($"The reward of level {ShownLevel} ({reward.ToString(CultureInfo.InvariantCulture)}) would leave the money without a finite sum; nothing was added.");
        }
    }

    // Shown: the lines follow the level shown. The window's start fills them too, as its first showing.
    protected override void OnEnable() => UpdateRewards();

    protected override void Start() => UpdateRewards();
}
