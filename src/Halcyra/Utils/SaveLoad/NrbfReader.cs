/*
 * Turns a decoded payload back into a value of the requested type. Read decodes the stream into
 * records, which are plain data, then picks a path by the requested type: list, dictionary of
 * records, or single value. The list and dictionary paths check the class name and the exact
 * member set before taking any value. Which dictionaries are accepted is decided by the same shape
 * test the writer uses, so the two sides must change together.
 */
using System.Collections;
using System.Formats.Nrbf;
using Engine.State;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Reads the shapes <see cref="NrbfWriter"/> writes from any MS-NRBF payload through the safe decoder, matching
/// records by full class name and member names whatever library the file names. The type asked for decides what
/// is built; a payload of any other shape throws <see cref="InvalidDataException"/>.
/// </summary>
internal static class NrbfReader
{
    private static readonly PayloadOptions s_options = new();

    public static object Read(Type type, Stream stream)
    {
        // The stream stays open, since it belongs to the caller.
        var root = NrbfDecoder.Decode(stream, s_options, leaveOpen: true);
        if (type == typeof(List<int>))
        {
            return new List<int>(ListItems<int>(root, type)!);
        }

        if (type == typeof(List<string>))
        {
            return new List<string>(ListItems<string>(root, type)!);
        }

        if (NrbfWriter.DictionaryRecord(type) is { } record)
        {
            return ReadDictionary(Class(root, type), type, record);
        }

        // Refuses an unsupported type before the payload is judged, so the error blames the
        // request and not the file.
        if (type != typeof(float) && type != typeof(int) && type != typeof(bool) && type != typeof(string))
        {
            throw new InvalidDataException($"{type} is not one of the shapes the game saves.");
        }

        if (root is not PrimitiveTypeRecord primitive)
        {
            throw Mismatch(root, type);
        }

        // A value already of the requested type is returned as it is. Otherwise, as when the file
        // holds an int and a float is asked for, the conversion decides, and its refusal becomes
        // an error.
        if (type.IsInstanceOfType(primitive.Value))
        {
            return primitive.Value;
        }

        return NumericConversion.TryConvert(primitive.Value, type, out var converted)
            ? converted!
            : throw new InvalidDataException($"the file holds the {primitive.Value.GetType().Name} {primitive.Value}, which is no {type.Name}.");
    }

    private static T?[] ListItems<T>(SerializationRecord root, Type type)
    {
        var list = Class(root, type);
        // The version must be present, though its value is not used.
        Members(list, "_items", "_size", "_version");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<T> items)
        {
            throw new InvalidDataException($"the items of {Name(list)} are not an array of {typeof(T).Name}.");
        }

        // The array may be longer than the list, because a list's spare capacity can be saved with
        // it. With a size of 3 and an array of 4, the first three items are returned; a size of 0
        // gives an empty list.
        var size = list.GetInt32("_size");
        if (size < 0 || size > items.Length)
        {
            throw new InvalidDataException($"the list claims {size} items in an array of {items.Length}.");
        }

        return items.GetArray()[..size];
    }

    private static object ReadDictionary(ClassRecord dictionary, Type type, RecordShape record)
    {
        var result = (IDictionary)Activator.CreateInstance(type)!;
        // A dictionary that never allocated storage is saved without this member, so its absence
        // means empty and not damaged.
        if (!dictionary.HasMember("KeyValuePairs"))
        {
            Members(dictionary, "Version", "Comparer", "HashSize");
            return result;
        }

        Members(dictionary, "Version", "Comparer", "HashSize", "KeyValuePairs");
        if (dictionary.GetArrayRecord("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
        {
            throw new InvalidDataException("the pairs of the dictionary are not an array of records.");
        }

        var pairType = typeof(KeyValuePair<,>).MakeGenericType(typeof(int), record.Type);
        foreach (var element in pairs.GetArray())
        {
            // An empty slot in the pair array is an error, unlike a null value inside a pair,
            // which is kept as null below.
            var pair = element is null ? throw new InvalidDataException("the dictionary holds an empty pair.") : Class(element, pairType);
            Members(pair, "key", "value");
            var key = pair.GetInt32("key");
            // Checked here because Add would throw an ArgumentException, not the
            // InvalidDataException used for bad payloads.
            if (result.Contains(key))
            {
                throw new InvalidDataException($"the dictionary holds the key {key} twice.");
            }

            // Each pair builds its own object, so a record shared by two keys in the file comes
            // back as two separate copies.
            result.Add(key, pair.GetClassRecord("value") is { } value ? ReadRecord(value, record) : null);
        }

        return result;
    }

    private static object ReadRecord(ClassRecord saved, RecordShape record)
    {
        if (!saved.TypeNameMatches(record.Type))
        {
            throw Mismatch(saved, record.Type);
        }

        // The saved names must match the record's fields exactly, so adding, removing or renaming
        // a field makes older files unreadable. Order does not matter.
        Members(saved, [.. record.Fields.Select(field => field.Name)]);
        var result = record.Create();
        foreach (var field in record.Fields)
        {
            // RecordShape admits four field types, so what is left after string, int and float is
            // bool.
            object? value = field.FieldType == typeof(string) ? saved.GetString(field.Name)
                : field.FieldType == typeof(int) ? saved.GetInt32(field.Name)
                : field.FieldType == typeof(float) ? saved.GetSingle(field.Name)
                : saved.GetBoolean(field.Name);
            field.SetValue(result, value);
        }

        return result;
    }

    private static ClassRecord Class(SerializationRecord saved, Type type) =>
        saved is ClassRecord record && record.TypeNameMatches(type) ? record : throw Mismatch(saved, type);

    /// <summary>Checks the record has exactly these members, in any order.</summary>
    private static void Members(ClassRecord saved, params string[] names)
    {
        // Equal counts together with the presence of each expected name rule out extra members as
        // well as missing ones.
        if (saved.MemberNames.Count() != names.Length || !names.All(saved.HasMember))
        {
            throw new InvalidDataException($"{Name(saved)} has the members {string.Join(", ", saved.MemberNames)}, not {string.Join(", ", names)}.");
        }
    }

    private static InvalidDataException Mismatch(SerializationRecord saved, Type type) =>
        new($"the file holds {Name(saved)} where {type} was asked for.");

    private static string Name(SerializationRecord saved) => saved switch
    {
        PrimitiveTypeRecord primitive => $"the {primitive.Value.GetType().Name} {primitive.Value}",
        _ => saved.TypeName.FullName,
    };
}
