/*
 * Checks that FileProbe.Look tells files, folders, links, special files and missing paths apart
 * without following or opening them, and that FlushFolder puts up with a missing folder. The
 * constructor lays out one folder and one file under a temporary root, and the tests add links or
 * a FIFO where they need them.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class FileProbeTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));

    public FileProbeTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "folder"));
        // 42 bytes, so that the real size cannot be mistaken for the 0 reported for other kinds.
        File.WriteAllBytes(Path.Combine(_root, "file"), new byte[42]);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A path that runs through a file, "file/below", counts as missing and is no error.
    /// </summary>
    [Theory]
    [InlineData("file", nameof(FileKind.Regular), 42)]
    [InlineData("folder", nameof(FileKind.Directory), 0)]
    [InlineData("none", nameof(FileKind.Missing), 0)]
    [InlineData("none/below", nameof(FileKind.Missing), 0)]
    [InlineData("file/below", nameof(FileKind.Missing), 0)]
    public void A_path_is_told_apart_by_what_it_names(string name, string kind, long size) =>
        Assert.Equal((Enum.Parse<FileKind>(kind), size), FileProbe.Look(Path.Combine(_root, name)));

    [Fact]
    public void A_link_is_a_link_whatever_it_points_at_and_is_never_followed()
    {
        var toFile = Path.Combine(_root, "to file");
        var dangling = Path.Combine(_root, "dangling");
        File.CreateSymbolicLink(toFile, Path.Combine(_root, "file"));
        // The target is never created: following this link would give Missing, and following the
        // other one Regular.
        File.CreateSymbolicLink(dangling, Path.Combine(_root, "gone"));

        Assert.Equal(FileKind.Link, FileProbe.Look(toFile).Kind);
        Assert.Equal(FileKind.Link, FileProbe.Look(dangling).Kind);
    }

    [SkippableFact]
    public void A_fifo_and_a_device_are_special_and_looking_at_them_does_not_wait()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no FIFOs or device files.");
        var fifo = Path.Combine(_root, "fifo");
        using (var make = Process.Start("mkfifo", [fifo]))
        {
            // The FIFO exists for certain only once mkfifo has ended.
            make.WaitForExit();
        }

        // Opening a FIFO to read blocks until a writer comes, so a probe that opened it would hang
        // here.
        Assert.Equal(FileKind.Special, FileProbe.Look(fifo).Kind);
        Assert.Equal(FileKind.Special, FileProbe.Look("/dev/zero").Kind);
    }

    [Fact]
    public void Flushing_a_folder_or_a_missing_one_never_throws()
    {
        // There is nothing to assert: an exception from either call fails the test.
        FileProbe.FlushFolder(_root);
        FileProbe.FlushFolder(Path.Combine(_root, "none"));
    }
}
