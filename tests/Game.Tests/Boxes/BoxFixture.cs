/*
 * Builds a small scene in which a BoxSpawner, a BoxInteraction and a BoxDestroyer work on the
 * variables and events of one StoreAssets. The constructor fills the components' fields, then
 * registers the two counters, then runs one frame, so a test begins with handlers that have
 * already started. Tests act through Tap, SpawnOne and Carry and read the outcome from the assets,
 * the counters and the log. Dispose must be called, as it ends the loop underneath.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using static Game.Tests.TestAssets;

namespace Game.Tests.Boxes;

/// <summary>
/// A floor, a camera, a delivery point and the box handlers wired to a fresh set of store assets; taps
/// are made by publishing a collider and calling the handler, as the dispatcher does.
/// </summary>
internal sealed class BoxFixture : IDisposable
{
    public static readonly Vector3 SpawnPosition = new(0f, 0.21f, 4f);

    private readonly TestLoop _test = new();

    public BoxFixture()
    {
        Assets = new StoreAssets(_test.Loop.Log);
        Assets.Registry.EnableAll();
        var scene = _test.Scene;

        // The floor is 0.5 thick and centred at -0.25, so its top lies at y = 0 and resting
        // heights can be measured from there.
        var floor = scene.CreateObject("Floor", new Vector3(0f, -0.25f, 0f));
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(30f, 0.5f, 30f));
        Floor = floor.GetComponent<BoxCollider>()!;

        var camera = scene.CreateObject("Main Camera", new Vector3(0f, 1.6f, 0f));
        // The box handlers below are not handed the camera, so this tag is what marks it as the
        // main one.
        camera.Tag = Camera.MainCameraTag;
        Camera = camera.AddComponent<Camera>();

        Spawner = scene.CreateObject("DeliveryPoint", SpawnPosition).AddComponent<BoxSpawner>(s =>
        {
            s._boxTemplate = BoxTemplate.Build(Assets.BoxDataSync);
            s._productPacks = Assets.ProductPacks;
            s._canSpawn = Assets.CanSpawn;
        });

        var handling = scene.CreateObject("Box Handling");
        Interaction = handling.AddComponent<BoxInteraction>(i =>
        {
            i._colliderVariable = Assets.ColliderVariable;
            i._playerHoldingBox = Assets.PlayerHoldingBox;
            i._currentlyHeldBox = Assets.CurrentlyHeldBox;
            i._pickUpBoxVoidEvent = Assets.PickUpBoxVoidEvent;
            i._removeBoxVoidEvent = Assets.RemoveBoxVoidEvent;
            i._carriedLayer = GameLayers.CarriedBox;
        });
        Destroyer = handling.AddComponent<BoxDestroyer>(d =>
        {
            // These are the same instances that the interaction got, so both handlers agree on
            // which box is held and raise the same removal event.
            d._currentlyHeldBox = Assets.CurrentlyHeldBox;
            d._playerHoldingBox = Assets.PlayerHoldingBox;
            d._removeBoxVoidEvent = Assets.RemoveBoxVoidEvent;
        });

        Assets.PickUpBoxVoidEvent.Register(() => PickUps++);
        Assets.RemoveBoxVoidEvent.Register(() => Removals++);
        // BoxInteraction clears the held box when it starts, so that has to happen here and not in
        // the middle of a test.
        Step();
    }

    public StoreAssets Assets { get; }

    public GameLoop Loop => _test.Loop;

    public Camera Camera { get; }

    public BoxCollider Floor { get; }

    public BoxSpawner Spawner { get; }

    public BoxInteraction Interaction { get; }

    public BoxDestroyer Destroyer { get; }

    public int PickUps { get; private set; }

    public int Removals { get; private set; }

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>A tap whose ray hit <paramref name="collider"/> (none for empty space).</summary>
    public void Tap(Collider? collider)
    {
        // The collider has to be set before the call, which takes no argument. As the handler is
        // called directly, a second tap on the same collider acts too.
        Assets.ColliderVariable.Value = collider;
        Interaction.TryTapInteract();
    }

    public Box SpawnOne(string productName = "Milk", int quantity = 6) =>
        Spawner.SpawnBox(MakePack(productName, quantity), SpawnPosition)!;

    /// <summary>Spawns a box, lets it settle and picks it up.</summary>
    public Box Carry(int quantity = 6)
    {
        var box = SpawnOne(quantity: quantity);
        // Thirty frames are half a second, in which the box comes to rest on the floor.
        Step(30);
        Tap(box.GetComponent<BoxCollider>());
        Step();
        return box;
    }

    /// <summary>
    /// Compares the whole message, so a part of the text does not match.
    /// </summary>
    public bool Logged(string message) => Loop.Log.Recent.Any(e => e.Message == message);

    public void Dispose() => _test.Dispose();
}
