using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Drumlin.Engine.Backend;

/// <summary>On Linux, keeps the system sound library's complaints (dozens of lines when there is
/// no sound card) off standard error while the audio device is opened.</summary>
internal static unsafe partial class SoundLibraryQuiet
{
    private const string _library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with the sound library's error lines dropped.</summary>
    public static void During(Action open)
    {
        bool quiet = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (quiet)
                TrySetHandler(null);
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        try
        {
            SetErrorHandler(handler);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The library passes more (variadic) arguments; ignoring them is safe for a handler that reads none.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport(_library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
