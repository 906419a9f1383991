namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Saves the object graph in the MS-NRBF binary format, as the legacy binary serializer lays it out, and reads it
/// through the safe decoder: only the shapes the game saves are written or read, and no type named in a file is
/// ever created. A value of another number type is converted to the type asked for.
/// </summary>
public sealed class BinarySaver : IDataSaver
{
    /// <exception cref="SaveFormatException">The object is not one of the shapes the game saves.</exception>
    public void Save(object objectToSave, Stream saveFile)
    {
        try
        {
            NrbfWriter.Write(objectToSave, saveFile);
        }
        catch (NotSupportedException exception)
        {
            throw new SaveFormatException("Failed to serialize. Reason: " + exception.Message, exception);
        }
    }

    /// <exception cref="SaveFormatException">The stream holds no such object: damaged, foreign, or of another shape.</exception>
    public object Load(Type objectType, Stream saveFile)
    {
        try
        {
            return NrbfReader.Read(objectType, saveFile);
        }
        catch (Exception exception) when (exception is not (OutOfMemoryException or InsufficientExecutionStackException))
        {
            throw new SaveFormatException("Failed to deserialize. Reason: " + exception.Message, exception);
        }
    }
}
