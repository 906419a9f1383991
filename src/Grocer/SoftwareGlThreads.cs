using System.Runtime.InteropServices;

namespace Grocer;

/// <summary>
/// Caps the rasteriser threads of software GL (Mesa's llvmpipe, which starts one a processor) before the driver
/// loads. Each flush of a frame wakes every one of them: past <see cref="Most"/>, on a store's frame, they cost
/// more processor time than they save wall time. A count given in <c>LP_NUM_THREADS</c> is kept, and no other
/// driver reads the variable.
/// </summary>
internal static partial class SoftwareGlThreads
{
    public const int Most = 6;

    private const string Variable = "LP_NUM_THREADS";

    /// <summary>The count to ask for on a machine with <paramref name="processors"/> processors; null to leave the driver's own.</summary>
    public static int? CountFor(int processors) => processors > Most ? Most : null;

    /// <summary>Sets the cap for this process, unless it is given already; returns the count set, or null for none.</summary>
    public static int? Cap()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null
            || CountFor(Environment.ProcessorCount) is not { } count)
        {
            return null;
        }

        // The driver reads the C library's environment, which the runtime's own copy does not reach.
        return SetEnvironment(Variable, count.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0) == 0 ? count : null;
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
