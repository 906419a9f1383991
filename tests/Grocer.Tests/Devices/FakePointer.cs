using System.Runtime.InteropServices;

namespace Grocer.Tests.Devices;

/// <summary>
/// Moves the pointer and presses its buttons on an X server through XTest, as a device would, each step waited for
/// until the server has handled it.
/// </summary>
internal sealed unsafe partial class FakePointer : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly nint _display;

    public FakePointer(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == 0)
        {
            throw new InvalidOperationException($"The display {display} does not answer.");
        }
    }

    /// <summary>Why no pointer can be faked here, or null.</summary>
    public static string? Missing() => NativeLibrary.TryLoad(XTest, out _) ? null : "No libXtst: faking a pointer needs it (apt-get install libxtst6).";

    /// <summary>Presses the device's button <paramref name="button"/> (1 its left, 3 its right, before any mapping).</summary>
    public void Press(int button) => Sync(XTestFakeButtonEvent(_display, (uint)button, 1, 0));

    public void Release(int button) => Sync(XTestFakeButtonEvent(_display, (uint)button, 0, 0));

    /// <summary>A press and release with nothing in between, as a touchpad's tap sends them.</summary>
    public void Click(int button)
    {
        Press(button);
        Release(button);
    }

    public void MoveTo(int x, int y) => Sync(XTestFakeMotionEvent(_display, -1, x, y, 0));

    /// <summary>Maps the device's first and third buttons the other way round, as a left-handed player has them.</summary>
    public void SwapLeftAndRight()
    {
        byte* map = stackalloc byte[255];
        int buttons = XGetPointerMapping(_display, map, 255);
        (map[0], map[2]) = (map[2], map[0]);
        if (XSetPointerMapping(_display, map, buttons) != 0)
        {
            throw new InvalidOperationException("The server did not take the swapped button mapping.");
        }

        Sync(1);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private void Sync(int sent)
    {
        if (sent == 0)
        {
            throw new InvalidOperationException("XTest refused the fake input.");
        }

        _ = XSync(_display, 0);
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    private static partial int XGetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(Xlib)]
    private static partial int XSetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
