/*
 * Holds BinarySaver to the byte format of the legacy serializer, in both directions. Write and
 * Read run the saver over memory streams while LegacyBinary makes or reads the matching bytes, so
 * a change that breaks compatibility with such files fails here. Good values come by name from
 * SavedShapes; bad ones are built from the nested records, with RenamingBinder putting a false
 * class name in the file. A refusal to load or save must be a SaveFormatException with a fixed
 * start to its message.
 */
using System.Runtime.Serialization;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

public sealed class BinarySaverTests
{
    public static TheoryData<string> Shapes => SavedShapes.Names;

    private readonly BinarySaver _saver = new();

    /// <summary>
    /// Equality is byte for byte, which is stricter than being readable: a different record order
    /// or length would fail even if the legacy serializer accepted it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheBytesAreTheLegacySerializers(string shape)
    {
        var value = SavedShapes.Get(shape);

        Assert.Equal(Convert.ToHexString(LegacyBinary.Serialize(value)), Convert.ToHexString(Write(value)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheLegacySerializerReadsWhatTheGameWrites(string shape)
    {
        var value = SavedShapes.Get(shape);

        Assert.Equivalent(value, LegacyBinary.Deserialize(Write(value)), strict: true);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheGameReadsWhatTheLegacySerializerWrites(string shape)
    {
        var value = SavedShapes.Get(shape);

        var loaded = Read(value.GetType(), LegacyBinary.Serialize(value));

        // Equivalent compares members and not the runtime type, so the type is checked separately.
        Assert.IsType(value.GetType(), loaded);
        Assert.Equivalent(value, loaded, strict: true);
    }

    /// <summary>
    /// Covers dictionaries whose history differs from plain adding. Removing 0, 3, up to 39 takes
    /// out 14 of 40 entries and leaves gaps; key 7 survives that and is then overwritten. The
    /// second dictionary is filled and cleared, so it is empty but keeps its capacity, unlike a new
    /// one.
    /// </summary>
    [Fact]
    public void ADictionaryThatHasChangedRoundTripsBothWays()
    {
        var shelves = new Dictionary<int, ShelfData>();
        for (int id = 0; id < 40; id++)
        {
            shelves[id] = new ShelfData { ProductName = "P" + id, Quantity = id };
        }

        for (int id = 0; id < 40; id += 3)
        {
            shelves.Remove(id);
        }

        shelves[7] = new ShelfData { ProductName = "Changed", Quantity = 70 };
        var emptied = new Dictionary<int, ShelfData> { [1] = new() };
        emptied.Clear();

        Assert.Equivalent(shelves, LegacyBinary.Deserialize(Write(shelves)), strict: true);
        Assert.Equivalent(shelves, Read(shelves.GetType(), LegacyBinary.Serialize(shelves)), strict: true);
        Assert.Empty(Assert.IsType<Dictionary<int, ShelfData>>(LegacyBinary.Deserialize(Write(emptied))));
        Assert.Empty(Assert.IsType<Dictionary<int, ShelfData>>(Read(emptied.GetType(), LegacyBinary.Serialize(emptied))));
    }

    [Fact]
    public void RecordsAreMatchedByClassAndMembersWhateverLibraryTheFileNames()
    {
        var shelves = new Dictionary<int, ShelfData> { [2] = new() { ProductName = "Tea", Quantity = 3 } };
        var bytes = LegacyBinary.Serialize(shelves, new RenamingBinder("Game.ShelfData", "Assembly-CSharp"));
        // Proves that the binder took effect; without the foreign library name in the bytes, the
        // load below would test nothing special.
        Assert.Contains("Assembly-CSharp", System.Text.Encoding.UTF8.GetString(bytes));

        Assert.Equivalent(shelves, Read(shelves.GetType(), bytes), strict: true);
    }

    /// <summary>
    /// Numbers convert between types when a float or an int is asked for. A fraction is rounded to
    /// the nearest int, so 2.75 gives 3 and not 2. The last case needs no conversion.
    /// </summary>
    [Theory]
    [InlineData(3, typeof(float), 3f)]
    [InlineData(2.5, typeof(float), 2.5f)]
    [InlineData(7L, typeof(int), 7)]
    [InlineData(2.75f, typeof(int), 3)]
    [InlineData(1.5f, typeof(float), 1.5f)]
    public void ANumberOfAnotherTypeIsConverted(object saved, Type asked, object expected) =>
        Assert.Equal(expected, Read(asked, LegacyBinary.Serialize(saved)));

    /// <summary>
    /// Each row holds a label, the file's bytes and the type asked for. Conversion has limits: an
    /// int does not become a bool or a string, and 1e12 is refused as an int because it is above
    /// 2147483647. Elements inside a list are not converted either, so a list of long is no list of
    /// int.
    /// </summary>
    public static TheoryData<string, byte[], Type> WrongShapes => new()
    {
        { "an int asked as a bool", LegacyBinary.Serialize(1), typeof(bool) },
        { "a string asked as an int", LegacyBinary.Serialize("12"), typeof(int) },
        { "a bool asked as a float", LegacyBinary.Serialize(true), typeof(float) },
        { "a number too large for an int", LegacyBinary.Serialize(1e12), typeof(int) },
        { "an int asked as a string", LegacyBinary.Serialize(12), typeof(string) },
        { "a string list asked as an int list", LegacyBinary.Serialize(new List<string>(["1"])), typeof(List<int>) },
        { "an int list asked as a string list", LegacyBinary.Serialize(new List<int>([1])), typeof(List<string>) },
        { "an array asked as a list", LegacyBinary.Serialize(new[] { 1, 2 }), typeof(List<int>) },
        { "a list asked as a single value", LegacyBinary.Serialize(new List<int>([1])), typeof(int) },
        { "a list of another element type", LegacyBinary.Serialize(new List<long>([1])), typeof(List<int>) },
        { "a dictionary of another record", LegacyBinary.Serialize(new Dictionary<int, BoxData> { [1] = new() }), typeof(Dictionary<int, ShelfData>) },
        { "a dictionary keyed by text", LegacyBinary.Serialize(new Dictionary<string, ShelfData> { ["1"] = new() }), typeof(Dictionary<int, ShelfData>) },
        {
            "a record of that name with other members",
            LegacyBinary.Serialize(new Dictionary<int, OtherRecord> { [1] = new() }, new RenamingBinder("Game.ShelfData", "Game", typeof(OtherRecord))),
            typeof(Dictionary<int, ShelfData>)
        },
        {
            "a record of that name with a member more",
            LegacyBinary.Serialize(new Dictionary<int, LongerRecord> { [1] = new() }, new RenamingBinder("Game.ShelfData", "Game", typeof(LongerRecord))),
            typeof(Dictionary<int, ShelfData>)
        },
        { "a type the game never saves", LegacyBinary.Serialize(new DateTime(2026, 1, 1)), typeof(DateTime) },
        { "a single value asked as a type the game never saves", LegacyBinary.Serialize(1), typeof(long) },
        { "a list the game never saves", LegacyBinary.Serialize(new List<float>([1f])), typeof(List<float>) },
    };

    /// <summary>
    /// The label takes no part in the load; it names the case in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void AnotherShapeIsALoadFailureNeverAWrongObject(string shape, byte[] file, Type asked)
    {
        var failure = Assert.Throws<SaveFormatException>(() => Read(asked, file));
        Assert.StartsWith("Failed to deserialize. Reason: ", failure.Message);
        Assert.False(string.IsNullOrWhiteSpace(shape));
    }

    /// <summary>
    /// Activator makes a default value or an empty collection of each type, so the refusal has to
    /// come from the type and cannot wait for a bad element.
    /// </summary>
    [Theory]
    [InlineData(typeof(object))]
    [InlineData(typeof(long))]
    [InlineData(typeof(List<float>))]
    [InlineData(typeof(Dictionary<int, OpenRecord>))]
    [InlineData(typeof(Dictionary<int, string>))]
    public void AnObjectOfAnotherShapeIsNotWritten(Type type)
    {
        using var stream = new MemoryStream();
        var failure = Assert.Throws<SaveFormatException>(() => _saver.Save(Activator.CreateInstance(type)!, stream));

        Assert.StartsWith("Failed to serialize. Reason: ", failure.Message);
        // The check must come before the first byte is written, so a refused object leaves the
        // stream empty.
        Assert.Equal(0, stream.Length);
    }

    private byte[] Write(object value)
    {
        using var stream = new MemoryStream();
        _saver.Save(value, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// The caller names the type it expects, and the saver checks the bytes against it.
    /// </summary>
    private object Read(Type type, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return _saver.Load(type, stream);
    }

    /// <summary>Writes one class under another full name and library, and every type name that mentions it to match.</summary>
    private sealed class RenamingBinder(string className, string library, Type? type = null) : SerializationBinder
    {
        /// <summary>
        /// The class to rename is ShelfData unless another is given; passing another type lets a
        /// record with different members pose under the given name.
        /// </summary>
        private readonly Type _type = type ?? typeof(ShelfData);

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            var qualified = _type.AssemblyQualifiedName!;
            var renamed = className + ", " + library + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
            // Skips the class name and the comma and space after it. For Game.ShelfData that is 14
            // + 2 = 16 characters, leaving the library name with its version, culture and token.
            // Null leaves the serializer's own library name for other types.
            assemblyName = serializedType == _type ? renamed[(className.Length + 2)..] : null;
            // The full name of a generic type contains the assembly-qualified names of its
            // arguments, so a dictionary of the renamed record must have that part replaced too,
            // or the file would contradict itself.
            typeName = serializedType == _type ? className : serializedType.FullName?.Replace(qualified, renamed, StringComparison.Ordinal);
        }

        /// <summary>
        /// The binder serves writing alone, so a read through it fails loudly.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
    }

    /// <summary>
    /// Has a string and an int like ShelfData but under other names, so a match by member types
    /// alone would wrongly accept it.
    /// </summary>
    [Serializable]
    public sealed class OtherRecord
    {
        public string? Name;
        public int Count;
    }

    /// <summary>
    /// Contains both members of ShelfData plus Price, so a check that merely looks for the expected
    /// members would wrongly accept it.
    /// </summary>
    [Serializable]
    public sealed class LongerRecord
    {
        public string? ProductName;
        public int Quantity;
        public int Price;
    }

    /// <summary>A record a subclass could stand in for, so not one the saver writes.</summary>
    [Serializable]
    public class OpenRecord
    {
        public int Count;
    }
}
