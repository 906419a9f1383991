namespace Game;

/// <summary>A box's record: what it holds and how many are left. Saved as it stands.</summary>
[Serializable]
public sealed class BoxData
{
    public string ProductName = "";
    public int Quantity;

    public override string ToString() => $"{ProductName} x{Quantity}";
}
