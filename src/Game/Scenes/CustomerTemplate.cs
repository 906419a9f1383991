/*
 * Assembles a customer as one object tree and returns references to the parts that are driven
 * afterwards. Build puts navigation, animation, mesh and physics components on the root, then adds
 * the basket, money and bubble as child objects that move with it. The mesh and money components
 * receive state objects held by the given StoreAssets, so customers built from the same assets
 * share them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Customers;

namespace Game.Scenes;

/// <summary>A plain placeholder customer: a capsule with a head, a basket, money and a bubble.</summary>
public static class CustomerTemplate
{
    public const string Name = "Customer";

    /// <summary>An inactive template named "Customer", outside any scene.</summary>
    public static CustomerParts Build(StoreAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject(Name) { Layer = GameLayers.Player };
        var agent = root.AddComponent<NavAgent>(a => (a.Speed, a.Radius) = (1.4f, 0.3f));
        var animator = root.AddComponent<Animator>(a =>
        {
            a.SetBool("isWalking", false);
            a.SetBool("isGivingMoney", false);
            a.ResetTrigger("isPickingUp");
            a.ResetTrigger("isUpset");
        });
        var mesh = root.AddComponent<CustomerMesh>(m => m._spawnedCustomerMeshIndexes = assets.SpawnedCustomerMeshIndexes);
        // The centre height is half of 1.75, so the collider spans from the floor at y = 0 to
        // 1.75; change both together or it sinks or floats.
        root.AddComponent<CapsuleCollider>(c => (c.Center, c.Radius, c.Height) = (new Vector3(0f, 0.875f, 0f), 0.3f, 1.75f));
        // Kinematic and without gravity, so forces do not push or drop the body while the agent
        // walks it.
        root.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        ShapeParts.Add(root, "Body", Shape.Capsule, new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 1.4f, 0.5f), StorePalette.Frame);
        ShapeParts.Add(root, "Head", Shape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.3f, 0.3f, 0.3f), StorePalette.CounterBody);

        var hanger = root.CreateChild("Basket Hanger", new Vector3(0.3f, 0.8f, 0.1f));
        var basket = hanger.CreateChild("Basket");
        ShapeParts.Box(basket, "Wire", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.2f), StorePalette.ShelfMetal);
        // Only the basket is switched off; its hanger stays active and is returned separately as
        // the attachment point.
        basket.SetActive(false);

        var moneyObject = root.CreateChild("Money", new Vector3(0f, 1f, 0.4f));
        var money = moneyObject.AddComponent<CustomerMoney>(m => m._totalPurchaseAmount = assets.TotalPurchaseAmount);
        moneyObject.SetActive(false);

        var bubbleObject = root.CreateChild("Bubble", new Vector3(0f, 2.1f, 0f));
        var label = bubbleObject.AddComponent<WorldLabel>(l => l.Size = 0.12f);
        // The label is created first because the bubble text needs a reference to it.
        var bubble = bubbleObject.AddComponent<ProductExpensiveText>(b => b._text = label);
        return new CustomerParts(root, agent, animator, bubble, basket, hanger.Transform, money, mesh);
    }
}
