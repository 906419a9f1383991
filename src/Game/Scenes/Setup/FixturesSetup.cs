using Engine.Core;
using Game.Scenes.Assets;
using Game.StoreFixtures;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>Wires the installed fixtures: the room shows as many of its shelves and fridges as are installed, and each purchase shows one more.</summary>
public static class FixturesSetup
{
    public const string HandlerName = "Store Fixtures";

    public static StoreFixturesHandler Build(Scene scene, FixtureAssets fixtures, RoomObjects room)
    {
        var owner = scene.CreateObject(HandlerName);
        var handler = owner.AddComponent<StoreFixturesHandler>(h =>
        {
            h._shelvesCount = fixtures.ShelvesCount;
            h._fridgesCount = fixtures.FridgesCount;
            h._shelvesParent = room.Shelves.Transform;
            h._fridgesParent = room.Fridges.Transform;
        });
        SharedEventListener<int>.Bind(owner, fixtures.ShelvesCount.Changed, handler.UpdateShelves);
        SharedEventListener<int>.Bind(owner, fixtures.FridgesCount.Changed, handler.UpdateFridges);
        return handler;
    }
}
