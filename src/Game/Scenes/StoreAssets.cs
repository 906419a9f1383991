using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.State;
using Game.Analytics;
using Game.Data;
using Game.DayTime;
using Game.GameInputSystem;
using Game.SaveLoad;
using Game.Scenes.Assets;
using Game.StoreFixtures;
using Game.WholesaleMarket;
using Halcyra.Utils.SaveLoad;
using Merrow.Scripts.Base;

namespace Game.Scenes;

/// <summary>
/// Every data asset of a store run, by name (the name of the field that refers to it, without the
/// underscore, in PascalCase), with typed shortcuts for the scene set-up. Enabled together when the
/// store scene loads.
/// </summary>
public sealed class StoreAssets
{
    public StoreAssets(Logger logger)
    {
        Input = Add(new InputSystemSO { AssetName = "InputSystem" });
        LookInput = Add(new SharedVector2 { AssetName = "LookInput" });
        Input.look = ValueRef<Vector2>.Of(LookInput);

        AvailablePacksForPurchase = Add(new ProductPackListSO { AssetName = "AvailablePacksForPurchase" });
        ProductPacks = Add(new ProductPackDictSO { AssetName = "ProductPacks" });
        WholesalePriceCollection = Add(new VariableCollection { AssetName = "WholesalePriceCollection" });
        SellingPriceCollection = Add(new VariableCollection { AssetName = "SellingPriceCollection" });
        BasePriceMultiplier = Add(new SharedFloat { AssetName = "BasePriceMultiplier" });
        SetPriceProduct = Add(new SharedProduct { AssetName = "SetPriceProduct" });
        PurchaseChanceCalculator = Add(new ProductPurchaseChanceCalculator
        {
            AssetName = "PurchaseChanceCalculator",
            _wholesalePriceCollection = WholesalePriceCollection,
            _sellingPriceCollection = SellingPriceCollection,
        });
        FillWholesalePriceCollection = Add(new FillWholesalePriceCollectionAction
        {
            AssetName = "FillWholesalePriceCollectionAction",
            _availablePacksForPurchase = AvailablePacksForPurchase,
            _wholesalePriceCollection = WholesalePriceCollection,
        });

        InteractionTapVoidEvent = Add(new SignalEvent { AssetName = "InteractionTapVoidEvent" });
        InteractionHoldPerformedEvent = Add(new SignalEvent { AssetName = "InteractionHoldPerformedEvent" });
        InteractionHoldCanceledEvent = Add(new SignalEvent { AssetName = "InteractionHoldCanceledEvent" });
        ColliderVariable = Add(new SharedCollider { AssetName = "ColliderVariable" });
        InteractionRange = Add(new SharedFloat { AssetName = "InteractionRange", InitialValue = 4f });
        OpenComputerPanel = Add(new SignalEvent { AssetName = "OpenComputerPanel" });

        PlayerHoldingBox = Add(new SharedBool { AssetName = "PlayerHoldingBox" });
        CurrentlyHeldBox = Add(new SharedObject { AssetName = "CurrentlyHeldBox" });
        PickUpBoxVoidEvent = Add(new SignalEvent { AssetName = "PickUpBoxVoidEvent" });
        RemoveBoxVoidEvent = Add(new SignalEvent { AssetName = "RemoveBoxVoidEvent" });
        CanSpawn = Add(new SharedBool { AssetName = "CanSpawn", InitialValue = true });
        BoxDataSync = Add(new BoxDataSyncSO(logger) { AssetName = "BoxDataSync" });
        ReadyToDeliver = Add(new SignalEvent { AssetName = "ReadyToDeliver" });

        ShelvesWithProducts = Add(new SharedList<SceneObject> { AssetName = "ShelvesWithProducts" });
        Shelves = Add(new SharedList<SceneObject> { AssetName = "Shelves" });
        LastSpawnedProduct = Add(new SharedObject { AssetName = "LastSpawnedProduct" });
        ProductMotionSpeed = Add(new SharedInt { AssetName = "ProductMotionSpeed", InitialValue = StoreTuning.ProductMotionSpeed });
        OpenSetPricePanelVoidEvent = Add(new SignalEvent { AssetName = "OpenSetPricePanelVoidEvent" });
        SpawnProductEvent = Add(new SignalEvent { AssetName = "SpawnProductEvent" });
        PutProductEvent = Add(new SignalEvent { AssetName = "PutProductEvent" });
        ShelfDataSync = Add(new ShelfDataSyncSO(logger) { AssetName = "ShelfDataSync" });
        SpawnProduct = Add(new SpawnProductAction { AssetName = "SpawnProduct" });
        OutputVariable = Add(new SharedFloat { AssetName = "OutputVariable" });
        CloseSetPricePanelVoidEvent = Add(new SignalEvent { AssetName = "CloseSetPricePanelVoidEvent" });

        PlayerMoney = Add(new SharedFloat { AssetName = "PlayerMoney" });
        StoreLevel = Add(new SharedInt { AssetName = "StoreLevel", InitialValue = 1 });
        StoreProgressPoints = Add(new SharedFloat { AssetName = "StoreProgressPoints" });
        LevelRestrictions = Add(new StoreLevelRestrictions { AssetName = "LevelRestrictions", _storeLevel = StoreLevel });
        StoreUpgradedEvent = Add(new SignalEvent { AssetName = "StoreUpgradedEvent" });
        CheatLevelEvent = Add(new SharedEvent<int> { AssetName = "CheatLevelEvent" });

        ShelvesCount = Add(new SharedInt { AssetName = "ShelvesCount" });
        FridgesCount = Add(new SharedInt { AssetName = "FridgesCount" });
        ShelfPricesList = Add(new SharedList<float> { AssetName = "ShelfPricesList" });
        FridgePricesList = Add(new SharedList<float> { AssetName = "FridgePricesList" });
        FridgeUnlockConstant = Add(new SharedInt { AssetName = "FridgeUnlockConstant", InitialValue = 1 });
        // Spending counts once: a listener that goes live again must not be handed the last purchase a second time.
        UpgradesPurchased = Add(new SharedEvent<float> { AssetName = "UpgradesPurchased", ReplayBufferSize = 0 });
        BuyShelf = Add(new ProcessStoreFixturesAction
        {
            AssetName = "ProcessShelvesAction",
            _storeItemCount = ShelvesCount,
            _pricesList = ShelfPricesList,
            _playerMoney = PlayerMoney,
            _upgradesPurchased = UpgradesPurchased,
            _logger = logger,
        });
        BuyFridge = Add(new ProcessStoreFixturesAction
        {
            AssetName = "ProcessFridgesAction",
            _storeItemCount = FridgesCount,
            _pricesList = FridgePricesList,
            _playerMoney = PlayerMoney,
            _upgradesPurchased = UpgradesPurchased,
            _logger = logger,
        });

        DayTime = Add(new SharedFloat { AssetName = "DayTime" });
        DayDuration = Add(new SharedFloat { AssetName = "DayDuration" });
        DayIndex = Add(new SharedInt { AssetName = "DayIndex", InitialValue = 1 });
        DayFinished = Add(new SharedBool { AssetName = "DayFinished" });
        DayStarted = Add(new SharedBool { AssetName = "DayStarted" });
        FinishDayTime = Add(new SignalEvent { AssetName = "FinishDayTime" });
        NewDayStarted = Add(new SignalEvent { AssetName = "NewDayStarted" });
        IsStoreOpen = Add(new SharedBool { AssetName = "IsStoreOpen" });
        NotificationEvent = Add(new SharedEvent<string> { AssetName = "NotificationEvent" });
        UpdateCustomersToServeCountEvent = Add(new SignalEvent { AssetName = "UpdateCustomersToServeCountEvent" });
        CustomerCount = Add(new SharedInt { AssetName = "CustomerCount" });
        OpenDailyStatisticsWindow = Add(new SignalEvent { AssetName = "OpenDailyStatisticsWindow" });
        SwitchToPanelByNameEvent = Add(new SharedEvent<string> { AssetName = "SwitchToPanelByNameEvent" });
        PanelName = Add(new SharedString { AssetName = "PanelName" });
        FinishDay = Add(new FinishDayAction
        {
            AssetName = "FinishDayAction",
            _notificationEvent = NotificationEvent,
            _openDailyStatisticsWindow = OpenDailyStatisticsWindow,
            _updateCustomersToServeCountEvent = UpdateCustomersToServeCountEvent,
            _customerCount = CustomerCount,
        });

        // Customer objects are not kept for replay: a late listener must not take a customer twice.
        CustomerTookAllProducts = Add(new SharedEvent<SceneObject> { AssetName = "CustomerTookAllProducts", ReplayBufferSize = 0 });
        CustomerReachedCheckout = Add(new SharedEvent<SceneObject> { AssetName = "CustomerReachedCheckout", ReplayBufferSize = 0 });
        MoveQueueEvent = Add(new SignalEvent { AssetName = "MoveQueueEvent" });
        CheckoutCustomer = Add(new SharedObject { AssetName = "CheckoutCustomer" });
        AverageSpawnRate = Add(new SharedVector2 { AssetName = "AverageSpawnRate", InitialValue = StoreTuning.CustomerSpawnInterval });
        SpawnedCustomerMeshIndexes = Add(new SharedList<int> { AssetName = "SpawnedCustomerMeshIndexes", StartsEmpty = true });
        TotalPurchaseAmount = Add(new SharedFloat { AssetName = "TotalPurchaseAmount" });

        CartItems = Add(new VariableCollection { AssetName = "CartItems" });
        CartTotalCost = Add(new SharedFloat { AssetName = "CartTotalCost" });
        CartPacksCount = Add(new SharedInt { AssetName = "CartPacksCount" });
        NotEnoughMoney = Add(new SharedBool { AssetName = "NotEnoughMoney" });
        // Like the fixtures' spending, an order counts once.
        ProductsPurchased = Add(new SharedEvent<float> { AssetName = "ProductsPurchased", ReplayBufferSize = 0 });
        CurrentSpawnedBox = Add(new SharedInt { AssetName = "CurrentSpawnedBox" });
        CalculateSpawnedBoxesCount = Add(new SignalEvent { AssetName = "CalculateSpawnedBoxesCount" });
        MaxBoxesCount = Add(new SharedInt { AssetName = "MaxBoxesCount", InitialValue = StoreTuning.MaxBoxesCount });
        CalculateCartPacks = Add(new CalculateCartPacksCountAction
        {
            AssetName = "CalculateCartPacksCountAction",
            _cartItems = CartItems,
            _cartPacksCount = CartPacksCount,
        });
        UpdateTotalPurchaseCost = Add(new UpdateTotalPurchaseCostAction(logger)
        {
            AssetName = "UpdateTotalPurchaseCostAction",
            _availablePacksForPurchase = AvailablePacksForPurchase,
            _cartItems = CartItems,
            _totalPurchaseCost = CartTotalCost,
        });
        ClearCart = Add(new ClearCartAction { AssetName = "ClearCartAction", _cartItems = CartItems, _cartTotalCost = CartTotalCost });
        ZeroCartItems = Add(new ZeroCartItemsAction { AssetName = "ZeroCartItemsAction", _cartItems = CartItems, _cartTotalCost = CartTotalCost });
        ProcessOrder = Add(new ProcessOrderAction(logger)
        {
            AssetName = "ProcessOrderAction",
            _availablePacksForPurchase = AvailablePacksForPurchase,
            _productPackDict = ProductPacks,
            _cartItems = CartItems,
            _playerMoney = PlayerMoney,
            _cartTotalCost = CartTotalCost,
            // Zeroing keeps the cards and the cart in step: every card shows 0 after an order.
            _clearCart = ZeroCartItems,
            _readyToDeliver = ReadyToDeliver,
            _productsPurchased = ProductsPurchased,
        });

        ScannedProductsList = Add(new SharedList<SceneObject> { AssetName = "ScannedProductsList" });
        ReceivedAmount = Add(new SharedFloat { AssetName = "ReceivedAmount" });
        RequiredChangeAmount = Add(new SharedFloat { AssetName = "RequiredChangeAmount" });
        ChangeAmount = Add(new SharedFloat { AssetName = "ChangeAmount" });
        OpenChangeGivingWindow = Add(new SignalEvent { AssetName = "OpenChangeGivingWindow" });
        CloseChangeGivingWindow = Add(new SignalEvent { AssetName = "CloseChangeGivingWindow" });
        // A sale counts once: a listener that goes live again must not be handed the last sale a second time.
        CustomerPurchaseDone = Add(new SharedEvent<float> { AssetName = "CustomerPurchaseDone", ReplayBufferSize = 0 });
        SellingPriceSet = Add(new SignalEvent { AssetName = "SellingPriceSet" });
        RewardPaid = Add(new SharedEvent<float> { AssetName = "RewardPaid", ReplayBufferSize = 0 });
        IsPLayerInteractingCheckout = Add(new SharedBool { AssetName = "IsPLayerInteractingCheckout" });
        ProductsCountToScan = Add(new SharedInt { AssetName = "ProductsCountToScan" });
        NextProductToScan = Add(new SharedObject { AssetName = "NextProductToScan" });
        // Products are not kept for replay: a counter that goes live again must not fly the last one twice.
        ScannedProduct = Add(new SharedObject { AssetName = "ScannedProduct" });
        ScannedProduct.Changed.ReplayBufferSize = 0;
        TeleportToCheckoutEvent = Add(new SharedEvent<SceneObject> { AssetName = "TeleportToCheckoutEvent", ReplayBufferSize = 0 });
        InitiateCheckoutEvent = Add(new SignalEvent { AssetName = "InitiateCheckoutEvent" });
        ProcessCheckoutPurchase = Add(new ProcessCheckoutPurchaseAction(logger)
        {
            AssetName = "ProcessCheckoutPurchaseAction",
            _checkoutCustomer = CheckoutCustomer,
            _scannedProductsList = ScannedProductsList,
            _playerMoney = PlayerMoney,
            _totalPurchaseAmount = TotalPurchaseAmount,
            _receivedMoneyAmount = ReceivedAmount,
            _changeAmount = ChangeAmount,
            _requiredChangeAmount = RequiredChangeAmount,
            _moveQueueEvent = MoveQueueEvent,
            _customerPurchaseDone = CustomerPurchaseDone,
            _closeChangeGivingWindow = CloseChangeGivingWindow,
            _notificationEvent = NotificationEvent,
        });

        Statistics = new StatisticsAssets(Registry);
        FirstBoxSpawned = Add(new SharedObject { AssetName = "FirstBoxSpawned" });
        FirstProductSpawned = Add(new SharedObject { AssetName = "FirstProductSpawned" });
        FirstSpawnedCustomer = Add(new SharedObject { AssetName = "FirstSpawnedCustomer" });

        // Before the saved collection, which keeps the tutorial's place.
        Tutorial = new TutorialAssets(Registry, this);

        ProductQuatity = Add(new SharedList<int> { AssetName = "ProductQuatity" });
        ProductName = Add(new SharedList<string> { AssetName = "ProductName" });
        UnclaimedLevels = Add(new SharedList<int> { AssetName = "UnclaimedLevels", StartsEmpty = true });
        PricedProducts = Add(new SharedList<string> { AssetName = "PricedProducts", StartsEmpty = true });
        PriceCents = Add(new SharedList<int> { AssetName = "PriceCents", StartsEmpty = true });
        OnLoadCompleted = Add(new SignalEvent { AssetName = "OnLoadCompleted" });
        SaveManager = Add(SavedState.Collection(this, logger));
        UiWindowList = Add(new UIWindowListSO { AssetName = "UiWindowListSO" });
    }

    /// <summary>All assets by name.</summary>
    public AssetRegistry Registry { get; } = new();

    /// <summary>The day's and the whole game's figures, and the finished days' history.</summary>
    public StatisticsAssets Statistics { get; }

    /// <summary>The first day's tutorial: its tasks and what its panel shows.</summary>
    public TutorialAssets Tutorial { get; }

    public InputSystemSO Input { get; }

    /// <summary>The look delta the look area writes and the player's input reads.</summary>
    public SharedVector2 LookInput { get; }

    public ProductPackListSO AvailablePacksForPurchase { get; }

    /// <summary>The ordered packs awaiting delivery.</summary>
    public ProductPackDictSO ProductPacks { get; }

    public VariableCollection WholesalePriceCollection { get; }

    public VariableCollection SellingPriceCollection { get; }

    public SharedFloat BasePriceMultiplier { get; }

    public SharedProduct SetPriceProduct { get; }

    public ProductPurchaseChanceCalculator PurchaseChanceCalculator { get; }

    public FillWholesalePriceCollectionAction FillWholesalePriceCollection { get; }

    public SignalEvent InteractionTapVoidEvent { get; }

    public SignalEvent InteractionHoldPerformedEvent { get; }

    public SignalEvent InteractionHoldCanceledEvent { get; }

    public SharedCollider ColliderVariable { get; }

    /// <summary>How far a tap reaches, in world units.</summary>
    public SharedFloat InteractionRange { get; }

    public SignalEvent OpenComputerPanel { get; }

    public SharedBool PlayerHoldingBox { get; }

    public SharedObject CurrentlyHeldBox { get; }

    public SignalEvent PickUpBoxVoidEvent { get; }

    public SignalEvent RemoveBoxVoidEvent { get; }

    /// <summary>While false no box is created, neither delivered nor restored.</summary>
    public SharedBool CanSpawn { get; }

    public BoxDataSyncSO BoxDataSync { get; }

    /// <summary>Raised when an order is paid and its boxes can be delivered.</summary>
    public SignalEvent ReadyToDeliver { get; }

    /// <summary>Every shelf and fridge holding at least one product; customers choose from it.</summary>
    public SharedList<SceneObject> ShelvesWithProducts { get; }

    /// <summary>Every shelf and fridge now shown in the store; shelves are restored into it.</summary>
    public SharedList<SceneObject> Shelves { get; }

    /// <summary>The product the product spawner made on the last request.</summary>
    public SharedObject LastSpawnedProduct { get; }

    /// <summary>How fast a product flies to its shelf, in units a second.</summary>
    public SharedInt ProductMotionSpeed { get; }

    public SignalEvent OpenSetPricePanelVoidEvent { get; }

    public SignalEvent SpawnProductEvent { get; }

    /// <summary>Raised after each product has been put on a shelf.</summary>
    public SignalEvent PutProductEvent { get; }

    public ShelfDataSyncSO ShelfDataSync { get; }

    public SpawnProductAction SpawnProduct { get; }

    /// <summary>The price being typed on the set-price window's pad.</summary>
    public SharedFloat OutputVariable { get; }

    public SignalEvent CloseSetPricePanelVoidEvent { get; }

    public SharedFloat PlayerMoney { get; }

    public SharedInt StoreLevel { get; }

    public SharedFloat StoreProgressPoints { get; }

    public StoreLevelRestrictions LevelRestrictions { get; }

    public SignalEvent StoreUpgradedEvent { get; }

    public SharedEvent<int> CheatLevelEvent { get; }

    /// <summary>The shelves installed: the first this many of the room's shelves are in the store.</summary>
    public SharedInt ShelvesCount { get; }

    /// <summary>The fridges installed: the first this many of the room's fridges are in the store.</summary>
    public SharedInt FridgesCount { get; }

    /// <summary>Entry n is the price of the shelf bought when n are installed.</summary>
    public SharedList<float> ShelfPricesList { get; }

    /// <summary>Entry n is the price of the fridge bought when n are installed.</summary>
    public SharedList<float> FridgePricesList { get; }

    /// <summary>The store level from which fridges are sold.</summary>
    public SharedInt FridgeUnlockConstant { get; }

    /// <summary>Raised with the price of each fixture bought.</summary>
    public SharedEvent<float> UpgradesPurchased { get; }

    public ProcessStoreFixturesAction BuyShelf { get; }

    public ProcessStoreFixturesAction BuyFridge { get; }

    public SharedFloat DayTime { get; }

    public SharedFloat DayDuration { get; }

    /// <summary>True once the store has been opened today: the day's clock runs from then to the day's end.</summary>
    public SharedBool DayStarted { get; }

    public SharedInt DayIndex { get; }

    public SharedBool DayFinished { get; }

    public SignalEvent FinishDayTime { get; }

    /// <summary>Raised when the next day has started: the day's figures begin again.</summary>
    public SignalEvent NewDayStarted { get; }

    public SharedBool IsStoreOpen { get; }

    /// <summary>Messages for the player, shown on the notification panel.</summary>
    public SharedEvent<string> NotificationEvent { get; }

    public SignalEvent UpdateCustomersToServeCountEvent { get; }

    public SharedInt CustomerCount { get; }

    public SignalEvent OpenDailyStatisticsWindow { get; }

    public SharedEvent<string> SwitchToPanelByNameEvent { get; }

    /// <summary>The name of the computer panel asked for last.</summary>
    public SharedString PanelName { get; }

    public FinishDayAction FinishDay { get; }

    /// <summary>Raised with a customer who has finished shopping and wants to queue.</summary>
    public SharedEvent<SceneObject> CustomerTookAllProducts { get; }

    /// <summary>Raised with a customer who has reached the first queue position, at the counter.</summary>
    public SharedEvent<SceneObject> CustomerReachedCheckout { get; }

    /// <summary>Raised when a purchase is completed: the queue moves up.</summary>
    public SignalEvent MoveQueueEvent { get; }

    /// <summary>The customer last sent to the counter: the one being served.</summary>
    public SharedObject CheckoutCustomer { get; }

    /// <summary>Seconds between customers: x the shortest wait, y the longest.</summary>
    public SharedVector2 AverageSpawnRate { get; }

    /// <summary>The appearances worn by customers now in the store.</summary>
    public SharedList<int> SpawnedCustomerMeshIndexes { get; }

    /// <summary>The checkout total of the customer being served.</summary>
    public SharedFloat TotalPurchaseAmount { get; }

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

    public ProcessCheckoutPurchaseAction ProcessCheckoutPurchase { get; }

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

    /// <summary>The first box in the store, set and cleared by the first-object hook on the box template.</summary>
    public SharedObject FirstBoxSpawned { get; }

    /// <summary>The first product in the store, set and cleared by the first-object hook on the product template.</summary>
    public SharedObject FirstProductSpawned { get; }

    /// <summary>The first customer in the store, set and cleared by the first-object hook on the customer template.</summary>
    public SharedObject FirstSpawnedCustomer { get; }

    /// <summary>The saved count of each box, filled from the boxes on every save.</summary>
    public SharedList<int> ProductQuatity { get; }

    /// <summary>The saved product of each box, in step with <see cref="ProductQuatity"/>.</summary>
    public SharedList<string> ProductName { get; }

    /// <summary>Raised with the money a tutorial task or a level rise paid.</summary>
    public SharedEvent<float> RewardPaid { get; }

    /// <summary>Raised when the player has set a selling price.</summary>
    public SignalEvent SellingPriceSet { get; }

    /// <summary>The levels reached whose rewards are not claimed yet, oldest first.</summary>
    public SharedList<int> UnclaimedLevels { get; }

    /// <summary>The products of the saved selling prices, in step with <see cref="PriceCents"/>.</summary>
    public SharedList<string> PricedProducts { get; }

    /// <summary>The saved selling prices in whole cents.</summary>
    public SharedList<int> PriceCents { get; }

    /// <summary>Raised once the saved game has been restored, boxes and shelves included.</summary>
    public SignalEvent OnLoadCompleted { get; }

    /// <summary>The saved variables and lists (see <see cref="SavedState"/>).</summary>
    public SaveCollectionSO SaveManager { get; }

    /// <summary>The windows the samples screen's overlay makes on demand.</summary>
    public UIWindowListSO UiWindowList { get; }

    /// <summary>The analytics service's application key for this run, or null to leave analytics off.</summary>
    public AnalyticsKey? AnalyticsKey { get; init; }

    private T Add<T>(T asset)
        where T : DataAsset
    {
        Registry.Add(asset);
        return asset;
    }
}
