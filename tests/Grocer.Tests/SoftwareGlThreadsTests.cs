/*
 * Pins the point where CountFor starts to cap: null (no cap) up to Most processors, and Most
 * itself from one more upwards.
 */
namespace Grocer.Tests;

public sealed class SoftwareGlThreadsTests
{
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(SoftwareGlThreads.Most, null)]
    [InlineData(SoftwareGlThreads.Most + 1, SoftwareGlThreads.Most)]
    [InlineData(64, SoftwareGlThreads.Most)]
    public void Only_a_machine_with_more_processors_than_the_cap_is_capped(int processors, int? expected) =>
        Assert.Equal(expected, SoftwareGlThreads.CountFor(processors));
}
