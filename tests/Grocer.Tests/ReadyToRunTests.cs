/*
 * Checks that the built Grocer.dll has a managed native header, which a ReadyToRun image carries
 * in its CLR header and an assembly of plain IL does not.
 */
using System.Reflection.PortableExecutable;

namespace Grocer.Tests;

public sealed class ReadyToRunTests
{
    [Fact]
    public void The_built_program_carries_code_compiled_ahead_of_time()
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "Grocer.dll"));
        using var reader = new PEReader(file);

        var header = reader.PEHeaders.CorHeader;

        Assert.NotNull(header);
        Assert.True(header.ManagedNativeHeaderDirectory.Size > 0, "Grocer.dll holds only IL: its first frames would wait for the JIT.");
    }
}
