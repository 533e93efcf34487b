using System.Runtime.InteropServices;

namespace Drumlin.Engine.Backend;

/// <summary>Checks that a window can be opened before the native library tries: on Linux it
/// crashes the process, instead of failing, when there is no X display.</summary>
internal static partial class DisplayProbe
{
    private const string _x11 = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return $"no X display could be opened (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY") ?? "unset"})";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library is not installed";
        }
    }

    [LibraryImport(_x11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(_x11)]
    private static partial int XCloseDisplay(nint display);
}
