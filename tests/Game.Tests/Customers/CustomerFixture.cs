using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Tests;
using Game.Customers;
using Game.Data;
using Game.Scenes;
using Game.Scenes.Models;

namespace Game.Tests.Customers;

/// <summary>A headless loop with an open walkable floor and the store's customer template, copied into the scene on request.</summary>
internal sealed class CustomerFixture : IDisposable
{
    private readonly TestLoop _test = new();

    public CustomerFixture()
    {
        Assets = new StoreAssets(_test.Loop.Log);
        Assets.Registry.EnableAll();
        _test.Loop.Navigation.SetFloor(Vector3.Zero, 40f, 40f);
        Template = CustomerTemplate.Build(Assets);
    }

    public GameLoop Loop => _test.Loop;

    public Scene Scene => _test.Scene;

    public StoreAssets Assets { get; }

    public CustomerParts Template { get; }

    public static Product Milk { get; } = new()
    {
        AssetName = "Milk",
        productName = "Milk",
        modelTemplate = ProductModels.GableCarton("Milk", Color.White, Color.FromHex("#2F6FD6"), Color.FromHex("#2F6FD6")),
    };

    public static Product Cola { get; } = new()
    {
        AssetName = "Cola",
        productName = "Cola",
        modelTemplate = ProductModels.Can("Cola", Color.FromHex("#C62828"), Color.White, Color.FromHex("#B0B0B0")),
    };

    /// <summary>A customer copied into the scene at <paramref name="position"/>, facing +Z, after its first frame.</summary>
    public CustomerParts Spawn(Vector3 position = default)
    {
        var root = Scene.Instantiate(Template.Root, position, Quaternion.Identity);
        var basket = root.GetComponentInChildren<BasketContents>(includeInactive: true)!.SceneObject;
        var parts = new CustomerParts(
            root,
            root.GetComponent<NavAgent>()!,
            root.GetComponent<Animator>()!,
            root.GetComponentInChildren<ProductExpensiveText>(includeInactive: true)!,
            basket,
            basket.Transform.Parent!,
            root.GetComponentInChildren<CustomerMoney>(includeInactive: true)!,
            root.GetComponent<CustomerMesh>()!);
        Step();
        return parts;
    }

    /// <summary>The body the customer wears now.</summary>
    public static CustomerBody BodyOf(CustomerParts customer) => customer.Mesh.ActiveMesh!.GetComponent<CustomerBody>()!;

    /// <summary>A product of <paramref name="product"/>, put in the customer's basket as a customer takes one: a hidden child of it.</summary>
    public ProductBehaviour PutInBasket(CustomerParts customer, Product product)
    {
        var item = Scene.CreateObject("Product", customer.Basket).AddComponent<ProductBehaviour>(p => p._sellingPriceCollection = Assets.SellingPriceCollection);
        item.Initialize(product);
        customer.Basket.SetActive(true);
        item.SceneObject.SetActive(false);
        return item;
    }

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>Steps for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / (float)TestLoop.FrameTime));

    public void Dispose() => _test.Dispose();
}
