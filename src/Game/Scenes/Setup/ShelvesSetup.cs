using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>
/// Makes the room's shelves and fridges real fixtures: each gets its <see cref="Shelf"/> with a stable id (shelves
/// 1 to 12, fridges 101 to 104), a product parent, a start slot, a place for customers and a price tag; then the
/// product spawner and the one handler that serves every shelf, bound to the tap and hold events.
/// </summary>
public static class ShelvesSetup
{
    public const string HandlerName = "Shelf Handling";
    public const string ProductsName = "Products";
    public const string PriceTagName = "Price Tag";
    public const string PickUpName = "Pick Up";

    /// <summary>The id of the first fridge; fridges count on from it so they never meet a shelf's id.</summary>
    public const int FirstFridgeId = 101;

    /// <summary>How far in front of a fixture a customer stands to take products.</summary>
    public const float PickUpDistance = 0.7f;

    private static Color TagBoard { get; } = Color.FromHex("#FFFDF2");

    private static Color TagInk { get; } = Color.FromHex("#2B2B2B");

    public static void Build(Scene scene, StoreAssets assets)
    {
        var handling = scene.CreateObject(HandlerName);
        var productBase = ProductTemplate.Build(assets);
        var spawner = handling.AddComponent<ProductSpawner>(s =>
        {
            s._currentlyHeldBox = assets.CurrentlyHeldBox;
            s._lastSpawnedProduct = assets.LastSpawnedProduct;
            s._productBase = productBase;
        });
        SignalEventListener.Bind(handling, assets.SpawnProductEvent, spawner.SpawnProduct);
        assets.SpawnProduct._productBase = productBase;
        assets.SpawnProduct._spawnParent = handling;

        var interaction = handling.AddComponent<ShelfInteraction>(i =>
        {
            i._colliderVariable = assets.ColliderVariable;
            i._playerHoldingBox = assets.PlayerHoldingBox;
            i._currentlyHeldBox = assets.CurrentlyHeldBox;
            i._lastSpawnedProduct = assets.LastSpawnedProduct;
            i._shelvesWithProducts = assets.ShelvesWithProducts;
            i._setPriceProductVariable = assets.SetPriceProduct;
            i._productMotionSpeed = assets.ProductMotionSpeed;
            i._openSetPricePanelVoidEvent = assets.OpenSetPricePanelVoidEvent;
            i._spawnProductEvent = assets.SpawnProductEvent;
            i._putProductEvent = assets.PutProductEvent;
            i._notificationEvent = assets.NotificationEvent;
        });
        SignalEventListener.Bind(handling, assets.InteractionTapVoidEvent, interaction.TryTapInteract);
        SignalEventListener.Bind(handling, assets.InteractionHoldPerformedEvent, interaction.OnHoldPerformed);
        SignalEventListener.Bind(handling, assets.InteractionHoldCanceledEvent, interaction.OnHoldCanceled);

        Equip(SceneLookup.Root(scene, StoreRoom.ShelvesName), 1, ProductType.Base, ShelfModel.Stocking, assets);
        Equip(SceneLookup.Root(scene, StoreRoom.FridgesName), FirstFridgeId, ProductType.Fridge, FridgeModel.Stocking, assets);
    }

    private static void Equip(SceneObject group, int firstId, ProductType type, ShelfStocking stocking, StoreAssets assets)
    {
        var fixtures = group.Transform.Children;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i].SceneObject;
            var products = fixture.CreateChild(ProductsName);
            var start = fixture.CreateChild("First Slot", stocking.Start);
            var pickUp = fixture.CreateChild(PickUpName, new Vector3(0f, 0f, (StoreLayout.ShelfDepth / 2f) + PickUpDistance));
            // Customers stand facing the fixture's front.
            pickUp.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            var usable = fixture.CreateChild("Usable Area", stocking.UsableCenter);
            // Only its size is read, so it stays off and costs the physics nothing.
            var area = usable.AddComponent<BoxCollider>(c => (c.Size, c.Enabled) = (stocking.UsableSize, false));
            var price = PriceTag(fixture, stocking.PriceTag, assets);
            int id = firstId + i;
            fixture.AddComponent<Shelf>(s =>
            {
                s._shelfId = id;
                s._shelvesWithProducts = assets.ShelvesWithProducts;
                s._productType = type;
                s._startProductPosition = start.Transform;
                s._productParent = products.Transform;
                s._purchaseChanceCalculator = assets.PurchaseChanceCalculator;
                s._priceDisplay = price;
                s._shelfCollider = area;
                s._pickUpPosition = pickUp.Transform;
                s._productDistance = stocking.Gap;
                s._shelfDataSync = assets.ShelfDataSync;
                s._levelOffsets = [.. stocking.LevelOffsets];
            });
            fixture.AddComponent<SyncShelfToList>(s => s._shelves = assets.Shelves);
        }
    }

    /// <summary>A small white tag with the price in dark print, read from the aisle.</summary>
    private static ProductPriceDisplay PriceTag(SceneObject fixture, Vector3 position, StoreAssets assets)
    {
        var tag = fixture.CreateChild(PriceTagName, position);
        var text = tag.AddComponent<WorldLabel>(l => (l.Color, l.Background, l.Size) = (TagInk, TagBoard, 0.08f));
        return tag.AddComponent<ProductPriceDisplay>(d =>
        {
            d._productText = text;
            d._sellingPriceCollection = assets.SellingPriceCollection;
            d._wholesalePriceCollection = assets.WholesalePriceCollection;
            d._basePriceMultiplier = assets.BasePriceMultiplier;
        });
    }
}
