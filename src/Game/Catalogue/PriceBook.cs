using Engine.State;

namespace Game;

/// <summary>Entries of a price book (a collection from product name to price): made live as they are added.</summary>
public static class PriceBook
{
    /// <summary>Adds a new price under <paramref name="productName"/>, which must not be in the book yet.</summary>
    public static SharedFloat Add(VariableCollection book, string productName, float price)
    {
        var variable = new SharedFloat { AssetName = productName, InitialValue = price };
        variable.OnEnable();
        book.Add(productName, variable);
        return variable;
    }
}
