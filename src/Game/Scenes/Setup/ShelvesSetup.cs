using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.State;
using Game.Scenes.Assets;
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

    /// <summary>Fits out the room's shelves and fridges and builds their handler; returns the product spawner, which holds the product base.</summary>
    public static ProductSpawner Build(Scene scene, ShelvingAssets shelving, BoxAssets boxes, CatalogueAssets catalogue, InteractionAssets interaction, SharedEvent<string> notifications, RoomObjects room)
    {
        var handling = scene.CreateObject(HandlerName);
        var productBase = ProductTemplate.Build(catalogue);
        var spawner = handling.AddComponent<ProductSpawner>(s =>
        {
            s._currentlyHeldBox = boxes.CurrentlyHeldBox;
            s._lastSpawnedProduct = shelving.LastSpawnedProduct;
            s._productBase = productBase;
        });
        SignalEventListener.Bind(handling, shelving.SpawnProductEvent, spawner.SpawnProduct);
        shelving.SpawnProduct._productBase = productBase;
        shelving.SpawnProduct._spawnParent = handling;

        var handler = handling.AddComponent<ShelfInteraction>(i =>
        {
            i._colliderVariable = interaction.ColliderVariable;
            i._playerHoldingBox = boxes.PlayerHoldingBox;
            i._currentlyHeldBox = boxes.CurrentlyHeldBox;
            i._lastSpawnedProduct = shelving.LastSpawnedProduct;
            i._shelvesWithProducts = shelving.ShelvesWithProducts;
            i._setPriceProductVariable = catalogue.SetPriceProduct;
            i._productMotionSpeed = shelving.ProductMotionSpeed;
            i._openSetPricePanelVoidEvent = shelving.OpenSetPricePanelVoidEvent;
            i._spawnProductEvent = shelving.SpawnProductEvent;
            i._putProductEvent = shelving.PutProductEvent;
            i._notificationEvent = notifications;
        });
        SignalEventListener.Bind(handling, interaction.InteractionTapVoidEvent, handler.TryTapInteract);
        SignalEventListener.Bind(handling, interaction.InteractionHoldPerformedEvent, handler.OnHoldPerformed);
        SignalEventListener.Bind(handling, interaction.InteractionHoldCanceledEvent, handler.OnHoldCanceled);

        Equip(room.Shelves, 1, ProductType.Base, ShelfModel.Stocking, shelving, catalogue);
        Equip(room.Fridges, FirstFridgeId, ProductType.Fridge, FridgeModel.Stocking, shelving, catalogue);
        return spawner;
    }

    private static void Equip(SceneObject group, int firstId, ProductType type, ShelfStocking stocking, ShelvingAssets shelving, CatalogueAssets catalogue)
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
            var price = PriceTag(fixture, stocking.PriceTag, catalogue);
            int id = firstId + i;
            fixture.AddComponent<Shelf>(s =>
            {
                s._shelfId = id;
                s._shelvesWithProducts = shelving.ShelvesWithProducts;
                s._productType = type;
                s._startProductPosition = start.Transform;
                s._productParent = products.Transform;
                s._purchaseChanceCalculator = catalogue.PurchaseChanceCalculator;
                s._priceDisplay = price;
                s._shelfCollider = area;
                s._pickUpPosition = pickUp.Transform;
                s._productDistance = stocking.Gap;
                s._shelfDataSync = shelving.ShelfDataSync;
                s._levelOffsets = [.. stocking.LevelOffsets];
            });
            fixture.AddComponent<SyncShelfToList>(s => s._shelves = shelving.Shelves);
        }
    }

    /// <summary>A small white tag with the price in dark print, read from the aisle.</summary>
    private static ProductPriceDisplay PriceTag(SceneObject fixture, Vector3 position, CatalogueAssets catalogue)
    {
        var tag = fixture.CreateChild(PriceTagName, position);
        var text = tag.AddComponent<WorldLabel>(l => (l.Color, l.Background, l.Size) = (TagInk, TagBoard, 0.08f));
        return tag.AddComponent<ProductPriceDisplay>(d =>
        {
            d._productText = text;
            d._sellingPriceCollection = catalogue.SellingPriceCollection;
            d._wholesalePriceCollection = catalogue.WholesalePriceCollection;
            d._basePriceMultiplier = catalogue.BasePriceMultiplier;
        });
    }
}
