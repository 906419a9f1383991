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
    private Action? _listener;
    private Action? _remove;
    private int _shown;

    /// <summary>The card's number of packs in the cart.</summary>
    public SharedInt Quantity => _quantity;

    protected override void Awake()
    {
        _quantity.AssetName = Name + " Quantity";
        _quantity.OnEnable();
        _addHook._intVariable = ValueRef<int>.Of(_quantity);
        _listener = OnChanged;
        _remove = () => _quantity.Add(-1);
        Show(_quantity.Value);
    }

    protected override void OnEnable()
    {
        _quantity.Changed.Register(_listener!);
        _removeButton.Clicked += _remove;
        // A change made while the card was off is taken up now, so the cart's total and the card agree again.
        if (_quantity.Value != _shown)
        {
            OnChanged();
        }
    }

    // The product name is given after the card is copied, so the card joins the cart once it is filled.
    protected override void Start() => _syncToCart.SyncToCartImpl(_quantity);

    protected override void OnDisable()
    {
        _quantity.Changed.Unregister(_listener!);
        _removeButton.Clicked -= _remove;
    }

    // A plain listener: the typed one would be replayed the last change at every enable.
    private void OnChanged()
    {
        int value = _quantity.Value;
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

    private void Show(int value)
    {
        _shown = value;
        _quantityText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
