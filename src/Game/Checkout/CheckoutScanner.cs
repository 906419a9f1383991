using Engine.Core;
using Engine.Physics;
using Engine.State;
using Game.Customers;

namespace Game;

/// <summary>
/// Scans at the counter while the player serves: a tap on a laid-out product scans it and adds its price to the
/// total; once all are scanned the customer holds out its money, and a tap on the money takes it. Cash opens the
/// change window; a card pays the total exactly, so the sale completes at once with no change given.
/// </summary>
public sealed class CheckoutScanner : BaseInteraction
{
    public const string ScanHint = "Click: scan";
    public const string TakeMoneyHint = "Click: take money";

    [SceneField]
    internal SharedObject _scannedProduct = null!;
    [SceneField]
    internal SharedList<SceneObject> _scannedProductsList = null!;
    [SceneField]
    internal SharedObject _checkoutCustomer = null!;
    [SceneField]
    internal SharedBool _isPLayerInteractingCheckout = null!;
    [SceneField]
    internal SharedFloat _totalPurchaseAmount = null!;
    [SceneField]
    internal SharedFloat _receivedAmount = null!;
    [SceneField]
    internal SharedFloat _requiredChangeAmount = null!;
    [SceneField]
    internal SharedInt _productsCountToScan = null!;
    [SceneField]
    internal SignalEvent _openChangeGivingWindow = null!;

    /// <summary>Completes a sale; a card sale goes through it as cash does, with no change due.</summary>
    [SceneField]
    internal GameAction _processCheckoutPurchaseAction = null!;

    public override string? HintFor(Collider hit) =>
        !_isPLayerInteractingCheckout.Value ? null
        : hit.GetComponentInParent<ProductBehaviour>() is not null ? ScanHint
        : hit.SceneObject.GetComponent<CustomerMoney>() is not null ? TakeMoneyHint
        : null;

    public override void TryTapInteract()
    {
        if (!_isPLayerInteractingCheckout.Value || HitCollider is not { } hit)
        {
            return;
        }

        if (!TryScanProduct(hit))
        {
            TryTakeMoney(hit);
        }
    }

    /// <summary>Scans the laid-out product the tap hit; false when it hit no product.</summary>
    public bool TryScanProduct(Component tapped)
    {
        ArgumentNullException.ThrowIfNull(tapped);
        if (tapped.GetComponentInParent<ProductBehaviour>() is not { } product)
        {
            return false;
        }

        var productObject = product.SceneObject;
        _scannedProductsList.Add(productObject);
        _scannedProduct.Value = productObject;
        product.EnableForScanning(false);

        _productsCountToScan.Value--;
        _totalPurchaseAmount.Value += product.PickUpPrice;
        if (_productsCountToScan.Value == 0)
        {
            AskCustomerForPay();
        }

        return true;
    }

    /// <summary>Takes the money the tap hit; false when it hit no money.</summary>
    public bool TryTakeMoney(Component tapped)
    {
        ArgumentNullException.ThrowIfNull(tapped);
        if (tapped.SceneObject.GetComponent<CustomerMoney>() is not { } money)
        {
            return false;
        }

        // Read once: for cash each read draws a new amount.
        SetChangeValues(money.Amount);
        money.SceneObject.SetActive(false);
        if (money.MoneyType == MoneyType.Card)
        {
            _processCheckoutPurchaseAction.Do();
        }
        else
        {
            _openChangeGivingWindow.Raise();
        }

        return true;
    }

    /// <summary>The total in whole cents, and the customer holds out its money.</summary>
    public void AskCustomerForPay()
    {
        _totalPurchaseAmount.Value = Cents.Round(_totalPurchaseAmount.Value);
        if (_checkoutCustomer.Value?.GetComponent<CustomerBehaviour>() is { } customer)
        {
            customer.CurrentState = CustomerState.Paying;
        }
        else
        {
            Log.Warning("All the products are scanned, but there is no customer at the counter to pay for them.");
        }
    }

    /// <summary>What the customer handed over and the change due on it.</summary>
    public void SetChangeValues(float receivedAmount)
    {
        _receivedAmount.Value = receivedAmount;
        _requiredChangeAmount.Value = Cents.Round(receivedAmount - _totalPurchaseAmount.Value);
    }

    protected override void Awake()
    {
        _scannedProductsList.Clear();
        _totalPurchaseAmount.Value = 0f;
    }
}
