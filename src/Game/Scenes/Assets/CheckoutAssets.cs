using Engine.Core;
using Engine.Platform;
using Engine.State;

namespace Game.Scenes.Assets;

/// <summary>The checkout: serving at the counter, scanning, the money taken and the change given, and the completed sale.</summary>
public sealed class CheckoutAssets : AssetGroup
{
    public CheckoutAssets(AssetRegistry registry, CustomerAssets customers, SharedFloat playerMoney, SharedEvent<string> notificationEvent, Logger logger)
        : base(registry)
    {
        ArgumentNullException.ThrowIfNull(customers);
        ScannedProductsList = Add(new SharedList<SceneObject> { AssetName = nameof(ScannedProductsList) });
        ReceivedAmount = Add(new SharedFloat { AssetName = nameof(ReceivedAmount) });
        RequiredChangeAmount = Add(new SharedFloat { AssetName = nameof(RequiredChangeAmount) });
        ChangeAmount = Add(new SharedFloat { AssetName = nameof(ChangeAmount) });
        OpenChangeGivingWindow = Add(new SignalEvent { AssetName = nameof(OpenChangeGivingWindow) });
        CloseChangeGivingWindow = Add(new SignalEvent { AssetName = nameof(CloseChangeGivingWindow) });
        // A sale counts once: a listener that goes live again must not be handed the last sale a second time.
        CustomerPurchaseDone = Add(new SharedEvent<float> { AssetName = nameof(CustomerPurchaseDone), ReplayBufferSize = 0 });
        IsPLayerInteractingCheckout = Add(new SharedBool { AssetName = nameof(IsPLayerInteractingCheckout) });
        ProductsCountToScan = Add(new SharedInt { AssetName = nameof(ProductsCountToScan) });
        NextProductToScan = Add(new SharedObject { AssetName = nameof(NextProductToScan) });
        // Products are not kept for replay: a counter that goes live again must not fly the last one twice.
        ScannedProduct = Add(new SharedObject { AssetName = nameof(ScannedProduct) });
        ScannedProduct.Changed.ReplayBufferSize = 0;
        TeleportToCheckoutEvent = Add(new SharedEvent<SceneObject> { AssetName = nameof(TeleportToCheckoutEvent), ReplayBufferSize = 0 });
        InitiateCheckoutEvent = Add(new SignalEvent { AssetName = nameof(InitiateCheckoutEvent) });
        ProcessCheckoutPurchase = Add(new ProcessCheckoutPurchaseAction(logger)
        {
            AssetName = "ProcessCheckoutPurchaseAction",
            _checkoutCustomer = customers.CheckoutCustomer,
            _scannedProductsList = ScannedProductsList,
            _playerMoney = playerMoney,
            _totalPurchaseAmount = customers.TotalPurchaseAmount,
            _receivedMoneyAmount = ReceivedAmount,
            _changeAmount = ChangeAmount,
            _requiredChangeAmount = RequiredChangeAmount,
            _moveQueueEvent = customers.MoveQueueEvent,
            _customerPurchaseDone = CustomerPurchaseDone,
            _closeChangeGivingWindow = CloseChangeGivingWindow,
            _notificationEvent = notificationEvent,
        });
    }

    /// <summary>The products scanned for the customer at the counter, in scanning order.</summary>
    public SharedList<SceneObject> ScannedProductsList { get; }

    /// <summary>The cash the customer handed over.</summary>
    public SharedFloat ReceivedAmount { get; }

    /// <summary>The change due: received less the total.</summary>
    public SharedFloat RequiredChangeAmount { get; }

    /// <summary>The change composed so far in the change window.</summary>
    public SharedFloat ChangeAmount { get; }

    public SignalEvent OpenChangeGivingWindow { get; }

    public SignalEvent CloseChangeGivingWindow { get; }

    /// <summary>Raised once per completed sale with the money earned.</summary>
    public SharedEvent<float> CustomerPurchaseDone { get; }

    /// <summary>True while the player serves at the counter.</summary>
    public SharedBool IsPLayerInteractingCheckout { get; }

    /// <summary>The products of the customer at the counter not scanned yet.</summary>
    public SharedInt ProductsCountToScan { get; }

    /// <summary>The first product on the counter still waiting to be scanned; none when all are.</summary>
    public SharedObject NextProductToScan { get; }

    /// <summary>The product scanned last.</summary>
    public SharedObject ScannedProduct { get; }

    /// <summary>Raised with the point where the player stands to serve.</summary>
    public SharedEvent<SceneObject> TeleportToCheckoutEvent { get; }

    /// <summary>Raised when the player starts serving.</summary>
    public SignalEvent InitiateCheckoutEvent { get; }

    public ProcessCheckoutPurchaseAction ProcessCheckoutPurchase { get; }
}
