using System.Runtime.InteropServices;

namespace Grocer;

/// <summary>
/// Keeps the C heap's freed memory in the process. Software GL allocates its triangle bins and vertex buffers
/// afresh every frame and frees them after; glibc hands the top of its heap (and every large block) back to
/// the system each time and then takes page faults to get it again, which cost a stocked store a fifth of its frame.
/// What is freed for good (fonts of sizes no longer drawn) is given back on purpose.
/// </summary>
internal static unsafe class NativeHeap
{
    // mallopt's parameters and the values kept: up to 512 MB stays free in the heap, it grows 64 MB at a time,
    // and blocks below glibc's largest mmap threshold (32 MB) come from the heap instead of their own mapping.
    private const int TrimThresholdParameter = -1;
    private const int TopPadParameter = -2;
    private const int MmapThresholdParameter = -3;
    private const int TrimThreshold = 512 << 20;
    private const int TopPad = 64 << 20;
    private const int MmapThreshold = 32 << 20;

    /// <summary>Asks glibc to keep freed memory; false where the C library has no <c>mallopt</c> or refuses.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var export))
        {
            return false;
        }

        var mallopt = (delegate* unmanaged<int, int, int>)export;
        return mallopt(TrimThresholdParameter, TrimThreshold) == 1
            & mallopt(TopPadParameter, TopPad) == 1
            & mallopt(MmapThresholdParameter, MmapThreshold) == 1;
    }

    /// <summary>
    /// Gives the heap's free pages back to the system, all but <see cref="TopPad"/> at its top; false where the C
    /// library has no <c>malloc_trim</c> or had nothing to give back. The next frames take page faults for what they
    /// allocate again, so it is for after a large free.
    /// </summary>
    public static bool GiveBackFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "malloc_trim", out var export))
        {
            return false;
        }

        var mallocTrim = (delegate* unmanaged<nuint, int>)export;
        return mallocTrim(TopPad) == 1;
    }
}
