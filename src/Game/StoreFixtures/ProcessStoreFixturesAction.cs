using Engine.Platform;
using Engine.State;

namespace Game.StoreFixtures;

/// <summary>
/// Buys the next fixture of one kind: takes its price (the entry of the price list at the number installed)
/// from the player, reports the spending and installs it. The shop entry offers it only within the level's cap.
/// </summary>
public sealed class ProcessStoreFixturesAction : GameAction
{
    internal SharedInt _storeItemCount = null!;
    internal SharedList<float> _pricesList = null!;
    internal SharedFloat _playerMoney = null!;
    internal SharedEvent<float> _upgradesPurchased = null!;
    internal Logger _logger = null!;

    public override void Do()
    {
        int installed = _storeItemCount.Value;
        if (installed >= _pricesList.Count)
        {
            _logger.Error(StoreFixturesMessages.NoMoreItems);
            return;
        }

        float price = _pricesList[installed];
        // Written as "not at most" so that money that is not a number refuses the buy too.
        if (!(price <= _playerMoney.Value))
        {
            _logger.Info(StoreFixturesMessages.NotEnoughMoney);
            return;
        }

        _playerMoney.Subtract(price);
        _upgradesPurchased.Raise(price);
        _storeItemCount.Add(1);
    }
}
