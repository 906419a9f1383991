using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.Tweening;
using Game.Customers;

namespace Game;

/// <summary>
/// The checkout counter: the customer at the head of the queue sets its basket on it and its products are laid
/// out on the slots, ready to be scanned; each scanned product flies into the basket and shrinks away.
/// </summary>
public sealed class CheckoutArea : Component
{
    [SceneField]
    internal Transform _cartPosition = null!;

    /// <summary>Its direct children are the product slots, one per product of a basket.</summary>
    [SceneField]
    internal Transform _productsPosition = null!;
    [SceneField]
    internal SceneObject _checkoutTablePosition = null!;
    [SceneField]
    internal SharedInt _productMotionSpeed = null!;
    [SceneField]
    internal SharedInt _productsCountToScan = null!;
    [SceneField]
    internal SharedObject _nextProductToScan = null!;
    [SceneField]
    internal float _productDownscaleDuration = 0.3f;

    /// <summary>The products still to be scanned, in basket order.</summary>
    internal readonly List<SceneObject> _productsToScanList = [];

    private SceneObject? _cart;
    private Action<int> _onCountChanged = null!;

    /// <summary>Where the player stands while serving.</summary>
    public SceneObject CheckoutTablePosition => _checkoutTablePosition;

    /// <summary>Sets the customer's basket on the counter and lays its products out on the slots, tappable.</summary>
    public void TakeCustomerProducts(SceneObject customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        if (customer.GetComponent<CustomerBehaviour>() is not { } behaviour)
        {
            Log.Warning($"{customer.Name} is no customer; there is nothing of it to lay out on the counter.");
            return;
        }

        _cart = behaviour.CartObject;
        _cart.Transform.SetParent(_cartPosition, keepWorld: false);
        _cart.Transform.LocalPosition = Vector3.Zero;
        _cart.Transform.LocalRotation = Quaternion.Identity;

        var products = behaviour.ProductsCart;
        _productsToScanList.Clear();
        _productsCountToScan.Value = products.Count;
        for (int i = 0; i < products.Count; i++)
        {
            var product = products[i];
            _productsToScanList.Add(product);
            if (i >= _productsPosition.ChildCount)
            {
                Log.Error($"The counter has {_productsPosition.ChildCount} product slots, too few for product number {i + 1}; it lies on the last one.");
            }

            var slot = _productsPosition.GetChild(Math.Min(i, _productsPosition.ChildCount - 1));
            product.Transform.SetParent(slot, keepWorld: false);
            product.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
            product.Transform.LocalScale = Vector3.One;
            product.GetComponent<ProductBehaviour>()?.EnableForScanning(true);
            product.SetActive(true);
        }

        SetNextProductToScan();
    }

    /// <summary>Points at the first product still waiting to be scanned, or at none.</summary>
    public void SetNextProductToScan() => _nextProductToScan.Value = _productsToScanList.Count > 0 ? _productsToScanList[0] : null;

    /// <summary>Flies a scanned product into the basket, where it shrinks away and is put in.</summary>
    public void MoveProductToCart(SceneObject? productObject)
    {
        if (productObject is null)
        {
            return;
        }

        _productsToScanList.Remove(productObject);
        SetNextProductToScan();
        var cart = _cart;
        var product = productObject.Transform;
        product.MoveTo(_cartPosition.Position, 1f).WithSpeed(_productMotionSpeed.Value).OnComplete(() =>
            product.ScaleTo(Vector3.Zero, _productDownscaleDuration).OnComplete(() => PutInCart(productObject, cart)));
    }

    protected override void Awake()
    {
        _onCountChanged = _ => SetNextProductToScan();
        _productsCountToScan.Value = 0;
    }

    protected override void OnEnable() => _productsCountToScan.Changed.Register(_onCountChanged);

    protected override void OnDisable() => _productsCountToScan.Changed.Unregister(_onCountChanged);

    /// <summary>Into the basket, hidden as everything it holds is, so the basket shows it among the rest.</summary>
    private static void PutInCart(SceneObject product, SceneObject? cart)
    {
        if (product.IsDestroyed || cart is null || cart.IsDestroyed)
        {
            return;
        }

        product.SetActive(false);
        product.Transform.SetParent(cart.Transform, keepWorld: false);
        product.Transform.LocalPosition = Vector3.Zero;
        product.Transform.LocalScale = Vector3.One;
    }
}
