using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.State;
using Game.SaveLoad;

namespace Game;

/// <summary>
/// A shelf or fridge: holds products of one kind, of its own product type, in a grid worked out from its usable
/// area and the size of the first product put on it. Customers take the last placed first. Its record is
/// mirrored into the shelf store under its id on every change of its count.
/// </summary>
public sealed class Shelf : Component
{
    [SceneField]
    internal int _shelfId;
    [SceneField]
    internal SharedList<SceneObject> _shelvesWithProducts = null!;
    [SceneField]
    internal ProductType _productType;
    [SceneField]
    internal Transform _startProductPosition = null!;
    [SceneField]
    internal Transform _productParent = null!;
    [SceneField]
    internal ProductPurchaseChanceCalculator _purchaseChanceCalculator = null!;
    [SceneField]
    internal ProductPriceDisplay _priceDisplay = null!;
    [SceneField]
    internal BoxCollider _shelfCollider = null!;
    [SceneField]
    internal Transform _pickUpPosition = null!;
    [SceneField]
    internal Vector3 _productDistance;
    [SceneField]
    internal ShelfDataSyncSO? _shelfDataSync;

    /// <summary>
    /// The heights above the start position of the levels the grid repeats on, in the order they fill; none
    /// means one level. Every level holds the same grid, so a three-level shelf holds three grids.
    /// </summary>
    [SceneField]
    internal List<float> _levelOffsets = [];

    internal readonly ShelfData _shelfData = new();

    private Vector3 _shelfSize;
    private int _productsPerRowCount = 1;
    private int _maxRowsCount = 1;
    private Product? _currentProduct;

    /// <summary>How many products stand on the shelf; setting it mirrors the record into the shelf store.</summary>
    public int CurrentProductCount
    {
        get => _shelfData.Quantity;
        set
        {
            _shelfData.Quantity = value;
            if (_shelfDataSync is null)
            {
                return;
            }

            if (value <= 0)
            {
                _shelfDataSync.Remove(_shelfId);
            }
            else
            {
                _shelfDataSync.Sync(_shelfId, _shelfData);
            }
        }
    }

    /// <summary>The product kind on the shelf; none while empty.</summary>
    public Product? CurrentProduct
    {
        get => _currentProduct;
        set
        {
            _currentProduct = value;
            _shelfData.ProductName = value?.Name;
        }
    }

    public bool HasProduct => CurrentProductCount > 0;

    /// <summary>How many products the current stocking holds: the grid of the first product, on every level.</summary>
    public int MaxProductCount => _productsPerRowCount * _maxRowsCount * LevelCount;

    /// <summary>Where a customer stands, facing the shelf, to take products.</summary>
    public Transform PickUpPosition => _pickUpPosition;

    public int ShelfId => _shelfId;

    /// <summary>An empty shelf always has place; a stocked one until its grid is full.</summary>
    public bool HasPlace => CurrentProductCount == 0 || CurrentProductCount < MaxProductCount;

    /// <summary>The product type this fixture takes.</summary>
    public ProductType ProductType => _productType;

    private int LevelCount => Math.Max(_levelOffsets.Count, 1);

    /// <summary>
    /// Lays the grid out afresh for a product of this model's size: the first product put on an empty shelf decides
    /// the stocking, and <see cref="MaxProductCount"/> follows it. A model without bounds leaves the grid as it was.
    /// </summary>
    public void LayOutFor(SceneObject? modelTemplate)
    {
        if (modelTemplate?.GetComponent<BoxCollider>() is { } bounds)
        {
            (_productsPerRowCount, _maxRowsCount) = GridFor(bounds.Size);
        }
    }

    /// <summary>The slot of product number <paramref name="index"/> in the grid laid out last, in the space of the product parent.</summary>
    public Vector3 GetProductPosition(SceneObject? modelTemplate, int index)
    {
        var start = _startProductPosition.LocalPosition;
        if (modelTemplate?.GetComponent<BoxCollider>() is not { } bounds)
        {
            Log.Warning("The product model " + modelTemplate?.Name + " has no bounds to lay products out by.");
            return start;
        }

        var size = bounds.Size;
        float stepX = _productDistance.X >= 0f ? _productDistance.X + size.X : _productDistance.X - size.X;
        float stepZ = _productDistance.Z >= 0f ? _productDistance.Z + size.Z : _productDistance.Z - size.Z;
        int perLevel = _productsPerRowCount * _maxRowsCount;
        int level = index / perLevel;
        int onLevel = index % perLevel;
        int column = onLevel % _productsPerRowCount;
        int row = onLevel / _productsPerRowCount;
        float height = _levelOffsets.Count == 0 ? 0f : _levelOffsets[Math.Min(level, _levelOffsets.Count - 1)];
        return start + new Vector3(stepX * column, height, stepZ * row);
    }

    /// <summary>How many products of <paramref name="product"/> the shelf holds full, laid out for its model as an empty shelf would lay them; the shelf is not changed.</summary>
    public int CapacityFor(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.ModelTemplate?.GetComponent<BoxCollider>() is not { } bounds)
        {
            return LevelCount;
        }

        var (perRow, rows) = GridFor(bounds.Size);
        return perRow * rows * LevelCount;
    }

    /// <summary>
    /// Puts a product object on the shelf in its world place and returns the slot it is to move to, in the space of the
    /// product parent; an empty shelf lays its grid out for the product, takes its kind and shows its price.
    /// </summary>
    public Vector3 AddProduct(Transform productObject, Product product)
    {
        ArgumentNullException.ThrowIfNull(productObject);
        ArgumentNullException.ThrowIfNull(product);
        if (CurrentProductCount <= 0)
        {
            LayOutFor(product.ModelTemplate);
            CurrentProduct = product;
            _shelvesWithProducts.Add(SceneObject);
            _priceDisplay.SetProduct(product);
        }

        var slot = GetProductPosition(product.ModelTemplate, CurrentProductCount);
        productObject.SetParent(_productParent, keepWorld: true);
        CurrentProductCount++;
        return slot;
    }

    /// <summary>
    /// A customer's try to take the last placed product: it may find it too expensive (the chance falls as the
    /// selling price rises). The product taken keeps its place in the hierarchy; the customer moves it.
    /// </summary>
    public SceneObject? TryTakeProduct()
    {
        if (CurrentProductCount <= 0 || _productParent.ChildCount == 0)
        {
            return null;
        }

        var candidate = _productParent.GetChild(_productParent.ChildCount - 1).SceneObject;
        if (candidate.GetComponent<ProductBehaviour>() is not { } product)
        {
            Log.Error("The last object on shelf " + Name + " is not a product.");
            return null;
        }

        float chance = _purchaseChanceCalculator.CalculateChanceToPickUpProduct(product.ProductSo.Name);
        if (Loop.Random.Value > chance)
        {
            return null;
        }

        product.SetPickPrice();
        product.TakenFrom = _shelfId;
        CurrentProductCount--;
        TryClearShelf();
        return candidate;
    }

    /// <summary>Whether one more <paramref name="product"/> may go on the shelf: same kind, right type, and room.</summary>
    public bool CanPlaceProduct(Product product) => !IsAnotherProductOnShelf(product) && IsCorrectProductType(product) && HasPlace;

    public bool IsAnotherProductOnShelf(Product product) => CurrentProductCount > 0 && _currentProduct != product;

    public bool IsCorrectProductType(Product product) => product.ProductType == _productType;

    /// <summary>An emptied shelf forgets its product, leaves the stocked shelves and hides its price.</summary>
    public void TryClearShelf()
    {
        if (CurrentProductCount != 0)
        {
            return;
        }

        CurrentProduct = null;
        _shelvesWithProducts.Remove(SceneObject);
        _priceDisplay.RemoveProduct();
    }

    /// <summary>Refills the shelf from a saved record: the grid is laid out for the product, which goes straight into slots 0 to n − 1.</summary>
    public void RestoreFromData(int quantity, Product product, SceneObject[] productObjects)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(productObjects);
        LayOutFor(product.ModelTemplate);
        CurrentProductCount = quantity;
        CurrentProduct = product;
        _shelvesWithProducts.Add(SceneObject);
        _priceDisplay.SetProduct(product);
        var rotation = Transform.Rotation;
        for (int i = 0; i < productObjects.Length; i++)
        {
            var placed = productObjects[i].Transform;
            placed.SetParent(_productParent, keepWorld: false);
            placed.Rotation = rotation;
            placed.LocalPosition = GetProductPosition(product.ModelTemplate, i);
        }
    }

    protected override void Awake() => _shelfSize = _shelfCollider.Size;

    /// <summary>The products a row and the rows a level hold of a model of <paramref name="size"/>.</summary>
    private (int PerRow, int Rows) GridFor(Vector3 size) =>
        (FitCount(_shelfSize.X, size.X + MathF.Abs(_productDistance.X)), FitCount(_shelfSize.Z, size.Z + MathF.Abs(_productDistance.Z)));

    private static int FitCount(float room, float step)
    {
        float count = room / step;
        return float.IsFinite(count) && count >= 1f ? (int)MathF.Floor(count) : 1;
    }
}
