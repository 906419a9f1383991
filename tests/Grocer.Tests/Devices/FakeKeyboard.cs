using System.Runtime.InteropServices;

namespace Grocer.Tests.Devices;

/// <summary>Presses keys on an X server through XTest, as a keyboard would, each step waited for until the server has handled it.</summary>
internal sealed partial class FakeKeyboard : IDisposable
{
    /// <summary>The X key symbol of F11.</summary>
    public const uint F11 = 0xFFC8;

    private const string Xlib = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly nint _display;

    public FakeKeyboard(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == 0)
        {
            throw new InvalidOperationException($"The display {display} does not answer.");
        }
    }

    /// <summary>Presses the key of <paramref name="keysym"/>, holds it for <paramref name="held"/>, and lets it go.</summary>
    public void Tap(uint keysym, TimeSpan held)
    {
        uint code = XKeysymToKeycode(_display, keysym);
        Sync(XTestFakeKeyEvent(_display, code, 1, 0));
        Thread.Sleep(held);
        Sync(XTestFakeKeyEvent(_display, code, 0, 0));
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private void Sync(int sent)
    {
        if (sent == 0)
        {
            throw new InvalidOperationException("XTest refused the fake key.");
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
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
