/*
 * Checks that Logger stops using its file after the first failed write but keeps recording
 * messages in memory.
 */
using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LoggerFileFaultTests
{
    [Fact]
    public void A_log_file_that_can_no_longer_be_written_is_given_up_and_the_log_goes_on()
    {
        var file = new FullDisk();
        using var log = new Logger(toConsole: false, file);

        log.Info("first");
        log.Warning("second");

        // Two messages but one attempt: the writer is dropped after its first IOException, and
        // that exception does not reach the caller.
        Assert.Equal(1, file.Tries);
        Assert.Equal(["first", "second"], log.Recent.Select(e => e.Message));
    }

    private sealed class FullDisk : TextWriter
    {
        public int Tries { get; private set; }

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Tries++;
            throw new IOException("No space left on device");
        }
    }
}
