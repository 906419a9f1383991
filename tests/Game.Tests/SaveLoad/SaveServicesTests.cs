/*
 * Exercises the static SaveServices against a real folder supplied by a SaveFolderFixture, reading
 * results back through Load, the folder's file names and the recorded log. The serializer is
 * static state shared by every test, so the constructor sets a JsonSaver before each one and a
 * test that swaps it must put a reader back before loading. Failures are expected to surface as
 * log entries and null results, with no exception reaching the caller.
 */
using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

public sealed class SaveServicesTests : IDisposable
{
    private const string Default = SaveServices.DefaultSubFolder;
    private readonly SaveFolderFixture _saves = new();

    public SaveServicesTests() => SaveServices.SaveDataSerializer = new JsonSaver();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void TheSaveFolderIsTheDataFolderThenSavesThenTheSubFolder() =>
        Assert.Equal(_saves.DataDirectory + "/Saves/Default/", SaveServices.GetSavePath(Default));

    /// <summary>
    /// The log is checked before the first Save, so a fresh start may write Information entries
    /// only. Once a save exists, asking for data1 gives the single warning, which also shows that
    /// no earlier load warned.
    /// </summary>
    [Fact]
    public void AFirstStartFindsNothingQuietlyThenTheFirstSaveMakesTheFoldersAndAFileMissingFromASaveIsAWarning()
    {
        Assert.True(SaveServices.HoldsNoSave(Default));
        Assert.Null(SaveServices.Load(typeof(int), "data0", Default));
        Assert.DoesNotContain(_saves.Log.Recent, e => e.Level != LogLevel.Information);

        SaveServices.Save(12, "data0", Default);

        Assert.Equal(["data0"], _saves.FileNames());
        Assert.False(SaveServices.HoldsNoSave(Default));
        Assert.Contains(_saves.Log.Recent, entry => entry.Message == $"Saved at {_saves.Folder}: 1 of 1 files written.");
        Assert.Equal(12, SaveServices.Load(typeof(int), "data0", Default));
        Assert.Contains(_saves.Log.Recent, entry => entry.Message == "Loaded successfully from " + _saves.PathOf("data0"));
        Assert.Null(SaveServices.Load(typeof(int), "data1", Default));
        Assert.Equal("SaveManager: Save file not found at: " + _saves.PathOf("data1"), Assert.Single(_saves.Log.Recent, e => e.Level == LogLevel.Warning).Message);
    }

    /// <summary>
    /// The second list is shorter than the first, so leftover entries or trailing bytes of the
    /// three-item file would show up here.
    /// </summary>
    [Fact]
    public void SavingTwiceKeepsOnlyTheSecond()
    {
        SaveServices.Save(new List<string> { "a", "b", "c" }, "lsdata0", Default);
        SaveServices.Save(new List<string> { "d" }, "lsdata0", Default);

        Assert.Equal(["d"], Assert.IsType<List<string>>(SaveServices.Load(typeof(List<string>), "lsdata0", Default)));
    }

    [Fact]
    public void AFileThatCannotBeReadIsKeptAsideAndTheNextSaveWritesAFreshOne()
    {
        // No Save has run yet to make the folder, and WriteAllText does not create one.
        Directory.CreateDirectory(_saves.Folder);
        File.WriteAllText(_saves.PathOf("data0"), "{ not json");

        Assert.Null(SaveServices.Load(typeof(int), "data0", Default));

        var error = Assert.Single(_saves.Errors);
        Assert.Contains("; it is kept aside as " + _saves.PathOf("data0.damaged"), error);
        // The bad file has been renamed, not copied: data0 itself is gone, which leaves the name
        // free for the next Save.
        Assert.Equal(["data0.damaged"], _saves.FileNames());
        SaveServices.Save(3, "data0", Default);
        Assert.Equal(3, SaveServices.Load(typeof(int), "data0", Default));
    }

    /// <summary>
    /// The three cases are a serializer that throws midway, a blocked temporary file, and the same
    /// blocked file inside a batch. Each must log one error and leave the 7 readable.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void AWriteThatFailsBeforeTheRenameLeavesThePreviousSave(bool serializerFails, bool inABatch)
    {
        SaveServices.Save(7, "data0", Default);
        if (serializerFails)
        {
            SaveServices.SaveDataSerializer = new HalfWritingSaver();
        }
        else
        {
            // The temporary file cannot be created where a folder stands in its place.
            Directory.CreateDirectory(_saves.PathOf("data0") + ".tmp");
        }

        // A using statement accepts null and then disposes nothing, so one block covers both the
        // batched and the plain save.
        using (inABatch ? SaveServices.BeginBatch() : null)
        {
            SaveServices.Save(8, "data0", Default);
        }

        SaveServices.WaitForWrites();
        Assert.Single(_saves.Errors);
        // HalfWritingSaver throws on Load as well, so the JSON serializer has to return before the
        // old value can be read.
        SaveServices.SaveDataSerializer = new JsonSaver();
        Assert.Equal(7, SaveServices.Load(typeof(int), "data0", Default));
    }

    [Fact]
    public void ABatchPutsItsFilesInPlaceWhenItEnds()
    {
        using (SaveServices.BeginBatch())
        {
            SaveServices.Save(1, "data0", Default);
            SaveServices.Save(2f, "data1", Default);
            // A second save under the same name within the batch replaces the first: three calls
            // end as two files, and data0 holds 5, not 1.
            SaveServices.Save(5, "data0", Default);
            Assert.Empty(_saves.FileNames());
        }

        SaveServices.WaitForWrites();
        Assert.Equal(["data0", "data1"], _saves.FileNames());
        Assert.Equal(5, SaveServices.Load(typeof(int), "data0", Default));
    }

    /// <summary>
    /// Unlike Load, which stays quiet on a first start, LoadTextFile logs an error even when no
    /// save has been made.
    /// </summary>
    [Fact]
    public void AMissingTextFileIsAnError()
    {
        Assert.Equal("", SaveServices.LoadTextFile("data0", Default));
        Assert.Equal("SaveManager: Save file not found at: " + _saves.PathOf("data0"), Assert.Single(_saves.Errors));
    }

    [Fact]
    public void DeletingRemovesTheFile()
    {
        SaveServices.Save(1, "data0", Default);
        SaveServices.DeleteSave("data0", Default);
        Assert.False(SaveServices.IsSaveFile("data0", Default));
        // Deleting again must not throw. The single error belongs to this second call, so the
        // first delete logged none.
        SaveServices.DeleteSave("data0", Default);
        Assert.Equal("SaveManager: Save file not found at: " + _saves.PathOf("data0"), Assert.Single(_saves.Errors));
    }

    /// <summary>Writes part of a file, then fails, as a serializer does on an object it cannot write.</summary>
    private sealed class HalfWritingSaver : IDataSaver
    {
        public void Save(object objectToSave, Stream saveFile)
        {
            // Some bytes reach the stream before the throw, so a saver that wrote straight over
            // data0 would have destroyed the previous save.
            saveFile.Write("{\"half"u8);
            throw new InvalidOperationException("cannot write this");
        }

        public object Load(Type objectType, Stream saveFile) => throw new InvalidOperationException("never read");
    }
}
