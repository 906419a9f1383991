/*
 * Starts the real program with data folders, screenshot paths or displays it cannot use and checks
 * the exit code and the message: 3 for the data folder, 4 for the screenshot, 1 for the display.
 * The constructor lays out a small tree under _root, and Quiet builds an environment that points
 * into it, so the settings of the machine's own user do not decide the result. Expand turns the
 * placeholders of the test data into real paths, and FirstLine cuts the output down to the line
 * compared. Dispose removes the tree.
 */
using System.Runtime.Versioning;

namespace Grocer.Tests;

/// <summary>The real program meeting a data folder or screenshot path it cannot use: one line, a documented exit code, no window.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class StartUpFaultTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grocer-start-tests", Guid.NewGuid().ToString("N"));

    public StartUpFaultTests()
    {
        // "home" is a home folder that exists, "here" is the current folder of the runs and has to
        // stay empty, and "file" is a plain file standing where a folder is wanted.
        Directory.CreateDirectory(Path.Combine(_root, "home"));
        Directory.CreateDirectory(Path.Combine(_root, "here"));
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
    }

    public void Dispose()
    {
        // Removing entries from a folder needs write permission on it, so the folder gets its full
        // mode back before the recursive delete.
        if (Directory.Exists(Path.Combine(_root, "locked")))
        {
            File.SetUnixFileMode(Path.Combine(_root, "locked"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Attributes take only constants, so ROOT and NAME stand for values known at run time. The
    /// three nullable columns are the option, GROCER_DATA_DIR and XDG_DATA_HOME. Only the last gets
    /// "/grocer" added: ROOT/file is reported as ROOT/file/grocer there, but as ROOT/file for the
    /// other two.
    /// </summary>
    [Theory]
    [InlineData("--data-dir through a file", "ROOT/file/grocer", null, null, "ROOT/file/grocer: ROOT/file is a file, not a folder")]
    [InlineData("--data-dir a file", "ROOT/file", null, null, "ROOT/file: ROOT/file is a file, not a folder")]
    [InlineData("GROCER_DATA_DIR a file", null, "ROOT/file", null, "ROOT/file: ROOT/file is a file, not a folder")]
    [InlineData("XDG_DATA_HOME a file", null, null, "ROOT/file", "ROOT/file/grocer: ROOT/file is a file, not a folder")]
    [InlineData("--data-dir with a leading ~", "~/grocer", null, null, "~/grocer: a leading ~ is not expanded; give the full path")]
    [InlineData("GROCER_DATA_DIR with a leading ~", null, "~/grocer", null, "~/grocer: a leading ~ is not expanded; give the full path")]
    [InlineData("a name too long", "ROOT/NAME", null, null, "ROOT/NAME: the path or a name in it is too long")]
    public void A_data_folder_that_cannot_be_used_ends_the_program_with_one_line_and_code_3(string why, string? given, string? variable, string? xdg, string folderAndReason)
    {
        var (exitCode, output) = GrocerProcess.Run(onScreen: false, Quiet(variable, xdg, Path.Combine(_root, "home")), given is null ? [] : ["--data-dir", Expand(given)]);

        Assert.True(exitCode == 3, $"{why}: exit code {exitCode}:\n{output}");
        Assert.Equal($"grocer: cannot use data folder {Expand(folderAndReason)}", FirstLine(output));
        // A relative path or a "~" taken literally would have left a folder here, in the run's
        // current folder.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_root, "here")));
    }

    [Fact]
    public void A_home_folder_that_does_not_exist_is_named_and_nothing_lands_in_the_current_folder()
    {
        var home = Path.Combine(_root, "gone");

        // With both variables null and no option, the program is left with its default below the
        // home folder.
        var (exitCode, output) = GrocerProcess.Run(onScreen: false, Quiet(null, null, home));

        Assert.True(exitCode == 3, $"exit code {exitCode}:\n{output}");
        Assert.Equal($"grocer: cannot use data folder {home}/.local/share/grocer: the home folder {home} does not exist; give --data-dir or set GROCER_DATA_DIR", FirstLine(output));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_root, "here")));
    }

    [SkippableFact]
    public void A_folder_that_cannot_be_written_ends_the_program_with_one_line_and_code_3()
    {
        var folder = Path.Combine(_root, "locked");
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The folder is probed by writing, not by reading its mode, because the mode set above
        // says nothing about what the superuser can do.
        if (CanWriteIn(folder))
        {
            // Permission bits do not stop the superuser; a folder of the kernel's does.
            folder = "/sys";
            Skip.If(CanWriteIn(folder), "No folder here refuses to be written.");
        }

        var (exitCode, output) = GrocerProcess.Run(onScreen: false, "--data-dir", folder);

        Assert.True(exitCode == 3, $"exit code {exitCode}:\n{output}");
        Assert.Equal($"grocer: cannot use data folder {folder}: permission denied", FirstLine(output));
    }

    [SkippableFact]
    public void A_full_disk_at_start_ends_the_program_with_one_line_and_code_3()
    {
        var unshare = GrocerProcess.FindOnPath("unshare");
        Skip.If(unshare is null, "No unshare: the full disk is a small file system mounted for the test alone.");
        var disk = Path.Combine(_root, "disk");
        Directory.CreateDirectory(disk);
        // The dotnet command sets DOTNET_HOST_PATH for what it runs; if it is unset or empty, the
        // dotnet found on the PATH is used.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var program = Path.Combine(AppContext.BaseDirectory, "Grocer.dll");

        // In a mount namespace of its own: a 64 KB disk, filled to the last byte, holds the data folder.
        var script = $"mount -t tmpfs -o size=64k tmpfs '{disk}' || exit 99; mkdir '{disk}/data'; dd if=/dev/zero of='{disk}/filler' bs=4k 2>/dev/null; "
            + $"exec '{dotnet}' '{program}' --data-dir '{disk}/data'";
        // With -r the user counts as root inside a new user namespace, and with -m the mount is
        // seen only there and goes away with the process. The script makes the data folder before
        // dd fills the disk, and dd's failure at the last byte is expected, so a semicolon follows
        // it. The exec puts the program in the shell's place, which makes its exit code the one
        // Finish returns; 99 is kept for a failed mount.
        var start = new System.Diagnostics.ProcessStartInfo(unshare!, ["-rm", "sh", "-c", script]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var running = new RunningGrocer(System.Diagnostics.Process.Start(start)!);
        var (exitCode, output) = running.Finish();

        Skip.If(exitCode == 99, "No file system can be mounted here.");
        Assert.True(exitCode == 3, $"exit code {exitCode}:\n{output}");
        // The whole output is compared here, not only its first line, so a second line would fail
        // the test.
        Assert.Equal($"grocer: cannot use data folder {disk}/data: no space left on the disk", output.ReplaceLineEndings("\n").TrimEnd('\n'));
    }

    [SkippableFact]
    public void A_data_folder_variable_that_is_not_a_full_path_is_ignored_with_a_warning()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        // The bad GROCER_DATA_DIR has a usable XDG_DATA_HOME behind it. The log is then expected
        // in xdg/grocer, which shows that the program went on to the next choice instead of
        // stopping.
        var how = Quiet("relative", Path.Combine(_root, "xdg"), Path.Combine(_root, "home"));

        var (exitCode, output) = GrocerProcess.Run(onScreen: true, how, "--screenshot", Path.Combine(_root, "shot.png"), "--frames", "2", "--windowed", "640x360");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains("[Warning] GROCER_DATA_DIR is ignored: \"relative\" is not a full path.", File.ReadAllText(Path.Combine(_root, "xdg", "grocer", "grocer.log")));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_root, "here")));
    }

    [Theory]
    [InlineData("a folder on the way is a file", "ROOT/file/shot.png", "ROOT/file is a file, not a folder")]
    [InlineData("the file is a folder", "ROOT/here.png", "it is a folder")]
    [InlineData("a name too long", "ROOT/NAME.png", "the path or a name in it is too long")]
    public void A_screenshot_that_cannot_be_written_ends_the_program_with_one_line_and_code_4(string why, string path, string reason)
    {
        // Made for all rows, though only the second one aims at it.
        Directory.CreateDirectory(Path.Combine(_root, "here.png"));
        var shot = Expand(path);

        var (exitCode, output) = GrocerProcess.Run(onScreen: false, "--screenshot", shot, "--data-dir", Path.Combine(_root, "data"));

        Assert.True(exitCode == 4, $"{why}: exit code {exitCode}:\n{output}");
        Assert.Equal($"grocer: cannot write screenshot {shot}: {Expand(reason)}", FirstLine(output));
        // The screenshot path has to be refused before the data folder is created, so a failed
        // start leaves nothing behind.
        Assert.False(Directory.Exists(Path.Combine(_root, "data")), why);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_1()
    {
        // Neither X11 nor Wayland is offered, so the data folder is usable and the window is the
        // step that fails.
        var how = new GrocerStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null } };

        var (exitCode, output) = GrocerProcess.Run(onScreen: false, how, "--data-dir", Path.Combine(_root, "data"));

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        Assert.Contains("[Error] The window could not be opened", output);
    }

    /// <summary>No data folder option in the environment but the ones given, a home folder, and this test's empty folder as the current one.</summary>
    private GrocerStart Quiet(string? variable, string? xdg, string home) => new()
    {
        Environment = new Dictionary<string, string?>
        {
            ["GROCER_DATA_DIR"] = variable is null ? null : Expand(variable),
            ["XDG_DATA_HOME"] = xdg is null ? null : Expand(xdg),
            ["HOME"] = home,
        },
        WorkingDirectory = Path.Combine(_root, "here"),
    };

    /// <summary>
    /// A name of 300 letters is over the 255 bytes that common Linux file systems allow. Text
    /// without a placeholder, such as "~/grocer", comes back unchanged.
    /// </summary>
    private string Expand(string text) => text.Replace("ROOT", _root).Replace("NAME", new string('n', 300));

    /// <summary>
    /// Without a line break the whole output comes back, and empty output gives an empty string.
    /// </summary>
    private static string FirstLine(string output) => output.Split('\n')[0];

    private static bool CanWriteIn(string folder)
    {
        // The fresh Guid keeps the probe from overwriting a file that is already there. A refused
        // write shows up as UnauthorizedAccessException, which is no IOException, so both are
        // caught; anything else still fails the test.
        var probe = Path.Combine(folder, $"probe-{Guid.NewGuid():N}");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
