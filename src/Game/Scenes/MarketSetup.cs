using Engine.Core;
using Game.Utils;
using Game.WholesaleMarket;

namespace Game.Scenes;

/// <summary>
/// Builds the logic of the wholesale market: the affordability check on the cart's total and the box counter
/// on the delivery point, which answers each request to recount the boxes in the store.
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

        // Delivered boxes are the delivery point's children, so counting them counts the boxes in the store.
        var deliveryPoint = SceneLookup.Root(scene, BoxesSetup.DeliveryPointName);
        var counter = deliveryPoint.AddComponent<SyncChildCountToInt>(c => c._variable = assets.CurrentSpawnedBox);
        SignalEventListener.Bind(market, assets.CalculateSpawnedBoxesCount, counter.Sync);
    }
}
