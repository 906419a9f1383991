using Engine.Core;
using Engine.State;
using Game.Customers;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>Puts a first-object hook on the box, product and customer templates, so the first of each in the store is announced.</summary>
public static class FirstObjectHooks
{
    public static void Build(Scene scene, StoreAssets assets)
    {
        var boxes = SceneLookup.Root(scene, BoxesSetup.DeliveryPointName).GetComponent<BoxSpawner>()!;
        var products = SceneLookup.Root(scene, ShelvesSetup.HandlerName).GetComponent<ProductSpawner>()!;
        var customers = SceneLookup.Root(scene, CustomersSetup.SpawnerName).GetComponent<CustomerSpawner>()!;
        Hook(boxes._boxTemplate, assets.FirstBoxSpawned);
        Hook(products._productBase.SceneObject, assets.FirstProductSpawned);
        Hook(customers._customerTemplate, assets.FirstSpawnedCustomer);
    }

    private static void Hook(SceneObject template, SharedObject variable) =>
        template.AddComponent<SyncFirstObjectToVariable>(h => h.VariableToSync = variable);
}
