/*
 * Checks that a running game loop notices when its data folder vanishes, makes it again and takes
 * the lock anew, and that asking whether a lock is still held allocates nothing. Each test works
 * in its own temporary folder, and its loop or lock is disposed before Dispose deletes that
 * folder.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_deleted_under_a_running_loop_is_made_again_within_a_second_held_and_logged_in()
    {
        using var loop = new GameLoop(new GameLoopOptions { DataDirectory = _folder, LogToConsole = false });
        loop.Step(0.1);

        Directory.Delete(_folder, recursive: true);
        // 70 frames of 1/60 s make about 1.17 s, just past the promised second.
        for (int frame = 0; frame < 70; frame++)
        {
            loop.Step(1.0 / 60.0);
        }

        Assert.True(File.Exists(Path.Combine(_folder, DataFolderLock.FileName)));
        // Acquire must throw because the loop holds the folder again; Dispose runs only if it
        // wrongly succeeds, to release that lock.
        Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(_folder).Dispose());
        Assert.Contains("was deleted while the game ran; it is made again and held", File.ReadAllText(Path.Combine(_folder, "grocer.log")));
    }

    [Fact]
    public void Looking_whether_the_folder_is_still_held_allocates_nothing()
    {
        using var held = DataFolderLock.Acquire(Directory.CreateDirectory(_folder).FullName);
        // This first read also warms the property up before the measured one.
        Assert.True(held.IsHeld);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool stillHeld = held.IsHeld;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(stillHeld);
    }
}
