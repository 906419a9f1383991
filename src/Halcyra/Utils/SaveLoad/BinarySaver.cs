namespace Halcyra.Utils.SaveLoad;

/// <summary>Saves the object graph in the MS-NRBF binary format.</summary>
public sealed class BinarySaver : IDataSaver
{
    public void Save(object objectToSave, Stream saveFile) => throw new NotImplementedException("The binary writer is not there yet.");

    public object Load(Type objectType, Stream saveFile) => throw new NotImplementedException("The binary reader is not there yet.");
}
