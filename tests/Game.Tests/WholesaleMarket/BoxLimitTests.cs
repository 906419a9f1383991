/*
 * Tests the limit on boxes when a pack is added to the cart: boxes in the store, packs in the cart
 * and the new packs together may not pass the maximum. The constructor sets up the store side,
 * with seven children under a delivery point and a counter that runs when the recount signal is
 * raised. Each test then fills the cart, calls the button hook directly and checks the quantity.
 */
using Engine.State;
using Engine.UI;
using Game.UI;
using Game.Utils;

namespace Game.Tests.WholesaleMarket;

public sealed class BoxLimitTests : IDisposable
{
    private readonly CartFixture _cart = new();
    private readonly List<string> _notifications = [];

    public BoxLimitTests()
    {
        var deliveryPoint = _cart.Scene.CreateObject("DeliveryPoint");
        for (int i = 0; i < 7; i++)
        {
            deliveryPoint.CreateChild("Box");
        }

        var counter = deliveryPoint.AddComponent<SyncChildCountToInt>(c => c._variable = Assets.CurrentSpawnedBox);
        // Connects the signal the hook is given to the counter; without it a click could not bring
        // the box count up to date.
        SignalEventListener.Bind(deliveryPoint, Assets.CalculateSpawnedBoxesCount, counter.Sync);
        Assets.NotificationEvent.Register(_notifications.Add);
    }

    public void Dispose() => _cart.Dispose();

    private Game.Scenes.StoreAssets Assets => _cart.Assets;

    /// <summary>
    /// 7 boxes + 2 packs + 1 new = 10, which just fits; with 3 packs it would be 11, so the
    /// quantity stays at 0 and the player is told.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void With_7_boxes_in_the_store_and_a_limit_of_10_one_more_pack_fits_only_beside_2_in_the_cart(int packsInCart, bool allowed)
    {
        Assets.MaxBoxesCount.Value = 10;
        _cart.PutInCart("Bread", packsInCart);
        var milk = _cart.PutInCart("Milk", 0);

        AddButton(milk, step: 1f).OnClick();

        // The test never calls the counter itself, so the click has to have the boxes counted.
        Assert.Equal(7, Assets.CurrentSpawnedBox.Value);
        Assert.Equal(allowed ? 1 : 0, milk.Value);
        Assert.Equal(allowed ? [] : ["You can't have more than 10 boxes. \nUse them to order new one"], _notifications);
    }

    [Fact]
    public void A_fractional_step_adds_its_whole_part()
    {
        Assets.MaxBoxesCount.Value = 20;
        var milk = _cart.PutInCart("Milk", 1);

        AddButton(milk, step: 2.7f).OnClick();

        // 1 + 2 = 3, as 2.7 loses its fraction; the limit of 20 is out of reach.
        Assert.Equal(3, milk.Value);
    }

    private AddBoxButtonHook AddButton(SharedInt quantity, float step)
    {
        var button = _cart.Scene.CreateObject("Add Button");
        button.AddComponent<Button>();
        return button.AddComponent<AddBoxButtonHook>(h =>
        {
            h._intVariable = ValueRef<int>.Of(quantity);
            h._addValue = ValueRef<float>.Constant(step);
            h._notificationEvent = Assets.NotificationEvent;
            h._calculateCartPacks = Assets.CalculateCartPacks;
            h._calculateSpawnedBoxesCount = Assets.CalculateSpawnedBoxesCount;
            h._cartPacksCount = Assets.CartPacksCount;
            h._currentSpawnedBox = Assets.CurrentSpawnedBox;
            h._maxBoxesCount = Assets.MaxBoxesCount;
        });
    }
}
