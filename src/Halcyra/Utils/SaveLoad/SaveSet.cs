namespace Halcyra.Utils.SaveLoad;

/// <summary>The files of one save, all in one folder (ending with "/"): they reach the disk together or not at all.</summary>
internal sealed record SaveSet(string Folder, IReadOnlyList<SaveFile> Files);
