using Engine.Core;
using Engine.State;

namespace Game.Customers;

/// <summary>
/// The money a customer holds out at the checkout: a banknote for cash, a card for card. Cash is always a little
/// more than the total, so change is always due; a card pays the total exactly.
/// </summary>
public sealed class CustomerMoney : Component
{
    /// <summary>The most cash above the total plus one that a customer hands over.</summary>
    public const float MaxCashExtra = 0.9f;

    [SceneField]
    internal MoneyType _moneyType;

    /// <summary>The chance that a customer pays by card; the template's own type is kept when it is 0.</summary>
    [SceneField]
    internal float _cardChance;

    /// <summary>The checkout total of the customer being served.</summary>
    [SceneField]
    internal SharedFloat _totalPurchaseAmount = null!;

    /// <summary>What is shown for cash.</summary>
    [SceneField]
    internal SceneObject _banknote = null!;

    /// <summary>What is shown for a card.</summary>
    [SceneField]
    internal SceneObject _card = null!;

    public MoneyType MoneyType => _moneyType;

    /// <summary>For a card the total; for cash a fresh amount between the total plus 1.00 and plus 1.90, in whole cents.</summary>
    public float Amount => _moneyType switch
    {
        MoneyType.Card => _totalPurchaseAmount.Value,
        MoneyType.Cash => CashFor(_totalPurchaseAmount.Value, Loop.Random.Range(0f, MaxCashExtra)),
        _ => throw new ArgumentOutOfRangeException(nameof(MoneyType), _moneyType, $"{Name} has no such kind of money."),
    };

    /// <summary>
    /// The cash handed over for <paramref name="total"/> with <paramref name="extra"/> drawn from [0, 0.9]: one more
    /// than the total plus the extra, to the nearest cent, an exact half cent going to the even one.
    /// </summary>
    public static float CashFor(float total, float extra)
    {
        double cents = Math.Round(((double)extra + 1.0 + total) * 100.0, MidpointRounding.ToEven);
        return (float)(cents / 100.0);
    }

    /// <summary>Decides how this customer pays: by card with the card chance, else in cash; with no chance the type stays as set.</summary>
    public void ChoosePayment()
    {
        if (_cardChance > 0f)
        {
            _moneyType = Loop.Random.Value < _cardChance ? MoneyType.Card : MoneyType.Cash;
        }
    }

    protected override void OnEnable()
    {
        _banknote.SetActive(_moneyType == MoneyType.Cash);
        _card.SetActive(_moneyType == MoneyType.Card);
    }
}
