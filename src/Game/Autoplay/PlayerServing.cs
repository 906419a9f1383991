using Game.Customers;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Autoplay;

/// <summary>
/// The scripted player at the checkout: steps behind the counter, scans each laid-out product, takes the money
/// held out, and for cash counts out the exact change from the largest coins and notes down, then confirms.
/// </summary>
internal sealed class PlayerServing(StoreGame game, PlayerDay day)
{
    /// <summary>Seconds a customer may take to hold out its money once everything is scanned: the turn to the counter and more.</summary>
    private const double PayingPatience = 10;

    private readonly List<CustomerBehaviour> _customers = [];

    private StoreAssets Assets => game.Assets;

    /// <summary>True when a customer stands at the counter with products laid out or money held out.</summary>
    public bool CustomerWaiting => Assets.NextProductToScan.Value is not null || HeldOutMoney() is not null;

    /// <summary>The customers in the store who have not paid yet, walking out ones left aside.</summary>
    public int CustomersToServe()
    {
        _customers.Clear();
        game.Kept(CustomersSetup.CustomersName)!.GetComponentsInChildren(_customers);
        int waiting = 0;
        foreach (var customer in _customers)
        {
            if (!customer.IsDestroyed && customer.CurrentState != CustomerState.Exiting)
            {
                waiting++;
            }
        }

        return waiting;
    }

    /// <summary>Serves the customer at the counter to the end of the sale; false on a problem.</summary>
    public bool Serve()
    {
        if (!StepBehindCounter() || !ScanEverything())
        {
            return false;
        }

        if (!game.RunUntil(() => HeldOutMoney() is not null, PayingPatience))
        {
            return day.Fail($"The customer at the counter did not hold out its money within {PayingPatience} s of the last scan.");
        }

        return TakeMoney(HeldOutMoney()!);
    }

    /// <summary>Leaves the counter, so that taps reach the rest of the store again; false when the leave button did not take.</summary>
    public bool LeaveCounter()
    {
        if (Assets.IsPLayerInteractingCheckout.Value)
        {
            game.Click(CheckoutSetup.LeaveButtonName);
        }

        return !Assets.IsPLayerInteractingCheckout.Value || day.Fail("A click on the leave button did not end serving.");
    }

    /// <summary>Waits behind the counter, looking at the customer there or else towards the door customers come in by; false on a problem.</summary>
    public bool WaitAtCounter()
    {
        if (!StepBehindCounter())
        {
            return false;
        }

        if ((Assets.CheckoutCustomer.Value ?? game.Kept(StoreRoom.SignName)) is { } sight)
        {
            game.TurnTo(sight);
        }

        return true;
    }

    private bool StepBehindCounter()
    {
        if (Assets.IsPLayerInteractingCheckout.Value)
        {
            return true;
        }

        if (!game.LookAt(StoreLayout.Counter.Name))
        {
            return day.Fail("The player found no place to stand at the counter.");
        }

        game.Tap();
        return Assets.IsPLayerInteractingCheckout.Value || day.Fail("A tap on the counter did not start serving.");
    }

    private bool ScanEverything()
    {
        while (Assets.NextProductToScan.Value is { } product)
        {
            int before = Assets.ProductsCountToScan.Value;
            if (!game.TurnTo(product))
            {
                return day.Fail($"The player cannot see the {product.Name} laid out on the counter.");
            }

            game.Tap();
            if (Assets.ProductsCountToScan.Value != before - 1)
            {
                return day.Fail($"A tap on the {product.Name} on the counter did not scan it.");
            }
        }

        return true;
    }

    private CustomerMoney? HeldOutMoney() =>
        Assets.CheckoutCustomer.Value?.GetComponentInChildren<CustomerMoney>() is { SceneObject.ActiveInHierarchy: true } money ? money : null;

    private bool TakeMoney(CustomerMoney money)
    {
        float total = Assets.TotalPurchaseAmount.Value;
        var type = money.MoneyType;
        if (!game.TurnTo(money.SceneObject))
        {
            return day.Fail("The player cannot see the money the customer holds out.");
        }

        game.Tap();
        if (type == MoneyType.Card)
        {
            return Paid(total);
        }

        if (!game.RunUntil(() => game.Loop.UI.FindVisible(ChangeWindow.ConfirmButton) is not null, 2))
        {
            return day.Fail("A tap on the customer's cash did not open the change window.");
        }

        float received = Assets.ReceivedAmount.Value;
        if (!GiveChange(Assets.RequiredChangeAmount.Value, out float given))
        {
            return false;
        }

        game.Click(ChangeWindow.ConfirmButton);
        return game.RunUntil(() => game.Loop.UI.FindVisible(ChangeWindow.ConfirmButton) is null, 2)
            ? Paid(Cents.Round(received - given))
            : day.Fail($"The change window stayed open after {given:0.00} of change was confirmed.");
    }

    /// <summary>Clicks coins and notes, largest first, until they add up to the change due.</summary>
    private bool GiveChange(float due, out float given)
    {
        int cents = (int)Math.Round(due * 100.0);
        given = 0f;
        var values = ChangeWindow.Denominations;
        for (int i = values.Count - 1; i >= 0; i--)
        {
            int coin = (int)Math.Round(values[i] * 100.0);
            while (cents >= coin)
            {
                float before = Assets.ChangeAmount.Value;
                if (!game.Click(ChangeWindow.ButtonName(values[i])) || Assets.ChangeAmount.Value == before)
                {
                    return day.Fail($"The change window took no {values[i]:0.00} of the {due:0.00} due.");
                }

                cents -= coin;
            }
        }

        given = Assets.ChangeAmount.Value;
        return true;
    }

    private bool Paid(float earned)
    {
        day.Sold(earned);
        return true;
    }
}
