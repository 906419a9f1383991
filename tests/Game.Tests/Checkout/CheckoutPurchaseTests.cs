/*
 * Checks ProcessCheckoutPurchaseAction, which settles a sale once the player confirms the change.
 * The action works only on shared values, lists and events, so the tests wire up their own in
 * place of a store. Pay sets the amounts, the test sets the change given, and Do either refuses or
 * completes the sale. The listeners added in the constructor write each event into _happened,
 * which lets a test check both what was raised and in which order.
 */
using Engine.Core;
using Engine.Platform;
using Engine.State;
using Engine.Tests;
using static Game.Tests.TestAssets;

namespace Game.Tests.Checkout;

public sealed class CheckoutPurchaseTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedFloat _money = Enabled(new SharedFloat { AssetName = "PlayerMoney", InitialValue = 100f });
    private readonly SharedFloat _total = Enabled(new SharedFloat { AssetName = "TotalPurchaseAmount" });
    private readonly SharedFloat _received = Enabled(new SharedFloat { AssetName = "ReceivedAmount" });
    private readonly SharedFloat _required = Enabled(new SharedFloat { AssetName = "RequiredChangeAmount" });
    private readonly SharedFloat _change = Enabled(new SharedFloat { AssetName = "ChangeAmount" });
    private readonly SharedObject _customer = Enabled(new SharedObject { AssetName = "CheckoutCustomer" });
    private readonly SharedList<SceneObject> _scanned = Enabled(new SharedList<SceneObject> { AssetName = "ScannedProductsList" });
    private readonly SharedEvent<float> _purchaseDone = Enabled(new SharedEvent<float> { AssetName = "CustomerPurchaseDone" });
    private readonly SharedEvent<string> _notifications = Enabled(new SharedEvent<string> { AssetName = "NotificationEvent" });
    private readonly SignalEvent _moveQueue = Enabled(new SignalEvent { AssetName = "MoveQueueEvent" });
    private readonly SignalEvent _close = Enabled(new SignalEvent { AssetName = "CloseChangeGivingWindow" });
    private readonly List<string> _happened = [];
    private readonly ProcessCheckoutPurchaseAction _purchase;

    public CheckoutPurchaseTests()
    {
        _purchase = new ProcessCheckoutPurchaseAction(_test.Loop.Log)
        {
            AssetName = "ProcessCheckoutPurchaseAction",
            _checkoutCustomer = _customer,
            _scannedProductsList = _scanned,
            _playerMoney = _money,
            _totalPurchaseAmount = _total,
            _receivedMoneyAmount = _received,
            _changeAmount = _change,
            _requiredChangeAmount = _required,
            _moveQueueEvent = _moveQueue,
            _customerPurchaseDone = _purchaseDone,
            _closeChangeGivingWindow = _close,
            _notificationEvent = _notifications,
        };
        _close.Register(() => _happened.Add("closed"));
        // Formatted without regard to the machine's culture, so 3.2 is written with a point
        // everywhere and matches the expected text.
        _purchaseDone.Register(earned => _happened.Add(FormattableString.Invariant($"sold {earned}")));
        _moveQueue.Register(() => _happened.Add("queue moved"));
        _notifications.Register(message => _happened.Add(message));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// What is earned is the cash less the change, to the cent: 4.5 - 1.2995 = 3.2005 counts as
    /// 3.2. Giving 300 earns -295.5, so the player's 400 falls to 104.5. In the fourth and last
    /// rows the change is short of 1.3, but the player has nothing more to give, a single cent
    /// counting as nothing, so the sale goes through.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.3f, 3.2f, 103.2f, null)]
    [InlineData(100f, 1.2995f, 3.2f, 103.2f, null)]
    [InlineData(100f, 1.3009f, 3.2f, 103.2f, null)]
    [InlineData(0.5f, 0.5f, 4f, 4.5f, null)]
    [InlineData(100f, 2f, 2.5f, 102.5f, "You gave $0.70 too much change")]
    [InlineData(400f, 300f, -295.5f, 104.5f, "You gave $298.70 too much change")]
    [InlineData(0.01f, 0f, 4.5f, 4.51f, null)]
    public void A_confirm_with_enough_change_or_all_the_player_can_give_completes_the_sale_and_too_much_is_told(float money, float given, float earned, float moneyAfter, string? told)
    {
        _money.Value = money;
        Pay(total: 3.2f, received: 4.5f);
        _change.Value = given;

        _purchase.Do();

        Assert.Equal(moneyAfter, _money.Value);
        string[] sale = ["closed", FormattableString.Invariant($"sold {earned}"), "queue moved"];
        // The message about too much change comes before the window closes; the other three events
        // keep their order with or without it.
        Assert.Equal(told is null ? sale : [told, .. sale], _happened);
    }

    /// <summary>
    /// 1.2985 is short by 0.0015, more than the slack of 0.001. In the last row the player has 1.3
    /// and gave 1.28, so two cents are left, enough to ask for more.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(100f, 1.2985f)]
    [InlineData(1.3f, 1.28f)]
    public void A_confirm_with_too_little_change_while_the_player_can_give_more_is_refused_and_changes_nothing(float money, float given)
    {
        _money.Value = money;
        var product = _test.Scene.CreateObject("Water");
        _scanned.Add(product);
        Pay(total: 3.2f, received: 4.5f);
        _change.Value = given;

        _purchase.Do();

        Assert.Equal(["Change amount is not enough!"], _happened);
        // Compared without tolerance: as floats, 4.5 - 3.2 gives exactly the nearest float to 1.3.
        Assert.Equal((money, 3.2f, 4.5f, 1.3f, given), (_money.Value, _total.Value, _received.Value, _required.Value, _change.Value));
        Assert.Equal([product], _scanned);
    }

    [Fact]
    public void A_completed_sale_clears_the_four_amounts_and_the_scanned_list_and_sends_the_customer_out()
    {
        var customerObject = _test.Scene.CreateObject("Customer");
        // The action reaches the customer through an ICheckoutCustomer component on the object
        // held in _customer; an object without one cannot be sent out.
        var customer = customerObject.AddComponent<LeavingCustomer>();
        _customer.Value = customerObject;
        _scanned.Add(_test.Scene.CreateObject("Water"));
        _scanned.Add(_test.Scene.CreateObject("Cola"));
        Pay(total: 3.2f, received: 4.5f);
        _change.Value = 1.3f;

        _purchase.Do();

        Assert.Equal((0f, 0f, 0f, 0f), (_total.Value, _received.Value, _required.Value, _change.Value));
        Assert.Empty(_scanned);
        Assert.Equal(1, customer.Left);
        // A customer that cannot leave only shows up as a warning, so a clean sale must log none.
        Assert.DoesNotContain(_test.Loop.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_customer_that_cannot_leave_is_logged_and_the_sale_still_completes()
    {
        _customer.Value = _test.Scene.CreateObject("Mannequin");
        // Total and cash are equal, so no change is required and the untouched 0 in _change is
        // already enough.
        Pay(total: 2f, received: 2f);

        _purchase.Do();

        Assert.Equal(102f, _money.Value);
        Assert.Contains(_test.Loop.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("Mannequin has no way to leave the store", StringComparison.Ordinal));
        // The queue moves last, so finding it at the end shows the failed leaving did not cut the
        // sale short.
        Assert.Equal("queue moved", _happened[^1]);
    }

    /// <summary>
    /// With 1.3 required, enough starts at 1.299 and too much lies above 1.301. More can be given
    /// while money less change is over a cent: 1.32 - 1.3 leaves two cents, 1.31 - 1.3 only one.
    /// The last row guards the rounding, as 0.05 - 0.04 comes out slightly above 0.01 in floats and
    /// must still count as one cent.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.3f, 1.3f, true, true, false)]
    [InlineData(100f, 1.3f, 1.2995f, true, true, false)]
    [InlineData(100f, 1.3f, 1.3009f, true, true, false)]
    [InlineData(100f, 1.3f, 1.302f, true, true, true)]
    [InlineData(100f, 1.3f, 1.2985f, false, true, false)]
    [InlineData(1.31f, 1.3f, 1.3f, true, false, false)]
    [InlineData(1.32f, 1.3f, 1.3f, true, true, false)]
    [InlineData(1f, 1.3f, 0.99f, false, false, false)]
    [InlineData(0.05f, 1.3f, 0.04f, false, false, false)]
    public void Enough_and_too_much_change_have_a_tenth_of_a_cent_of_slack_and_more_can_be_given_while_over_a_cent_is_left(float money, float required, float given, bool enough, bool canGiveMore, bool tooMuch)
    {
        _money.Value = money;
        _required.Value = required;
        _change.Value = given;

        // The three answers follow the shared values as they stand, without a call to Do.
        Assert.Equal((enough, canGiveMore, tooMuch), (_purchase.IsEnoughChange, _purchase.CanGiveChange, _purchase.IsTooMuchChange));
    }

    [Fact]
    public void A_hundred_days_of_sales_add_up_to_the_cent()
    {
        for (int sale = 0; sale < 700; sale++)
        {
            Pay(total: 3.12f, received: 5f);
            // Set anew for each sale, because a completed sale clears it and the next confirm
            // would be refused with 0 given.
            _change.Value = 1.88f;
            _purchase.Do();
        }

        // 100 + 700 × 3.12 = 2284. The match is exact, so the small float error in each 3.12 must
        // not build up from sale to sale.
        Assert.Equal(2284f, _money.Value);
    }

    [Fact]
    public void Loading_the_action_starts_with_no_purchase_total()
    {
        _total.Value = 7.5f;

        // Called directly to play a new load over a total left from before, which would otherwise
        // be carried into the next sale.
        _purchase.OnEnable();

        Assert.Equal(0f, _total.Value);
    }

    /// <summary>The amounts the counter leaves when it takes the customer's cash.</summary>
    private void Pay(float total, float received)
    {
        // The change given is left alone, so a test sets _change itself.
        _total.Value = total;
        _received.Value = received;
        _required.Value = received - total;
    }

    private sealed class LeavingCustomer : Component, ICheckoutCustomer
    {
        /// <summary>
        /// A count rather than a flag, so that a customer sent out twice would be noticed.
        /// </summary>
        public int Left { get; private set; }

        public void LeaveStore() => Left++;
    }
}
