using Engine.State;

namespace Game;

/// <summary>Turns a product's wholesale and selling prices into the chance that a customer takes it.</summary>
public sealed class ProductPurchaseChanceCalculator : DataAsset
{
    internal VariableCollection _wholesalePriceCollection = null!;
    internal VariableCollection _sellingPriceCollection = null!;
    private float _fullChanceToBuyMultiplier = 1.5f;
    private float _decimalChanceToBuyMultiplier = 2f;

    /// <summary>Up to this ratio of selling to wholesale price a product is always bought.</summary>
    public float FullChanceToBuyMultiplier
    {
        get => _fullChanceToBuyMultiplier;
        set
        {
            _fullChanceToBuyMultiplier = value;
            KeepOrder();
        }
    }

    /// <summary>At this ratio the chance is 0.1; always at least 0.01 above the full-chance ratio.</summary>
    public float DecimalChanceToBuyMultiplier
    {
        get => _decimalChanceToBuyMultiplier;
        set
        {
            _decimalChanceToBuyMultiplier = value;
            KeepOrder();
        }
    }

    /// <summary>The chance in [0, 1] that a customer takes a product of this name; both prices must exist.</summary>
    public float CalculateChanceToPickUpProduct(string productName)
    {
        var wholesale = _wholesalePriceCollection.Get<SharedFloat>(productName)
            ?? throw new InvalidOperationException($"No wholesale price found for product {productName}");
        var selling = _sellingPriceCollection.Get<SharedFloat>(productName)
            ?? throw new InvalidOperationException($"No selling price found for product {productName}");
        return Chance(wholesale.Value, selling.Value);
    }

    /// <summary>The chance for a wholesale and a selling price.</summary>
    public float Chance(float wholesale, float selling)
    {
        float f = _fullChanceToBuyMultiplier;
        float d = _decimalChanceToBuyMultiplier;
        float ratio = selling / wholesale;
        float x = (MathF.Max(f, ratio) - f) / ((d - f) / 0.9f);
        return x < 0f ? 1f : 1f - MathF.Min(x, 1f);
    }

    private void KeepOrder()
    {
        if (_decimalChanceToBuyMultiplier < _fullChanceToBuyMultiplier + 0.01f)
        {
            _decimalChanceToBuyMultiplier = _fullChanceToBuyMultiplier + 0.01f;
        }
    }
}
