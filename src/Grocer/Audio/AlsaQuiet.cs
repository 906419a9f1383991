using System.Runtime.InteropServices;

namespace Grocer.Audio;

/// <summary>
/// Stops the Linux sound library printing its own errors (a line for every device it fails to open) while the audio
/// device is looked for: the game says what it found in one line of its log.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool s_done;

    /// <summary>Puts a handler that drops ALSA's error lines in place, where that library is loaded; elsewhere does nothing.</summary>
    public static void Apply()
    {
        if (s_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        s_done = true;
        if (NativeLibrary.TryLoad("libasound.so.2", out var library) && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)export;
            setHandler(&Ignore);
        }
    }

    // The handler is variadic in C; one that reads none of its extra arguments is safe to call so.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
