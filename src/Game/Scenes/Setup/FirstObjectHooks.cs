using Engine.Core;
using Engine.State;
using Game.Customers;
using Game.Scenes.Assets;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>Puts a first-object hook on the box, product and customer templates, so the first of each in the store is announced.</summary>
public static class FirstObjectHooks
{
    public static void Build(BoxSpawner boxes, ProductSpawner products, CustomerSpawner customers, TutorialAssets tutorial)
    {
        Hook(boxes._boxTemplate, tutorial.FirstBoxSpawned);
        Hook(products._productBase.SceneObject, tutorial.FirstProductSpawned);
        Hook(customers._customerTemplate, tutorial.FirstSpawnedCustomer);
    }

    private static void Hook(SceneObject template, SharedObject variable) =>
        template.AddComponent<SyncFirstObjectToVariable>(h => h.VariableToSync = variable);
}
