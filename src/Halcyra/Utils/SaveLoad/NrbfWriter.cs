/*
 * Lays out one object as a stream of tagged binary records. Write creates a writer for a single
 * payload, and WriteRoot checks the shape, writes the header, hands the value to the method for
 * its shape and closes with the end mark. Ids come from one counter and tie references to the
 * records they point at, often before those records are written, so the order of NextId calls
 * matters as much as the order of writes. A dictionary goes out in stages: its own record, the
 * comparer, the pairs, then the records the pairs refer to.
 */
using System.Collections;
using System.Text;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Writes the shapes the game saves in the MS-NRBF format, record for record as the legacy binary serializer
/// lays them out: single float, int, bool and string values, lists of int and of string, and dictionaries from
/// int to a <see cref="RecordShape"/>. Anything else throws <see cref="NotSupportedException"/>.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    /// <summary>
    /// Goes into the names of the int and string type arguments whatever runtime is writing, so the
    /// files don't vary with it.
    /// </summary>
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string Int32Name = "System.Int32, " + CoreLibrary;
    private const string StringName = "System.String, " + CoreLibrary;
    private const string ListPrefix = "System.Collections.Generic.List`1[[";
    private const string ValueMember = "m_value";

    private readonly BinaryWriter _out;

    // Strings and records written once each; later uses refer back, as in the legacy layout.
    private readonly Dictionary<object, int> _written = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Records whose ids already stand in a pair but whose contents are still to be written;
    /// WritePairs drains the queue after the last pair.
    /// </summary>
    private readonly Queue<(object Record, int Id)> _deferred = new();
    /// <summary>
    /// The last id handed out. Ids start at 1, which lets WritePairs use 0 for "none yet".
    /// </summary>
    private int _lastId;

    private NrbfWriter(Stream stream) => _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>Writes <paramref name="value"/> as one whole payload.</summary>
    public static void Write(object value, Stream stream)
    {
        using var writer = new NrbfWriter(stream);
        writer.WriteRoot(value);
    }

    public void Dispose() => _out.Dispose();

    private void WriteRoot(object value)
    {
        // Check the shape before the first byte, so a refused object leaves nothing behind.
        var dictionary = value as IDictionary;
        // A dictionary with other keys, or with values that are no plain record, gets a null shape
        // and is refused below.
        var record = dictionary is null ? null : DictionaryRecord(dictionary.GetType());
        if (value is not (float or int or bool or string or List<int> or List<string>) && record is null)
        {
            throw new NotSupportedException($"{value.GetType()} is not one of the shapes the game saves.");
        }

        WriteHeader();
        switch (value)
        {
            case float number:
                WritePrimitiveRoot("System.Single", PrimitiveType.Single);
                _out.Write(number);
                break;
            case int number:
                WritePrimitiveRoot("System.Int32", PrimitiveType.Int32);
                _out.Write(number);
                break;
            case bool flag:
                WritePrimitiveRoot("System.Boolean", PrimitiveType.Boolean);
                _out.Write(flag);
                break;
            // A string has a record kind of its own, so unlike the numbers and the bool it needs
            // no class wrapped around it.
            case string text:
                WriteString(text);
                break;
            case List<int> numbers:
                WriteIntList(numbers);
                break;
            case List<string> texts:
                WriteStringList(texts);
                break;
            // The shape check above leaves only a dictionary with a known record, so neither
            // argument is null here.
            default:
                WriteDictionary(dictionary!, record!);
                break;
        }

        _out.Write((byte)RecordType.MessageEnd);
    }

    /// <summary>The record of a Dictionary from int to a record, or null for any other type.</summary>
    public static RecordShape? DictionaryRecord(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(int)
            ? RecordShape.Of(type.GetGenericArguments()[1])
            : null;

    /// <summary>
    /// Writes the root id 1, the header id -1 and the format version 1.0. The root id holds because
    /// each root path takes its first id from a fresh counter.
    /// </summary>
    private void WriteHeader()
    {
        _out.Write((byte)RecordType.SerializedStreamHeader);
        _out.Write(1);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    /// <summary>
    /// Describes a class with a single member; the caller must write the raw value straight after,
    /// as nothing else may come between.
    /// </summary>
    private void WritePrimitiveRoot(string typeName, PrimitiveType type)
    {
        StartSystemClass(NextId(), typeName, 1);
        _out.Write(ValueMember);
        _out.Write((byte)BinaryType.Primitive);
        _out.Write((byte)type);
    }

    private void WriteIntList(List<int> numbers)
    {
        WriteListHead(Int32Name, BinaryType.PrimitiveArray, numbers.Count);
        _out.Write((byte)RecordType.ArraySinglePrimitive);
        // This must be the first id taken after the list head, which has already referred to it:
        // the list is 1, its reference says 2, and the array takes 2 here.
        _out.Write(NextId());
        _out.Write(numbers.Count);
        _out.Write((byte)PrimitiveType.Int32);
        foreach (var number in numbers)
        {
            _out.Write(number);
        }
    }

    private void WriteStringList(List<string> texts)
    {
        WriteListHead(StringName, BinaryType.StringArray, texts.Count);
        _out.Write((byte)RecordType.ArraySingleString);
        _out.Write(NextId());
        // The length counts nulls too, though a run of them is written below as one record.
        _out.Write(texts.Count);
        // Nulls are counted until a string or the end of the list is reached. For "a", null, null,
        // "b" the output is a string, one record for two nulls, and a string.
        var nulls = 0;
        foreach (var text in texts)
        {
            if (text is null)
            {
                nulls++;
                continue;
            }

            WriteNulls(nulls);
            nulls = 0;
            WriteString(text);
        }

        // Writes the nulls at the end of the list, which no later string would flush.
        WriteNulls(nulls);
    }

    /// <summary>The list's class record; its items follow as the array record with the next id.</summary>
    private void WriteListHead(string itemName, BinaryType itemsType, int count)
    {
        StartSystemClass(NextId(), ListPrefix + itemName + "]]", 3);
        _out.Write("_items");
        _out.Write("_size");
        _out.Write("_version");
        _out.Write((byte)itemsType);
        _out.Write((byte)BinaryType.Primitive);
        _out.Write((byte)BinaryType.Primitive);
        // An array of primitives must also name its element type; a string array has nothing to
        // add. These extra entries follow the order of the members.
        if (itemsType == BinaryType.PrimitiveArray)
        {
            _out.Write((byte)PrimitiveType.Int32);
        }

        _out.Write((byte)PrimitiveType.Int32);
        _out.Write((byte)PrimitiveType.Int32);
        // Looks ahead at the next id without taking it; the caller takes it for the array.
        WriteReference(_lastId + 1);
        // The size equals the length of the array that follows, since spare capacity is not
        // written. The version after it is 0.
        _out.Write(count);
        _out.Write(0);
    }

    private void WriteDictionary(IDictionary dictionary, RecordShape record)
    {
        var arguments = "[[" + Int32Name + "],[" + record.QualifiedName + "]]";
        var comparerName = "System.Collections.Generic.GenericEqualityComparer`1[[" + Int32Name + "]]";
        var pairName = "System.Collections.Generic.KeyValuePair`2" + arguments;
        // EnsureCapacity(0) returns the current capacity without growing anything. It is called by
        // reflection because the value type is known only at run time. Capacity, not Count,
        // decides whether pairs are written: a dictionary that was filled and then emptied still
        // gets a pair array, of length 0.
        var hashSize = (int)dictionary.GetType().GetMethod(nameof(Dictionary<int, int>.EnsureCapacity))!.Invoke(dictionary, [0])!;
        var hasPairs = hashSize != 0;

        StartSystemClass(NextId(), "System.Collections.Generic.Dictionary`2" + arguments, hasPairs ? 4 : 3);
        _out.Write("Version");
        _out.Write("Comparer");
        _out.Write("HashSize");
        if (hasPairs)
        {
            _out.Write("KeyValuePairs");
        }

        _out.Write((byte)BinaryType.Primitive);
        _out.Write((byte)BinaryType.SystemClass);
        _out.Write((byte)BinaryType.Primitive);
        if (hasPairs)
        {
            _out.Write((byte)BinaryType.SystemClass);
        }

        _out.Write((byte)PrimitiveType.Int32);
        _out.Write(comparerName);
        _out.Write((byte)PrimitiveType.Int32);
        if (hasPairs)
        {
            _out.Write(pairName + "[]");
        }

        // The dictionary's change count is not reachable; a dictionary only ever added to has made as many changes as it holds.
        _out.Write(dictionary.Count);
        // The ids are taken here but their records come later, in the same order. The dictionary
        // is 1, the comparer 2 and the pairs 3; the first pair is then -4, the library 5 and the
        // first non-null record 6.
        var comparerId = NextId();
        WriteReference(comparerId);
        _out.Write(hashSize);
        var pairsId = hasPairs ? NextId() : 0;
        if (hasPairs)
        {
            WriteReference(pairsId);
        }

        // The comparer has no members, so its record ends with the count 0.
        StartSystemClass(comparerId, comparerName, 0);
        if (hasPairs)
        {
            WritePairs(dictionary, record, pairsId, pairName);
        }
    }

    private void WritePairs(IDictionary dictionary, RecordShape record, int pairsId, string pairName)
    {
        _out.Write((byte)RecordType.BinaryArray);
        _out.Write(pairsId);
        // Marks a single array of one dimension; its length and element type follow.
        _out.Write((byte)0);
        _out.Write(1);
        _out.Write(dictionary.Count);
        _out.Write((byte)BinaryType.SystemClass);
        _out.Write(pairName);

        int firstPairId = 0;
        int libraryId = 0;
        foreach (DictionaryEntry entry in dictionary)
        {
            // Pairs are values, which the format gives negative ids.
            var pairId = -NextId();
            // The first pair carries the full class layout, and later pairs only point back to it.
            // The library is written ahead of that pair because the layout names it by id.
            if (firstPairId == 0)
            {
                firstPairId = pairId;
                libraryId = NextId();
                _out.Write((byte)RecordType.BinaryLibrary);
                _out.Write(libraryId);
                _out.Write(record.LibraryName);
                StartSystemClass(pairId, pairName, 2);
                _out.Write("key");
                _out.Write("value");
                _out.Write((byte)BinaryType.Primitive);
                _out.Write((byte)BinaryType.Class);
                _out.Write((byte)PrimitiveType.Int32);
                _out.Write(record.Type.FullName!);
                _out.Write(libraryId);
            }
            else
            {
                WriteClassWithId(pairId, firstPairId);
            }

            // The cast holds because DictionaryRecord accepts int keys only.
            _out.Write((int)entry.Key);
            // Writes just a reference or a null, so that the pairs stay together and the record
            // contents come after them.
            WriteRecordReference(entry.Value);
        }

        int firstRecordId = 0;
        // Writing fields adds nothing to the queue, as they hold only strings and plain values, so
        // the loop ends. When every value in the dictionary is null, the queue is empty and no
        // record class is written.
        while (_deferred.TryDequeue(out var deferred))
        {
            if (firstRecordId == 0)
            {
                firstRecordId = deferred.Id;
                WriteRecordClass(deferred.Id, record, libraryId);
            }
            else
            {
                WriteClassWithId(deferred.Id, firstRecordId);
            }

            // The values carry no names, so they must follow the same field order as
            // WriteRecordClass.
            foreach (var field in record.Fields)
            {
                WriteFieldValue(field.GetValue(deferred.Record));
            }
        }
    }

    /// <summary>
    /// Writes the layout in the order the format expects: all names, then all kinds, then the
    /// primitive types, then the library id. Strings are skipped in the third list, so fields of
    /// string, int and bool give String, Primitive, Primitive and then Int32, Boolean.
    /// </summary>
    private void WriteRecordClass(int id, RecordShape record, int libraryId)
    {
        _out.Write((byte)RecordType.ClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(record.Type.FullName!);
        _out.Write(record.Fields.Length);
        foreach (var field in record.Fields)
        {
            _out.Write(field.Name);
        }

        foreach (var field in record.Fields)
        {
            _out.Write((byte)(field.FieldType == typeof(string) ? BinaryType.String : BinaryType.Primitive));
        }

        foreach (var field in record.Fields)
        {
            if (field.FieldType != typeof(string))
            {
                _out.Write((byte)PrimitiveOf(field.FieldType));
            }
        }

        _out.Write(libraryId);
    }

    /// <summary>
    /// Strings and nulls are records with a tag, while numbers and bools are bare bytes whose type
    /// the class layout has already given. A null can only come from a string field.
    /// </summary>
    private void WriteFieldValue(object? value)
    {
        switch (value)
        {
            case null:
                _out.Write((byte)RecordType.ObjectNull);
                break;
            case string text:
                WriteString(text);
                break;
            case int number:
                _out.Write(number);
                break;
            case float number:
                _out.Write(number);
                break;
            // Only bool is left among the field types RecordShape admits.
            default:
                _out.Write((bool)value);
                break;
        }
    }

    private void WriteRecordReference(object? record)
    {
        if (record is null)
        {
            _out.Write((byte)RecordType.ObjectNull);
            return;
        }

        // The lookup is by reference: one record under two keys is written once and referred to
        // twice, while two separate records with equal fields are written separately. The id is
        // fixed at the first meeting, before the contents are written.
        if (!_written.TryGetValue(record, out var id))
        {
            id = NextId();
            _written.Add(record, id);
            _deferred.Enqueue((record, id));
        }

        WriteReference(id);
    }

    /// <summary>
    /// Writes a string in full the first time and as a reference after that. Strings are compared
    /// by reference too, so equal texts held in two string objects are both written in full.
    /// </summary>
    private void WriteString(string text)
    {
        if (_written.TryGetValue(text, out var id))
        {
            WriteReference(id);
            return;
        }

        id = NextId();
        _written.Add(text, id);
        _out.Write((byte)RecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(text);
    }

    /// <summary>
    /// Picks the record that fits the run: nothing for 0, a plain null for 1, a one-byte count for
    /// 2 to 255 and a four-byte count from 256 up.
    /// </summary>
    private void WriteNulls(int count)
    {
        if (count == 1)
        {
            _out.Write((byte)RecordType.ObjectNull);
        }
        else if (count is > 1 and < 256)
        {
            _out.Write((byte)RecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else if (count >= 256)
        {
            _out.Write((byte)RecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>
    /// Writes only the start of the record. The caller must go on with exactly memberCount names,
    /// as many kinds, the extra type details and then the values.
    /// </summary>
    private void StartSystemClass(int id, string typeName, int memberCount)
    {
        _out.Write((byte)RecordType.SystemClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(typeName);
        _out.Write(memberCount);
    }

    /// <summary>
    /// Reuses the layout of an earlier record, so metadataId must be the id of one already written
    /// in full with the same class; the values follow directly.
    /// </summary>
    private void WriteClassWithId(int id, int metadataId)
    {
        _out.Write((byte)RecordType.ClassWithId);
        _out.Write(id);
        _out.Write(metadataId);
    }

    private void WriteReference(int id)
    {
        _out.Write((byte)RecordType.MemberReference);
        _out.Write(id);
    }

    private int NextId() => ++_lastId;

    /// <summary>
    /// Callers leave strings out first, so what is neither int nor float is bool.
    /// </summary>
    private static PrimitiveType PrimitiveOf(Type type) =>
        type == typeof(int) ? PrimitiveType.Int32 : type == typeof(float) ? PrimitiveType.Single : PrimitiveType.Boolean;

    /// <summary>
    /// These values are the format's own codes and go into the file as they are, so changing one
    /// makes the output unreadable.
    /// </summary>
    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ObjectNullMultiple256 = 13,
        ObjectNullMultiple = 14,
        ArraySinglePrimitive = 15,
        ArraySingleString = 17,
    }

    /// <summary>
    /// Says how a member is stored. Primitive, PrimitiveArray, SystemClass and Class need a further
    /// detail after the list of kinds; String and StringArray do not.
    /// </summary>
    private enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    private enum PrimitiveType : byte
    {
        Boolean = 1,
        Int32 = 8,
        Single = 11,
    }
}
