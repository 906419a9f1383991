namespace Game.Tests.SaveLoad;

/// <summary>One object of each shape the game saves, by name, built as the game builds them.</summary>
internal static class SavedShapes
{
    public static readonly TheoryData<string> Names = [.. All().Keys];

    public static object Get(string name) => All()[name];

    /// <summary>
    /// Every dictionary here is only ever added to and every list made from an array, so the legacy serializer's
    /// hidden counters (change count, spare capacity) are what the game's writer writes, and the bytes can match.
    /// </summary>
    private static Dictionary<string, object> All()
    {
        var shared = new ShelfData { ProductName = "Cola", Quantity = 12 };
        return new()
        {
            ["float"] = 1234.5f,
            ["negative float"] = -0.25f,
            ["int"] = 42,
            ["bool"] = true,
            ["string"] = "Grocer",
            ["empty string"] = "",
            ["unicode string"] = "Crème brûlée – 🍰",
            ["int list"] = new List<int>([5, 2, 7, int.MinValue, int.MaxValue]),
            ["empty int list"] = new List<int>(),
            ["string list"] = new List<string>(["Milk", "Bread", "Milk", "Bread"]),
            ["string list with nulls"] = new List<string>(["Milk", null!, null!, "Eggs", null!]),
            ["empty string list"] = new List<string>(),
            ["shelves"] = new Dictionary<int, ShelfData>
            {
                [3] = new() { ProductName = "Milk", Quantity = 4 },
                [-1] = new() { ProductName = null, Quantity = 0 },
                [17] = shared,
                [18] = shared,
                [20] = new() { ProductName = "Milk", Quantity = 9 },
                [21] = null!,
            },
            ["no shelves"] = new Dictionary<int, ShelfData>(),
        };
    }
}
