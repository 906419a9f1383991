/*
 * Turns objects into BinaryFormatter bytes and back through memory streams, so that tests can
 * compare the game's save format with what the real serializer writes and reads.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Game.Tests.SaveLoad;

/// <summary>The legacy binary serializer, as the oracle of the save format.</summary>
internal static class LegacyBinary
{
#pragma warning disable SYSLIB0011 // The oracle is the obsolete serializer itself, and only ever reads files the tests made.
    public static byte[] Serialize(object value, SerializationBinder? binder = null)
    {
        using var stream = new MemoryStream();
        // A null binder leaves the type and assembly names as the formatter writes them by
        // default.
        new BinaryFormatter { Binder = binder }.Serialize(stream, value);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(stream);
    }
#pragma warning restore SYSLIB0011
}
