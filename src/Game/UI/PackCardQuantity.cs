using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.WholesaleMarket;

namespace Game.UI;

/// <summary>
/// The quantity of one pack card, made for the card when it is created: the plus and minus buttons change it,
/// every value passes the lower bound, and each change goes into the cart, updates the cart's total and shows on the card.
/// </summary>
public sealed class PackCardQuantity : Component
{
    [SceneField]
    internal SyncToCart _syncToCart = null!;
    [SceneField]
    internal AddBoxButtonHook _addHook = null!;
    [SceneField]
    internal Button _removeButton = null!;
    [SceneField]
    internal Label _quantityText = null!;
    [SceneField]
    internal MinQuantityTransformer _transformer = null!;
    [SceneField]
    internal GameAction _updateTotalCost = null!;

    private readonly SharedInt _quantity = new();
    private Action<int>? _listener;
    private Action? _remove;

    /// <summary>The card's number of packs in the cart.</summary>
    public SharedInt Quantity => _quantity;

    protected override void Awake()
    {
        _quantity.AssetName = Name + " Quantity";
        _quantity.OnEnable();
        _addHook._intVariable = ValueRef<int>.Of(_quantity);
        _listener = OnChanged;
        _remove = () => _quantity.Add(-1);
        _quantity.Changed.Register(_listener);
        _removeButton.Clicked += _remove;
        Show(_quantity.Value);
    }

    // The product name is given after the card is copied, so the card joins the cart once it is filled.
    protected override void Start() => _syncToCart.SyncToCartImpl(_quantity);

    protected override void OnDestroy()
    {
        _quantity.Changed.Unregister(_listener!);
        _removeButton.Clicked -= _remove;
    }

    private void OnChanged(int value)
    {
        int bounded = _transformer.Call(value);
        if (bounded != value)
        {
            _quantity.Value = bounded;
            return;
        }

        _syncToCart.SyncToCartImpl(_quantity);
        _updateTotalCost.Do();
        Show(value);
    }

    private void Show(int value) => _quantityText.Text = value.ToString(CultureInfo.InvariantCulture);
}
