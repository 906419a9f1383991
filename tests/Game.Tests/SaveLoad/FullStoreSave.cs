using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

/// <summary>
/// The files of a full store, as the game saves them: every variable, the two box lists of ten boxes and the records
/// of sixteen stocked shelves. Each save is numbered, and every file shows which save wrote it.
/// </summary>
internal static class FullStoreSave
{
    public const int VariableCount = 30;
    public const int BoxCount = 10;
    public const int ShelfCount = 16;
    private const string Default = SaveServices.DefaultSubFolder;

    public static int FileCount => VariableCount + 3;

    /// <summary>The files of save number <paramref name="round"/>.</summary>
    public static IEnumerable<(string FileName, object Value)> Files(int round)
    {
        for (int i = 0; i < VariableCount; i++)
        {
            yield return ("data" + i, (i % 4) switch
            {
                0 => round + 0.25f,
                1 => (round * 100) + i,
                2 => round % 2 == 0,
                _ => $"save {round} variable {i}",
            });
        }

        yield return ("lidata0", new List<int>(Enumerable.Range(round, BoxCount)));
        yield return ("lsdata0", new List<string>(Enumerable.Range(0, BoxCount).Select(box => $"Product {box} of save {round}")));
        var shelves = new Dictionary<int, ShelfData>();
        for (int id = 0; id < ShelfCount; id++)
        {
            shelves.Add(id * 7, new ShelfData { ProductName = $"Product {id} of save {round}", Quantity = round + id });
        }

        yield return ("shelfdata", shelves);
    }

    /// <summary>Saves the files as one batch, as the autosave does, and waits until they are on disk.</summary>
    public static void Save(IEnumerable<(string FileName, object Value)> files)
    {
        using (SaveServices.BeginBatch())
        {
            foreach (var (fileName, value) in files)
            {
                SaveServices.Save(value, fileName, Default);
            }
        }

        SaveServices.WaitForWrites();
    }
}
