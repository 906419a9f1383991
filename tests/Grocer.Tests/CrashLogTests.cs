/*
 * Hands an exception to CrashLog and checks that the log file receives its type, message and
 * stack.
 */
using Engine.Platform;

namespace Grocer.Tests;

public sealed class CrashLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-crash-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Deletes without checking that the folder exists, so it relies on the logger having created
    /// it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void An_exception_nothing_caught_is_written_to_the_log_file_with_its_stack()
    {
        var file = Path.Combine(_folder, "grocer.log");
        // Both are disposed, crashes first and then the log, before the file is read back.
        using (var log = new Logger(toConsole: false, filePath: file))
        using (var crashes = CrashLog.Attach(log))
        {
            crashes.Report(Thrown());
        }

        var text = File.ReadAllText(file);
        Assert.Contains("[Error] Unhandled exception, Grocer ends: System.InvalidOperationException: the shelf fell", text);
        Assert.Contains(nameof(Thrown), text);
    }

    /// <summary>
    /// Throwing and catching fills in the stack trace, which an exception that is only constructed
    /// lacks; the test looks for this method's name in it.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the shelf fell");
        }
        catch (InvalidOperationException exception)
        {
            return exception;
        }
    }
}
