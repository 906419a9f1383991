/*
 * Puts unusable things in the save folder and checks that loading or saving reports them as one
 * error line and leaves the good entries readable. The tests write the bad state at paths the
 * fixture gives, call the static SaveServices, then compare the returned values, the error lines
 * and the file names left behind. xUnit builds a new instance for each case, so every case gets
 * its own fixture. The cases cover damaged bytes, things that are not plain files, leftover
 * temporaries, a bad commit record and values of another type.
 */
using System.Diagnostics;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

public sealed class DamagedFileTests : IDisposable
{
    private const string Default = SaveServices.DefaultSubFolder;
    private readonly SaveFolderFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// Each name selects an arm of Damage; a name without an arm there fails its case with
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Damages => ["empty", "header only", "cut at a quarter", "cut in half", "cut before the end record", "random bytes", "text", "an int list"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsOneErrorKeptAsideAndTheRestStillLoads(string damage)
    {
        SaveServices.Save(Shelves(), "shelfdata", Default);
        // This second entry stays undamaged and is loaded after the damaged one, to show that the
        // failure does not spread.
        SaveServices.Save(250f, "data0", Default);
        var whole = File.ReadAllBytes(_saves.PathOf("shelfdata"));
        var damaged = Damage(damage, whole);
        File.WriteAllBytes(_saves.PathOf("shelfdata"), damaged);

        var shelves = SaveServices.Load(typeof(Dictionary<int, ShelfData>), "shelfdata", Default);
        var money = SaveServices.Load(typeof(float), "data0", Default);

        Assert.Null(shelves);
        Assert.Equal(250f, money);
        var error = Assert.Single(_saves.Errors);
        // Only the start and the end of the line are compared, because the reason between them
        // varies with the damage.
        Assert.StartsWith(_saves.PathOf("shelfdata") + " is damaged or of another kind: Failed to deserialize. Reason: ", error);
        Assert.EndsWith("; it is kept aside as " + _saves.PathOf("shelfdata.damaged") + " and its entry keeps its value.", error);
        Assert.Equal(damaged, File.ReadAllBytes(_saves.PathOf("shelfdata.damaged")));
        Assert.False(File.Exists(_saves.PathOf("shelfdata")));
    }

    [SkippableTheory]
    [InlineData("a FIFO", "a FIFO, a device or a socket, not a file")]
    [InlineData("a link to /dev/zero", "a symbolic link, which a save never follows")]
    [InlineData("a link to a save file", "a symbolic link, which a save never follows")]
    [InlineData("a folder", "a folder, not a file")]
    [InlineData("a file of 2 MB", "2,097,152 bytes, more than a save file may hold (1,048,576)")]
    public void WhatIsNoPlainSaveFileIsSetAsideWithOneLineWithoutOpeningItAndTheNextSaveWritesAFreshFile(string what, string described)
    {
        // The skip comes before anything is created; it works by throwing, which SkippableTheory
        // turns into a skipped case.
        Skip.If(OperatingSystem.IsWindows() && what == "a FIFO", "Windows has no FIFOs.");
        SaveServices.Save(250f, "data0", Default);
        var path = _saves.PathOf("data1");
        switch (what)
        {
            // Opening a FIFO to read blocks until a writer comes, so a load that opened it would
            // hang here.
            case "a FIFO":
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "a link to /dev/zero":
                // Reading this device never reaches an end, so the load has to judge the link
                // without reading through it.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a save file":
                // The target is a valid save of 250, so a load that followed the link would return
                // 250 instead of null.
                File.CreateSymbolicLink(path, _saves.PathOf("data0"));
                break;
            case "a folder":
                // The inner folder keeps this one from being empty, so a plain non-recursive
                // delete could not clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                // 2 * 1024 * 1024 is 2,097,152 bytes, twice the 1,048,576 that the error line
                // gives as the limit.
                File.WriteAllBytes(path, new byte[2 * 1024 * 1024]);
                break;
        }

        Assert.Null(SaveServices.Load(typeof(float), "data1", Default));

        Assert.Equal($"{path} is {described}; it is kept aside as {path}.damaged and its entry keeps its value.", Assert.Single(_saves.Errors));
        // The thing itself must have been moved: a link set aside is still a link, not a copy of
        // its target.
        Assert.Equal(FileProbeKind(what), Engine.Platform.FileProbe.Look(path + ".damaged").Kind);
        Assert.Equal(250f, SaveServices.Load(typeof(float), "data0", Default));
        SaveServices.Save(3f, "data1", Default);
        Assert.Equal(3f, SaveServices.Load(typeof(float), "data1", Default));
        Assert.Equal(250f, SaveServices.Load(typeof(float), "data0", Default));
    }

    [Fact]
    public void ATemporaryLeftAsALinkIsNeverWrittenThrough()
    {
        var outside = Path.Combine(_saves.DataDirectory, "outside");
        File.WriteAllText(outside, "keep me");
        // No save has run yet in this test, so the folder must be made before a link can be placed
        // in it.
        Directory.CreateDirectory(_saves.Folder);
        File.CreateSymbolicLink(_saves.PathOf("data0.tmp"), outside);

        SaveServices.Save(7, "data0", Default);

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal(7, SaveServices.Load(typeof(int), "data0", Default));
        // The link is gone as well, so nothing is left at the temporary's name.
        Assert.Equal(["data0"], _saves.FileNames());
    }

    [Fact]
    public void ASaveThatFailsIsOneLineNamingItsFirstCauseAndTheSaveBeforeItStands()
    {
        SaveServices.Save(1, "data0", Default);

        // A folder at the first temporary's name cannot be replaced by a file.
        Directory.CreateDirectory(Path.Combine(_saves.PathOf("data0.tmp"), "inside"));
        using (SaveServices.BeginBatch())
        {
            // The batch would write 100 to 109. Finding data0 still at 1 and no data1 to data9
            // shows that none of it was committed, not even the entries whose temporaries were
            // free.
            for (int i = 0; i < 10; i++)
            {
                SaveServices.Save(i + 100, "data" + i, Default);
            }
        }

        // Waiting lets the batch finish, so its error is logged before it is counted.
        SaveServices.WaitForWrites();
        var error = Assert.Single(_saves.Errors);
        Assert.StartsWith($"Saving at {_saves.Folder} failed: ", error);
        Assert.Equal(["data0"], _saves.FileNames());
        Assert.Equal(1, SaveServices.Load(typeof(int), "data0", Default));
    }

    [Fact]
    public void ACommitRecordNamingAPathOutsideTheFolderIsNoRecord()
    {
        SaveServices.Save(1, "data0", Default);
        var outside = Path.Combine(_saves.DataDirectory, "outside");
        File.WriteAllText(outside, "keep me");
        File.WriteAllText(_saves.PathOf("../outside.tmp"), "written over");
        File.WriteAllText(_saves.PathOf("data0.tmp"), "{ unfinished");
        // The record also lists data0, whose temporary holds broken text. Had the valid name been
        // honoured while the outside one was skipped, data0 would have been replaced and would no
        // longer load as 1.
        File.WriteAllText(_saves.PathOf("savecommit"), "grocer save 1\ndata0\n../outside\n");

        // The next start.
        SaveServices.Use(_saves.DataDirectory, _saves.Log);

        Assert.Equal(1, SaveServices.Load(typeof(int), "data0", Default));
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal(["data0"], _saves.FileNames());
    }

    /// <summary>
    /// Both link cases fall to the last arm, and so would a new case name, so a new kind of
    /// obstacle needs its own arm here.
    /// </summary>
    private static Engine.Platform.FileKind FileProbeKind(string what) => what switch
    {
        "a FIFO" => Engine.Platform.FileKind.Special,
        "a folder" => Engine.Platform.FileKind.Directory,
        "a file of 2 MB" => Engine.Platform.FileKind.Regular,
        _ => Engine.Platform.FileKind.Link,
    };

    [Fact]
    public void AnObjectOfAnotherShapeIsOneErrorAndThePreviousSaveStays()
    {
        SaveServices.Save(new List<int>([1, 2]), "lidata0", Default);

        // The file already holds a list of int. The refused list of double must end as a logged
        // error, not an exception, and must leave that file as it was.
        SaveServices.Save(new List<double>([3.0]), "lidata0", Default);

        Assert.StartsWith("Failed to serialize. Reason: ", Assert.Single(_saves.Errors));
        Assert.Equal([1, 2], Assert.IsType<List<int>>(SaveServices.Load(typeof(List<int>), "lidata0", Default)));
        Assert.Equal(["lidata0"], _saves.FileNames());
    }

    [Fact]
    public void AnIntegerFileLoadsAsAFloatWhenAFloatIsAskedFor()
    {
        // An int is written and a float is asked for, so the requested type decides what Load
        // returns.
        SaveServices.Save(1500, "data0", Default);

        Assert.Equal(1500f, SaveServices.Load(typeof(float), "data0", Default));
    }

    /// <summary>
    /// Builds sixteen records with predictable content, for example id 3 gives "Product 3" with
    /// quantity 9.
    /// </summary>
    private static Dictionary<int, ShelfData> Shelves()
    {
        var shelves = new Dictionary<int, ShelfData>();
        for (int id = 0; id < 16; id++)
        {
            shelves.Add(id, new ShelfData { ProductName = "Product " + id, Quantity = id * 3 });
        }

        return shelves;
    }

    /// <summary>
    /// Cuts are taken from the real file's length: 1000 bytes would give 250, 500 and 999. The int
    /// list is well formed but of the wrong type, which tests the type check rather than the
    /// parsing.
    /// </summary>
    private static byte[] Damage(string damage, byte[] whole) => damage switch
    {
        "empty" => [],
        "header only" => whole[..17],
        "cut at a quarter" => whole[..(whole.Length / 4)],
        "cut in half" => whole[..(whole.Length / 2)],
        "cut before the end record" => whole[..^1],
        "random bytes" => RandomBytes(whole.Length),
        "text" => "{\"3\": {\"ProductName\": \"Milk\"}}"u8.ToArray(),
        "an int list" => LegacyBinary.Serialize(new List<int>([1, 2, 3])),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(12).NextBytes(bytes);
        return bytes;
    }
}
