namespace Halcyra.Utils.SaveLoad;

/// <summary>Turns one object into the bytes of a save file and back.</summary>
public interface IDataSaver
{
    /// <summary>Writes <paramref name="objectToSave"/> to the stream; throws when it cannot be written.</summary>
    void Save(object objectToSave, Stream saveFile);

    /// <summary>Reads one object of <paramref name="objectType"/> from the stream; throws when the stream holds no such object.</summary>
    object Load(Type objectType, Stream saveFile);
}
