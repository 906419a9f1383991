/*
 * Places an order through the store's market assets without opening the computer window. PutInCart
 * plays the part of a pack card, syncing a quantity into the cart; the test then runs
 * ProcessOrder, steps one frame, and compares the delivered boxes, the money and the emptied order
 * list with the packs' own prices.
 */
using Engine.State;
using Game.Scenes.Setup;
using Game.WholesaleMarket;
using static Game.Tests.TestAssets;

namespace Game.Tests.Scenes;

public sealed class MarketSceneTests : StoreSceneTest
{
    [Fact]
    public void Ordering_two_packs_of_one_product_and_one_of_another_delivers_three_boxes_and_takes_the_total()
    {
        var assets = Game.Assets;
        var first = assets.AvailablePacksForPurchase.Items[0];
        var second = assets.AvailablePacksForPurchase.Items[1];
        assets.PlayerMoney.Value = 1000f;

        PutInCart(first.Product.Name, 2);
        PutInCart(second.Product.Name, 1);
        float total = assets.CartTotalCost.Value;
        Assert.True(total > 0f, "The catalogue's first packs cost nothing.");
        assets.ProcessOrder.Do();
        Game.Step();

        var boxes = DeliveredBoxes();
        // Boxes come one per pack in cart order, so two packs of the first product are two
        // neighbouring entries, not one box of double size.
        Assert.Equal([first, first, second], boxes.Select(b => b.ProductPack));
        Assert.Equal((first.UnitPrice * first.Quantity * 2) + (second.UnitPrice * second.Quantity), total);
        // The first delivery also completes the tutorial's first task, which pays its reward.
        Assert.Equal(1000f - total + assets.Tutorial.Tasks[0].Reward, assets.PlayerMoney.Value);
        Assert.Empty(assets.ProductPacks.Items);

        assets.CalculateSpawnedBoxesCount.Raise();
        Assert.Equal(3, assets.CurrentSpawnedBox.Value);
    }

    /// <summary>What a pack card does when its quantity changes: syncs it into the cart and brings the total up to date.</summary>
    private void PutInCart(string productName, int count)
    {
        var card = Game.Find(MarketSetup.MarketName)!.CreateChild(productName + " Card")
            .AddComponent<SyncToCart>(c => (c.ProductId, c._collection) = (productName, Game.Assets.CartItems));
        var quantity = Enabled(new SharedInt { AssetName = productName + " Quantity" });
        card.SyncToCartImpl(quantity);
        for (int i = 0; i < count; i++)
        {
            quantity.Add(1);
            card.SyncToCartImpl(quantity);
            // The total is brought up to date after each sync because the test reads CartTotalCost
            // straight after the last call, with no frame in between.
            Game.Assets.UpdateTotalPurchaseCost.Do();
        }
    }
}
