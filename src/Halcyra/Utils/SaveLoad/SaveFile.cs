namespace Halcyra.Utils.SaveLoad;

/// <summary>One file of a save: its name in the save folder and the bytes it holds, serialised on the game thread.</summary>
internal sealed record SaveFile(string Name, byte[] Bytes);
