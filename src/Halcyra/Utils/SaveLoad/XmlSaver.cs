using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Halcyra.Utils.SaveLoad;

/// <summary>Saves an object as one UTF-8 XML document.</summary>
public sealed class XmlSaver : IDataSaver
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public void Save(object objectToSave, Stream saveFile)
    {
        using var writer = new StreamWriter(saveFile, s_utf8);
        writer.Write(SerializeObject(objectToSave));
    }

    public object Load(Type objectType, Stream saveFile)
    {
        using var reader = new StreamReader(saveFile, s_utf8);
        return DeserializeXML(objectType, reader.ReadToEnd());
    }

    /// <summary>The object as XML text, written for its own run-time type.</summary>
    public static string SerializeObject(object objectToSave)
    {
        var serializer = new XmlSerializer(objectToSave.GetType());
        using var writer = new StringWriter();
        serializer.Serialize(writer, objectToSave);
        return writer.ToString();
    }

    /// <summary>An object of <paramref name="typeToLoad"/> read from XML text.</summary>
    public static object DeserializeXML(Type typeToLoad, string xml)
    {
        var serializer = new XmlSerializer(typeToLoad);
        // No document type definitions and no outside entities: a save is plain data.
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return serializer.Deserialize(reader) ?? throw new InvalidOperationException($"The XML holds no {typeToLoad.Name}.");
    }
}
