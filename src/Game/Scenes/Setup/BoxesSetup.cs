using System.Numerics;
using Engine.Core;
using Engine.Physics;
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

    public static BoxSpawner Build(Scene scene, StoreAssets assets)
    {
        var deliveryPoint = scene.CreateObject(DeliveryPointName, DeliveryPoint);
        var spawner = deliveryPoint.AddComponent<BoxSpawner>(s =>
        {
            s._boxTemplate = BoxTemplate.Build(assets.BoxDataSync);
            s._productPacks = assets.ProductPacks;
            s._canSpawn = assets.CanSpawn;
        });
        SignalEventListener.Bind(deliveryPoint, assets.ReadyToDeliver, spawner.SpawnBoxes);

        var handling = scene.CreateObject(HandlerName);
        var interaction = handling.AddComponent<BoxInteraction>(i =>
        {
            i._colliderVariable = assets.ColliderVariable;
            i._playerHoldingBox = assets.PlayerHoldingBox;
            i._currentlyHeldBox = assets.CurrentlyHeldBox;
            i._pickUpBoxVoidEvent = assets.PickUpBoxVoidEvent;
            i._removeBoxVoidEvent = assets.RemoveBoxVoidEvent;
            i._carriedLayer = GameLayers.CarriedBox;
            i._throwBlockers = ~LayerMask.Of(GameLayers.Player, GameLayers.CarriedBox, GameLayers.Ground, GameLayers.Bounds);
            i._boxesParent = deliveryPoint.Transform;
            i._interaction = SceneLookup.Root(scene, InteractionSetup.ObjectName).GetComponent<InteractionManager>();
        });
        SignalEventListener.Bind(handling, assets.InteractionTapVoidEvent, interaction.TryTapInteract);

        var destroyer = handling.AddComponent<BoxDestroyer>(d =>
        {
            d._currentlyHeldBox = assets.CurrentlyHeldBox;
            d._playerHoldingBox = assets.PlayerHoldingBox;
            d._removeBoxVoidEvent = assets.RemoveBoxVoidEvent;
        });
        SignalEventListener.Bind(handling, assets.PutProductEvent, destroyer.TryDestroyBox);
        return spawner;
    }
}
