/*
 * Checks how DataFolder.Resolve picks, creates or refuses the data folder from an explicit path,
 * environment variables and the platform's own default. The tables write paths as if absolute;
 * Rooted moves those under a temporary root, and Environment turns the row's values into the
 * lookup function that Resolve reads, so the real variables play no part. Refusals must come as a
 * one-line DataFolderException, and the last test carries such a fault through the GameLoop
 * constructor.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The home and local folders must exist beforehand, since Resolve refuses a default whose base
    /// is missing. The plain file serves the rows where a path names a file or runs through one.
    /// </summary>
    public DataFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "home"));
        Directory.CreateDirectory(Path.Combine(_root, "local"));
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each source wins only if the ones before it are absent, blank or, for the variables,
    /// relative: given path, variable, XDG, then home. The given path and the variable are used as
    /// they stand, while XDG gets "grocer" appended, so "/xdg" becomes "/xdg/grocer".
    /// </summary>
    [Theory]
    [InlineData("explicit", "/given", "/variable", "/xdg", "/given")]
    [InlineData("variable over XDG", null, "/variable", "/xdg", "/variable")]
    [InlineData("XDG", null, null, "/xdg", "/xdg/grocer")]
    [InlineData("home", null, null, null, "/home/.local/share/grocer")]
    [InlineData("relative variable ignored", null, "relative", "/xdg", "/xdg/grocer")]
    [InlineData("relative XDG ignored", null, null, "relative", "/home/.local/share/grocer")]
    [InlineData("blank values ignored", " ", " ", " ", "/home/.local/share/grocer")]
    public void The_folder_follows_the_order_and_the_XDG_rules(string why, string? given, string? variable, string? xdg, string expected)
    {
        var ignored = new List<string>();

        var folder = DataFolder.Resolve(Rooted(given), Environment(Rooted(variable), Rooted(xdg), Path.Combine(_root, "home")), ignored);

        Assert.True(Rooted(expected) == folder, $"{why}: {folder}");
        Assert.True(Directory.Exists(folder), why);
        // A relative variable leaves one entry in the list; a blank one is passed over without a
        // word.
        Assert.Equal(variable == "relative" || xdg == "relative" ? 1 : 0, ignored.Count);
    }

    [Fact]
    public void An_ignored_variable_is_named()
    {
        var ignored = new List<string>();

        // The home folder exists, so Resolve falls back to it and returns, leaving only the note
        // to check.
        DataFolder.Resolve(null, Environment("relative", null, Path.Combine(_root, "home")), ignored);

        Assert.Equal(["GROCER_DATA_DIR is ignored: \"relative\" is not a full path."], ignored);
    }

    [Fact]
    public void A_relative_explicit_folder_is_taken_from_the_current_folder()
    {
        var name = $"grocer-tests-{Guid.NewGuid():N}";

        // A relative path is accepted here, though the same text in a variable would be ignored.
        // With every variable unset, this also shows that an explicit folder needs no home.
        var folder = DataFolder.Resolve(name, Environment(null, null, null), null);

        // System.Environment is written out because the Environment method of this class hides the
        // type's short name.
        Assert.Equal(Path.Combine(System.Environment.CurrentDirectory, name), folder);
        // This folder lies outside the test root, so Dispose would leave it behind. The delete is
        // not recursive and would throw if Resolve had put anything inside.
        Directory.Delete(folder);
    }

    /// <summary>
    /// ROOT in the expected text stands for the temporary root, which differs for each test. Values
    /// without a leading slash, such as "relative" and "~/grocer", reach Resolve unchanged.
    /// </summary>
    [Theory]
    [InlineData("home missing", null, null, null, "/missing", "ROOT/missing/.local/share/grocer: the home folder ROOT/missing does not exist")]
    [InlineData("home relative", null, null, null, "relative", ".local/share/grocer: HOME is not a full path")]
    [InlineData("tilde given", "~/grocer", null, null, "/home", "~/grocer: a leading ~ is not expanded")]
    [InlineData("tilde variable", null, "~/grocer", null, "/home", "~/grocer: a leading ~ is not expanded")]
    [InlineData("tilde XDG", null, null, "~/.local/share", "/home", "~/.local/share: a leading ~ is not expanded")]
    [InlineData("through a file", "/file/grocer", null, null, "/home", "ROOT/file/grocer: ROOT/file is a file, not a folder")]
    [InlineData("a file", null, "/file", null, "/home", "ROOT/file: ROOT/file is a file, not a folder")]
    [InlineData("XDG a file", null, null, "/file", "/home", "ROOT/file/grocer: ROOT/file is a file, not a folder")]
    public void A_folder_that_cannot_be_used_is_refused_in_one_line(string why, string? given, string? variable, string? xdg, string home, string expected)
    {
        // A relative or tilde path taken literally would create a folder here, so the listing must
        // be the same after the refusal.
        var before = Directory.GetFileSystemEntries(System.Environment.CurrentDirectory);

        var fault = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(Rooted(given), Environment(Rooted(variable), Rooted(xdg), Rooted(home)), null));

        Assert.True(fault.Message.StartsWith("cannot use data folder ", StringComparison.Ordinal), why);
        Assert.True(fault.Message.Contains(expected.Replace("ROOT", _root), StringComparison.Ordinal), $"{why}: {fault.Message}");
        Assert.DoesNotContain('\n', fault.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(System.Environment.CurrentDirectory));
    }

    /// <summary>
    /// The explicit path and the variable win on every platform. Otherwise Windows uses
    /// LOCALAPPDATA and macOS uses Library under HOME, both passing over XDG_DATA_HOME, while Linux
    /// passes over LOCALAPPDATA.
    /// </summary>
    [Theory]
    [InlineData("Windows", null, null, "/xdg", "/local", "/local/Grocer")]
    [InlineData("Windows", null, "/variable", null, "/local", "/variable")]
    [InlineData("Windows", null, "relative", null, "/local", "/local/Grocer")]
    [InlineData("Windows", "/given", "/variable", null, "/local", "/given")]
    [InlineData("MacOS", null, null, "/xdg", "/local", "/home/Library/Application Support/Grocer")]
    [InlineData("MacOS", null, "/variable", null, null, "/variable")]
    [InlineData("MacOS", "/given", null, null, null, "/given")]
    [InlineData("Linux", null, null, null, "/local", "/home/.local/share/grocer")]
    public void Each_platform_keeps_the_data_in_its_own_folder_unless_one_is_given(string platform, string? given, string? variable, string? xdg, string? local, string expected)
    {
        // The platform is passed in, so a row does not depend on the system that runs the tests.
        var folder = DataFolder.Resolve(Rooted(given), Environment(Rooted(variable), Rooted(xdg), Path.Combine(_root, "home"), Rooted(local)), null, Enum.Parse<DataFolderPlatform>(platform));

        Assert.Equal(Rooted(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// Under LOCALAPPDATA a leading tilde counts as just another path that is not full, without the
    /// special message it gets elsewhere. A base that is a file is reported as a folder that does
    /// not exist.
    /// </summary>
    [Theory]
    [InlineData("Windows", "relative", "/home", "relative/Grocer: LOCALAPPDATA is not a full path")]
    [InlineData("Windows", "~/AppData", "/home", "~/AppData/Grocer: LOCALAPPDATA is not a full path")]
    [InlineData("Windows", "/missing", "/home", "ROOT/missing/Grocer: the local application data folder ROOT/missing does not exist")]
    [InlineData("Windows", "/file", "/home", "ROOT/file/Grocer: the local application data folder ROOT/file does not exist")]
    [InlineData("MacOS", "/local", "relative", "relative/Library/Application Support/Grocer: HOME is not a full path")]
    [InlineData("MacOS", "/local", "/missing", "ROOT/missing/Library/Application Support/Grocer: the home folder ROOT/missing does not exist")]
    public void A_platform_folder_under_a_base_that_cannot_be_used_is_refused_in_one_line(string platform, string local, string home, string expected)
    {
        var before = Directory.GetFileSystemEntries(System.Environment.CurrentDirectory);

        var fault = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, Environment(null, null, Rooted(home), Rooted(local)), null, Enum.Parse<DataFolderPlatform>(platform)));

        // The whole message is compared, so its closing advice on how to choose another folder is
        // fixed too.
        Assert.Equal($"cannot use data folder {expected.Replace("ROOT", _root)}; give --data-dir or set GROCER_DATA_DIR", fault.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(System.Environment.CurrentDirectory));
    }

    [Fact]
    public void A_name_too_long_is_refused_in_one_line()
    {
        // One name of 300 letters exceeds the 255 that common file systems allow, while its parent
        // exists, so only the length can be at fault.
        var folder = Path.Combine(_root, new string('a', 300));

        var fault = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(folder, Environment(null, null, null), null));

        Assert.Equal($"cannot use data folder {folder}: the path or a name in it is too long", fault.Message);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_a_data_folder_fault_that_leaves_the_folder_free()
    {
        var folder = Path.Combine(_root, "data");
        // A folder that bears the log's name makes opening the log file fail after the data folder
        // itself has been accepted.
        Directory.CreateDirectory(Path.Combine(folder, "grocer.log"));

        var fault = Assert.Throws<DataFolderException>(() => new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false }));

        Assert.Equal(folder, fault.Folder);
        // The same folder must open at once under another log name; it would be refused if the
        // failed constructor had kept the lock.
        using var again = new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false, LogFileName = "other.log" });
    }

    /// <summary>A path under this test's folder for one written as absolute; relative ones and null stay as they are.</summary>
    private string? Rooted(string? path) => path is ['/', ..] ? _root + path : path;

    /// <summary>
    /// Any other name yields null, as an unset variable would.
    /// </summary>
    private static Func<string, string?> Environment(string? variable, string? xdg, string? home, string? local = null) => name => name switch
    {
        DataFolder.EnvironmentVariable => variable,
        "XDG_DATA_HOME" => xdg,
        "HOME" => home,
        "LOCALAPPDATA" => local,
        _ => null,
    };
}
