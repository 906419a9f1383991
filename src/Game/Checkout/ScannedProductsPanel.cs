using Engine.Core;

namespace Game;

/// <summary>The on-screen list of what has been scanned for the customer at the counter: one row per product kind, in the order first scanned.</summary>
public sealed class ScannedProductsPanel : Component
{
    internal ScannedProductDisplay[] _displays = [];

    /// <summary>Counts a scanned product in its kind's row, or in the first empty one.</summary>
    public void AddProduct(SceneObject? productObject)
    {
        if (productObject?.GetComponent<ProductBehaviour>() is not { } product)
        {
            Log.Warning("You've scanned not a products");
            return;
        }

        foreach (var display in _displays)
        {
            if (display.TryAddProduct(product))
            {
                return;
            }
        }

        Log.Error("No displays to add product");
    }

    /// <summary>Empties and hides every row: the sale is done.</summary>
    public void ClearPanel()
    {
        foreach (var display in _displays)
        {
            display.ClearData();
        }
    }

    /// <summary>The rows are taken and emptied as soon as the panel is first shown, so a product scanned in that same frame finds them.</summary>
    protected override void Awake()
    {
        _displays = [.. GetComponentsInChildren<ScannedProductDisplay>(includeInactive: true)];
        ClearPanel();
    }
}
