using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.StoreFixtures;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>
/// The shop entry of one kind of fixture: works out from the installed count, the level table and the store
/// level whether the next one can be bought, and shows that state with the price and the installed count.
/// </summary>
public sealed class StoreFixtureButton : Component
{
    /// <summary>The fixtures installed and how many the level allows.</summary>
    public const string InstalledFormat = "Installed {0} of {1}";
    public const string LockedFormat = "Unlocks at level {0}";
    public const string ReachLevelFormat = "Reach level {0}";

    [SceneField]
    internal StoreLevelRestrictions _restrictions = null!;
    [SceneField]
    internal ShopButton _shopButton = null!;
    [SceneField]
    internal SharedInt _fixtureCountVariable = null!;
    [SceneField]
    internal SharedList<float> _pricesList = null!;
    [SceneField]
    internal SharedInt _storeLevelVariable = null!;
    [SceneField]
    internal ValueRef<int> _fridgeUnlockConstant;
    [SceneField]
    internal Label _installedText = null!;
    [SceneField]
    internal Label _priceText = null!;

    /// <summary>Tells a locked entry's player the level that unlocks it.</summary>
    [SceneField]
    internal Label _lockedText = null!;

    /// <summary>Tells the player at the level's cap the level that allows one more.</summary>
    [SceneField]
    internal Label _reachLevelText = null!;
    [SceneField]
    internal StoreFixtureType _storeFixtureType;

    public void UpdateButtonState()
    {
        int count = _fixtureCountVariable.Value;
        var state = count < GetRestrictionValue(isLastRestriction: false) ? ShopButtonState.Active : ShopButtonState.ReachLevel;
        if (_storeFixtureType == StoreFixtureType.Fridge && _storeLevelVariable.Value < _fridgeUnlockConstant.Value)
        {
            state = ShopButtonState.Locked;
        }

        if (count >= GetRestrictionValue(isLastRestriction: true))
        {
            state = ShopButtonState.Max;
        }

        switch (state)
        {
            case ShopButtonState.Active:
                _priceText.Text = MoneyText.Format(_pricesList[count]);
                break;
            case ShopButtonState.Locked:
                _lockedText.Text = string.Format(CultureInfo.InvariantCulture, LockedFormat, _fridgeUnlockConstant.Value);
                break;
            case ShopButtonState.ReachLevel:
                _reachLevelText.Text = string.Format(CultureInfo.InvariantCulture, ReachLevelFormat, LevelAllowingMore(count));
                break;
        }

        _shopButton.SetButtonToState(state);
        _installedText.Text = string.Format(CultureInfo.InvariantCulture, InstalledFormat, count, Math.Max(count, GetRestrictionValue(isLastRestriction: false)));
    }

    /// <summary>The cap of the entry's kind at the current level, or at the top level when <paramref name="isLastRestriction"/>.</summary>
    public int GetRestrictionValue(bool isLastRestriction) =>
        Cap(isLastRestriction ? _restrictions.LastRestriction : _restrictions.CurrentRestriction);

    protected override void Start() => UpdateButtonState();

    private int Cap(LevelRestriction restriction) => _storeFixtureType switch
    {
        StoreFixtureType.Shelf => restriction.MaxShelvesCount,
        StoreFixtureType.Fridge => restriction.MaxFridgesCount,
        _ => throw new InvalidOperationException($"The shop entry on {Name} sells fixtures of kind {_storeFixtureType}, which has no cap."),
    };

    /// <summary>The first level above the current one that allows more than <paramref name="count"/>; below the top cap there always is one.</summary>
    private int LevelAllowingMore(int count)
    {
        int level = _storeLevelVariable.Value + 1;
        while (level < _restrictions.MaxStoreLevel && Cap(_restrictions.ForLevel(level)) <= count)
        {
            level++;
        }

        return level;
    }
}
