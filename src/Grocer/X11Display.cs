using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Grocer;

/// <summary>
/// The X display the window goes on, asked directly through Xlib: whether it can be opened at all (the window library
/// crashes on a display that names no server rather than failing), and a hook for when its server goes away while
/// the game runs (Xlib's default then ends the process at once, with nothing logged or saved). Both do nothing where
/// there is no Xlib (Windows, macOS, a Wayland-only desktop).
/// </summary>
internal static unsafe partial class X11Display
{
    private const string Xlib = "libX11.so.6";

    private static Action? s_lost;

    /// <summary>
    /// Null when the display named by <paramref name="display"/> answers (or cannot be asked here), else the line the
    /// program ends with.
    /// </summary>
    public static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display) || !NativeLibrary.TryLoad(Xlib, out _))
        {
            return null;
        }

        nint opened = XOpenDisplay(display);
        if (opened == 0)
        {
            return $"cannot open the display {display}";
        }

        _ = XCloseDisplay(opened);
        return null;
    }

    /// <summary>
    /// Runs <paramref name="lost"/> when the connection to the X server breaks, on the thread that found it out; it must
    /// end the process itself, since Xlib cannot go on. Set once the window is open.
    /// </summary>
    public static void OnLost(Action lost)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Xlib, out _))
        {
            return;
        }

        s_lost = lost;
        _ = XSetIOErrorHandler(&ConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionLost(nint display)
    {
        s_lost?.Invoke();
        return 0;
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
