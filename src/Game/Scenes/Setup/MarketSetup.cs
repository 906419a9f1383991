using Engine.Core;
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

    public static void Build(Scene scene, StoreAssets assets)
    {
        var market = scene.CreateObject(MarketName);
        market.AddComponent<TotalCartCostValidator>(v =>
        {
            v._notEnoughMoney = assets.NotEnoughMoney;
            v._totalCost = assets.CartTotalCost;
            v._playerMoney = assets.PlayerMoney;
        });

        // A carried box hangs under the camera, not the delivery point, and still counts.
        var counter = market.AddComponent<StoreBoxCounter>(c => c._variable = assets.CurrentSpawnedBox);
        SignalEventListener.Bind(market, assets.CalculateSpawnedBoxesCount, counter.Sync);
    }
}
