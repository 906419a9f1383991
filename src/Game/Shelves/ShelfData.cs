namespace Game;

/// <summary>A shelf's record: the product on it and how many stand there. Saved as it stands.</summary>
[Serializable]
public sealed class ShelfData
{
    public string? ProductName;
    public int Quantity;

    public override string ToString() => $"{ProductName} x{Quantity}";
}
