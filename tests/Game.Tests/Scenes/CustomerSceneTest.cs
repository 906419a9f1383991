using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;
using Engine.State;
using Game.Customers;
using Game.Scenes;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

/// <summary>The steps the customer scene tests share: stocking, pricing, opening the store and watching the customers.</summary>
public abstract class CustomerSceneTest : StoreSceneTest
{
    protected CustomerSceneTest() => Game.Loop.Log.Written += entry => LogLines.Add(entry.Message);

    /// <summary>Every line logged since the store started, oldest first.</summary>
    protected List<string> LogLines { get; } = [];

    protected CustomerSpawner Spawner => Game.Find(CustomersSetup.SpawnerName)!.GetComponent<CustomerSpawner>()!;

    protected CustomerQueue Queue => Game.Find(CustomersSetup.QueueName)!.GetComponent<CustomerQueue>()!;

    /// <summary>The customers in the store now, oldest first.</summary>
    protected List<CustomerBehaviour> Customers() =>
        [.. Game.Find(CustomersSetup.CustomersName)!.Transform.Children
            .Where(c => !c.SceneObject.IsDestroyed)
            .Select(c => c.SceneObject.GetComponent<CustomerBehaviour>()!)];

    /// <summary>Taps the sign by the door, as the player opens or closes the store.</summary>
    protected void TapSign(bool expectOpen)
    {
        Assert.True(Game.LookAt(StoreRoom.SignName));
        Game.Tap();
        Assert.Equal(expectOpen, Game.Assets.IsStoreOpen.Value);
    }

    /// <summary>Puts <paramref name="count"/> products of that name on the shelf through the restore path and prices them at <paramref name="timesWholesale"/>.</summary>
    protected Shelf Stock(string shelfName, string productName, int count, float timesWholesale = 1.4f)
    {
        var shelf = ShelfNamed(shelfName);
        var product = CataloguePack(productName).Product;
        shelf.LayOutFor(product.ModelTemplate);
        var objects = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = Game.Assets.SpawnProduct.Call(product);
        }

        shelf.RestoreFromData(count, product, objects);
        SetPrice(productName, timesWholesale);
        Game.Step();
        return shelf;
    }

    protected void SetPrice(string productName, float timesWholesale)
    {
        float wholesale = Game.Assets.WholesalePriceCollection.Get<SharedFloat>(productName)!.Value;
        Game.Assets.SellingPriceCollection.Get<SharedFloat>(productName)!.Value = wholesale * timesWholesale;
    }

    /// <summary>Makes every customer to come log its states and arrivals.</summary>
    protected void LogCustomerStates() =>
        Spawner._customerTemplate.GetComponent<CustomerBehaviour>()!._verbose = true;

    /// <summary>
    /// Steps frame by frame, calling <paramref name="watch"/> after each, until <paramref name="done"/> holds, as
    /// <see cref="StoreGame.RunUntil"/> does; fails naming the condition after <paramref name="seconds"/> of game time.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A span that <see cref="StoreGame.Run"/> refuses.</exception>
    protected void RunUntil(Func<bool> done, double seconds, Action? watch = null, [CallerArgumentExpression(nameof(done))] string condition = "")
    {
        int frames = GameLoop.FramesIn(seconds, StoreGame.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (done())
            {
                return;
            }

            Game.Step();
            watch?.Invoke();
        }

        Assert.True(done(), $"Still not so after {seconds} s of game time: {condition}");
    }

    /// <summary>Steps <paramref name="seconds"/> of game time frame by frame, calling <paramref name="watch"/> after each.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A span that <see cref="StoreGame.Run"/> refuses.</exception>
    protected void RunWatching(double seconds, Action watch)
    {
        int frames = GameLoop.FramesIn(seconds, StoreGame.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Game.Step();
            watch();
        }
    }

    /// <summary>What the customer's bubble says now, whatever kind of label it is.</summary>
    protected static string BubbleText(CustomerBehaviour customer)
    {
        var bubble = customer._productExpensiveText.SceneObject;
        return bubble.GetComponentInChildren<WorldLabel>(includeInactive: true)?.Text
            ?? bubble.GetComponentInChildren<Engine.UI.Label>(includeInactive: true)?.Text
            ?? "";
    }

    protected static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
