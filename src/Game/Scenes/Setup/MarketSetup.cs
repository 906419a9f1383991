using Engine.Core;
using Game.Scenes.Assets;
using Game.Utils;
using Game.WholesaleMarket;

namespace Game.Scenes.Setup;

/// <summary>
/// Builds the logic of the wholesale market: the affordability check on the cart's total and the box counter
/// of the store, which answers each request to recount the boxes in the store.
/// </summary>
public static class MarketSetup
{
    public const string MarketName = "Wholesale Market";

    public static void Build(Scene scene, MarketAssets market, LevelAssets level)
    {
        var owner = scene.CreateObject(MarketName);
        owner.AddComponent<TotalCartCostValidator>(v =>
        {
            v._notEnoughMoney = market.NotEnoughMoney;
            v._totalCost = market.CartTotalCost;
            v._playerMoney = level.PlayerMoney;
        });

        // A carried box hangs under the camera, not the delivery point, and still counts.
        var counter = owner.AddComponent<StoreBoxCounter>(c => c._variable = market.CurrentSpawnedBox);
        SignalEventListener.Bind(owner, market.CalculateSpawnedBoxesCount, counter.Sync);
    }
}
