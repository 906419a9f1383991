using Engine.Core;
using Engine.Platform;
using Engine.State;
using Engine.Tests;
using Game.Scenes;
using Game.WholesaleMarket;
using static Game.Tests.TestAssets;

namespace Game.Tests.WholesaleMarket;

/// <summary>The run's assets over a catalogue of milk (6 units at 1.5) and bread (12 units at 0.99), with pack cards in a headless scene.</summary>
internal sealed class CartFixture : IDisposable
{
    private readonly TestLoop _test = new();

    public CartFixture()
    {
        Assets = new StoreAssets(_test.Loop.Log);
        Assets.Registry.EnableAll();
        Milk = MakePack("Milk", 6, 1.5f);
        Bread = MakePack("Bread", 12, 0.99f);
        Assets.AvailablePacksForPurchase.SetItems([Milk, Bread]);
    }

    public StoreAssets Assets { get; }

    public ProductPack Milk { get; }

    public ProductPack Bread { get; }

    public Scene Scene => _test.Scene;

    public GameLoop Loop => _test.Loop;

    /// <summary>A card of <paramref name="productId"/> whose quantity starts at <paramref name="quantity"/>, synced into the cart.</summary>
    public SharedInt PutInCart(string productId, int quantity)
    {
        var card = Card(productId);
        var shown = Quantity(productId, quantity);
        card.SyncToCartImpl(shown);
        return shown;
    }

    public SyncToCart Card(string productId) =>
        _test.Scene.CreateObject(productId + " Card").AddComponent<SyncToCart>(c => (c.ProductId, c._collection) = (productId, Assets.CartItems));

    public static SharedInt Quantity(string name, int value) =>
        Enabled(new SharedInt { AssetName = name + " Quantity", InitialValue = value });

    public List<string> Messages(LogLevel level) =>
        _test.Loop.Log.Recent.Where(e => e.Level == level).Select(e => e.Message).ToList();

    public void Dispose() => _test.Dispose();
}
