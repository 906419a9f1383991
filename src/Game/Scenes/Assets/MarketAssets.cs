using Engine.Platform;
using Engine.State;
using Game.Data;
using Game.WholesaleMarket;

namespace Game.Scenes.Assets;

/// <summary>The computer: the panel it shows, the wholesale cart with its total and the boxes it would bring, and placing the order.</summary>
public sealed class MarketAssets : AssetGroup
{
    public MarketAssets(AssetRegistry registry, CatalogueAssets catalogue, SharedFloat playerMoney, SignalEvent readyToDeliver, Logger logger)
        : base(registry)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        SwitchToPanelByNameEvent = Add(new SharedEvent<string> { AssetName = nameof(SwitchToPanelByNameEvent) });
        PanelName = Add(new SharedString { AssetName = nameof(PanelName) });
        CartItems = Add(new VariableCollection { AssetName = nameof(CartItems) });
        CartTotalCost = Add(new SharedFloat { AssetName = nameof(CartTotalCost) });
        CartPacksCount = Add(new SharedInt { AssetName = nameof(CartPacksCount) });
        NotEnoughMoney = Add(new SharedBool { AssetName = nameof(NotEnoughMoney) });
        // Like the fixtures' spending, an order counts once.
        ProductsPurchased = Add(new SharedEvent<float> { AssetName = nameof(ProductsPurchased), ReplayBufferSize = 0 });
        CurrentSpawnedBox = Add(new SharedInt { AssetName = nameof(CurrentSpawnedBox) });
        CalculateSpawnedBoxesCount = Add(new SignalEvent { AssetName = nameof(CalculateSpawnedBoxesCount) });
        MaxBoxesCount = Add(new SharedInt { AssetName = nameof(MaxBoxesCount), InitialValue = StoreTuning.MaxBoxesCount });
        CalculateCartPacks = Add(new CalculateCartPacksCountAction
        {
            AssetName = "CalculateCartPacksCountAction",
            _cartItems = CartItems,
            _cartPacksCount = CartPacksCount,
        });
        UpdateTotalPurchaseCost = Add(new UpdateTotalPurchaseCostAction(logger)
        {
            AssetName = "UpdateTotalPurchaseCostAction",
            _availablePacksForPurchase = catalogue.AvailablePacksForPurchase,
            _cartItems = CartItems,
            _totalPurchaseCost = CartTotalCost,
        });
        ClearCart = Add(new ClearCartAction { AssetName = "ClearCartAction", _cartItems = CartItems, _cartTotalCost = CartTotalCost });
        ZeroCartItems = Add(new ZeroCartItemsAction { AssetName = "ZeroCartItemsAction", _cartItems = CartItems, _cartTotalCost = CartTotalCost });
        ProcessOrder = Add(new ProcessOrderAction(logger)
        {
            AssetName = "ProcessOrderAction",
            _availablePacksForPurchase = catalogue.AvailablePacksForPurchase,
            _productPackDict = catalogue.ProductPacks,
            _cartItems = CartItems,
            _playerMoney = playerMoney,
            _cartTotalCost = CartTotalCost,
            // Zeroing keeps the cards and the cart in step: every card shows 0 after an order.
            _clearCart = ZeroCartItems,
            _readyToDeliver = readyToDeliver,
            _productsPurchased = ProductsPurchased,
        });
    }

    public SharedEvent<string> SwitchToPanelByNameEvent { get; }

    /// <summary>The name of the computer panel asked for last.</summary>
    public SharedString PanelName { get; }

    /// <summary>The cart: each pack card's quantity under its product's name.</summary>
    public VariableCollection CartItems { get; }

    /// <summary>What the cart costs, as last worked out.</summary>
    public SharedFloat CartTotalCost { get; }

    public SharedInt CartPacksCount { get; }

    /// <summary>True while the player's money is below the cart's total.</summary>
    public SharedBool NotEnoughMoney { get; }

    /// <summary>Raised with the amount paid for each order.</summary>
    public SharedEvent<float> ProductsPurchased { get; }

    /// <summary>The boxes now in the store, brought up to date by <see cref="CalculateSpawnedBoxesCount"/>.</summary>
    public SharedInt CurrentSpawnedBox { get; }

    public SignalEvent CalculateSpawnedBoxesCount { get; }

    /// <summary>The most boxes the store may hold, each pack in the cart counting as a box.</summary>
    public SharedInt MaxBoxesCount { get; }

    public CalculateCartPacksCountAction CalculateCartPacks { get; }

    public UpdateTotalPurchaseCostAction UpdateTotalPurchaseCost { get; }

    public ClearCartAction ClearCart { get; }

    public ZeroCartItemsAction ZeroCartItems { get; }

    public ProcessOrderAction ProcessOrder { get; }
}
