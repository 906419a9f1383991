namespace Halcyra.Utils.SaveLoad;

/// <summary>An object the binary saver cannot write, or a file that does not hold what was asked for.</summary>
public sealed class SaveFormatException(string message, Exception? inner = null) : Exception(message, inner);
