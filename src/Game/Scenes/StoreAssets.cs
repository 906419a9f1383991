using System.Numerics;
using Engine.Platform;
using Engine.State;
using Game.DayTime;
using Game.GameInputSystem;
using Game.SaveLoad;
using Game.StoreFixtures;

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
        BoxDataSync = Add(new BoxDataSyncSO { AssetName = "BoxDataSync", _logger = logger });
        ReadyToDeliver = Add(new SignalEvent { AssetName = "ReadyToDeliver" });

        PlayerMoney = Add(new SharedFloat { AssetName = "PlayerMoney" });
        StoreLevel = Add(new SharedInt { AssetName = "StoreLevel", InitialValue = 1 });
        StoreProgressPoints = Add(new SharedFloat { AssetName = "StoreProgressPoints" });
        LevelRestrictions = Add(new StoreLevelRestrictions { AssetName = "LevelRestrictions", _storeLevel = StoreLevel });
        StoreUpgradedEvent = Add(new SignalEvent { AssetName = "StoreUpgradedEvent" });
        CheatLevelEvent = Add(new SharedEvent<int> { AssetName = "CheatLevelEvent" });

        DayTime = Add(new SharedFloat { AssetName = "DayTime" });
        DayDuration = Add(new SharedFloat { AssetName = "DayDuration" });
        DayIndex = Add(new SharedInt { AssetName = "DayIndex", InitialValue = 1 });
        DayFinished = Add(new SharedBool { AssetName = "DayFinished" });
        FinishDayTime = Add(new SignalEvent { AssetName = "FinishDayTime" });
        IsStoreOpen = Add(new SharedBool { AssetName = "IsStoreOpen" });
        NotificationEvent = Add(new SharedEvent<string> { AssetName = "NotificationEvent" });
        UpdateCustomersToServeCountEvent = Add(new SignalEvent { AssetName = "UpdateCustomersToServeCountEvent" });
        CustomerCount = Add(new SharedInt { AssetName = "CustomerCount" });
        OpenDailyStatisticsWindow = Add(new SignalEvent { AssetName = "OpenDailyStatisticsWindow" });
        SwitchToPanelByNameEvent = Add(new SharedEvent<string> { AssetName = "SwitchToPanelByNameEvent" });
        FinishDay = Add(new FinishDayAction
        {
            AssetName = "FinishDayAction",
            _notificationEvent = NotificationEvent,
            _openDailyStatisticsWindow = OpenDailyStatisticsWindow,
            _updateCustomersToServeCountEvent = UpdateCustomersToServeCountEvent,
            _customerCount = CustomerCount,
        });
    }

    /// <summary>All assets by name.</summary>
    public AssetRegistry Registry { get; } = new();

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

    public SharedFloat PlayerMoney { get; }

    public SharedInt StoreLevel { get; }

    public SharedFloat StoreProgressPoints { get; }

    public StoreLevelRestrictions LevelRestrictions { get; }

    public SignalEvent StoreUpgradedEvent { get; }

    public SharedEvent<int> CheatLevelEvent { get; }

    public SharedFloat DayTime { get; }

    public SharedFloat DayDuration { get; }

    public SharedInt DayIndex { get; }

    public SharedBool DayFinished { get; }

    public SignalEvent FinishDayTime { get; }

    public SharedBool IsStoreOpen { get; }

    /// <summary>Messages for the player, shown on the notification panel.</summary>
    public SharedEvent<string> NotificationEvent { get; }

    public SignalEvent UpdateCustomersToServeCountEvent { get; }

    public SharedInt CustomerCount { get; }

    public SignalEvent OpenDailyStatisticsWindow { get; }

    public SharedEvent<string> SwitchToPanelByNameEvent { get; }

    public FinishDayAction FinishDay { get; }

    private T Add<T>(T asset)
        where T : DataAsset
    {
        Registry.Add(asset);
        return asset;
    }
}
