using System.Numerics;
using System.Runtime.InteropServices;

namespace Grocer.Devices;

/// <summary>
/// The pointer as the X server sees it, asked on a connection of the game's own. The window library keeps only
/// each button's state at every poll, so a press and release between two polls (a touchpad's tap, a scripted
/// click) leave no trace there; the server's raw button events keep them. And while the cursor is captured the
/// window library reads only relative motion, which a tablet or a remote desktop does not send: the server still
/// knows where the pointer is.
/// </summary>
internal sealed unsafe partial class X11Pointer : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // The core protocol allows 255 buttons.
    private readonly byte[] _buttonMap = new byte[255];
    private readonly nuint _root;
    private readonly int _opcode;
    private nint _display;

    private X11Pointer(nint display, nuint root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
    }

    /// <summary>
    /// Connects to <paramref name="display"/> and listens to its raw button events; null where there is no X server,
    /// or it lacks XInput 2.1 (from which raw events reach every client, not only the one that grabbed the pointer).
    /// </summary>
    public static X11Pointer? Open(string? display)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(display)
            || !NativeLibrary.TryLoad(Xlib, out _) || !NativeLibrary.TryLoad(XInput, out _))
        {
            return null;
        }

        nint opened = XOpenDisplay(display);
        if (opened == 0)
        {
            return null;
        }

        int major = 2, minor = 2;
        if (XQueryExtension(opened, "XInputExtension", out int opcode, out _, out _) == 0
            || XIQueryVersion(opened, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            _ = XCloseDisplay(opened);
            return null;
        }

        nuint root = XDefaultRootWindow(opened);
        byte* mask = stackalloc byte[(RawButtonRelease / 8) + 1];
        mask[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        mask[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var selection = new EventMask { DeviceId = AllMasterDevices, Length = (RawButtonRelease / 8) + 1, Mask = mask };
        _ = XISelectEvents(opened, root, &selection, 1);
        _ = XFlush(opened);
        return new X11Pointer(opened, root, opcode);
    }

    /// <summary>Reads the button events since the last call: true when the left button went down and then up among them.</summary>
    public bool TakeLeftClick()
    {
        bool pressed = false, clicked = false, mapped = false;
        int buttons = 0;
        XEvent received;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, &received);
            if (received.Type != GenericEvent || received.Extension != _opcode || XGetEventData(_display, &received) == 0)
            {
                continue;
            }

            var raw = (RawEvent*)received.Data;
            if (!mapped)
            {
                // Raw events name the device's buttons before the player's mapping (a left-handed mouse).
                mapped = true;
                fixed (byte* map = _buttonMap)
                {
                    buttons = XGetPointerMapping(_display, map, _buttonMap.Length);
                }
            }

            int button = raw->Detail >= 1 && raw->Detail <= buttons ? _buttonMap[raw->Detail - 1] : raw->Detail;
            if (button == LeftButton)
            {
                clicked |= pressed && raw->EventType == RawButtonRelease;
                pressed |= raw->EventType == RawButtonPress;
            }

            XFreeEventData(_display, &received);
        }

        return clicked;
    }

    /// <summary>Where the pointer is on the screen, in pixels from its top left corner; null when it is on another screen.</summary>
    public Vector2? Position() =>
        XQueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _) != 0 ? new Vector2(x, y) : null;

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    private static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    private static partial int XNextEvent(nint display, XEvent* received);

    [LibraryImport(Xlib)]
    private static partial int XGetEventData(nint display, XEvent* cookie);

    [LibraryImport(Xlib)]
    private static partial void XFreeEventData(nint display, XEvent* cookie);

    [LibraryImport(Xlib)]
    private static partial int XGetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(Xlib)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    /// <summary>Xlib's XEvent (a union of 24 longs) read as a generic event cookie, as laid out on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public int Extension;

        [FieldOffset(48)]
        public nint Data;
    }

    /// <summary>The part of XInput's XIRawEvent the game reads, as laid out on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(36)]
        public int EventType;

        [FieldOffset(56)]
        public int Detail;
    }

    /// <summary>XInput's XIEventMask.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }
}
