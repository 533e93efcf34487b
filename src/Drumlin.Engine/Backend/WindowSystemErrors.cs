using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Drumlin.Engine.Backend;

/// <summary>Keeps errors of the X window system from ending the process. Without it, a window destroyed by
/// another X client (a window manager's "destroy", a tool) makes the next drawing call fail and the X library's
/// default handler exit the program at once, unsaved. With it, such an error is logged once and the window counts
/// as closed, so the game closes the way its close button does.</summary>
/// <remarks>X11 only; elsewhere, and without the X library, it does nothing.</remarks>
internal static partial class WindowSystemErrors
{
    private const string _x11 = "libX11.so.6";

    private static int _errors;
    private static bool _installed;

    /// <summary>True once the window system has reported an error about the window.</summary>
    public static bool WindowLost => Volatile.Read(ref _errors) > 0;

    /// <summary>Takes over the X library's error handling; call once the window is open.</summary>
    public static unsafe void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
            return;
        try
        {
            _ = XSetErrorHandler(&OnError);
            _installed = true;
        }
        catch (DllNotFoundException)
        {
            // No X library: not an X11 window, nothing to guard.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint errorEvent)
    {
        if (Interlocked.Increment(ref _errors) == 1)
        {
            // XErrorEvent: int type; Display*; XID resourceid; unsigned long serial; uchar error_code, request_code, minor_code.
            byte code = Marshal.ReadByte(errorEvent, 32);
            byte request = Marshal.ReadByte(errorEvent, 33);
            Log.Warn($"window: the window system refused a request (error {code}, request {request}); the window is gone, closing");
        }
        return 0;
    }

    [LibraryImport(_x11)]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);
}
