namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Holds a value read from a save file to what the game's data allows: returns the value to use, and in
/// <paramref name="problem"/> why the one read could not be used as it was (null when it could).
/// </summary>
public delegate object SavedValueCheck(object loaded, out string? problem);
