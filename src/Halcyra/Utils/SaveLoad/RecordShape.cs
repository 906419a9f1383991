using System.Collections.Concurrent;
using System.Reflection;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// A record the binary saver writes whole: a plain sealed serializable class whose fields are strings, ints, floats and
/// bools. The shape comes from the type the game saves or asks for, never from a file, so a file names no type.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape?> s_shapes = new();
    private static readonly Type[] s_fieldTypes = [typeof(string), typeof(int), typeof(float), typeof(bool)];

    private RecordShape(Type type, FieldInfo[] fields)
    {
        Type = type;
        Fields = fields;
        QualifiedName = type.FullName + ", " + type.Assembly.FullName;
    }

    public Type Type { get; }

    /// <summary>The saved fields in declaration order, as the legacy serializer lists them.</summary>
    public FieldInfo[] Fields { get; }

    /// <summary>The class name with its library, as a generic argument in a type name.</summary>
    public string QualifiedName { get; }

    public string LibraryName => Type.Assembly.FullName!;

    /// <summary>The shape of <paramref name="type"/>, or null when it is not such a record.</summary>
    public static RecordShape? Of(Type type) => s_shapes.GetOrAdd(type, Build);

    public object Create() => Activator.CreateInstance(Type)!;

    private static RecordShape? Build(Type type)
    {
        if (!type.IsClass || !type.IsSealed || !type.IsDefined(typeof(SerializableAttribute), inherit: false) || type.BaseType != typeof(object) || type.IsGenericType
            || type.GetConstructor(Type.EmptyTypes) is null)
        {
            return null;
        }

        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
            .ToArray();
        return fields.All(field => s_fieldTypes.Contains(field.FieldType)) ? new RecordShape(type, fields) : null;
    }
}
