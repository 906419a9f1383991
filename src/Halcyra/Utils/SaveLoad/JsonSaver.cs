/*
 * Turns an object into JSON text and back under one shared set of options, so fields are written
 * and read by the same rules.
 */
using System.Text;
using System.Text.Json;

namespace Halcyra.Utils.SaveLoad;

/// <summary>Saves an object's fields as one UTF-8 JSON text.</summary>
public sealed class JsonSaver : IDataSaver
{
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public void Save(object objectToSave, Stream saveFile)
    {
        // Disposing the writer flushes the text and also closes the caller's stream.
        using var writer = new StreamWriter(saveFile, s_utf8);
        writer.Write(JsonSerializer.Serialize(objectToSave, objectToSave.GetType(), s_options));
    }

    public object Load(Type objectType, Stream saveFile)
    {
        using var reader = new StreamReader(saveFile, s_utf8);
        // The JSON text "null" parses without error, so it is refused here.
        return JsonSerializer.Deserialize(reader.ReadToEnd(), objectType, s_options)
            ?? throw new JsonException($"The file holds null, not a {objectType.Name}.");
    }
}
