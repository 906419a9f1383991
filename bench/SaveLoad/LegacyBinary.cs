using System.Runtime.Serialization.Formatters.Binary;

namespace Bench.SaveLoad;

/// <summary>The legacy binary serializer that the save files are measured against.</summary>
internal static class LegacyBinary
{
    // Set in code: the benchmark runs in a process that BenchmarkDotNet builds, without this project's runtime settings.
    static LegacyBinary() => AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

#pragma warning disable SYSLIB0011 // Measured side by side with the game's writer and reader; it reads only what it wrote.
    public static void Serialize(object value, Stream stream) => new BinaryFormatter().Serialize(stream, value);

    public static object Deserialize(Stream stream) => new BinaryFormatter().Deserialize(stream);
#pragma warning restore SYSLIB0011
}
