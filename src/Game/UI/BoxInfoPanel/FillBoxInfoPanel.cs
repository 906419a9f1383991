using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.UI.BoxInfoPanel;

/// <summary>The carried-box panel: the box's product, its icon, whether it is chilled, and how many are left.</summary>
public sealed class FillBoxInfoPanel : Component
{
    /// <summary>The text of the count line.</summary>
    public const string RemainedFormat = "Remained: {0}";

    [SceneField]
    internal SharedObject _currentlyHeldBox = null!;
    [SceneField]
    internal Label _productNameText = null!;
    [SceneField]
    internal Label _remainingProductText = null!;
    [SceneField]
    internal Image _productIcon = null!;
    [SceneField]
    internal SceneObject _frozenIcon = null!;

    private Action? _updateRemaining;

    /// <summary>The box whose count the panel follows now.</summary>
    private Box? _shownBox;

    /// <summary>Shows how many products the carried box still holds.</summary>
    public void UpdateRemainingProductsText()
    {
        if (HeldBox() is { } box)
        {
            _remainingProductText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, RemainedFormat, box.RemainingProducts);
        }
    }

    protected override void OnEnable()
    {
        // The panel may be shown a moment before the carried box is published; fill it again when it is.
        _currentlyHeldBox.Changed.Register(Fill);
        Fill();
    }

    protected override void OnDisable()
    {
        _currentlyHeldBox.Changed.Unregister(Fill);
        Follow(null);
    }

    private void Fill()
    {
        var box = HeldBox();
        Follow(box);
        if (box is null)
        {
            return;
        }

        var product = box.ProductPack.Product;
        _productNameText.Text = product.Name;
        UpdateRemainingProductsText();
        _productIcon.Sprite = ProductIcons.For(product);
        _frozenIcon.SetActive(product.ProductType == ProductType.Fridge);
    }

    /// <summary>Keeps the count line in step with the products taken out of <paramref name="box"/>, and only that box.</summary>
    private void Follow(Box? box)
    {
        if (box == _shownBox)
        {
            return;
        }

        _updateRemaining ??= UpdateRemainingProductsText;
        if (_shownBox is not null)
        {
            _shownBox.RemainingProductsChanged -= _updateRemaining;
        }

        _shownBox = box;
        if (box is not null)
        {
            box.RemainingProductsChanged += _updateRemaining;
        }
    }

    private Box? HeldBox() => _currentlyHeldBox.Value?.GetComponent<Box>();
}
