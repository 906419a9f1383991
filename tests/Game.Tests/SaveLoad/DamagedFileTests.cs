using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

public sealed class DamagedFileTests : IDisposable
{
    private const string Default = SaveServices.DefaultSubFolder;
    private readonly SaveFolderFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    public static TheoryData<string> Damages => ["empty", "header only", "cut at a quarter", "cut in half", "cut before the end record", "random bytes", "text", "an int list"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsOneErrorKeptAsideAndTheRestStillLoads(string damage)
    {
        SaveServices.Save(Shelves(), "shelfdata", Default);
        SaveServices.Save(250f, "data0", Default);
        var whole = File.ReadAllBytes(_saves.PathOf("shelfdata"));
        var damaged = Damage(damage, whole);
        File.WriteAllBytes(_saves.PathOf("shelfdata"), damaged);

        var shelves = SaveServices.Load(typeof(Dictionary<int, ShelfData>), "shelfdata", Default);
        var money = SaveServices.Load(typeof(float), "data0", Default);

        Assert.Null(shelves);
        Assert.Equal(250f, money);
        var error = Assert.Single(_saves.Errors);
        Assert.StartsWith(_saves.PathOf("shelfdata") + " is damaged or of another kind: Failed to deserialize. Reason: ", error);
        Assert.EndsWith("; it is kept aside as " + _saves.PathOf("shelfdata.damaged") + " and its entry keeps its value.", error);
        Assert.Equal(damaged, File.ReadAllBytes(_saves.PathOf("shelfdata.damaged")));
        Assert.False(File.Exists(_saves.PathOf("shelfdata")));
    }

    [Fact]
    public void AnObjectOfAnotherShapeIsOneErrorAndThePreviousSaveStays()
    {
        SaveServices.Save(new List<int>([1, 2]), "lidata0", Default);

        SaveServices.Save(new List<double>([3.0]), "lidata0", Default);

        Assert.StartsWith("Failed to serialize. Reason: ", Assert.Single(_saves.Errors));
        Assert.Equal([1, 2], Assert.IsType<List<int>>(SaveServices.Load(typeof(List<int>), "lidata0", Default)));
        Assert.Equal(["lidata0"], _saves.FileNames());
    }

    [Fact]
    public void AnIntegerFileLoadsAsAFloatWhenAFloatIsAskedFor()
    {
        SaveServices.Save(1500, "data0", Default);

        Assert.Equal(1500f, SaveServices.Load(typeof(float), "data0", Default));
    }

    private static Dictionary<int, ShelfData> Shelves()
    {
        var shelves = new Dictionary<int, ShelfData>();
        for (int id = 0; id < 16; id++)
        {
            shelves.Add(id, new ShelfData { ProductName = "Product " + id, Quantity = id * 3 });
        }

        return shelves;
    }

    private static byte[] Damage(string damage, byte[] whole) => damage switch
    {
        "empty" => [],
        "header only" => whole[..17],
        "cut at a quarter" => whole[..(whole.Length / 4)],
        "cut in half" => whole[..(whole.Length / 2)],
        "cut before the end record" => whole[..^1],
        "random bytes" => RandomBytes(whole.Length),
        "text" => "{\"3\": {\"ProductName\": \"Milk\"}}"u8.ToArray(),
        "an int list" => LegacyBinary.Serialize(new List<int>([1, 2, 3])),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(12).NextBytes(bytes);
        return bytes;
    }
}
