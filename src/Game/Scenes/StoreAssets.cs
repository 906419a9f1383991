/*
 * Builds the one set of shared state objects that a store run works on: variables, lists, events
 * and actions that the subsystems read, change and raise. The constructor fills a single registry,
 * making the groups in dependency order, so a later group is handed objects from earlier ones,
 * such as the player's money or the notification event. Scene set-ups such as TutorialSetup then
 * take the groups and wire their members into components. The long run of properties at the end
 * forwards to those groups and stores nothing, so a caller can reach an asset without knowing
 * which group made it.
 */
using Engine.Core;
using Engine.Platform;
using Engine.State;
using Game.Analytics;
using Game.DayTime;
using Game.GameInputSystem;
using Game.SaveLoad;
using Game.Scenes.Assets;
using Game.Settings;
using Game.StoreFixtures;
using Game.WholesaleMarket;
using Halcyra.Utils.SaveLoad;
using Merrow.Scripts.Base;

namespace Game.Scenes;

/// <summary>
/// Every data asset of a store run: made by the groups of the subsystems that use them, which the scene's set-ups take,
/// and listed here by name (the name of the field that refers to it, without the underscore, in PascalCase) for what
/// reads the store's state whatever the subsystem: the tests, the desktop program and the scripted player. Enabled
/// together, in the order made, when the store scene loads.
/// </summary>
public sealed class StoreAssets
{
    /// <summary>
    /// The order of the statements matters, because a group property is null until its line has
    /// run. Registry is the exception: its initializer runs before the constructor body, so it can
    /// be passed from the first line on. The logger goes only to the groups that take it, and
    /// nothing is kept of it here.
    /// </summary>
    public StoreAssets(Logger logger)
    {
        Controls = new ControlAssets(Registry);
        Catalogue = new CatalogueAssets(Registry);
        Interaction = new InteractionAssets(Registry);
        Boxes = new BoxAssets(Registry, logger);
        Shelving = new ShelvingAssets(Registry, logger);
        // Must come before Fixtures, Market and Checkout, which take Level.PlayerMoney. Placed
        // after Fixtures, reading PlayerMoney would throw a NullReferenceException on a Level that
        // is still null.
        Level = new LevelAssets(Registry);
        Fixtures = new FixtureAssets(Registry, Level.PlayerMoney, logger);
        // Made here and not in a group because both Day and Checkout take it, and TutorialSetup
        // hands it to the pricing tip. It has to exist before the Day line, or Day would be given
        // null. With nameof, its asset name follows the property if that is renamed.
        NotificationEvent = new SharedEvent<string> { AssetName = nameof(NotificationEvent) };
        // The groups are given the registry to work with, but an asset made directly in this
        // constructor has to be added by hand, or it would be missing from the registry.
        Registry.Add(NotificationEvent);
        Day = new DayAssets(Registry, NotificationEvent);
        Customers = new CustomerAssets(Registry);
        // Joins three earlier groups: the catalogue, the money from Level, and the ReadyToDeliver
        // signal from Boxes. The market thus works with the very signal that the Boxes group
        // holds, so Boxes must be built first.
        Market = new MarketAssets(Registry, Catalogue, Level.PlayerMoney, Boxes.ReadyToDeliver, logger);
        // Takes the whole Customers group as well as the money and the notification event, so
        // Customers has to be built above it.
        Checkout = new CheckoutAssets(Registry, Customers, Level.PlayerMoney, NotificationEvent, logger);
        Statistics = new StatisticsAssets(Registry);

        // Before the saved collection, which keeps the tutorial's place.
        Tutorial = new TutorialAssets(Registry, Boxes, Day, Customers, Checkout, Statistics);
        // Takes five finished groups, Level, Day, Fixtures, Statistics and Tutorial, so it stays
        // below all of them. A further group whose state it should receive has to be passed in
        // here and built earlier.
        Saving = new SavingAssets(Registry, Level, Day, Fixtures, Statistics, Tutorial, logger);
        // Registered as "UiWindowListSO", which differs from the property name UiWindowList, so a
        // lookup by name has to use the longer form.
        UiWindowList = new UIWindowListSO { AssetName = "UiWindowListSO" };
        Registry.Add(UiWindowList);
    }

    /// <summary>All assets by name.</summary>
    public AssetRegistry Registry { get; } = new();

    /// <summary>
    /// Like the other groups, set once in the constructor and get-only, so a reference taken from
    /// it during set-up can't be left behind by a later swap of the group.
    /// </summary>
    public ControlAssets Controls { get; }

    public CatalogueAssets Catalogue { get; }

    public InteractionAssets Interaction { get; }

    public BoxAssets Boxes { get; }

    public ShelvingAssets Shelving { get; }

    public LevelAssets Level { get; }

    public FixtureAssets Fixtures { get; }

    public DayAssets Day { get; }

    public CustomerAssets Customers { get; }

    public MarketAssets Market { get; }

    public CheckoutAssets Checkout { get; }

    /// <summary>The day's and the whole game's figures, and the finished days' history.</summary>
    public StatisticsAssets Statistics { get; }

    /// <summary>The first day's tutorial: its tasks and what its panel shows.</summary>
    public TutorialAssets Tutorial { get; }

    public SavingAssets Saving { get; }

    /// <summary>Messages for the player, shown on the notification panel; every subsystem has some.</summary>
    public SharedEvent<string> NotificationEvent { get; }

    /// <summary>The windows the samples screen's overlay makes on demand.</summary>
    public UIWindowListSO UiWindowList { get; }

    /// <summary>The player's settings, read from <see cref="SettingsFile"/> when the run starts; the host reads them too.</summary>
    public GameSettings Settings { get; set; } = new();

    /// <summary>Where the settings are kept; null for a run that leaves the data folder alone.</summary>
    public SettingsFile? SettingsFile { get; set; }

    /// <summary>The analytics service's application key for this run, or null to leave analytics off.</summary>
    public AnalyticsKey? AnalyticsKey { get; init; }

    /// <summary>
    /// From here on each property is evaluated anew on every read: assets.PlayerMoney, for example,
    /// goes to Level and returns its PlayerMoney. Nothing is cached, so these can't drift from the
    /// groups, but reading one inside the constructor before its group is made would throw.
    /// </summary>
    public InputSystemSO Input => Controls.Input;
    public SharedVector2 LookInput => Controls.LookInput;

    public ProductPackListSO AvailablePacksForPurchase => Catalogue.AvailablePacksForPurchase;
    public ProductPackDictSO ProductPacks => Catalogue.ProductPacks;
    public VariableCollection WholesalePriceCollection => Catalogue.WholesalePriceCollection;
    public VariableCollection SellingPriceCollection => Catalogue.SellingPriceCollection;
    public SharedFloat BasePriceMultiplier => Catalogue.BasePriceMultiplier;
    public SharedProduct SetPriceProduct => Catalogue.SetPriceProduct;
    public ProductPurchaseChanceCalculator PurchaseChanceCalculator => Catalogue.PurchaseChanceCalculator;
    public FillWholesalePriceCollectionAction FillWholesalePriceCollection => Catalogue.FillWholesalePriceCollection;
    public SignalEvent SellingPriceSet => Catalogue.SellingPriceSet;

    public SignalEvent InteractionTapVoidEvent => Interaction.InteractionTapVoidEvent;
    public SignalEvent InteractionHoldPerformedEvent => Interaction.InteractionHoldPerformedEvent;
    public SignalEvent InteractionHoldCanceledEvent => Interaction.InteractionHoldCanceledEvent;
    public SharedCollider ColliderVariable => Interaction.ColliderVariable;
    /// <summary>
    /// TutorialSetup gives this same variable to both the tap and the hold indicator templates, so
    /// the tutorial's hints work from the range used for interaction.
    /// </summary>
    public SharedFloat InteractionRange => Interaction.InteractionRange;
    public SignalEvent OpenComputerPanel => Interaction.OpenComputerPanel;

    public SharedBool PlayerHoldingBox => Boxes.PlayerHoldingBox;
    public SharedObject CurrentlyHeldBox => Boxes.CurrentlyHeldBox;
    public SignalEvent PickUpBoxVoidEvent => Boxes.PickUpBoxVoidEvent;
    public SignalEvent RemoveBoxVoidEvent => Boxes.RemoveBoxVoidEvent;
    public SharedBool CanSpawn => Boxes.CanSpawn;
    public BoxDataSyncSO BoxDataSync => Boxes.BoxDataSync;
    /// <summary>
    /// Owned by Boxes but also passed to the Market group in the constructor; both sides must keep
    /// using this one object for the signal to get across.
    /// </summary>
    public SignalEvent ReadyToDeliver => Boxes.ReadyToDeliver;

    public SharedList<SceneObject> ShelvesWithProducts => Shelving.ShelvesWithProducts;
    public SharedList<SceneObject> Shelves => Shelving.Shelves;
    public SharedObject LastSpawnedProduct => Shelving.LastSpawnedProduct;
    public SharedInt ProductMotionSpeed => Shelving.ProductMotionSpeed;
    public SignalEvent OpenSetPricePanelVoidEvent => Shelving.OpenSetPricePanelVoidEvent;
    public SignalEvent SpawnProductEvent => Shelving.SpawnProductEvent;
    /// <summary>
    /// TutorialSetup binds the pricing tip's OnProductPut to this signal, so raising it has an
    /// effect beyond the shelves.
    /// </summary>
    public SignalEvent PutProductEvent => Shelving.PutProductEvent;
    public ShelfDataSyncSO ShelfDataSync => Shelving.ShelfDataSync;
    /// <summary>
    /// The action object; SpawnProductEvent above is a separate signal, and the two aren't
    /// interchangeable.
    /// </summary>
    public SpawnProductAction SpawnProduct => Shelving.SpawnProduct;
    public SharedFloat OutputVariable => Shelving.OutputVariable;
    public SignalEvent CloseSetPricePanelVoidEvent => Shelving.CloseSetPricePanelVoidEvent;

    /// <summary>
    /// One balance shared by Fixtures, Market, Checkout and the tutorial's manager, each of which
    /// is handed this variable. Giving any of them its own variable would split the player's money
    /// in two.
    /// </summary>
    public SharedFloat PlayerMoney => Level.PlayerMoney;
    public SharedInt StoreLevel => Level.StoreLevel;
    public SharedFloat StoreProgressPoints => Level.StoreProgressPoints;
    public StoreLevelRestrictions LevelRestrictions => Level.LevelRestrictions;
    public SignalEvent StoreUpgradedEvent => Level.StoreUpgradedEvent;
    public SharedEvent<int> CheatLevelEvent => Level.CheatLevelEvent;
    public SharedEvent<float> RewardPaid => Level.RewardPaid;
    public SharedList<int> UnclaimedLevels => Level.UnclaimedLevels;

    public SharedInt ShelvesCount => Fixtures.ShelvesCount;
    public SharedInt FridgesCount => Fixtures.FridgesCount;
    public SharedList<float> ShelfPricesList => Fixtures.ShelfPricesList;
    public SharedList<float> FridgePricesList => Fixtures.FridgePricesList;
    public SharedInt FridgeUnlockConstant => Fixtures.FridgeUnlockConstant;
    public SharedEvent<float> UpgradesPurchased => Fixtures.UpgradesPurchased;
    /// <summary>
    /// BuyShelf and BuyFridge are of the same action type, so a change to
    /// ProcessStoreFixturesAction touches both purchases.
    /// </summary>
    public ProcessStoreFixturesAction BuyShelf => Fixtures.BuyShelf;
    public ProcessStoreFixturesAction BuyFridge => Fixtures.BuyFridge;

    public SharedFloat DayTime => Day.DayTime;
    public SharedFloat DayDuration => Day.DayDuration;
    public SharedBool DayStarted => Day.DayStarted;
    public SharedInt DayIndex => Day.DayIndex;
    public SharedBool DayFinished => Day.DayFinished;
    public SignalEvent FinishDayTime => Day.FinishDayTime;
    public SignalEvent NewDayStarted => Day.NewDayStarted;
    public SharedBool IsStoreOpen => Day.IsStoreOpen;
    public SignalEvent UpdateCustomersToServeCountEvent => Day.UpdateCustomersToServeCountEvent;
    public SharedInt CustomerCount => Day.CustomerCount;
    public SignalEvent OpenDailyStatisticsWindow => Day.OpenDailyStatisticsWindow;
    /// <summary>
    /// An action, unlike the signal FinishDayTime and the flag DayFinished, which also come from
    /// Day.
    /// </summary>
    public FinishDayAction FinishDay => Day.FinishDay;

    public SharedEvent<SceneObject> CustomerTookAllProducts => Customers.CustomerTookAllProducts;
    public SharedEvent<SceneObject> CustomerReachedCheckout => Customers.CustomerReachedCheckout;
    public SignalEvent MoveQueueEvent => Customers.MoveQueueEvent;
    /// <summary>
    /// Also read by the tutorial's manager, which receives it as _checkoutCustomer.
    /// </summary>
    public SharedObject CheckoutCustomer => Customers.CheckoutCustomer;
    public SharedVector2 AverageSpawnRate => Customers.AverageSpawnRate;
    public SharedList<int> SpawnedCustomerMeshIndexes => Customers.SpawnedCustomerMeshIndexes;
    public SharedFloat TotalPurchaseAmount => Customers.TotalPurchaseAmount;

    public SharedEvent<string> SwitchToPanelByNameEvent => Market.SwitchToPanelByNameEvent;
    public SharedString PanelName => Market.PanelName;
    public VariableCollection CartItems => Market.CartItems;
    public SharedFloat CartTotalCost => Market.CartTotalCost;
    public SharedInt CartPacksCount => Market.CartPacksCount;
    public SharedBool NotEnoughMoney => Market.NotEnoughMoney;
    public SharedEvent<float> ProductsPurchased => Market.ProductsPurchased;
    /// <summary>
    /// The box counts come from Market, not from Boxes, although they concern boxes.
    /// </summary>
    public SharedInt CurrentSpawnedBox => Market.CurrentSpawnedBox;
    public SignalEvent CalculateSpawnedBoxesCount => Market.CalculateSpawnedBoxesCount;
    public SharedInt MaxBoxesCount => Market.MaxBoxesCount;
    public CalculateCartPacksCountAction CalculateCartPacks => Market.CalculateCartPacks;
    public UpdateTotalPurchaseCostAction UpdateTotalPurchaseCost => Market.UpdateTotalPurchaseCost;
    public ClearCartAction ClearCart => Market.ClearCart;
    public ZeroCartItemsAction ZeroCartItems => Market.ZeroCartItems;
    public ProcessOrderAction ProcessOrder => Market.ProcessOrder;

    public SharedList<SceneObject> ScannedProductsList => Checkout.ScannedProductsList;
    public SharedFloat ReceivedAmount => Checkout.ReceivedAmount;
    public SharedFloat RequiredChangeAmount => Checkout.RequiredChangeAmount;
    public SharedFloat ChangeAmount => Checkout.ChangeAmount;
    public SignalEvent OpenChangeGivingWindow => Checkout.OpenChangeGivingWindow;
    public SignalEvent CloseChangeGivingWindow => Checkout.CloseChangeGivingWindow;
    public SharedEvent<float> CustomerPurchaseDone => Checkout.CustomerPurchaseDone;
    public ProcessCheckoutPurchaseAction ProcessCheckoutPurchase => Checkout.ProcessCheckoutPurchase;
    /// <summary>
    /// The tutorial's manager receives this flag as _isServing, so its value matters outside the
    /// checkout too.
    /// </summary>
    public SharedBool IsPLayerInteractingCheckout => Checkout.IsPLayerInteractingCheckout;
    public SharedInt ProductsCountToScan => Checkout.ProductsCountToScan;
    public SharedObject NextProductToScan => Checkout.NextProductToScan;
    public SharedObject ScannedProduct => Checkout.ScannedProduct;
    public SharedEvent<SceneObject> TeleportToCheckoutEvent => Checkout.TeleportToCheckoutEvent;
    public SignalEvent InitiateCheckoutEvent => Checkout.InitiateCheckoutEvent;

    /// <summary>
    /// These three belong to Tutorial, which is built after Boxes, Shelving and Customers, so those
    /// groups can't receive them through their constructors.
    /// </summary>
    public SharedObject FirstBoxSpawned => Tutorial.FirstBoxSpawned;
    public SharedObject FirstProductSpawned => Tutorial.FirstProductSpawned;
    public SharedObject FirstSpawnedCustomer => Tutorial.FirstSpawnedCustomer;

    public SharedList<int> ProductQuatity => Saving.ProductQuatity;
    public SharedList<string> ProductName => Saving.ProductName;
    public SharedList<string> PricedProducts => Saving.PricedProducts;
    public SharedList<int> PriceCents => Saving.PriceCents;
    /// <summary>
    /// In a store that waits for its saved game, TutorialSetup binds the tutorial's StartTask to
    /// this signal, so the tutorial begins only once it is raised. Without a saved game to wait
    /// for, a component's Start makes that call and this signal isn't needed for it.
    /// </summary>
    public SignalEvent OnLoadCompleted => Saving.OnLoadCompleted;
    public SaveCollectionSO SaveManager => Saving.SaveManager;
}
