/*
 * Checks what a customer hands over at the till: cash somewhat above the total, or a card for
 * exactly the total. The rounding is tested on the static CashFor with a given extra, while the
 * other tests read Amount or activate the money object of a spawned customer. The kind of money is
 * set directly on the field, so that no test depends on which kind the customer came with.
 */
using System.Numerics;
using Game.Customers;

namespace Game.Tests.Customers;

public sealed class CustomerMoneyTests : IDisposable
{
    private readonly CustomerFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// For 3.47 with an extra of 0.4537 the sum is 4.9237, which rounds to 4.92. The extras 0.125,
    /// 0.375 and 0.625 are exact in binary, so those rows really land on half a cent.
    /// </summary>
    [Theory]
    [InlineData(3.47f, 0f, 4.47f)]
    [InlineData(3.47f, 0.9f, 5.37f)]
    [InlineData(3.47f, 0.4537f, 4.92f)]
    [InlineData(12.05f, 0.3f, 13.35f)]
    [InlineData(0f, 0.125f, 1.12f)] // 112.5 cents: the even one
    [InlineData(0f, 0.375f, 1.38f)] // 137.5 cents: the even one
    [InlineData(1.5f, 0.625f, 3.12f)] // 312.5 cents: the even one
    public void Cash_is_one_and_the_extra_over_the_total_to_the_nearest_cent_halves_to_even(float total, float extra, float expected)
    {
        Assert.Equal(expected, CustomerMoney.CashFor(total, extra));
    }

    [Theory]
    [InlineData(3.47f)]
    [InlineData(0.99f)]
    [InlineData(27.3f)]
    public void Cash_for_a_total_is_always_between_one_and_one_ninety_more_in_whole_cents(float total)
    {
        var money = _store.Spawn().Money;
        money._totalPurchaseAmount.Value = total;

        // The extra varies between reads, so many are sampled. For a total of 3.47 they must lie
        // between 4.47 and 5.37, with 0.0001 of slack for float error.
        for (int i = 0; i < 500; i++)
        {
            float amount = money.Amount;
            Assert.InRange(amount, total + 1f - 1e-4f, total + 1.9f + 1e-4f);
            double cents = amount * 100.0;
            Assert.Equal(Math.Round(cents), cents, 3);
        }
    }

    [Fact]
    public void A_card_pays_the_total_exactly()
    {
        var money = _store.Spawn().Money;
        money._moneyType = MoneyType.Card;
        // The total is set on the store's asset and not through the customer, so this also needs
        // the copied money to refer to that same shared value.
        _store.Assets.TotalPurchaseAmount.Value = 3.47f;

        Assert.Equal(MoneyType.Card, money.MoneyType);
        Assert.Equal(3.47f, money.Amount);
    }

    [Fact]
    public void An_unknown_kind_of_money_is_refused()
    {
        var money = _store.Spawn().Money;
        // C# lets an enum hold an undefined number, so the cast succeeds and the exception must
        // come from reading Amount.
        money._moneyType = (MoneyType)7;

        Assert.Throws<ArgumentOutOfRangeException>(() => money.Amount);
    }

    [Theory]
    [InlineData(MoneyType.Cash, "Banknote")]
    [InlineData(MoneyType.Card, "Card")]
    public void Shown_money_is_a_banknote_for_cash_and_a_card_for_a_card(MoneyType type, string shown)
    {
        var money = _store.Spawn().Money;
        money._moneyType = type;

        // The kind must be set before this call. No frame is stepped afterwards, so the right
        // child has to be picked during the activation itself.
        money.SceneObject.SetActive(true);

        Assert.True(money.Transform.Find(shown)!.SceneObject.ActiveSelf);
        Assert.False(money.Transform.Find(shown == "Card" ? "Banknote" : "Card")!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, money.Transform.LocalScale);
    }
}
