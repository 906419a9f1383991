using Engine.Core;
using Game.StoreFixtures;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>Wires the installed fixtures: the room shows as many of its shelves and fridges as are installed, and each purchase shows one more.</summary>
public static class FixturesSetup
{
    public const string HandlerName = "Store Fixtures";

    public static StoreFixturesHandler Build(Scene scene, StoreAssets assets)
    {
        var owner = scene.CreateObject(HandlerName);
        var handler = owner.AddComponent<StoreFixturesHandler>(h =>
        {
            h._shelvesCount = assets.ShelvesCount;
            h._fridgesCount = assets.FridgesCount;
            h._shelvesParent = SceneLookup.Root(scene, StoreRoom.ShelvesName).Transform;
            h._fridgesParent = SceneLookup.Root(scene, StoreRoom.FridgesName).Transform;
        });
        SharedEventListener<int>.Bind(owner, assets.ShelvesCount.Changed, handler.UpdateShelves);
        SharedEventListener<int>.Bind(owner, assets.FridgesCount.Changed, handler.UpdateFridges);
        return handler;
    }
}
