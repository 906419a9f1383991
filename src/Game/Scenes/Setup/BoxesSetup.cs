using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>
/// Builds the box side of the store: the delivery point with its spawner, which lines deliveries up from the
/// roll-up door into the store, and the handlers that carry, throw and clear away boxes, bound to their events.
/// </summary>
public static class BoxesSetup
{
    public const string DeliveryPointName = "DeliveryPoint";
    public const string HandlerName = "Box Handling";

    /// <summary>Where the first box of a delivery stands: centred on the roll-up door, a little in from it, resting on the floor.</summary>
    public static Vector3 DeliveryPoint { get; } = new(
        (StoreLayout.RollUpLeft + StoreLayout.RollUpRight) / 2f,
        (BoxTemplate.Size.Y / 2f) + 0.01f,
        StoreLayout.Depth - 0.6f);

    /// <summary>Builds the delivery point and the box handlers, the carrying one told by <paramref name="dispatcher"/> which taps another used; returns the spawner, which holds the box template.</summary>
    public static BoxSpawner Build(Scene scene, BoxAssets boxes, CatalogueAssets catalogue, InteractionAssets interaction, ShelvingAssets shelving, InteractionManager dispatcher)
    {
        var deliveryPoint = scene.CreateObject(DeliveryPointName, DeliveryPoint);
        var spawner = deliveryPoint.AddComponent<BoxSpawner>(s =>
        {
            s._boxTemplate = BoxTemplate.Build(boxes.BoxDataSync);
            s._productPacks = catalogue.ProductPacks;
            s._canSpawn = boxes.CanSpawn;
        });
        SignalEventListener.Bind(deliveryPoint, boxes.ReadyToDeliver, spawner.SpawnBoxes);

        var handling = scene.CreateObject(HandlerName);
        var carrying = handling.AddComponent<BoxInteraction>(i =>
        {
            i._colliderVariable = interaction.ColliderVariable;
            i._playerHoldingBox = boxes.PlayerHoldingBox;
            i._currentlyHeldBox = boxes.CurrentlyHeldBox;
            i._pickUpBoxVoidEvent = boxes.PickUpBoxVoidEvent;
            i._removeBoxVoidEvent = boxes.RemoveBoxVoidEvent;
            i._carriedLayer = GameLayers.CarriedBox;
            i._throwBlockers = ~LayerMask.Of(GameLayers.Player, GameLayers.CarriedBox, GameLayers.Ground, GameLayers.Bounds);
            i._boxesParent = deliveryPoint.Transform;
            i._interaction = dispatcher;
        });
        SignalEventListener.Bind(handling, interaction.InteractionTapVoidEvent, carrying.TryTapInteract);

        var destroyer = handling.AddComponent<BoxDestroyer>(d =>
        {
            d._currentlyHeldBox = boxes.CurrentlyHeldBox;
            d._playerHoldingBox = boxes.PlayerHoldingBox;
            d._removeBoxVoidEvent = boxes.RemoveBoxVoidEvent;
        });
        SignalEventListener.Bind(handling, shelving.PutProductEvent, destroyer.TryDestroyBox);
        return spawner;
    }
}
