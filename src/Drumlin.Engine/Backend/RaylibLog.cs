using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Drumlin.Engine.Backend;

/// <summary>Routes the native library's warnings and errors into <see cref="Log"/>, dropping its
/// chatty start-up lines.</summary>
internal static unsafe class RaylibLog
{
    private const TraceLogLevel _level = TraceLogLevel.Warning;
    private static bool _installed;

    public static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        Raylib.SetTraceLogCallback(&OnMessage);
        Raylib.SetTraceLogLevel(_level);
    }

    /// <summary>Back to our level after a call that was silenced on purpose.</summary>
    public static void RestoreLevel() => Raylib.SetTraceLogLevel(_level);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        string message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        if (level >= (int)TraceLogLevel.Error)
            Log.Error(message);
        else
            Log.Warn(message);
    }
}
