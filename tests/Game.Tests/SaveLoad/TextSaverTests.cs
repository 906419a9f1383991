/*
 * Checks the JSON and XML savers by writing sample values to memory and reading them back, and
 * pins some of the text they produce. The values come from SavedShapes and are looked up by name.
 */
using System.Text;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

public sealed class TextSaverTests
{
    /// <summary>
    /// Two savers times eight shapes give 16 cases. Only names are passed, so a test runner can
    /// list each case separately.
    /// </summary>
    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var saver in new[] { "json", "xml" })
            {
                foreach (var shape in new[] { "float", "int", "bool", "string", "unicode string", "int list", "string list", "empty int list" })
                {
                    cases.Add(saver, shape);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTextSaversReadBackWhatTheyWrite(string saverName, string shape)
    {
        IDataSaver saver = saverName == "json" ? new JsonSaver() : new XmlSaver();
        var value = SavedShapes.Get(shape);
        using var file = new MemoryStream();

        saver.Save(value, file);
        // Reading uses a new stream over a copy of the bytes, because the written one stands at
        // its end; ToArray also works if the saver has closed it.
        var loaded = saver.Load(value.GetType(), new MemoryStream(file.ToArray()));

        Assert.Equivalent(value, loaded, strict: true);
    }

    [Fact]
    public void TheJsonSaverWritesARecordsFields()
    {
        using var file = new MemoryStream();

        new JsonSaver().Save(new ShelfData { ProductName = "Milk", Quantity = 4 }, file);

        // The exact match fixes the field order and rules out whitespace or a byte order mark.
        Assert.Equal("{\"ProductName\":\"Milk\",\"Quantity\":4}", Encoding.UTF8.GetString(file.ToArray()));
    }

    [Fact]
    public void TheXmlSaverWritesOneDocumentForTheObjectsOwnType()
    {
        var xml = XmlSaver.SerializeObject(new List<int>([1, 2]));

        Assert.Contains("<ArrayOfInt", xml);
        Assert.Equal([1, 2], Assert.IsType<List<int>>(XmlSaver.DeserializeXML(typeof(List<int>), xml)));
    }
}
