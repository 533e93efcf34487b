using System.Runtime.InteropServices;

namespace Drumlin.Engine.Backend;

/// <summary>Checks that a window can be opened before the native library tries (on Linux it
/// crashes the process, instead of failing, when there is no X display), and holds its own
/// connection to the display until the window is open.</summary>
/// <remarks>A virtual X server resets itself when its last client leaves, and a window opened
/// during that reset finds no display. Closing the probe's connection only once the window has
/// its own keeps the server from resetting in between.</remarks>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string _x11 = "libX11.so.6";

    private nint _display;

    private DisplayProbe(nint display) => _display = display;

    /// <summary>A probe holding a connection to the display (none needed off Linux); null when no
    /// window can be opened, with the reason in <paramref name="whyNot"/>.</summary>
    public static DisplayProbe? Connect(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(0);
        try
        {
            nint display = XOpenDisplay(0);
            if (display != 0)
                return new DisplayProbe(display);
            whyNot = $"no X display could be opened (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY") ?? "unset"})";
        }
        catch (DllNotFoundException)
        {
            whyNot = "the X11 client library is not installed";
        }
        return null;
    }

    /// <summary>Lets go of the connection; call it once the window is open (or has failed to open).</summary>
    public void Dispose()
    {
        if (_display == 0)
            return;
        _ = XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport(_x11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(_x11)]
    private static partial int XCloseDisplay(nint display);
}
