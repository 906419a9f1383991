using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Customers;
using Game.Data;
using Game.Scenes.Assets;
using Game.Scenes.Layout;

namespace Game.Scenes.Models;

/// <summary>
/// The customer: a walking agent that wears one of the <see cref="CustomerLooks"/>, carries a wire basket in the
/// crook of its left arm, holds its money out in its right hand and shows a bubble over its head.
/// </summary>
public static class CustomerTemplate
{
    public const string Name = "Customer";

    /// <summary>How tall and wide the customer's collider is: about a person, for the exit zone to notice.</summary>
    public const float ColliderHeight = 1.75f;

    public const float ColliderRadius = 0.25f;

    /// <summary>The customer template of a store run, for a look at customers or a fixture outside the store's own set-up.</summary>
    public static CustomerParts Build(StoreAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return Build(assets.Customers);
    }

    /// <summary>
    /// An inactive template named "Customer", outside any scene: the root carries NavAgent, Animator (with the four
    /// parameters), CustomerMesh and a collider (a capsule the exit zone's trigger notices, on a layer taps and the
    /// player's body ignore); Basket (hidden) hangs under BasketHanger; Money (hidden) carries CustomerMoney;
    /// Bubble carries ProductExpensiveText.
    /// </summary>
    public static CustomerParts Build(CustomerAssets customers)
    {
        ArgumentNullException.ThrowIfNull(customers);
        var root = new SceneObject(Name) { Layer = GameLayers.Customer };
        var agent = root.AddComponent<NavAgent>(a =>
        {
            a.Speed = 1.3f;
            a.Acceleration = 6f;
            a.AngularSpeed = 300f;
            a.Radius = 0.3f;
        });
        var animator = root.AddComponent<Animator>();
        CustomerAnimatorParameters.Declare(animator);

        // A mover's capsule follows the agent's transform as a body of its own, so the money's collider under the
        // root stays a collider of its own too and is found where the hand holds it. It is never moved by itself.
        root.AddComponent<CharacterMover>(m => (m.Height, m.Radius) = (ColliderHeight, ColliderRadius));

        var hanger = root.CreateChild("Basket Hanger", new Vector3(-0.27f, 1.05f, 0.12f));
        var basket = CustomerProps.Basket(hanger);
        var money = CustomerProps.Money(root, customers.TotalPurchaseAmount, MoneyType.Cash, StoreTuning.CardPaymentChance);
        var bubble = CustomerProps.Bubble(root);
        var mesh = root.AddComponent<CustomerMesh>(m => m._spawnedCustomerMeshIndexes = customers.SpawnedCustomerMeshIndexes);
        var parts = new CustomerParts(root, agent, animator, bubble, basket, hanger.Transform, money, mesh);
        BlobShadows.Add(root, 0.55f);

        var looks = root.CreateChild("Looks");
        var meshes = new SceneObject[CustomerLooks.All.Count];
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = CustomerBodyBuilder.Build(looks, CustomerLooks.All[i], parts);
            meshes[i].SetActive(false);
        }

        mesh.meshes = meshes;
        return parts;
    }
}
