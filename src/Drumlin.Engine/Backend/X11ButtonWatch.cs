using System.Runtime.InteropServices;

namespace Drumlin.Engine.Backend;

/// <summary>Counts presses and releases of the left mouse button as the X server sees them, on a connection of
/// its own. The native library only reports the button's state once a frame, so a click whose press and release
/// both fall between two frames (a quick tap, a scripted click) would vanish; these counts bring it back.</summary>
/// <remarks>Uses the X input extension's raw button events, which come whatever window the pointer is over: the
/// caller decides whether a click was meant for the game. Null off X11, or without the extension.</remarks>
internal sealed unsafe partial class X11ButtonWatch : IDisposable
{
    private const string _x11 = "libX11.so.6";
    private const string _xi = "libXi.so.6";
    private const int _genericEvent = 35;
    private const int _rawButtonPress = 15;
    private const int _rawButtonRelease = 16;
    private const int _allMasterDevices = 1;
    private const int _leftButton = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int _cookieExtension = 32, _cookieType = 36, _cookieData = 48;
    private const int _rawDetail = 56;

    private nint _display;
    private readonly int _opcode;

    private X11ButtonWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watch on the display of the window, or null when it cannot be had.</summary>
    public static X11ButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return null;
            // From 2.1 on, raw events keep coming while a button holds the pointer grabbed (its release included).
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || !Select(display))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button presses and releases since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        if (_display == 0)
            return (0, 0);
        byte* ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            if (*(int*)ev != _genericEvent || *(int*)(ev + _cookieExtension) != _opcode || XGetEventData(_display, ev) == 0)
                continue;
            int type = *(int*)(ev + _cookieType);
            nint data = *(nint*)(ev + _cookieData);
            if (data != 0 && *(int*)(data + _rawDetail) == _leftButton)
            {
                if (type == _rawButtonPress)
                    presses++;
                else if (type == _rawButtonRelease)
                    releases++;
            }
            XFreeEventData(_display, ev);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        _ = XCloseDisplay(_display);
        _display = 0;
    }

    private static bool Select(nint display)
    {
        byte* bits = stackalloc byte[3];
        bits[0] = bits[1] = bits[2] = 0;
        bits[_rawButtonPress / 8] |= (byte)(1 << (_rawButtonPress % 8));
        bits[_rawButtonRelease / 8] |= (byte)(1 << (_rawButtonRelease % 8));
        var mask = new EventMask { DeviceId = _allMasterDevices, Length = 3, Bits = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
            return false;
        _ = XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(_x11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(_x11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(_x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(_x11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(_x11)]
    private static partial int XPending(nint display);

    [LibraryImport(_x11)]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport(_x11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(_x11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(_x11)]
    private static partial int XFlush(nint display);

    [LibraryImport(_xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(_xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
