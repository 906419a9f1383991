using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.State;
using Engine.Timing;
using Engine.Tweening;

namespace Game;

/// <summary>
/// The shelves' tap and hold handler: with a box carried, a tap puts one product on the tapped shelf and a hold
/// puts one after another; without a box, a tap on a stocked shelf opens its product's set-price window.
/// </summary>
public sealed class ShelfInteraction : BaseInteraction, IHoldInteractable
{
    public const string PutHint = "Click: put one · Hold: stock shelf";
    public const string SetPriceHint = "Click: set price";
    public const string OtherProductHint = "Shelf holds another product";
    public const string FridgeOnlyHint = "Fridge products only";
    public const string NeedsFridgeHint = "Needs a fridge";
    public const string FullHint = "Shelf is full";

    [SceneField]
    internal SharedBool _playerHoldingBox = null!;
    [SceneField]
    internal SharedObject _currentlyHeldBox = null!;
    [SceneField]
    internal SharedObject _lastSpawnedProduct = null!;
    [SceneField]
    internal SharedList<SceneObject> _shelvesWithProducts = null!;
    [SceneField]
    internal SharedProduct _setPriceProductVariable = null!;
    [SceneField]
    internal SharedInt _productMotionSpeed = null!;
    [SceneField]
    internal SignalEvent _openSetPricePanelVoidEvent = null!;
    [SceneField]
    internal SignalEvent _spawnProductEvent = null!;
    [SceneField]
    internal SignalEvent _putProductEvent = null!;
    [SceneField]
    internal float _productPlacementDeltaTime = 0.2f;

    /// <summary>Where a tap the shelf refuses says why; none keeps the refusal silent.</summary>
    [SceneField]
    internal SharedEvent<string>? _notificationEvent;

    private Shelf? _interactionShelf;
    private RoutineHandle? _placementRoutine;
    private Box? _interactionBox;
    private Product? _interactionProductSO;

    public override string? HintFor(Collider hit)
    {
        if (hit.SceneObject.GetComponent<Shelf>() is not { } shelf)
        {
            return null;
        }

        if (!_playerHoldingBox.Value)
        {
            return shelf.CurrentProductCount > 0 ? SetPriceHint : null;
        }

        return _currentlyHeldBox.Value?.GetComponent<Box>()?.ProductPack.Product is { } product ? Refusal(shelf, product) ?? PutHint : null;
    }

    /// <summary>Why the shelf will not take one more <paramref name="product"/>, in the order it checks; null when it will.</summary>
    public static string? Refusal(Shelf shelf, Product product)
    {
        ArgumentNullException.ThrowIfNull(shelf);
        ArgumentNullException.ThrowIfNull(product);
        if (shelf.IsAnotherProductOnShelf(product))
        {
            return OtherProductHint;
        }

        if (!shelf.IsCorrectProductType(product))
        {
            return shelf.ProductType == ProductType.Fridge ? FridgeOnlyHint : NeedsFridgeHint;
        }

        return shelf.HasPlace ? null : FullHint;
    }

    public override void TryTapInteract()
    {
        if (!FindShelf())
        {
            return;
        }

        Log.Info("Processing shelf tap");
        if (!_playerHoldingBox.Value)
        {
            TryOpenPricePanel();
            return;
        }

        RememberBox();
        if (_interactionProductSO is { } product && Refusal(_interactionShelf!, product) is { } refusal)
        {
            _notificationEvent?.Raise(refusal);
            return;
        }

        TryPlaceProduct();
    }

    public void OnHoldPerformed()
    {
        if (!FindShelf())
        {
            return;
        }

        if (_playerHoldingBox.Value)
        {
            RememberBox();
        }

        StopRoutine(_placementRoutine);
        _placementRoutine = StartRoutine(PlaceWhileHeld());
    }

    public void OnHoldCanceled()
    {
        StopRoutine(_placementRoutine);
        _placementRoutine = null;
    }

    /// <summary>Moves one product from the carried box to the shelf of this interaction; false when it does not fit there.</summary>
    public bool TryPlaceProduct()
    {
        var shelf = _interactionShelf;
        if (!_playerHoldingBox.Value || _interactionBox is not { IsDestroyed: false } box || _interactionProductSO is not { } product
            || shelf is not { IsDestroyed: false } || !shelf.CanPlaceProduct(product))
        {
            return false;
        }

        box.TakeProduct();
        _spawnProductEvent.Raise();
        if (_lastSpawnedProduct.Value is not { } productObject)
        {
            Log.Error("No product was made for " + product.Name + ".");
            return false;
        }

        var placed = productObject.Transform;
        placed.SetPositionAndRotation(box.Transform.Position, shelf.Transform.Rotation);
        var target = shelf.AddProduct(placed, product);
        placed.LocalMoveTo(target, 1f).WithSpeed(_productMotionSpeed.Value);
        _putProductEvent.Raise();
        return true;
    }

    /// <summary>Opens the set-price window for the product on the shelf of this interaction; an empty shelf only logs.</summary>
    public void TryOpenPricePanel()
    {
        if (_interactionShelf is not { } shelf || shelf.CurrentProductCount <= 0)
        {
            Log.Info("Can't open SetPricePanel, shelf is empty!");
            return;
        }

        _setPriceProductVariable.Value = shelf.CurrentProduct;
        _openSetPricePanelVoidEvent.Raise();
    }

    // Cleared before the store floor is restored, so only shelves stocked in this run are listed.
    protected override void Awake() => _shelvesWithProducts.Clear();

    private bool FindShelf()
    {
        _interactionShelf = HitCollider?.SceneObject.GetComponent<Shelf>();
        return _interactionShelf is not null;
    }

    private void RememberBox()
    {
        _interactionBox = _currentlyHeldBox.Value?.GetComponent<Box>();
        _interactionProductSO = _interactionBox?.ProductPack.Product;
    }

    private IEnumerator PlaceWhileHeld()
    {
        do
        {
            yield return Wait.Seconds(_productPlacementDeltaTime);
        }
        while (TryPlaceProduct());

        _placementRoutine = null;
    }
}
